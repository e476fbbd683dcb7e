namespace Kestrix.Platform.Core;

/// <summary>Something that builds a fresh, detached object tree on demand (a prefab).</summary>
public abstract class Template
{
    /// <summary>Name of the template; the built root gets it unless the builder names it otherwise.</summary>
    public abstract string Name { get; }

    /// <summary>Builds a new detached tree. The caller attaches it (see <see cref="Runtime.Instantiate(Template, SceneObject?)"/>).</summary>
    public abstract SceneObject Build();

    /// <summary>A template made from a builder function.</summary>
    public static Template FromBuilder(string name, Func<SceneObject> build) => new BuilderTemplate(name, build);

    /// <summary>A template that copies an existing object tree each time.</summary>
    public static Template FromObject(SceneObject original) => new CloneTemplate(original);

    public override string ToString() => Name;
}
