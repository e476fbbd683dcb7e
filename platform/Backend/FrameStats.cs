namespace Kestrix.Platform.Backend;

/// <summary>What one drawn frame cost: mesh draw calls (particle batches among them), vertices sent, particles, and UI draw calls.</summary>
public sealed class FrameStats
{
    public int MeshDrawCalls { get; private set; }
    public int Vertices { get; private set; }
    public int UIDrawCalls { get; private set; }
    public int ParticleDrawCalls { get; private set; }
    public int Particles { get; private set; }

    /// <summary>Renderers drawn inside merged draw calls (a figure's parts, a trail's segments).</summary>
    public int MergedRenderers { get; private set; }
    public int DrawCalls => MeshDrawCalls + UIDrawCalls;

    private readonly HashSet<uint> _meshPrograms = [];

    /// <summary>Programs the meshes were drawn with: a software rasteriser compiles and keeps each (about a MiB).</summary>
    public int MeshPrograms => _meshPrograms.Count;

    internal void Reset()
    {
        MeshDrawCalls = Vertices = UIDrawCalls = ParticleDrawCalls = Particles = MergedRenderers = 0;
        _meshPrograms.Clear();
    }

    internal void CountProgram(uint program) => _meshPrograms.Add(program);

    internal void CountMesh(int vertices)
    {
        MeshDrawCalls++;
        Vertices += vertices;
    }

    internal void CountParticles(int vertices, int particles)
    {
        CountMesh(vertices);
        ParticleDrawCalls++;
        Particles += particles;
    }

    internal void CountMerged(int vertices, int renderers)
    {
        CountMesh(vertices);
        MergedRenderers += renderers;
    }

    internal void CountUI() => UIDrawCalls++;

    public override string ToString() =>
        $"mesh draw calls {MeshDrawCalls}, vertices {Vertices}, UI draw calls {UIDrawCalls}, particles {Particles} in {ParticleDrawCalls} draw calls, {MergedRenderers} renderers merged, mesh programs {MeshPrograms}";
}
