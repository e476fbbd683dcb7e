namespace Kestrix.Game.Data;

/// <summary>The refresher used while no school server is configured: every refresh fails, so the
/// player goes back to the sign-in screen, where local players still work.</summary>
public sealed class NoSchoolSignIn : ITokenRefresher
{
    public void Refresh(string refreshToken, Action succeeded, Action<bool> failed) => failed(false);
}
