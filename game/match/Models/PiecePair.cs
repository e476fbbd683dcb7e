using Kestrix.Platform.Core;

namespace Kestrix.Game.Match.Models;

/// <summary>The two scene objects standing for one piece: the army piece and the plain piece. Either may be absent.</summary>
public sealed class PiecePair(SceneObject? normalPiece, SceneObject? plainPiece)
{
    public SceneObject? NormalPiece { get; set; } = normalPiece;

    public SceneObject? PlainPiece { get; set; } = plainPiece;

    /// <summary>Shows or hides both objects.</summary>
    public void SetActive(bool isActive)
    {
        NormalPiece?.SetActive(isActive);
        PlainPiece?.SetActive(isActive);
    }
}
