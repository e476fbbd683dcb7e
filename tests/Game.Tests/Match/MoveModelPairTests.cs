/*
 * Checks the models that carry one move to two piece sets at once, the normal (army) set and the
 * plain set. A piece pair written to MoveModelPair is split so that each inner model gets the
 * piece of its own set, while shared values such as target squares and players are copied into
 * both. The flags for capture, promotion, castling, en passant and check are read back from models
 * where only pieces were set, so they follow from those pieces. MoveModel and PiecePair are also
 * tested on their own, for whose turn it is and for showing or hiding both pieces.
 */
using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Tests.Match;

public class MoveModelPairTests
{
    /// <summary>
    /// Two distinct objects, so a pair whose halves were swapped fails the Assert.Same checks.
    /// </summary>
    private readonly SceneObject _army = new("W P Army");
    private readonly SceneObject _plain = new("W P Plain");

    [Fact]
    public void Writing_a_piece_pair_splits_it_across_the_two_models()
    {
        var pair = new MoveModelPair { CapturePiecePair = new PiecePair(_army, _plain) };
        Assert.Same(_army, pair.MoveModelNormal.CapturePiece);
        Assert.Same(_plain, pair.MoveModelPlain.CapturePiece);
        var read = pair.CapturePiecePair;
        Assert.Same(_army, read.NormalPiece);
        Assert.Same(_plain, read.PlainPiece);
        Assert.True(pair.MoveModelNormal.IsCapture && pair.MoveModelPlain.IsCapture);
        // Only a capture piece was written, so the flags that depend on other pieces have to stay
        // false.
        Assert.False(pair.MoveModelNormal.IsEnPassant || pair.MoveModelNormal.IsCastle || pair.MoveModelNormal.IsPromotion);
    }

    [Fact]
    public void Every_piece_pair_property_reaches_its_member()
    {
        var pair = new MoveModelPair
        {
            MovePiecePair = new PiecePair(_army, _plain),
            PromotePiecePair = new PiecePair(_army, _plain),
            CastleRookPiecePair = new PiecePair(_army, _plain),
            EnPassantPiecePair = new PiecePair(_army, _plain),
            KingInCheckPiecePair = new PiecePair(_army, _plain),
        };
        // One loop covers both sets: the normal model must hold only _army and the plain model
        // only _plain, across five members.
        foreach (var (model, piece) in new[] { (pair.MoveModelNormal, _army), (pair.MoveModelPlain, _plain) })
        {
            Assert.All(
                new[] { model.MovePiece, model.PromotePiece, model.CastleRookPiece, model.EnPassantPiece, model.KingInCheckPiece },
                member => Assert.Same(piece, member));
            Assert.True(model.IsPromotion && model.IsCastle && model.IsEnPassant && model.IsCheck);
            // CapturePiece is the one piece left out above, so null here shows that no other
            // property writes into it.
            Assert.Null(model.CapturePiece);
        }
        // Two reads return different objects, so callers must compare the pieces inside a pair and
        // not the pair by reference.
        Assert.NotSame(pair.MovePiecePair, pair.MovePiecePair);
    }

    [Fact]
    public void Shared_values_go_into_both_models()
    {
        var white = new SceneObject("white avatar");
        var black = new SceneObject("black avatar");
        var pair = new MoveModelPair
        {
            MoveTo = new GridPoint(4, 3),
            CastleRookTo = new GridPoint(5, 0),
            MovingPlayer = white,
            WaitingPlayer = black,
            IsWhitesMove = true,
            IsPlayerWhite = true,
        };
        Assert.Equal(new GridPoint(4, 3), pair.MoveTo);
        Assert.Equal(new GridPoint(5, 0), pair.CastleRookTo);
        foreach (var model in new[] { pair.MoveModelNormal, pair.MoveModelPlain })
        {
            Assert.Equal((new GridPoint(4, 3), new GridPoint(5, 0)), (model.MoveTo, model.CastleRookTo));
            Assert.Same(white, model.MovingPlayer);
            Assert.Same(black, model.WaitingPlayer);
            Assert.True(model.IsWhitesMove && model.IsPlayerWhite);
        }
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Is_players_move_when_the_mover_has_the_players_colour(bool isPlayerWhite, bool isWhitesMove, bool isPlayersMove)
    {
        // The result is equality of the two flags, not a logical "and": false with false means
        // Black's player on Black's move, which gives true.
        var model = new MoveModel { IsPlayerWhite = isPlayerWhite, IsWhitesMove = isWhitesMove };
        Assert.Equal(isPlayersMove, model.IsPlayersMove);
    }

    [Fact]
    public void Piece_pair_shows_and_hides_both_and_allows_an_empty_square()
    {
        var pair = new PiecePair(_army, _plain);
        pair.SetActive(false);
        Assert.False(_army.ActiveSelf || _plain.ActiveSelf);
        pair.SetActive(true);
        Assert.True(_army.ActiveSelf && _plain.ActiveSelf);
        // Null stands for a square with no piece. There is nothing to assert: the test passes as
        // long as the call doesn't throw.
        new PiecePair(null, null).SetActive(false);
    }
}
