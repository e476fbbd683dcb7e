namespace Kestrix.Platform.Core;

/// <summary>A template whose trees come from a builder function.</summary>
public sealed class BuilderTemplate(string name, Func<SceneObject> build) : Template
{
    public override string Name => name;

    public override SceneObject Build() => build();
}
