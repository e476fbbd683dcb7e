namespace Kestrix.Game.Match.Catalogues;

/// <summary>The player catalogue: entry 0 of <see cref="chessPlayerList"/> is the player's figure,
/// <see cref="chessOpponentList"/> holds the rivals.</summary>
public sealed class ChessPlayerListNew
{
    public List<ChessPlayerTemplateNew> chessPlayerList = [];

    public List<ChessPlayerTemplateNew> chessOpponentList = [];
}
