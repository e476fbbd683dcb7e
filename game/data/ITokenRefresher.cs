namespace Kestrix.Game.Data;

/// <summary>Signs the student in again with a stored refresh token: on success the new tokens and
/// the profile are stored and <c>succeeded</c> runs; otherwise <c>failed(networkError)</c> runs.</summary>
public interface ITokenRefresher
{
    void Refresh(string refreshToken, Action succeeded, Action<bool> failed);
}
