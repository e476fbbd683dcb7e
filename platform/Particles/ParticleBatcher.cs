using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Particles;

/// <summary>
/// Gathers the shown particles of every system a camera sees into as few batches as their looks and lighting
/// allow (a batch per look and lit or unlit, more only past 65,535 vertices), far particles first so translucent
/// ones blend over what is behind them. Keeps its batches from frame to frame, so drawing makes no garbage.
/// </summary>
public sealed class ParticleBatcher
{
    private readonly List<ParticleBatch> _batches = [];
    private readonly List<ParticleBatch> _used = [];
    private readonly List<(ParticleSystem System, int Index, float Distance)> _order = [];

    public IReadOnlyList<ParticleBatch> Build(IEnumerable<ParticleSystem> systems, Vector3 eye)
    {
        _order.Clear();
        foreach (var system in systems)
        {
            var shown = system.Shown;
            for (var i = 0; i < shown.Count; i++) _order.Add((system, i, Vector3.DistanceSquared(shown[i].World.Translation, eye)));
        }
        _order.Sort((a, b) => b.Distance.CompareTo(a.Distance));

        foreach (var batch in _batches) batch.Clear();
        _used.Clear();
        foreach (var (system, index, _) in _order)
        {
            var look = system.LookMesh;
            var batch = _used.FindLast(b => b.Look == look && b.Unlit == system.Unlit && !b.IsFull) ?? Take(look, system.Unlit);
            batch.Add(system.Shown[index]);
        }
        return _used;
    }

    private ParticleBatch Take(Kestrix.Platform.Rendering.Mesh look, bool unlit)
    {
        var batch = _batches.Find(b => b.Look == look && b.Unlit == unlit && b.Particles == 0 && !_used.Contains(b));
        if (batch is null)
        {
            batch = new ParticleBatch(look, unlit);
            _batches.Add(batch);
        }
        _used.Add(batch);
        return batch;
    }
}
