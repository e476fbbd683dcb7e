namespace Kestrix.Platform.Tweens;

/// <summary>Something with an opacity a fade tween can drive (UI elements, renderers).</summary>
public interface IFadable
{
    float Alpha { get; set; }
}
