using SQLite;

namespace Kestrix.Game.Data.DBModels;

/// <summary>The schema version of the file; one row.</summary>
public class Meta
{
    [PrimaryKey]
    public int DbVersion { get; set; }
}
