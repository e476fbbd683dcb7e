namespace Kestrix.Game.Match.Catalogues;

/// <summary>The figures of one set: a project path per piece type, each a template carrying the
/// piece's animation controller.</summary>
public sealed class ChessSetTemplate
{
    public string name = "";
    public string king = "";
    public string queen = "";
    public string bishop = "";
    public string knight = "";
    public string rook = "";
    public string pawn = "";
}
