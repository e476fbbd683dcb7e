namespace Kestrix.Engine;

/// <summary>The game line as text and moves, so that a command that fails halfway can put the board back.</summary>
public sealed partial class Board
{
    /// <summary>The longest game line a position command may play: the rest of the stack is room for the search.</summary>
    public const int MaxGameLine = 768;

    /// <summary>Half-moves played from the first position to the current one.</summary>
    public int LineLength => _positionIndex;

    /// <summary>The FEN of the first position and the moves played from it to the current one.</summary>
    public (string Fen, ulong[] Moves) SaveLine()
    {
        var moves = new ulong[_positionIndex];
        for (var index = 0; index < _positionIndex; index++) moves[index] = _positions[index].PlayedMove;
        return (_positions[0].GetFen(), moves);
    }

    /// <summary>Sets up a line saved by <see cref="SaveLine"/> again; the node counters are kept.</summary>
    public void RestoreLine((string Fen, ulong[] Moves) line)
    {
        var nodes = Nodes;
        SetupPosition(line.Fen, true);
        // The saved moves passed the legality test when first played, so they carry their check flags.
        foreach (var move in line.Moves) PlayMove(move);
        Nodes = nodes;
    }
}
