namespace Kestrix.Engine.Tests;

/// <summary>Walks the tree of legal moves below the board's position, for tests that check something at every node or move.</summary>
internal static class LegalTree
{
    /// <summary>
    /// Calls <paramref name="atNode"/> on each position that has its moves walked, <paramref name="beforePlay"/> with each
    /// legal move (flags set by the legality test) before it is played, and <paramref name="afterPlay"/> and
    /// <paramref name="afterUndo"/> around its subtree; <paramref name="depth"/> plies are played below the position.
    /// </summary>
    public static void Walk(Board board, int depth, Action? atNode = null, Action<ulong>? beforePlay = null, Action? afterPlay = null,
        Action? afterUndo = null)
    {
        atNode?.Invoke();
        var position = board.CurrentPosition;
        board.GenerateMoves(false);
        for (var index = 0; index < position.MoveIndex; index++)
        {
            var move = position.Moves[index];
            if (!board.IsMoveLegal(ref move)) continue;
            beforePlay?.Invoke(move);
            board.PlayMove(move);
            afterPlay?.Invoke();
            if (depth > 1) Walk(board, depth - 1, atNode, beforePlay, afterPlay, afterUndo);
            board.UndoMove();
            afterUndo?.Invoke();
        }
    }
}
