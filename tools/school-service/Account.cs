using SQLite;

namespace Kestrix.SchoolService;

/// <summary>A school account: a student or a teacher, with the profile the API gives.</summary>
public class Account
{
    [PrimaryKey, AutoIncrement]
    public int Id { get; set; }

    [NotNull, Unique, Collation("NOCASE")]
    public string Username { get; set; } = "";

    /// <summary>PBKDF2-SHA256 of the password with <see cref="Salt"/>; the password itself is not kept.</summary>
    [NotNull]
    public byte[] PasswordHash { get; set; } = [];

    [NotNull]
    public byte[] Salt { get; set; } = [];

    /// <summary>"Student" or "Teacher".</summary>
    [NotNull]
    public string Role { get; set; } = "";

    public string FirstName { get; set; } = "";

    public string LastName { get; set; } = "";

    public string Dna { get; set; } = "";

    public string ClassName { get; set; } = "";

    public string Address { get; set; } = "";

    public string SchoolName { get; set; } = "";

    public string SchoolCode { get; set; } = "";
}
