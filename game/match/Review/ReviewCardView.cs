using Kestrix.Platform.Core;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Match.Review;

/// <summary>The parts of one mistake's card in the review: its small board and three lines of text.</summary>
public sealed class ReviewCardView
{
    public required SceneObject Root { get; init; }
    public required MiniBoard Board { get; init; }
    public required UIText Heading { get; init; }
    public required UIText Better { get; init; }
    public required UIText Explanation { get; init; }
}
