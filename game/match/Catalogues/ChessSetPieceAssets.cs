namespace Kestrix.Game.Match.Catalogues;

/// <summary>The models of one set and an optional material per piece type (a project path; empty
/// when the figure keeps its own materials).</summary>
public sealed class ChessSetPieceAssets
{
    public ChessSetTemplate pieces = new();
    public string materialKing = "";
    public string materialQueen = "";
    public string materialBishop = "";
    public string materialKnight = "";
    public string materialRook = "";
    public string materialPawn = "";
}
