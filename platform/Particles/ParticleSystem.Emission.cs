/*
 * Turns a span of emission time into newly born particles. Emit gathers the births due from the
 * steady rate and from the bursts, sorts them by time, and for each one seeds a ParticleRandom
 * from the birth's identity and hands it to Spawn, which asks ShapePoint for a start offset and
 * direction. Survivors go into _particles, the list shared with the rest of the class. Successive
 * calls must cover adjoining spans, because from is excluded and to included.
 */
using System.Numerics;
using Kestrix.Platform.Core;

namespace Kestrix.Platform.Particles;

public sealed partial class ParticleSystem
{
    private const int RATE_KIND = 0;
    private const int BURST_KIND = 1;

    // Births with emission times in (from, to], in time order.
    private void Emit(double from, double to)
    {
        var d = _definition;
        // _stopTime is infinite until Stop sets it, so births due before a stop still happen and
        // later ones don't.
        var end = Math.Min(to, _stopTime);
        if (end <= from || d.Duration <= 0) return;
        var births = new List<(double Time, int Kind, long Cycle, long Index)>();

        if (d.Rate > 0)
        {
            // The k-th particle of the stream is born at (k + 0.5) / rate.
            var first = (long)Math.Max(0, Math.Floor(from * d.Rate - 0.5) + 1);
            // With a rate of 10 and from at 0.25, first is 3, born at 0.35; particle 2, born
            // exactly at 0.25, belonged to the previous span.
            for (var k = first; ; k++)
            {
                var t = (k + 0.5) / d.Rate;
                if (t > end) break;
                if (t <= from) continue;
                if (!d.Loop && t >= d.Duration) break;
                births.Add((t, RATE_KIND, 0, k));
                // Bounds the work of one huge step; births cut off here are not made up by the
                // next call.
                if (births.Count > 10_000) break;
            }
        }
        var firstCycle = d.Loop ? (long)Math.Max(0, Math.Floor(from / d.Duration)) : 0;
        var lastCycle = d.Loop ? (long)Math.Floor(end / d.Duration) : 0;
        for (var cycle = firstCycle; cycle <= Math.Min(lastCycle, firstCycle + 100); cycle++)
            for (var b = 0; b < d.Bursts.Count; b++)
            {
                // Burst times count from the start of their cycle: with a duration of 2, a burst
                // at 0.5 in cycle 1 fires at 2.5.
                var t = cycle * (double)d.Duration + d.Bursts[b].Time;
                if (t <= from || t > end) continue;
                // Each burst gets its own kind, so equal cycle and index numbers in two bursts
                // still seed different particles.
                for (var j = 0; j < d.Bursts[b].Count; j++) births.Add((t, BURST_KIND + b, cycle, j));
            }
        if (births.Count == 0) return;

        // The loop below needs time order, as it frees slots as of each birth and appends oldest
        // first.
        births.Sort((x, y) => x.Time.CompareTo(y.Time));
        var emitter = Transform.WorldMatrix;
        var emitterRotation = Transform.Rotation;
        foreach (var birth in births)
        {
            var lifetimeRandom = new ParticleRandom(d.Seed, birth.Kind, birth.Cycle, birth.Index);
            var particle = Spawn(birth.Time, ref lifetimeRandom, emitter, emitterRotation);
            if (to - birth.Time >= particle.Lifetime) continue; // born and gone within this step
            // Frees the slots of particles dead by this birth's moment; if the list is still full,
            // the newcomer is dropped and the living stay.
            _particles.RemoveAll(p => birth.Time - p.BirthTime >= p.Lifetime);
            if (_particles.Count >= Math.Max(1, d.MaxParticles)) continue;
            _particles.Add(particle);
        }
    }

    private Particle Spawn(double time, ref ParticleRandom random, Matrix4x4 emitter, Quaternion emitterRotation)
    {
        var d = _definition;
        // Each draw advances the shared random state, so reordering the draws changes how existing
        // seeds look.
        var lifetime = MathF.Max(0.01f, random.Range(d.Lifetime));
        var speed = random.Range(d.Speed);
        var size = random.Range(d.Size);
        var spin = random.Range(d.Spin);
        var (offset, direction) = ShapePoint(ref random);
        // The small z offset keeps three draws of 0.5 from giving a zero vector, which would
        // normalise to NaN.
        var axis = Vector3.Normalize(new Vector3(random.Next() - 0.5f, random.Next() - 0.5f, random.Next() - 0.5f) + new Vector3(0, 0, 1e-3f));
        var color = d.StartColors.Count == 0 ? Color.White : Color.FromHex(d.StartColors[(int)(random.Next() * d.StartColors.Count) % d.StartColors.Count]);
        Vector3 origin, velocity;
        if (d.WorldSpace)
        {
            origin = Vector3.Transform(offset, emitter);
            // Only the rotation is applied, so the emitter's scale moves the origin but leaves the
            // speed alone.
            velocity = Vector3.Transform(direction, emitterRotation) * speed;
        }
        else
        {
            origin = offset;
            velocity = direction * speed;
        }
        return new Particle(time, lifetime, origin, velocity, size, spin, axis, color);
    }

    private (Vector3 Offset, Vector3 Direction) ShapePoint(ref ParticleRandom random)
    {
        var d = _definition;
        Vector3 RandomDirection(ref ParticleRandom r)
        {
            // A uniform height with a uniform angle spreads directions evenly over the sphere,
            // without crowding the poles.
            var z = r.Next() * 2 - 1;
            var a = r.Next() * MathF.Tau;
            var s = MathF.Sqrt(1 - z * z);
            return new Vector3(s * MathF.Cos(a), z, s * MathF.Sin(a));
        }
        switch (d.Shape)
        {
            case EmitterShape.Sphere:
            {
                var dir = RandomDirection(ref random);
                // The cube root fills the volume evenly: a draw of 0.125 lands at half the radius.
                return (dir * d.Radius * MathF.Cbrt(random.Next()), dir);
            }
            case EmitterShape.Hemisphere:
            {
                var dir = RandomDirection(ref random);
                dir.Y = MathF.Abs(dir.Y);
                return (dir * d.Radius * MathF.Cbrt(random.Next()), dir);
            }
            case EmitterShape.Cone:
            {
                // The square root fills the disc evenly: a draw of 0.25 lands at half the radius.
                var r = d.Radius * MathF.Sqrt(random.Next());
                var a = random.Next() * MathF.Tau;
                var tilt = d.Angle * MathF.PI / 180f * MathF.Sqrt(random.Next());
                var b = random.Next() * MathF.Tau;
                return (new Vector3(r * MathF.Cos(a), 0, r * MathF.Sin(a)),
                    new Vector3(MathF.Sin(tilt) * MathF.Cos(b), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(b)));
            }
            case EmitterShape.Circle:
            {
                var a = random.Next() * MathF.Tau;
                var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                return (dir * d.Radius, dir);
            }
            case EmitterShape.Box:
            {
                var size = d.BoxSize is { Length: 3 } s ? new Vector3(s[0], s[1], s[2]) : Vector3.One;
                var p = new Vector3(random.Next() - 0.5f, random.Next() - 0.5f, random.Next() - 0.5f) * size;
                return (p, Vector3.UnitY);
            }
            default:
                return (Vector3.Zero, RandomDirection(ref random));
        }
    }
}
