/*
 * Carries the sign-in tokens together with inherited issue flags that JSON never fills in.
 */
namespace Kestrix.Game.Data.WebModels;

/// <summary>The sign-in server's token answer.</summary>
public class SSOResponse : ResponseDataBase
{
    public string error_description = "";
    public string access_token = "";
    public string refresh_token = "";
    public int expires_in;
}
