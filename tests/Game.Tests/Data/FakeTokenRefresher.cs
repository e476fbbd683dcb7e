using Kestrix.Game.Data;

namespace Kestrix.Game.Tests.Data;

/// <summary>A school sign-in that answers at once with the outcome the test chose.</summary>
sealed class FakeTokenRefresher(bool succeeds) : ITokenRefresher
{
    public List<string> Requests { get; } = [];

    public void Refresh(string refreshToken, Action succeeded, Action<bool> failed)
    {
        Requests.Add(refreshToken);
        if (succeeds) succeeded();
        else failed(true);
    }
}
