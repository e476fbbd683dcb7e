using Kestrix.Platform.Core;
using Kestrix.Rules;

namespace Kestrix.Game.Match.BoardStaging;

/// <summary>
/// Two soft marks on the board, on the squares the last move left and reached, so a child sees what the
/// rival just did; they follow the rules game (a take-back shows the move before).
/// </summary>
public sealed class LastMoveMarks : Component
{
    /// <summary>Height of the marks: above the squares, below the destination highlights.</summary>
    public const float HEIGHT = 0.003f;

    public SceneObject? FromMark;
    public SceneObject? ToMark;

    private PlayedMove? _marked;

    /// <summary>The move marked now, or null when there is none.</summary>
    public PlayedMove? Marked => _marked;

    protected override void Awake()
    {
        FromMark?.SetActive(false);
        ToMark?.SetActive(false);
    }

    protected override void Update()
    {
        if (GameManager.Instance?.BoardEngine is not { } game) return;
        var last = game.MoveCount > 0 ? game.Moves[^1] : null;
        if (ReferenceEquals(last, _marked)) return;
        _marked = last;
        Mark(FromMark, last?.From);
        Mark(ToMark, last?.To);
    }

    private static void Mark(SceneObject? mark, Square? square)
    {
        if (mark is null) return;
        mark.SetActive(square is not null);
        if (square is { } s) mark.Transform.LocalPosition = Geometry.PointFromGrid(RulesConversions.ToGridPos(s)) with { Y = HEIGHT };
    }
}
