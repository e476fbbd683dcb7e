using System.Text.RegularExpressions;
using Kestrix.Rules;

namespace Kestrix.Game.Match.Input;

/// <summary>
/// Reads a move a child types: long algebraic (e2e4, e2-e4, e7e8q), standard algebraic (e4, Nf3, exd5,
/// e8=Q, O-O, 0-0-0), with or without the capture and promotion signs, check signs ignored, and in lower
/// case where that tells the pieces apart ("nf3"; "bc4" asks whether the bishop or the b-pawn is meant).
/// Every reading is matched against the legal moves, so nothing here decides what is legal.
/// </summary>
public static partial class TypedMove
{
    /// <summary>The typed text as the reader compares it: lower case, no spaces, check signs and marks dropped, zeros as the castling O.</summary>
    public static string Normalise(string typed)
    {
        var text = typed.Trim().Replace(" ", "").TrimEnd('+', '#', '!', '?').ToLowerInvariant();
        return text.StartsWith('0') ? text.Replace('0', 'o') : text;
    }

    /// <summary>
    /// What the text means in the game's position. <paramref name="final"/>: the child pressed Enter, so a
    /// move that could still grow (O-O before O-O-O, e8 before e8=Q) is taken as it stands.
    /// </summary>
    public static TypedMoveReading Read(RulesGame game, string typed, bool final)
    {
        var text = Normalise(typed);
        if (text.Length == 0) return TypedMoveReading.Incomplete;
        var kind = typed.Trim() is { Length: > 0 } raw && "KQRBN".Contains(raw[0]) ? PieceOf(raw[0]) : (PieceKind?)null;

        var matches = new List<Move>();
        var grows = false;
        foreach (var (move, forms) in Candidates(game))
        {
            if (kind is { } wanted && game.PieceAt(move.From)?.Kind != wanted) continue;
            foreach (var form in forms)
            {
                if (form == text)
                {
                    if (!matches.Any(m => Same(m, move))) matches.Add(move);
                }
                else if (form.StartsWith(text, StringComparison.Ordinal)) grows = true;
            }
        }

        if (matches.Count == 0)
            return grows
                ? final ? TypedMoveReading.Invalid(Unfinished(text)) : TypedMoveReading.Incomplete
                : TypedMoveReading.Invalid(WhyNot(game, text));
        if (grows && !final) return TypedMoveReading.Pending(matches);
        if (matches.Count == 1) return TypedMoveReading.Play(matches[0]);
        matches.Sort((a, b) => string.CompareOrdinal(a.From.Notation, b.From.Notation));
        return TypedMoveReading.Ask(matches, Question(game, matches));
    }

    /// <summary>Among the pieces asked about, the ones whose square begins with what was typed (a file, a rank or the square).</summary>
    public static List<Move> Narrow(IReadOnlyList<Move> asked, string typed)
    {
        var text = Normalise(typed);
        if (text.Length == 0) return [.. asked];
        return asked.Where(move => move.From.Notation.StartsWith(text, StringComparison.Ordinal)
            || (text.Length == 1 && char.IsDigit(text[0]) && move.From.Rank == text[0] - '0')).ToList();
    }

    /// <summary>"Which knight? The one on b1 or on f3?"; for pieces of different kinds, "Which piece? The bishop on f1 or the pawn on b3?".</summary>
    public static string Question(RulesGame game, IReadOnlyList<Move> moves)
    {
        var kinds = moves.Select(m => game.PieceAt(m.From)?.Kind).Distinct().ToList();
        if (kinds.Count == 1 && kinds[0] is { } kind)
            return $"Which {kind.Word()}? The one on {Join(moves.Select(m => m.From.Notation).ToList(), "on ")}?";
        return $"Which piece? The {Join(moves.Select(m => $"{game.PieceAt(m.From)!.Value.Kind.Word()} on {m.From}").ToList(), "the ")}?";
    }

    // "b1 or on f3", "b1, on d2 or on f3": the lead word again before every part after the first.
    private static string Join(IReadOnlyList<string> parts, string lead) =>
        parts.Count == 1 ? parts[0] : string.Join(", " + lead, parts.Take(parts.Count - 1)) + " or " + lead + parts[^1];

    private static bool Same(Move a, Move b) => a.From == b.From && a.To == b.To && a.Promotion == b.Promotion;

    /// <summary>Each legal move (a promotion once bare, for the chooser, and once per piece letter) with the texts that mean it.</summary>
    private static IEnumerable<(Move Move, HashSet<string> Forms)> Candidates(RulesGame game)
    {
        foreach (var move in game.LegalMoves(game.SideToMove))
        {
            var promotes = game.WouldPromote(move.From, move.To);
            yield return (move, FormsOf(game, move, null));
            if (!promotes) continue;
            foreach (var letter in "QRBN")
            {
                var promotion = new Move(move.From, move.To, move.Side, letter);
                yield return (promotion, FormsOf(game, promotion, letter));
            }
        }
    }

    private static HashSet<string> FormsOf(RulesGame game, Move move, char? promotion)
    {
        var forms = new HashSet<string>(StringComparer.Ordinal);
        var piece = game.PieceAt(move.From)!.Value.Kind;
        var san = (game.StandardAlgebraic(move) ?? "").TrimEnd('+', '#').ToLowerInvariant();
        var to = move.To.Notation;
        var from = move.From.Notation;
        var letter = promotion is { } l ? char.ToLowerInvariant(l).ToString() : "";
        if (promotion is null && game.WouldPromote(move.From, move.To))
        {
            // The bare promotion: the square alone, and the chooser asks for the piece.
            san = san[..san.IndexOf('=')];
        }
        Add(forms, san);
        Add(forms, from + to + letter);
        Add(forms, from + "-" + to + letter);
        Add(forms, from + "x" + to + letter);
        if (letter.Length > 0) Add(forms, from + to + "=" + letter);
        if (san.StartsWith('o'))
        {
            forms.Add(san.Replace("-", ""));
            return forms;
        }
        if (piece == PieceKind.Pawn)
        {
            forms.Add(to + (letter.Length > 0 ? "=" + letter : ""));
            forms.Add(to + letter);
        }
        else
        {
            var pieceLetter = char.ToLowerInvariant(piece.Letter());
            forms.Add(pieceLetter + to);
            forms.Add(pieceLetter + "x" + to);
        }
        return forms;
    }

    // A text and its forgiving spellings: without the capture sign, without the promotion sign.
    private static void Add(HashSet<string> forms, string text)
    {
        if (text.Length == 0) return;
        forms.Add(text);
        forms.Add(text.Replace("x", ""));
        forms.Add(text.Replace("=", ""));
        forms.Add(text.Replace("x", "").Replace("=", ""));
    }

    private static string Unfinished(string text) => text.StartsWith('o')
        ? "Castling is O-O (short) or O-O-O (long)"
        : "That move isn't finished yet. Type where it goes, like Nf3 or e2e4";

    // Why a finished-looking text is no move here: the square has no piece of ours, the piece cannot go there, and so on.
    private static string WhyNot(RulesGame game, string text)
    {
        var side = game.SideToMove;
        if (LongAlgebraic().Match(text) is { Success: true } lan)
        {
            var from = Square.Parse(lan.Groups[1].Value);
            if (game.PieceAt(from) is not { } piece || piece.Side != side) return $"There's no piece of yours on {from}";
            return game.LegalMovesFrom(from).Count == 0 ? TapFeedback.NO_MOVES : TapFeedback.CANNOT_GO;
        }
        if (text is "o-o" or "o-o-o" or "oo" or "ooo") return "You can't castle that way right now";
        if (PieceMove().Match(text) is { Success: true } san)
        {
            var kind = PieceOf(char.ToUpperInvariant(san.Groups[1].Value[0]));
            var to = san.Groups[2].Value;
            return kind == PieceKind.King ? $"Your king can't go to {to}" : $"No {kind.Word()} of yours can reach {to}";
        }
        if (PawnMove().Match(text) is { Success: true } pawn) return $"No pawn of yours can reach {pawn.Groups[1].Value}";
        return "That isn't a move I know. Try e2e4 or Nf3";
    }

    [GeneratedRegex("^([a-h][1-8])[-x]?([a-h][1-8])=?[qrbn]?$")]
    private static partial Regex LongAlgebraic();

    [GeneratedRegex("^([kqrbn])[a-h]?[1-8]?x?([a-h][1-8])$")]
    private static partial Regex PieceMove();

    [GeneratedRegex("^(?:[a-h]x?)?([a-h][1-8])=?[qrbn]?$")]
    private static partial Regex PawnMove();

    private static PieceKind PieceOf(char letter) => letter switch
    {
        'K' => PieceKind.King,
        'Q' => PieceKind.Queen,
        'R' => PieceKind.Rook,
        'B' => PieceKind.Bishop,
        'N' => PieceKind.Knight,
        _ => PieceKind.Pawn,
    };
}
