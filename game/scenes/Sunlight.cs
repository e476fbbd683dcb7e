using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.Scenes;

namespace Kestrix.Game.Scenes;

/// <summary>The warm sun and sky light of the match and the menus, from a direction given in degrees.</summary>
public static class Sunlight
{
    public static SceneObject Add(Scene scene, float pitchDegrees, float yawDegrees)
    {
        var sun = scene.Create("Sun");
        sun.Transform.Rotation = Rotations.FromEulerDegrees(pitchDegrees, yawDegrees, 0f);
        sun.AddComponent(new Light
        {
            Color = Color.FromHex("#FFF4E0"),
            Intensity = 1.05f,
            Ambient = Color.FromHex("#B9CBEA"),
            GroundAmbient = Color.FromHex("#8C7A66"),
        });
        return sun;
    }
}
