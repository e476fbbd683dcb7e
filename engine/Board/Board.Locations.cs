namespace Kestrix.Engine;

/// <summary>The evaluation's piece-location values, which every position keeps summed per colour as pieces move.</summary>
public sealed partial class Board
{
    /// <summary>At (piece × 64 + square) × 2 the middlegame value of the piece on the square, then the endgame one; zeros until the evaluation hands its table over.</summary>
    private int[] _locationScores = new int[13 * 64 * 2];

    /// <summary>Takes the evaluation's location table (after each rebuild of it) and sums it anew over the positions of the line.</summary>
    public void UseLocationScores(int[] locationScores)
    {
        _locationScores = locationScores;
        for (var index = 0; index <= _positionIndex; index++) SumLocations(_positions[index]);
    }

    private void SumLocations(Position position)
    {
        position.WhiteMgLocation = position.WhiteEgLocation = position.BlackMgLocation = position.BlackEgLocation = 0;
        for (var square = 0; square < 64; square++)
        {
            var piece = position.Squares[square];
            if (piece == Piece.None) continue;
            var location = (piece * 64 + square) * 2;
            if (Piece.IsWhitePiece(piece))
            {
                position.WhiteMgLocation += _locationScores[location];
                position.WhiteEgLocation += _locationScores[location + 1];
            }
            else
            {
                position.BlackMgLocation += _locationScores[location];
                position.BlackEgLocation += _locationScores[location + 1];
            }
        }
    }
}
