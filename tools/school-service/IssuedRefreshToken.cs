using SQLite;

namespace Kestrix.SchoolService;

/// <summary>A refresh token handed out, kept only as its hash; used once, then replaced.</summary>
public class IssuedRefreshToken
{
    [PrimaryKey]
    public string TokenHash { get; set; } = "";

    public int AccountId { get; set; }

    public DateTime ExpiresUtc { get; set; }

    public bool Used { get; set; }
}
