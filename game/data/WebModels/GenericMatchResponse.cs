namespace Kestrix.Game.Data.WebModels;

/// <summary>A match as the database server names it; no request of this version asks for one.</summary>
public class GenericMatchResponse : ResponseDataBase
{
    public string match_id = "";
    public string player_id = "";
}
