namespace Kestrix.Game.Data.WebModels;

/// <summary>The claims the game reads from an access token's payload.</summary>
public class AccessTokenData
{
    public string role = "";
    public int id;
    public string name = "";
    public long exp;
}
