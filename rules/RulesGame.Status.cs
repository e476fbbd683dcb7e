namespace Kestrix.Rules;

public sealed partial class RulesGame
{
    /// <summary>
    /// The end-of-game state. A checkmated side has lost and no draw is reported with it. Of the
    /// draws that hold, the last of stalemate, insufficient material, fifty-move rule and threefold
    /// repetition is the one reported.
    /// </summary>
    public GameStatus GetStatus()
    {
        int us = _position.SideToMove;
        bool hasMove = _position.HasLegalMove();
        if (!hasMove && _position.IsInCheck(us))
            return new GameStatus(ToSide(us ^ 1), DrawReason.None);

        var reason = DrawReason.None;
        if (!hasMove)
            reason = DrawReason.Stalemate;
        if (_position.HasInsufficientMaterial())
            reason = DrawReason.InsufficientMaterial;
        if (_position.HalfmoveClock >= 100)
            reason = DrawReason.FiftyMoveRule;
        if (_repetitions.AnySeenThrice)
            reason = DrawReason.ThreefoldRepetition;
        return new GameStatus(Side.None, reason);
    }

    /// <summary>How often the current piece placement has occurred in this game, this time included.</summary>
    public int PlacementCount => _repetitions.CountOf(_position.Placement());
}
