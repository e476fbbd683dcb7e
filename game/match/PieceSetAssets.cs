using Kestrix.Game.Match.Models;
using Kestrix.Platform.Core;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Match;

/// <summary>The piece figures of one set and its optional material per piece type, loaded once per match.</summary>
public sealed class PieceSetAssets(string name, IReadOnlyDictionary<PieceType, Template> templates, IReadOnlyDictionary<PieceType, Material>? materials = null)
{
    /// <summary>The set's name; it ends the name of every piece object.</summary>
    public string Name { get; } = name;

    public Template TemplateFor(PieceType type) =>
        templates.TryGetValue(type, out var template)
            ? template
            : throw new InvalidOperationException($"Chess set \"{Name}\" has no figure for piece type {type}.");

    /// <summary>The material that replaces the figure's own, or null when the figure keeps its materials.</summary>
    public Material? MaterialFor(PieceType type) =>
        materials is not null && materials.TryGetValue(type, out var material) ? material : null;
}
