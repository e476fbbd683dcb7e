using System.Numerics;
using System.Text;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;
using Kestrix.Rules;

namespace Kestrix.Game.Match.Hud;

/// <summary>
/// The game's moves beside the board in standard algebraic notation, one numbered row per full move, each
/// half-move with a little picture of the piece that moved; the newest is lit and scrolled into view.
/// It follows the rules game, so a take-back shortens the list.
/// </summary>
public sealed class MoveListController : Component
{
    public const float ROW_HEIGHT = 30f, NUMBER_WIDTH = 36f, CELL_WIDTH = 80f, ICON_SIZE = 22f, FONT_SIZE = 18f;

    public UIScrollView? Scroll;
    public UIElement? Content;

    /// <summary>Shown while no move has been made.</summary>
    public UIText? EmptyText;

    /// <summary>The picture of a piece by its FEN letter (upper case White).</summary>
    public Func<char, Texture?> PieceIcon = _ => null;

    public Color TextColor = Color.White;
    public Color NumberColor = Color.White.WithAlpha(0.65f);
    public Color NewestColor = Color.FromHex("#FFC933").WithAlpha(0.4f);

    private readonly List<string> _shown = [];
    private readonly List<SceneObject> _rows = [];
    private readonly List<UIImage> _cells = [];
    private bool _blackStarts;

    /// <summary>The half-moves shown, in order.</summary>
    public IReadOnlyList<string> Shown => _shown;

    /// <summary>The list as it reads: "1. e4 e5 2. Nf3" (a game set up with Black to move starts "1... e5").</summary>
    public string Text()
    {
        var text = new StringBuilder();
        for (var i = 0; i < _shown.Count; i++)
        {
            var ply = i + (_blackStarts ? 1 : 0);
            if (ply % 2 == 0) text.Append(ply / 2 + 1).Append(". ");
            else if (i == 0) text.Append("1... ");
            text.Append(_shown[i]).Append(' ');
        }
        return text.ToString().TrimEnd();
    }

    protected override void Update()
    {
        if (GameManager.Instance?.BoardEngine is not { } game || Content is null) return;
        var moves = game.Moves;
        var same = 0;
        while (same < _shown.Count && same < moves.Count && _shown[same] == moves[same].StandardAlgebraic) same++;
        if (same == _shown.Count && same == moves.Count) return;

        // New moves are added; anything else (a take-back) builds the list again.
        if (same < _shown.Count) Clear();
        if (_shown.Count == 0) _blackStarts = moves.Count > 0 ? moves[0].Side == Side.Black : !game.IsWhiteTurn;
        for (var i = _shown.Count; i < moves.Count; i++) Add(moves[i].StandardAlgebraic, moves[i].Side == Side.White);
        for (var i = 0; i < _cells.Count; i++) _cells[i].Color = i == _cells.Count - 1 ? NewestColor : Color.Clear;
        EmptyText?.SceneObject.SetActive(_shown.Count == 0);
        Content.GetComponent<UIVerticalLayout>()?.Arrange();
        if (Scroll is not null) Scroll.ScrollOffset = Scroll.MaxOffset;
    }

    private void Clear()
    {
        foreach (var row in _rows) Destroy(row);
        _rows.Clear();
        _cells.Clear();
        _shown.Clear();
    }

    private void Add(string san, bool white)
    {
        var ply = _shown.Count + (_blackStarts ? 1 : 0);
        if (ply % 2 == 0 || _rows.Count == 0) _rows.Add(Row(ply / 2 + 1));
        _cells.Add(Cell(_rows[^1], san, white, ply % 2));
        _shown.Add(san);
    }

    private SceneObject Row(int number)
    {
        var row = Content!.SceneObject.CreateChild($"Move {number}");
        row.AddComponent(new UIElement { RaycastTarget = false, Size = new Vector2(0f, ROW_HEIGHT) });
        row.CreateChild("Number").AddComponent(new UIText { Text = $"{number}.", FontSize = FONT_SIZE, Bold = true, Color = NumberColor, Align = TextAlign.Right, WordWrap = false })
            .Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(NUMBER_WIDTH - 6f, ROW_HEIGHT), new Vector2(0f, 0.5f));
        return row;
    }

    // Each half of a row: a rounded background (lit for the newest move), the piece picture, the move.
    private UIImage Cell(SceneObject row, string san, bool white, int column)
    {
        var cell = row.CreateChild(white ? "White" : "Black");
        var background = cell.AddComponent(new UIImage { Color = Color.Clear, CornerRadius = 9, RaycastTarget = false });
        background.Place(new Vector2(0f, 0.5f), new Vector2(NUMBER_WIDTH + column * CELL_WIDTH, 0f), new Vector2(CELL_WIDTH - 4f, ROW_HEIGHT - 2f), new Vector2(0f, 0.5f));
        cell.CreateChild("Piece").AddComponent(new UIImage { Texture = PieceIcon(PieceLetter(san, white)), PreserveAspect = true, RaycastTarget = false })
            .Place(new Vector2(0f, 0.5f), new Vector2(3f, 0f), new Vector2(ICON_SIZE, ICON_SIZE), new Vector2(0f, 0.5f));
        cell.CreateChild("Move").AddComponent(new UIText { Text = san, FontSize = FONT_SIZE, Bold = true, Color = TextColor, Align = TextAlign.Left, WordWrap = false, RichText = false })
            .Place(new Vector2(0f, 0.5f), new Vector2(ICON_SIZE + 7f, 0f), new Vector2(CELL_WIDTH - ICON_SIZE - 9f, ROW_HEIGHT), new Vector2(0f, 0.5f));
        return background;
    }

    /// <summary>The piece that made a move: its letter, the king for castling, else a pawn.</summary>
    public static char PieceLetter(string san, bool white)
    {
        var kind = san.Length > 0 && san[0] is 'K' or 'Q' or 'R' or 'B' or 'N' ? san[0] : san.StartsWith('O') ? 'K' : 'P';
        return white ? kind : char.ToLowerInvariant(kind);
    }
}
