using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Game.Effects;

/// <summary>Base of the effect controllers: remembers the object's scale and offers play and stop.</summary>
public abstract class BaseEffect : Component
{
    public Vector3 originScale;

    protected override void Awake()
    {
        originScale = Transform.LocalScale;
        preInit();
    }

    public virtual void preInit() { }

    public virtual void update() { }

    public virtual void play() { }

    public virtual void stop() { }

    protected override void Update() => update();
}
