/*
 * Gathers the parts and skins of one figure and assembles them into a validated FigureDefinition.
 * Callers add shapes to the builders that Part and Skin return; Build then finishes each builder
 * in the order it was added.
 */
using System.Numerics;
using Kestrix.Platform.Figures;

namespace Kestrix.FigureGen.Dsl;

/// <summary>Builds a <see cref="FigureDefinition"/> part by part.</summary>
public sealed class FigureBuilder(string name, string clips = "")
{
    private readonly List<PartBuilder> _parts = [];
    private readonly List<SkinBuilder> _skins = [];

    public string Name => name;

    public PartBuilder Part(string partName, string parent = "", Vector3 at = default, Vector3 rot = default)
    {
        // Names must be unique because the indexer finds a part by name and returns the first
        // match; it throws if there is none, so use Has to test beforehand.
        if (_parts.Any(p => p.Name == partName)) throw new InvalidOperationException($"{name}: part {partName} twice.");
        var part = new PartBuilder(partName, parent, at, rot);
        _parts.Add(part);
        return part;
    }

    /// <summary>An existing part, to add more shapes to it.</summary>
    public PartBuilder this[string partName] => _parts.First(p => p.Name == partName);

    public bool Has(string partName) => _parts.Any(p => p.Name == partName);

    public SkinBuilder Skin(string skinName, bool visible = true)
    {
        var skin = new SkinBuilder(skinName, visible);
        _skins.Add(skin);
        return skin;
    }

    public FigureDefinition Build()
    {
        var figure = new FigureDefinition
        {
            Name = name,
            Clips = clips,
            Parts = _parts.Select(p => p.Finish()).ToList(),
            Skins = _skins.Select(s => s.Finish()).ToList(),
        };
        // Validation comes last, when all parts and skins are in place.
        figure.Validate(name);
        return figure;
    }
}
