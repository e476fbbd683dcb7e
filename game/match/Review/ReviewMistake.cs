namespace Kestrix.Game.Match.Review;

/// <summary>
/// One of the student's mistakes: the position before it (FEN), the move played and the engine's better move
/// (long algebraic and as written for a reader), how much the engine's score fell, in centipawns, and the
/// kind one-line explanation.
/// </summary>
public sealed record ReviewMistake(
    int Ply,
    string FenBefore,
    string Played,
    string PlayedText,
    string Best,
    string BestText,
    int Drop,
    string Explanation);
