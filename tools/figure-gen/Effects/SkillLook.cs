using Kestrix.Platform.Particles;

namespace Kestrix.FigureGen.Effects;

/// <summary>
/// The colours and particle looks of one army's hero skills: <see cref="Light"/> and <see cref="Deep"/>
/// carry its glow, <see cref="Accent"/> its sparkle, <see cref="Dark"/> what its shots are made of.
/// </summary>
public sealed record SkillLook(string Army, string Light, string Deep, string Accent, string Dark, ParticleLook Bits, ParticleLook Motes)
{
    public static readonly SkillLook Kingdom = new("kingdom", "#fff4b8", "#ffc21a", "#5aa8ff", "#c8d2e0", ParticleLook.Diamond, ParticleLook.Diamond);
    public static readonly SkillLook Robots = new("robots", "#b8fbff", "#1ee3ff", "#ff7a1a", "#3a4a5c", ParticleLook.Spark, ParticleLook.Cube);
    public static readonly SkillLook Pirates = new("pirates", "#7fd8ff", "#2f9bff", "#ff8a2a", "#2b2b33", ParticleLook.Sphere, ParticleLook.Sphere);
    public static readonly SkillLook Jungle = new("jungle", "#f4ff4a", "#22b83a", "#ff4f9a", "#2f7d2a", ParticleLook.Diamond, ParticleLook.Diamond);

    public static IReadOnlyList<SkillLook> All => [Kingdom, Robots, Pirates, Jungle];
}
