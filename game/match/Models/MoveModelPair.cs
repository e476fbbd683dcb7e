/*
 * Keeps one MoveModel per piece set in step, so that the same move can be staged with either set.
 * Assigning a square, an avatar or a side flag writes one value to both models, while assigning a
 * PiecePair splits it between them, army piece to one and plain piece to the other. Both models
 * live as long as the pair, so a value stays until it is overwritten.
 */
using Kestrix.Platform.Core;

namespace Kestrix.Game.Match.Models;

/// <summary>One move described for both piece sets at once; the controller fills it and stages one of the two.</summary>
public sealed class MoveModelPair
{
    /// <summary>The move with the army pieces.</summary>
    public MoveModel MoveModelNormal { get; } = new();

    /// <summary>The move with the plain pieces.</summary>
    public MoveModel MoveModelPlain { get; } = new();

    public GridPoint MoveTo
    {
        get => MoveModelNormal.MoveTo;
        set => MoveModelNormal.MoveTo = MoveModelPlain.MoveTo = value;
    }

    public GridPoint CastleRookTo
    {
        get => MoveModelNormal.CastleRookTo;
        set => MoveModelNormal.CastleRookTo = MoveModelPlain.CastleRookTo = value;
    }

    /// <summary>
    /// Each read builds a new PiecePair, so changing that pair's pieces does not reach the models;
    /// assign a pair back instead. Clearing the piece takes a pair of two nulls, as the setter
    /// reads through its value.
    /// </summary>
    public PiecePair MovePiecePair
    {
        get => new(MoveModelNormal.MovePiece, MoveModelPlain.MovePiece);
        set => (MoveModelNormal.MovePiece, MoveModelPlain.MovePiece) = (value.NormalPiece, value.PlainPiece);
    }

    public PiecePair PromotePiecePair
    {
        get => new(MoveModelNormal.PromotePiece, MoveModelPlain.PromotePiece);
        set => (MoveModelNormal.PromotePiece, MoveModelPlain.PromotePiece) = (value.NormalPiece, value.PlainPiece);
    }

    public PiecePair CastleRookPiecePair
    {
        get => new(MoveModelNormal.CastleRookPiece, MoveModelPlain.CastleRookPiece);
        set => (MoveModelNormal.CastleRookPiece, MoveModelPlain.CastleRookPiece) = (value.NormalPiece, value.PlainPiece);
    }

    public PiecePair EnPassantPiecePair
    {
        get => new(MoveModelNormal.EnPassantPiece, MoveModelPlain.EnPassantPiece);
        set => (MoveModelNormal.EnPassantPiece, MoveModelPlain.EnPassantPiece) = (value.NormalPiece, value.PlainPiece);
    }

    /// <summary>
    /// Needed for en passant as well: PlacingBoard removes the taken piece through CapturePiece, so
    /// EnPassantPiecePair alone would leave the pawn standing.
    /// </summary>
    public PiecePair CapturePiecePair
    {
        get => new(MoveModelNormal.CapturePiece, MoveModelPlain.CapturePiece);
        set => (MoveModelNormal.CapturePiece, MoveModelPlain.CapturePiece) = (value.NormalPiece, value.PlainPiece);
    }

    public PiecePair KingInCheckPiecePair
    {
        get => new(MoveModelNormal.KingInCheckPiece, MoveModelPlain.KingInCheckPiece);
        set => (MoveModelNormal.KingInCheckPiece, MoveModelPlain.KingInCheckPiece) = (value.NormalPiece, value.PlainPiece);
    }

    // Write-only, as both models take the same value.
    public SceneObject? MovingPlayer
    {
        set => MoveModelNormal.MovingPlayer = MoveModelPlain.MovingPlayer = value;
    }

    public SceneObject? WaitingPlayer
    {
        set => MoveModelNormal.WaitingPlayer = MoveModelPlain.WaitingPlayer = value;
    }

    public bool IsWhitesMove
    {
        set => MoveModelNormal.IsWhitesMove = MoveModelPlain.IsWhitesMove = value;
    }

    /// <summary>
    /// MoveModel.IsPlayersMove compares this with IsWhitesMove; both start false, which already
    /// reads as the player's move.
    /// </summary>
    public bool IsPlayerWhite
    {
        set => MoveModelNormal.IsPlayerWhite = MoveModelPlain.IsPlayerWhite = value;
    }
}
