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
        for (var moveIndex = 0; moveIndex < moveCount; moveIndex++)
        {
            var move = moves[moveIndex];
            if (!IsMoveLegal(ref move)) continue;
            if (horizon - depth > 1)
            {
                PlayMove(move);
                leaves += CountMoves(depth + 1, horizon);
                UndoMove();
            }
            else
            {
                leaves++;
                Nodes++;
            }
        }
        return leaves;
    }
}
