/*
 * Turns a PieceMotion into the clip library of one army piece. Build passes a single
 * LibraryBuilder through the helpers, each of which adds one clip, then builds the data and
 * appends the hit transitions. The motion sets the sway of the idle, the gait, the two strikes
 * and, through Limb, whether the limbs ease between keys; the hit, death and victory clips are the
 * same for every piece. Keys are seconds followed by x, y and z, and every track starts at 0 and
 * ends on its clip's length, so a new length means new keys.
 */
using Kestrix.FigureGen.Dsl;
using Kestrix.Platform.Animation;

namespace Kestrix.FigureGen.Pieces;

/// <summary>
/// The clips of an army piece on the <see cref="Character"/> rig: two idles, a walk, two attacks
/// (with the "preAction" events the hero effects listen to), a hit, a death and a victory.
/// Angles follow the rig: negative x swings a hanging arm or leg forward, positive x tips the
/// body forward.
/// </summary>
public static class PieceClips
{
    public static ClipLibraryData Build(string name, PieceMotion motion)
    {
        var lib = new LibraryBuilder(name, "Idle");
        Idle(lib, motion);
        Look(lib, motion);
        Walk(lib, motion);
        // The clip names "Attack" and "Magic" are fixed, whichever strikes fill them. A queen's
        // "Magic" clip is a Spin whose event carries "Ultimate", while a king's is a Slam carrying
        // "Magic".
        AddStrike(lib, "Attack", motion.First, "Attack");
        AddStrike(lib, "Magic", motion.Second, motion.SecondAction);
        Attacked(lib);
        Death(lib);
        Victory(lib);
        var data = lib.Build();
        // These transitions refer to clips by the names "Attacked" and "Idle", so a library that
        // adds them must contain both. ClassicClips relies on the same pair.
        data.Transitions.AddRange(HitTransitions());
        return data;
    }

    /// <summary>The hit reaction that effect scripts trigger through the "Attacked" flag, and the way back.</summary>
    public static IEnumerable<TransitionData> HitTransitions() =>
    [
        new TransitionData { To = "Attacked", Fade = 0.05f, Conditions = [new ConditionData { Parameter = "Attacked", Mode = "true" }] },
        new TransitionData { From = "Attacked", To = "Idle", ExitTime = 1f, Fade = 0.12f },
    ];

    /// <summary>
    /// Liveliness scales the rise and most of the sway: at 1.2 the head turns 6 degrees to each
    /// side, at 0.7 only 3.5. The outward spread of the arms is not scaled, so they stay clear of
    /// the torso even for a calm piece. First and last keys match, which closes the loop.
    /// </summary>
    private static void Idle(LibraryBuilder lib, PieceMotion m)
    {
        var a = m.Liveliness;
        var c = lib.Clip("Idle", "idle", 2.4f, loop: true)
            .Pos("body", (0, 0, 0, 0), (1.2f, 0, 0.014f * a, 0), (2.4f, 0, 0, 0))
            .Rot("head", (0, 0, -5 * a, 2), (1.2f, -3, 5 * a, -2), (2.4f, 0, -5 * a, 2));
        Limb(c, m, "torso", (0, 0, 0, -2 * a), (1.2f, 2 * a, 0, 2 * a), (2.4f, 0, 0, -2 * a));
        // The arms mirror each other: the z angles change sign from left to right, while x keeps
        // its sign because both swing forward together. The same rule holds for the paired limbs
        // in the other clips.
        Limb(c, m, "arm_l", (0, 0, 0, -5), (1.2f, -5 * a, 0, -10), (2.4f, 0, 0, -5));
        Limb(c, m, "arm_r", (0, 0, 0, 5), (1.2f, -5 * a, 0, 10), (2.4f, 0, 0, 5));
    }

    /// <summary>
    /// The head turns 35 degrees and the torso follows by 10, holding each side for a moment.
    /// Liveliness plays no part here.
    /// </summary>
    private static void Look(LibraryBuilder lib, PieceMotion m)
    {
        var c = lib.Clip("Idle2", "idle", 3.6f, loop: true)
            .Rot("head", (0, 0, 0, 0), (0.6f, -6, 35, 4), (1.4f, -6, 35, 4), (2.2f, -6, -35, -4), (2.8f, -6, -35, -4), (3.6f, 0, 0, 0))
            .Rot("torso", (0, 0, 0, 0), (0.6f, 0, 10, 0), (1.4f, 0, 10, 0), (2.2f, 0, -10, 0), (2.8f, 0, -10, 0), (3.6f, 0, 0, 0));
        // The hop from 2.9 to 3.3 begins after the last look aside ends at 2.8, so it happens
        // while the head swings back to the front.
        if (m.Hops)
            c.Pos("body", (0, 0, 0, 0), (2.9f, 0, 0, 0), (3.1f, 0, 0.07f, 0), (3.3f, 0, 0, 0), (3.6f, 0, 0, 0));
        else
            c.Pos("body", (0, 0, 0, 0), (1.8f, 0, 0.012f, 0), (3.6f, 0, 0, 0));
        // The right arm lifts only during the first look and is down again by 2.2. It rests at 5
        // degrees outwards, the angle at which Idle starts and ends.
        Limb(c, m, "arm_r", (0, 0, 0, 5), (0.6f, -30, 0, 10), (1.4f, -30, 0, 10), (2.2f, 0, 0, 5), (3.6f, 0, 0, 5));
    }

    private static void Walk(LibraryBuilder lib, PieceMotion m)
    {
        // Keys are written as fractions of L, so changing this one value retimes the whole walk.
        const float L = 0.5f;
        var c = lib.Clip("Walk", "move", L, loop: true);
        if (m.Hops)
        {
            // Two hops fit in one cycle, peaking at 0.125 and 0.375 s. Both legs share the same
            // keys and swing forward at each peak, and the torso leans furthest there.
            c.Pos("body", (0, 0, 0, 0), (L * 0.25f, 0, 0.07f, 0), (L * 0.5f, 0, 0, 0), (L * 0.75f, 0, 0.07f, 0), (L, 0, 0, 0));
            Limb(c, m, "leg_l", (0, 20, 0, 0), (L * 0.25f, -25, 0, 0), (L * 0.5f, 20, 0, 0), (L * 0.75f, -25, 0, 0), (L, 20, 0, 0));
            Limb(c, m, "leg_r", (0, 20, 0, 0), (L * 0.25f, -25, 0, 0), (L * 0.5f, 20, 0, 0), (L * 0.75f, -25, 0, 0), (L, 20, 0, 0));
            Limb(c, m, "torso", (0, 4, 0, 0), (L * 0.25f, 12, 0, 0), (L * 0.5f, 4, 0, 0), (L * 0.75f, 12, 0, 0), (L, 4, 0, 0));
        }
        else
        {
            // The legs run half a cycle apart. The body is highest at a quarter and three
            // quarters, when the legs pass each other, and lowest when they are spread.
            c.Pos("body", (0, 0, 0, 0), (L * 0.25f, 0, 0.03f, 0), (L * 0.5f, 0, 0, 0), (L * 0.75f, 0, 0.03f, 0), (L, 0, 0, 0));
            Limb(c, m, "leg_l", (0, -28, 0, 0), (L * 0.5f, 28, 0, 0), (L, -28, 0, 0));
            Limb(c, m, "leg_r", (0, 28, 0, 0), (L * 0.5f, -28, 0, 0), (L, 28, 0, 0));
            Limb(c, m, "torso", (0, 6, 0, -3), (L * 0.5f, 6, 0, 3), (L, 6, 0, -3));
        }
        // Each arm swings against the leg on its own side in the striding gait. Hopping pieces use
        // the same arm keys, so their arms alternate once while the legs kick twice.
        Limb(c, m, "arm_l", (0, 24, 0, -6), (L * 0.5f, -24, 0, -6), (L, 24, 0, -6));
        Limb(c, m, "arm_r", (0, -24, 0, 6), (L * 0.5f, 24, 0, 6), (L, -24, 0, 6));
        // The slight backward tilt works against the torso's forward lean and keeps the face up.
        c.Rot("head", (0, -4, 0, 2), (L * 0.5f, -4, 0, -2), (L, -4, 0, 2));
    }

    /// <summary>
    /// The name becomes the clip's name, strike selects the motion and action is the value carried
    /// by the "preAction" event. That event marks the moment of impact or release, so its time has
    /// to move with the pose keys around it. A strike without a case would add no clip at all, so a
    /// new Strike member needs one here.
    /// </summary>
    private static void AddStrike(LibraryBuilder lib, string name, Strike strike, string action)
    {
        switch (strike)
        {
            case Strike.Swing:
                // The arm winds up to -165 by 0.3 s and falls 110 degrees in the next 0.15 s. The
                // event fires as it lands, when the body is also furthest forward.
                lib.Clip(name, "attack", 1.0f)
                    .Rot("arm_r", (0, 0, 0, 0), (0.3f, -165, 0, -10), (0.45f, -55, 0, 0), (0.6f, -45, 0, 0), (1.0f, 0, 0, 0))
                    .Rot("arm_l", (0, 0, 0, 0), (0.3f, -30, 0, -20), (0.45f, 20, 0, -10), (1.0f, 0, 0, 0))
                    .Rot("torso", (0, 0, 0, 0), (0.3f, -8, -18, 0), (0.45f, 14, 12, 0), (0.65f, 10, 8, 0), (1.0f, 0, 0, 0))
                    .Rot("head", (0, 0, 0, 0), (0.3f, -12, 0, 0), (0.45f, 8, 0, 0), (1.0f, 0, 0, 0))
                    .Pos("body", (0, 0, 0, 0), (0.3f, 0, 0.02f, -0.03f), (0.45f, 0, 0, 0.09f), (0.7f, 0, 0, 0.06f), (1.0f, 0, 0, 0))
                    .Event(0.45f, "preAction", action);
                break;
            case Strike.Thrust:
                // The arm draws back to 30, then shoots to -80 at 0.4 s with the event. The body
                // sinks by 0.02 because the split legs, -30 and 25 degrees, reach less far down.
                lib.Clip(name, "attack", 0.9f)
                    .Rot("arm_r", (0, 0, 0, 0), (0.25f, 30, 0, 0), (0.4f, -80, 0, 0), (0.6f, -75, 0, 0), (0.9f, 0, 0, 0))
                    .Rot("torso", (0, 0, 0, 0), (0.25f, -10, -10, 0), (0.4f, 18, 5, 0), (0.6f, 15, 5, 0), (0.9f, 0, 0, 0))
                    .Rot("leg_l", (0, 0, 0, 0), (0.4f, -30, 0, 0), (0.6f, -30, 0, 0), (0.9f, 0, 0, 0))
                    .Rot("leg_r", (0, 0, 0, 0), (0.4f, 25, 0, 0), (0.6f, 25, 0, 0), (0.9f, 0, 0, 0))
                    .Pos("body", (0, 0, 0, 0), (0.25f, 0, 0, -0.06f), (0.4f, 0, -0.02f, 0.15f), (0.6f, 0, -0.02f, 0.13f), (0.9f, 0, 0, 0))
                    .Event(0.4f, "preAction", action);
                break;
            case Strike.Slam:
                // Crouch, leap, landing: the event waits for the landing at 0.55, not the top of
                // the jump at 0.4. Height and width scale in opposite directions to give squash
                // and stretch, and the shadow shrinks to 0.7 in the air and spreads to 1.1 on
                // impact.
                lib.Clip(name, "attack", 1.1f)
                    .Pos("body", (0, 0, 0, 0), (0.2f, 0, -0.04f, 0), (0.4f, 0, 0.28f, 0.05f), (0.55f, 0, -0.03f, 0.1f), (0.7f, 0, 0, 0.1f), (1.1f, 0, 0, 0))
                    .Scale("body", (0, 1, 1, 1), (0.2f, 1.1f, 0.88f, 1.1f), (0.4f, 0.92f, 1.12f, 0.92f), (0.55f, 1.22f, 0.78f, 1.22f), (0.75f, 1, 1, 1), (1.1f, 1, 1, 1))
                    .Scale("shadow", (0, 1, 1, 1), (0.4f, 0.7f, 1, 0.7f), (0.55f, 1.1f, 1, 1.1f), (0.75f, 1, 1, 1), (1.1f, 1, 1, 1))
                    .Rot("arm_l", (0, 0, 0, 0), (0.4f, -170, 0, -10), (0.55f, -60, 0, -30), (1.1f, 0, 0, 0))
                    .Rot("arm_r", (0, 0, 0, 0), (0.4f, -170, 0, 10), (0.55f, -60, 0, 30), (1.1f, 0, 0, 0))
                    .Rot("leg_l", (0, 0, 0, 0), (0.4f, -30, 0, 0), (0.55f, 0, 0, -8), (1.1f, 0, 0, 0))
                    .Rot("leg_r", (0, 0, 0, 0), (0.4f, -30, 0, 0), (0.55f, 0, 0, 8), (1.1f, 0, 0, 0))
                    .Event(0.55f, "preAction", action);
                break;
            case Strike.Cast:
                // The arms rise to -150, then drop to -85, straight ahead, where they hold from
                // 0.6 to 0.85. The event fires at the start of that hold.
                lib.Clip(name, "attack", 1.1f)
                    .Rot("arm_l", (0, 0, 0, 0), (0.35f, -150, 0, -20), (0.6f, -85, 0, 12), (0.85f, -85, 0, 12), (1.1f, 0, 0, 0))
                    .Rot("arm_r", (0, 0, 0, 0), (0.35f, -150, 0, 20), (0.6f, -85, 0, -12), (0.85f, -85, 0, -12), (1.1f, 0, 0, 0))
                    .Rot("torso", (0, 0, 0, 0), (0.35f, -12, 0, 0), (0.6f, 12, 0, 0), (1.1f, 0, 0, 0))
                    .Rot("head", (0, 0, 0, 0), (0.35f, -15, 0, 0), (0.6f, 10, 0, 0), (1.1f, 0, 0, 0))
                    .Pos("body", (0, 0, 0, 0), (0.35f, 0, 0.07f, 0), (0.6f, 0, 0.02f, 0.03f), (1.1f, 0, 0, 0))
                    .Event(0.6f, "preAction", action);
                break;
            case Strike.Spin:
                // The whole body turns, so the arms only need to stay out at 80 degrees. The turn
                // runs at a steady rate from 0.2 to 0.8, which puts the event at 0.7 about 300
                // degrees round, before the spin is complete.
                lib.Clip(name, "attack", 1.2f)
                    .RotLinear("body", (0, 0, 0, 0), (0.2f, 0, 0, 0), (0.8f, 0, 360, 0), (1.2f, 0, 360, 0))
                    .Rot("arm_l", (0, 0, 0, 0), (0.2f, 0, 0, -80), (0.8f, 0, 0, -80), (1.2f, 0, 0, 0))
                    .Rot("arm_r", (0, 0, 0, 0), (0.2f, 0, 0, 80), (0.8f, 0, 0, 80), (1.2f, 0, 0, 0))
                    .Pos("body", (0, 0, 0, 0), (0.2f, 0, 0, 0), (0.5f, 0, 0.1f, 0.05f), (0.8f, 0, 0, 0.08f), (1.2f, 0, 0, 0))
                    .Event(0.7f, "preAction", action);
                break;
            case Strike.Rear:
                // While the body leans back, the legs swap between -60 and -40 to paw the air. The
                // event falls on the stamp at 0.75, when the body has pitched forward to 20.
                lib.Clip(name, "attack", 1.2f)
                    .Rot("body", (0, 0, 0, 0), (0.35f, -30, 0, 0), (0.55f, -30, 0, 0), (0.75f, 20, 0, 0), (0.95f, 15, 0, 0), (1.2f, 0, 0, 0))
                    .Pos("body", (0, 0, 0, 0), (0.35f, 0, 0.1f, -0.03f), (0.55f, 0, 0.1f, -0.03f), (0.75f, 0, 0, 0.1f), (1.2f, 0, 0, 0))
                    .Rot("leg_l", (0, 0, 0, 0), (0.35f, -60, 0, 0), (0.55f, -40, 0, 0), (0.75f, 0, 0, 0), (1.2f, 0, 0, 0))
                    .Rot("leg_r", (0, 0, 0, 0), (0.35f, -40, 0, 0), (0.55f, -60, 0, 0), (0.75f, 0, 0, 0), (1.2f, 0, 0, 0))
                    .Rot("arm_l", (0, 0, 0, 0), (0.35f, -120, 0, 0), (0.75f, -60, 0, 0), (1.2f, 0, 0, 0))
                    .Rot("arm_r", (0, 0, 0, 0), (0.35f, -120, 0, 0), (0.75f, -60, 0, 0), (1.2f, 0, 0, 0))
                    .Event(0.75f, "preAction", action);
                break;
            case Strike.Charge:
                // The body backs off by 0.08, then surges to 0.22, the longest reach of the
                // strikes. The event fires at that furthest point, with the arms swept back.
                lib.Clip(name, "attack", 1.0f)
                    .Pos("body", (0, 0, 0, 0), (0.25f, 0, 0, -0.08f), (0.5f, 0, 0.03f, 0.22f), (0.7f, 0, 0, 0.18f), (1.0f, 0, 0, 0))
                    .Rot("torso", (0, 0, 0, 0), (0.25f, -15, 0, 0), (0.5f, 30, 0, 0), (0.7f, 20, 0, 0), (1.0f, 0, 0, 0))
                    .Rot("head", (0, 0, 0, 0), (0.5f, 15, 0, 0), (1.0f, 0, 0, 0))
                    .Rot("arm_l", (0, 0, 0, 0), (0.5f, 60, 0, -20), (1.0f, 0, 0, 0))
                    .Rot("arm_r", (0, 0, 0, 0), (0.5f, 60, 0, 20), (1.0f, 0, 0, 0))
                    .Event(0.5f, "preAction", action);
                break;
        }
    }

    /// <summary>
    /// The recoil peaks after only 0.08 s and then dies away in alternating swings: -20, 8, -3, 0.
    /// The head peaks slightly later, at 0.1, so it seems to lag behind the body.
    /// </summary>
    private static void Attacked(LibraryBuilder lib) =>
        lib.Clip("Attacked", "attacked", 0.6f)
            .Rot("body", (0, 0, 0, 0), (0.08f, -20, 0, 0), (0.25f, 8, 0, 0), (0.45f, -3, 0, 0), (0.6f, 0, 0, 0))
            .Pos("body", (0, 0, 0, 0), (0.08f, 0, 0, -0.06f), (0.6f, 0, 0, 0))
            .Scale("body", (0, 1, 1, 1), (0.08f, 1.12f, 0.88f, 1.12f), (0.2f, 0.95f, 1.05f, 0.95f), (0.35f, 1, 1, 1), (0.6f, 1, 1, 1))
            .Rot("head", (0, 0, 0, 0), (0.1f, -10, 0, 12), (0.25f, 0, 0, -10), (0.4f, 0, 0, 6), (0.6f, 0, 0, 0))
            .Rot("arm_l", (0, 0, 0, 0), (0.08f, -30, 0, -50), (0.6f, 0, 0, 0))
            .Rot("arm_r", (0, 0, 0, 0), (0.08f, -30, 0, 50), (0.6f, 0, 0, 0));

    /// <summary>
    /// The body falls on its back by 0.55, bounces at 0.7 and settles at 0.85. Shrinking comes
    /// last, after a short swell at 1.18, with the shadow's width following and its thickness kept.
    /// The pose does not return to neutral, so the piece stays down while it vanishes.
    /// </summary>
    private static void Death(LibraryBuilder lib) =>
        lib.Clip("Death", "die", 1.6f)
            .Rot("body", (0, 0, 0, 0), (0.12f, -12, 0, 0), (0.55f, -88, 0, 8), (0.7f, -78, 0, 8), (0.85f, -88, 0, 8), (1.6f, -88, 0, 8))
            .Pos("body", (0, 0, 0, 0), (0.55f, 0, -0.1f, -0.08f), (0.7f, 0, -0.06f, -0.08f), (0.85f, 0, -0.1f, -0.08f), (1.6f, 0, -0.14f, -0.08f))
            .Scale("body", (0, 1, 1, 1), (1.0f, 1, 1, 1), (1.18f, 1.15f, 1.15f, 1.15f), (1.55f, 0.02f, 0.02f, 0.02f), (1.6f, 0.01f, 0.01f, 0.01f))
            .Scale("shadow", (0, 1, 1, 1), (1.1f, 1, 1, 1), (1.55f, 0.02f, 1, 0.02f), (1.6f, 0.01f, 1, 0.01f))
            .Rot("arm_l", (0, 0, 0, 0), (0.4f, -150, 0, -40), (0.85f, -120, 0, -30), (1.6f, -120, 0, -30))
            .Rot("arm_r", (0, 0, 0, 0), (0.4f, -150, 0, 40), (0.85f, -120, 0, 30), (1.6f, -120, 0, 30))
            .Rot("leg_l", (0, 0, 0, 0), (0.55f, -50, 0, -10), (1.6f, -45, 0, -10))
            .Rot("leg_r", (0, 0, 0, 0), (0.55f, -40, 0, 10), (1.6f, -35, 0, 10))
            .Rot("head", (0, 0, 0, 0), (0.3f, -20, 0, 15), (0.55f, 20, 0, -10), (1.6f, 20, 0, -10));

    /// <summary>
    /// Two jumps, 0.22 high at 0.4 and 0.14 at 0.95, with the shadow shrinking to 0.7 and 0.8 to
    /// match. The full turn ends at 0.6, exactly as the first jump lands, so the feet do not slide
    /// round on the ground.
    /// </summary>
    private static void Victory(LibraryBuilder lib) =>
        lib.Clip("Victory", "victory", 1.6f)
            .Rot("arm_l", (0, 0, 0, 0), (0.25f, 0, 0, -150), (0.6f, 0, 0, -125), (0.95f, 0, 0, -160), (1.3f, 0, 0, -140), (1.6f, 0, 0, 0))
            .Rot("arm_r", (0, 0, 0, 0), (0.25f, 0, 0, 150), (0.6f, 0, 0, 125), (0.95f, 0, 0, 160), (1.3f, 0, 0, 140), (1.6f, 0, 0, 0))
            .Pos("body", (0, 0, 0, 0), (0.2f, 0, -0.03f, 0), (0.4f, 0, 0.22f, 0), (0.6f, 0, 0, 0), (0.75f, 0, -0.02f, 0), (0.95f, 0, 0.14f, 0), (1.15f, 0, 0, 0), (1.6f, 0, 0, 0))
            .RotLinear("body", (0, 0, 0, 0), (0.25f, 0, 0, 0), (0.6f, 0, 360, 0), (1.6f, 0, 360, 0))
            .Scale("body", (0, 1, 1, 1), (0.2f, 1.08f, 0.9f, 1.08f), (0.4f, 0.95f, 1.08f, 0.95f), (0.62f, 1.1f, 0.9f, 1.1f), (0.8f, 1, 1, 1), (1.6f, 1, 1, 1))
            .Scale("shadow", (0, 1, 1, 1), (0.4f, 0.7f, 1, 0.7f), (0.6f, 1, 1, 1), (0.95f, 0.8f, 1, 0.8f), (1.15f, 1, 1, 1), (1.6f, 1, 1, 1))
            .Rot("head", (0, 0, 0, 0), (0.4f, -15, 0, 0), (0.95f, -10, 0, 8), (1.6f, 0, 0, 0));

    // Robots move their limbs in straight lines; everyone else eases.
    private static void Limb(ClipBuilder c, PieceMotion m, string joint, params (float T, float X, float Y, float Z)[] keys)
    {
        // Both calls get the same keys, so poses and timing agree and only the path between keys
        // differs. Tracks that call Rot directly, such as the head's, ease for robots too.
        if (m.Mechanical) c.RotLinear(joint, keys); else c.Rot(joint, keys);
    }
}
