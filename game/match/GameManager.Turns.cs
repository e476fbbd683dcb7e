using Kestrix.Game.Match.Models;
using Kestrix.Platform.Logging;
using Kestrix.Rules;

namespace Kestrix.Game.Match;

public sealed partial class GameManager
{
    /// <summary>The computer never plays a random move before this many half-moves.</summary>
    public const int FIRST_RANDOM_HALF_MOVE = 6;

    private const char RANDOM_MOVE_PROMOTION = 'Q';

    /// <summary>
    /// A turn has begun (or the game has ended) in some match: raised once the position is evaluated and
    /// before the side to move is asked for its move. Automation reports it; the match never needs it.
    /// </summary>
    public static event Action<GameManager, GameStatusModel>? TurnStarted;

    /// <summary>Evaluates the position and starts the next turn: the end of the game, the computer's move or a human's.</summary>
    public void NextTurn()
    {
        IsAwaitingPlayer = false;
        if (_gameStatusModel is { IsGameComplete: true })
            return;
        if (_isPlainToggleAllowed && PieceSetToggle is not null)
            PieceSetToggle.Interactable = true;
        PowersManager?.HidePowers();
        UpdatePiecePairPositions();

        _gameStatusModel = RulesConversions.ToGameStatusModel(Game.GetStatus());
        TurnStarted?.Invoke(this, _gameStatusModel);
        if (_gameStatusModel.IsGameComplete)
        {
            OnGameComplete();
            return;
        }

        bool isWhiteTurn = Game.IsWhiteTurn;
        if (isWhiteTurn)
        {
            TurnMarkerB?.Stop();
            TurnMarkerW?.Emit();
        }
        else
        {
            TurnMarkerB?.Emit();
            TurnMarkerW?.Stop();
        }

        if (_gameConfig.IsVsAi && isWhiteTurn != _gameConfig.IsPlayerWhite)
        {
            TriggerAI();
            return;
        }
        IsAwaitingPlayer = true;
        PowersManager?.ShowPowers();
        _tileSelector?.EnterState();
    }

    /// <summary>Begins a human move between two squares; <paramref name="cb"/> runs once the board has staged it.</summary>
    public void Move(GridPoint from, GridPoint to, Action cb) => BeginMove(from, to, cb, null);

    /// <summary>
    /// Begins the computer's move. A promotion the move carries is used as it is, without the chooser.
    /// </summary>
    public void Move(Move move, Action cb)
    {
        var promotion = move.Promotion is { } letter && Game.WouldPromote(move.From, move.To) ? letter : (char?)null;
        BeginMove(RulesConversions.ToGridPos(move.From), RulesConversions.ToGridPos(move.To), cb, promotion);
    }

    private void BeginMove(GridPoint from, GridPoint to, Action cb, char? promotion)
    {
        IsAwaitingPlayer = false;
        if (PieceSetToggle is not null)
            PieceSetToggle.Interactable = false;
        PowersManager?.HidePowers();
        var piecePair = PiecePairAtGrid(from);
        bool isWhitesMove = Game.IsWhiteTurn;
        if (promotion is null && Game.WouldPromote(RulesConversions.ToSquare(from), RulesConversions.ToSquare(to)))
            PromotionChooser.GetChoice(isWhitesMove, letter => ApplyMove(from, to, isWhitesMove, piecePair, cb, letter));
        else
            ApplyMove(from, to, isWhitesMove, piecePair, cb, promotion);
    }

    // The computer's move: the opening rule, the random-move rule, or the engine.
    private void TriggerAI()
    {
        int n = Game.MoveCount;
        if (n == 0 && StartFen == EngineQuery.INITIAL_FEN)
        {
            Log.Info("AI will do a default opening move.");
            var to = Random.Value >= 0.5f ? "d4" : "e4";
            Move(new Move(Square.Parse(to[0] + "2"), Square.Parse(to), Side.White), NextTurn);
            return;
        }

        float threshold = n >= FIRST_RANDOM_HALF_MOVE ? _gameConfig.AiRandomness : -1f;
        if (Random.Value <= threshold)
        {
            Log.Info("AI will do a random move.");
            Move(RandomLegalMove(), NextTurn);
            return;
        }
        _aiEngine!.GetAIMove(EngineQuery.Of(Game, StartFen), OnEngineMove);
    }

    // A failed request, or a reply that is not legal here, gives way to a random move so the game goes on.
    // A promotion the reply leaves without a letter becomes a queen: the chooser is the human's alone.
    private void OnEngineMove(Move? move)
    {
        if (move is null || !IsLegal(move))
        {
            Log.Info("AI will do a random move.");
            move = RandomLegalMove();
        }
        else
        {
            Log.Info("AI's move");
            move.Promotion ??= RANDOM_MOVE_PROMOTION;
        }
        Move(move, NextTurn);
    }

    private bool IsLegal(Move move) =>
        move.Side == Game.SideToMove && Game.LegalMovesFrom(move.From).Any(legal => legal.To == move.To);

    private Move RandomLegalMove()
    {
        var moves = Game.LegalMoves(Game.SideToMove);
        var move = moves[Random.Range(0, moves.Count)];
        move.Promotion = RANDOM_MOVE_PROMOTION;
        return move;
    }

    // The rules game first, then the piece grids, then the staging.
    private void ApplyMove(GridPoint from, GridPoint to, bool isWhitesMove, PiecePair piecePair, Action cb, char? promotion)
    {
        var movePair = new MoveModelPair
        {
            IsWhitesMove = isWhitesMove,
            IsPlayerWhite = _gameConfig.IsPlayerWhite,
            MovePiecePair = piecePair,
            MoveTo = to,
            MovingPlayer = isWhitesMove ? _whitePlayer : _blackPlayer,
            WaitingPlayer = isWhitesMove ? _blackPlayer : _whitePlayer,
        };

        var flags = Game.MakeMove(RulesConversions.ToMove(from, to, RulesConversions.ToSide(isWhitesMove), promotion));
        StoreMoves();
        var sideToMove = Game.SideToMove;
        if (Game.IsInCheck(sideToMove))
            movePair.KingInCheckPiecePair = PiecePairAtGrid(RulesConversions.ToGridPos(Game.KingSquare(sideToMove)));
        Log.Info("Result FEN - " + Game.Fen);

        if (flags.HasFlag(MoveFlags.Capture))
        {
            movePair.CapturePiecePair = PiecePairAtGrid(to);
            EmptySquare(to);
        }
        if (flags.HasFlag(MoveFlags.EnPassant))
        {
            var taken = new GridPoint(to.X, from.Y);
            var takenPair = PiecePairAtGrid(taken);
            movePair.EnPassantPiecePair = takenPair;
            movePair.CapturePiecePair = takenPair;
            EmptySquare(taken);
        }
        if (flags.HasFlag(MoveFlags.Castle))
        {
            bool kingSide = Game.LastMoveCastling == CastlingSide.KingSide;
            var rookFrom = new GridPoint(kingSide ? to.X + 1 : to.X - 2, to.Y);
            var rookTo = new GridPoint((from.X + to.X) / 2, to.Y);
            var rookPair = PiecePairAtGrid(rookFrom);
            movePair.CastleRookPiecePair = rookPair;
            movePair.CastleRookTo = rookTo;
            MovePieceData(rookFrom, rookTo, rookPair);
        }
        if (flags.HasFlag(MoveFlags.Promotion))
        {
            var promoted = AddPiece(isWhitesMove, Game.Moves[^1].Promotion ?? RANDOM_MOVE_PROMOTION, to.X, to.Y);
            promoted.SetActive(false);
            MovePieceData(from, to, promoted);
            movePair.PromotePiecePair = promoted;
        }
        else
        {
            MovePieceData(from, to, piecePair);
        }

        bool stageArmy = !_isPlainToggleAllowed || !_isPlainSelected;
        var staged = stageArmy ? movePair.MoveModelNormal : movePair.MoveModelPlain;
        var hidden = stageArmy ? movePair.MoveModelPlain : movePair.MoveModelNormal;
        Board.MakeMove(staged, () =>
        {
            RemoveHiddenLeftovers(hidden);
            cb();
        });
    }

    // The board removes the staged set's captured piece and replaced pawn; their copies in the hidden set go here.
    private static void RemoveHiddenLeftovers(MoveModel hidden)
    {
        hidden.CapturePiece?.Destroy();
        if (hidden.IsPromotion)
            hidden.MovePiece?.Destroy();
    }
}
