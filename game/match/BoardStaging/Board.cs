using System.Numerics;
using Kestrix.Game.Effects;
using Kestrix.Game.Match.Animation;
using Kestrix.Game.Match.Audio;
using Kestrix.Game.Match.Input;
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Match.BoardStaging;

/// <summary>
/// The 3D chessboard of the match scene. It places piece objects on squares and stages each move that
/// the match controller has already applied: walks, capture fights, the castling rook's detour, the
/// promotion swap, the check marker and the players' reactions. It decides no chess question itself.
/// </summary>
public sealed partial class Board : Component, IMatchBoard
{
    /// <summary>Share of captures that get a reaction close-up.</summary>
    public const float REACTION_CHANCE = 0.4f;

    public SceneObject? CheckEffect;
    public Template? DieEffect;
    public Template? PromotionEffect;
    public IRailCamera? CameraGamePlay;
    public IRailCamera? CameraCapture;
    public ITimeline? PlayTimelineCaptureCamStart;
    public ITimeline? PlayTimelineCaptureCamEnd;
    public ITimeline? PlayerReactionWhiteTimeline;
    public ITimeline? PlayerReactionBlackTimeline;
    public ITimeline? RivalReactionWhiteTimeline;
    public ITimeline? RivalReactionBlackTimeline;
    public IBattleSounds? Sounds;

    private SceneObject? _captureCamRig;

    /// <summary>True while a capture is staged: the fight, then any promotion and close-up.</summary>
    public bool IsStagingCapture { get; private set; }

    /// <summary>Raised when a move's staging has ended, just before the controller is called back.</summary>
    public event Action? StagingEnded;

    public ISquarePicker TileSelector => GetComponent<TileSelector>()
        ?? throw new InvalidOperationException($"Board '{Name}' has no tile selector.");

    protected override void Start() => _captureCamRig = CameraCapture?.Follow;

    /// <summary>Creates a copy of <paramref name="piece"/> on square (col, row) as a child of the board;
    /// Black pieces are turned 180° about the vertical axis.</summary>
    public SceneObject AddPiece(Template piece, bool isWhite, int col, int row)
    {
        var obj = piece.Build();
        obj.Transform.LocalPosition = Geometry.PointFromGrid(Geometry.GridPoint(col, row));
        if (!isWhite) obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * obj.Transform.LocalRotation;
        obj.SetParent(SceneObject);
        return obj;
    }

    /// <summary>Hides the check marker (the game is over).</summary>
    public void Clear() => CheckEffect?.SetActive(false);

    /// <summary>Shows the check marker under <paramref name="king"/>.</summary>
    public void MarkCheck(SceneObject king)
    {
        if (CheckEffect is null) return;
        CheckEffect.Transform.Position = king.Transform.Position;
        CheckEffect.SetActive(true);
    }

    /// <summary>Stages <paramref name="move"/> and calls <paramref name="cb"/> when the staging has ended.</summary>
    public void MakeMove(MoveModel move, Action cb)
    {
        var mover = MoverOf(move.MovePiece);
        var steps = new List<Action<Action>> { done => CheckStep(move, done) };
        if (move.IsCapture)
        {
            steps.Add(done => CaptureSequence(move, mover, done));
            if (move.IsPromotion) steps.Add(done => PromotionStep(move, done));
            if (RandomSource.Shared.Value <= REACTION_CHANCE) steps.Add(done => ReactionSequence(move, done));
        }
        else if (move.IsCastle) steps.Add(done => CastleSequence(move, mover, done));
        else if (move.IsPromotion) steps.Add(done => PromotionStep(move, done));
        else steps.Add(done => WalkStep(move, mover, done));
        IsStagingCapture = move.IsCapture;
        StagingSteps.Series(steps, () =>
        {
            IsStagingCapture = false;
            StagingEnded?.Invoke();
            cb();
        });
    }

    private static ChessMoverController MoverOf(SceneObject? piece) =>
        piece?.GetComponent<ChessMoverController>()
        ?? throw new InvalidOperationException($"Piece {piece?.Name} is missing a ChessMoverController component!");

    private Action<Action> WaitStep(float seconds) => done => StagingSteps.WaitRealtime(this, seconds, done);

    private void NextFrame(Action then) => StagingSteps.NextFrame(this, then);

    private void CheckStep(MoveModel move, Action done)
    {
        if (CheckEffect is not null)
        {
            CheckEffect.SetActive(false);
            if (move is { IsCheck: true, KingInCheckPiece: { } king })
            {
                CheckEffect.Transform.Position = king.Transform.Position;
                CheckEffect.SetActive(true);
                Sounds?.Play(BattleSound.Check);
            }
        }
        WaitStep(0.01f)(done);
    }

    private void WalkStep(MoveModel move, ChessMoverController mover, Action done)
    {
        var to = Geometry.PointFromGrid(move.MoveTo);
        mover.RotateTowards(to);
        mover.PlayMovePiece(to, 1f, null);
        Sounds?.Play(BattleSound.Walk);
        WaitStep(1f)(() =>
        {
            mover.RotateTowardsHome(move);
            done();
        });
    }

    private void PromotionStep(MoveModel move, Action done)
    {
        var square = Geometry.PointFromGrid(move.MoveTo);
        if (PromotionEffect is not null) EffectSpawner.Spawn(this, PromotionEffect, square);
        Sounds?.Play(BattleSound.Promotion);
        var pawn = move.MovePiece;
        if (move.PromotePiece is { } promoted)
        {
            promoted.SetActive(true);
            move.MovePiece = promoted;
        }
        if (pawn is not null && pawn != move.MovePiece) Destroy(pawn);
        WaitStep(1f)(done);
    }
}
