using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Kestrix.Game.Match;
using Kestrix.Game.Match.BoardStaging;
using Kestrix.Game.Match.Input;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Automation;

/// <summary>
/// For tests that drive the real window: writes one line per change of state ("@scene", "@turn",
/// "@selected", "@selection", "@moved", "@chooser", "@over", "@squares", "@buttons") and answers
/// requests read from standard input ("points", "screenshot FILE"). It only reads the game; nothing
/// it does changes what the game does.
/// </summary>
public sealed class AutomationReporter : Component
{
    public const string PREFIX = "@";

    /// <summary>Where the lines go.</summary>
    public TextWriter Output { get; init; } = Console.Out;

    /// <summary>Saves the next drawn frame as PNG at the given path (the window host's job).</summary>
    public Action<string>? Screenshot { get; init; }

    private readonly ConcurrentQueue<string> _requests = new();
    private GameManager? _manager;
    private GameStatusModel? _status;
    private int _moveCount;
    private string _selection = "";
    private bool _chooserShown;
    private string _squares = "";
    private string _squaresLastFrame = "";
    private string _buttons = "";

    /// <summary>Queues a request as if it had been read from standard input.</summary>
    public void Request(string line) => _requests.Enqueue(line.Trim());

    /// <summary>Reads requests from standard input on a background thread until it closes.</summary>
    public void ListenToStandardInput()
    {
        var reader = new Thread(() =>
        {
            for (var line = Console.In.ReadLine(); line is not null; line = Console.In.ReadLine()) Request(line);
        }) { IsBackground = true, Name = "Automation requests" };
        reader.Start();
    }

    protected override void Awake() => Runtime.Scenes.ActiveSceneChanged += (_, next) => Write($"scene {next.Name}");

    protected override void LateUpdate()
    {
        ReportMatch();
        ReportButtons(force: false);
        while (_requests.TryDequeue(out var request)) Answer(request);
    }

    private void Answer(string request)
    {
        if (request == "points")
        {
            ReportButtons(force: true);
            if (_squares.Length > 0) Write(_squares);
        }
        else if (request.StartsWith("screenshot ", StringComparison.Ordinal) && Screenshot is not null)
            Screenshot(request["screenshot ".Length..].Trim());
        else Write($"unknown request '{request}'");
    }

    private void ReportMatch()
    {
        var manager = GameManager.Instance is { IsDestroyed: false } live ? live : null;
        if (manager != _manager)
        {
            _manager = manager;
            _status = null;
            _moveCount = 0;
            _selection = "";
            _chooserShown = false;
            _squares = _squaresLastFrame = "";
        }
        if (manager?.BoardEngine is not { } game || manager.Board is not Board board) return;

        if (game.Moves.Count > _moveCount)
        {
            _moveCount = game.Moves.Count;
            Write($"moved {game.Moves[^1].LongAlgebraic} fen {game.Fen}");
        }
        ReportChooser();
        ReportSelection(board);
        var turnStarted = manager.GameStatus is { } status && status != _status;
        ReportSquares(board, force: turnStarted);
        if (!turnStarted) return;
        _status = manager.GameStatus!;
        if (_status.IsGameComplete)
        {
            Write($"over {(_status.IsGameWon ? _status.WinningPlayer.ToString().ToLowerInvariant() + " wins" : "draw")}");
            return;
        }
        var config = manager.Session.GameConfig;
        var student = !config.IsVsAi || game.IsWhiteTurn == config.IsPlayerWhite;
        Write($"turn {(game.IsWhiteTurn ? "white" : "black")} {(student ? "student" : "computer")}");
    }

    private void ReportChooser()
    {
        var shown = PawnPromotionController.instance is { IsDestroyed: false, IsShown: true };
        if (shown == _chooserShown) return;
        _chooserShown = shown;
        Write($"chooser {(shown ? "shown" : "hidden")}");
    }

    private void ReportSelection(Board board)
    {
        var selector = board.GetComponent<MoveSelector>();
        var selection = selector is { Enabled: true }
            ? $"selected {Notation(selector.FromPos)} to {string.Join(' ', selector.MoveLocations.Select(Notation))}".TrimEnd()
            : "selection none";
        if (selection == _selection || (_selection.Length == 0 && selection == "selection none")) return;
        _selection = selection;
        Write(selection);
    }

    /// <summary>Where a tap means each square: its centre on the board's surface, once the view holds still.</summary>
    private void ReportSquares(Board board, bool force)
    {
        if (SquarePicker.MainCamera(Runtime) is not { } camera) return;
        var line = new StringBuilder("squares");
        var surface = board.Transform.Position.Y;
        for (var rank = 0; rank < 8; rank++)
            for (var file = 0; file < 8; file++)
            {
                var grid = new GridPoint(file, rank);
                var p = camera.WorldToScreenPoint(Geometry.PointFromGrid(grid) with { Y = surface }, Runtime.Screen);
                line.Append(' ').Append(Notation(grid)).Append('=').Append(Pixels(p.X, p.Y));
            }
        var squares = line.ToString();
        var still = squares == _squaresLastFrame;
        _squaresLastFrame = squares;
        if (force || (still && squares != _squares))
        {
            _squares = squares;
            Write(squares);
        }
    }

    /// <summary>The centre of every button a tap can press now, in drawing order.</summary>
    private void ReportButtons(bool force)
    {
        var entries = new List<string>();
        foreach (var element in Runtime.UI.ElementsInDrawOrder())
            if (element.RaycastTarget && element.GetComponent<UIButton>() is { IsActiveAndEnabled: true, Interactable: true })
            {
                var rect = element.ScreenRect(Runtime.Screen);
                entries.Add($"{element.Name}={Pixels(rect.X + rect.Width / 2, rect.Y + rect.Height / 2)}");
            }
        var buttons = "buttons " + string.Join("; ", entries);
        if (buttons == _buttons && !force) return;
        _buttons = buttons;
        Write(buttons);
    }

    private static string Notation(GridPoint grid) => RulesConversions.GetSquareNotation(grid);

    private static string Pixels(float x, float y) => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(x)},{MathF.Round(y)}");

    private void Write(string line)
    {
        Output.WriteLine(PREFIX + line);
        Output.Flush();
    }
}
