namespace Kestrix.SchoolService;

/// <summary>A fault the test switches can put into the next issued access token.</summary>
public enum TokenFlaw
{
    None,
    Expired,
    Broken,
}
