using SQLite;

namespace Kestrix.SchoolService;

/// <summary>A remote database method call or queue message the game sent.</summary>
public class DatabaseCall
{
    [PrimaryKey, AutoIncrement]
    public int Id { get; set; }

    public string Endpoint { get; set; } = "";

    public int AccountId { get; set; }

    public string MethodName { get; set; } = "";

    public string MethodParams { get; set; } = "";

    public DateTime ReceivedUtc { get; set; }
}
