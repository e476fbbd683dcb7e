using System.Numerics;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;
using Kestrix.Rules;

namespace Kestrix.Game.Match.Review;

/// <summary>
/// A small top-down board of UI images: 64 squares, a piece icon on each occupied one, and an arrow from one
/// square to another (the better move), seen from the student's side.
/// </summary>
public sealed class MiniBoard : Component
{
    /// <summary>The squares, a1 first, file by file within a rank (index = (rank − 1) × 8 + file).</summary>
    public UIImage[] Squares { get; set; } = [];
    public UIImage[] Pieces { get; set; } = [];
    public UIImage ArrowShaft { get; set; } = null!;
    public UIImage ArrowHead { get; set; } = null!;
    public Func<Piece, Texture?> IconFor { get; set; } = _ => null;
    public Color Light { get; set; } = Color.White;
    public Color Dark { get; set; } = Color.Black;
    public Color Marked { get; set; } = Color.FromHex("#FFE14D");

    /// <summary>Side of the whole board in design units.</summary>
    public float BoardSize { get; set; } = 240f;

    /// <summary>The pieces of <paramref name="fen"/>, the move's squares marked and the arrow from one to the other.</summary>
    public void Show(string fen, Square from, Square to, bool whiteAtBottom)
    {
        var game = RulesGame.FromFen(fen);
        for (var rank = 1; rank <= 8; rank++)
            for (var file = 0; file < 8; file++)
            {
                var square = Square.At(file, rank);
                var index = (rank - 1) * 8 + file;
                var at = Centre(square, whiteAtBottom);
                var size = BoardSize / 8f;
                Squares[index].Place(Vector2.Zero, at, new Vector2(size), new Vector2(0.5f));
                var marked = square == from || square == to;
                Squares[index].Color = marked ? Marked : (file + rank) % 2 == 0 ? Dark : Light;
                Pieces[index].Place(Vector2.Zero, at, new Vector2(size * 0.9f), new Vector2(0.5f));
                var piece = game.PieceAt(square);
                Pieces[index].Texture = piece is { } p ? IconFor(p) : null;
                Pieces[index].SceneObject.SetActive(piece is not null);
            }
        PlaceArrow(Centre(from, whiteAtBottom), Centre(to, whiteAtBottom));
    }

    // The shaft runs from the origin's centre to the base of the head, which points at the destination.
    private void PlaceArrow(Vector2 start, Vector2 end)
    {
        var way = end - start;
        var length = way.Length();
        var square = BoardSize / 8f;
        var head = square * 0.62f;
        var direction = way / length;
        var shaftEnd = end - direction * head * 0.8f;
        var shaftLength = MathF.Max(0f, (shaftEnd - start).Length());
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-way.Y, way.X));
        ArrowShaft.Place(Vector2.Zero, (start + shaftEnd) / 2f, new Vector2(shaftLength, square * 0.2f), new Vector2(0.5f));
        ArrowShaft.Transform.LocalRotation = turn;
        ArrowHead.Place(Vector2.Zero, end - direction * head * 0.45f, new Vector2(head), new Vector2(0.5f));
        ArrowHead.Transform.LocalRotation = turn;
    }

    private Vector2 Centre(Square square, bool whiteAtBottom)
    {
        var size = BoardSize / 8f;
        var column = whiteAtBottom ? square.FileIndex : 7 - square.FileIndex;
        var row = whiteAtBottom ? 8 - square.Rank : square.Rank - 1;
        return new Vector2((column + 0.5f) * size, (row + 0.5f) * size);
    }
}
