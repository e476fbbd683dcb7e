namespace Kestrix.Platform.Core;

/// <summary>A template whose trees are copies of an existing object.</summary>
public sealed class CloneTemplate(SceneObject original) : Template
{
    public override string Name => original.Name;

    public override SceneObject Build() => ObjectCloner.Clone(original);
}
