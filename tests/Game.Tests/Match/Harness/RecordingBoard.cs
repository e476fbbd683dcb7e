/*
 * Wraps the real placing board so that tests can see what the controller asked of it, while pieces
 * are still placed and moved by the inner board.
 */
using Kestrix.Game.Match;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.Match.Harness;

/// <summary>Passes everything to the placing board and keeps each move model it was handed.</summary>
public sealed class RecordingBoard(IMatchBoard inner) : IMatchBoard
{
    public List<MoveModel> Staged { get; } = [];

    public int Clears { get; private set; }

    public ISquarePicker TileSelector => inner.TileSelector;

    public SceneObject AddPiece(Template piece, bool isWhite, int col, int row) => inner.AddPiece(piece, isWhite, col, row);

    public void MakeMove(MoveModel move, Action cb)
    {
        // Recorded before forwarding, so the model is already listed if the inner board calls back
        // at once.
        Staged.Add(move);
        inner.MakeMove(move, cb);
    }

    public List<SceneObject> CheckMarks { get; } = [];

    public void MarkCheck(SceneObject king)
    {
        CheckMarks.Add(king);
        inner.MarkCheck(king);
    }

    public void Clear()
    {
        Clears++;
        inner.Clear();
    }
}
