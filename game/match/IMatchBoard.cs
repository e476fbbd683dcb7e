using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Match;

/// <summary>
/// What the match controller asks of the board presentation: placing piece objects and staging
/// moves that the rules game has already made.
/// </summary>
public interface IMatchBoard
{
    /// <summary>The square-picking input that lives on the board.</summary>
    ISquarePicker TileSelector { get; }

    /// <summary>A copy of <paramref name="piece"/> on the centre of square (col, row); Black pieces face White.</summary>
    SceneObject AddPiece(Template piece, bool isWhite, int col, int row);

    /// <summary>Stages one move and calls <paramref name="cb"/> when the staging has ended.</summary>
    void MakeMove(MoveModel move, Action cb);

    /// <summary>Hides the check marker.</summary>
    void Clear();

    /// <summary>Shows the check marker under a king in check (after a take-back restored a position).</summary>
    void MarkCheck(SceneObject king);
}
