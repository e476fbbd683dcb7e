namespace Kestrix.Engine;

/// <summary>Counting the leaf positions of the legal move tree, the check on generation, legality and play.</summary>
public sealed partial class Board
{
    public long CountMoves(int depth, int horizon)
    {
        if (Nodes >= NodesInfoUpdate) NodesInfoUpdate = (Nodes / NodesInfoInterval + 1) * NodesInfoInterval;
        GenerateMoves(false);
        var position = CurrentPosition;
        var moves = position.Moves;
        var leaves = 0L;
        var moveCount = position.MoveIndex;
        if (horizon - depth > 1)
        {
            for (var moveIndex = 0; moveIndex < moveCount; moveIndex++)
            {
                var move = moves[moveIndex];
                if (!IsMoveLegal(ref move)) continue;
                PlayMove(move);
                leaves += CountMoves(depth + 1, horizon);
                UndoMove();
            }
            return leaves;
        }
        // The last ply is only counted, so whether a move checks does not matter.
        for (var moveIndex = 0; moveIndex < moveCount; moveIndex++)
        {
            var move = moves[moveIndex];
            if (!IsMoveLegalIgnoringCheck(ref move)) continue;
            leaves++;
            Nodes++;
        }
        return leaves;
    }
}
