/*
 * Builds the battle clips of one weapon set by joining key poses over a clip's phase, 0 to 1.
 * Clips picks the builders by the set's properties and hands them the guard pose, from which most
 * other poses are derived, so a change to the guard shifts nearly all the clips. Steps instead
 * tunes a Gait and leaves the cycle to Locomotion. Crossings, strikes and dodges pass their keyed
 * poses through a Footwork plan, which replaces the legs it has plants for, so that the feet hold
 * their ground while the body moves. Nothing is kept between clips.
 */
using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.Engine.Animation;

namespace DryHarbour.ContentBuilder.Art.Motion;

/// <summary>Each weapon set's stance and steps, strikes or shots, dodges, blocks, draw and holster.</summary>
public static class Combat
{
    /// <summary>Metres that a dodge carries the body.</summary>
    public const float DodgeDistance = 1.3f;

    /// <summary>
    /// An iterator: no clip is built until the caller asks for it, so an error in a pose or a foot
    /// plan surfaces during enumeration and not at this call. Enumerating the result again builds
    /// the clips again.
    /// </summary>
    public static IEnumerable<AnimationClip> Clips(WeaponSet set)
    {
        Pose guard = Guards.Of(set);
        yield return Stand(set, guard);
        foreach (AnimationClip step in Steps(guard))
            yield return step;
        yield return Crossing("Crossing In Battle", Pose.Stand, guard);
        yield return Crossing("Crossing In Peaceful", guard, Pose.Stand);
        // A set that is not melee still needs an entry in its Strikes, as Shots takes the moment
        // of firing from the first one.
        foreach (AnimationClip strike in set.Melee ? Strikes(set, guard) : Shots(set, guard))
            yield return strike;
        foreach ((string name, float heading) in Dodges)
            yield return Dodge(name, heading, guard);
        if (set.Melee)
            foreach (AnimationClip block in Blocks(set, guard))
                yield return block;
        if (!set.AlwaysReady)
        {
            // Both clips pass through this one pose, drawing at InHandAt and putting away at
            // AtRestAt, so the hand meets the weapon's resting place in the same attitude either
            // way.
            Pose drawn = Guards.AtRest(set, Pose.Stand);
            yield return ClipMaker.Make(
                "Equip",
                0.8f,
                false,
                new Keys(Pose.Stand).Then(WeaponSet.InHandAt, drawn).Then(1, guard)
            );
            yield return ClipMaker.Make(
                "Unequip",
                0.8f,
                false,
                new Keys(guard).Then(WeaponSet.AtRestAt, drawn).Then(1, Pose.Stand)
            );
        }
    }

    /// <summary>Forward, back, left and right, in degrees from ahead toward the right.</summary>
    public static readonly (string Name, float Heading)[] Dodges =
    [
        ("Dodge Forward", 0),
        ("Dodge Back", 180),
        ("Dodge Left", -90),
        ("Dodge Right", 90),
    ];

    /// <summary>The fighting stance, breathing, a boxer's bounce in it.</summary>
    static AnimationClip Stand(WeaponSet set, Pose guard)
    {
        // Bare fists sink 18 mm in a 0.9 second clip; with a weapon it is 8 mm in 1.8 seconds, so
        // the bounce is both deeper and twice as quick.
        float bounce = set == WeaponSet.Unarmed ? 0.018f : 0.008f;
        Keys keys = new Keys(guard).Then(0.5f, guard.Drop(bounce).Lean(1.5f).Shrug(-1.5f)).Close();
        return ClipMaker.Make("Battle Stand", set == WeaponSet.Unarmed ? 0.9f : 1.8f, true, keys);
    }

    /// <summary>Stepping in the stance while facing ahead. Side steps are short, so that the feet never cross.</summary>
    static IEnumerable<AnimationClip> Steps(Pose guard)
    {
        // Gait.Apply adds its hip turn to the one the pose brings and sets both legs itself. Half
        // the guard's pelvis turn is therefore kept under the gait, while the guard's foot places
        // are not used.
        Pose upper = guard with { PelvisTurn = guard.PelvisTurn / 2 };
        // One cycle covers 1.5 * 0.9 = 1.35 m, and a standing foot goes back 1.35 * 0.62 = 0.84 m
        // under the body. Duty above a half keeps at least one foot down. With ArmSwing at zero,
        // Gait leaves the hands where the guard holds them.
        Gait ahead = new()
        {
            Speed = 1.5f,
            Cycle = 0.9f,
            Duty = 0.62f,
            Width = 0.13f,
            Drop = 0.05f,
            Bob = 0.012f,
            HipYaw = 4,
            Counter = 3,
            ArmSwing = 0,
            StepHeight = 0.07f,
        };
        // A standing foot moves 1.0 * 0.5 * 0.6 = 0.3 m sideways under the body, 0.15 m to either
        // side of its 0.17 m line. That leaves each ankle 0.02 m on its own side of the middle, so
        // a higher Speed, Cycle or Duty needs a larger Width too.
        Gait aside = ahead with
        {
            Speed = 1.0f,
            Cycle = 0.5f,
            Duty = 0.6f,
            Width = 0.17f,
            HeelStrike = 0,
            ToeOff = 10,
            HipYaw = 0,
            Counter = 0,
            Sway = 0.01f,
        };
        yield return Locomotion.Cycle("Step Forward", ahead, upper);
        // At a heading of 180 the gait's forwardness is negative, which makes the foot land on its
        // ball and leave from its heel without further settings here.
        yield return Locomotion.Cycle("Step Back", ahead with { Speed = 1.3f, Heading = 180 }, upper);
        yield return Locomotion.Cycle("Step Left", aside with { Heading = -90 }, upper);
        yield return Locomotion.Cycle("Step Right", aside with { Heading = 90 }, upper);
    }

    /// <summary>Into the stance or out of it, the feet stepping to their new places.</summary>
    static AnimationClip Crossing(string name, Pose from, Pose to)
    {
        // The root stays in place, so the plan's ground spots are the same as places under the
        // body.
        Footwork feet = new(_ => Vector3.Zero) { Lift = 0.05f };
        // Places and yaw are read from the two poses' own legs. The plants begin at 0 and end at
        // 1, so the clip starts and finishes exactly in those stances; the left foot swings from
        // 0.1 to 0.5 and the right from 0.35 to 0.8.
        feet.Step(Side.Left, 0, 0.1f, from).Step(Side.Left, 0.5f, 1, to);
        feet.Step(Side.Right, 0, 0.35f, from).Step(Side.Right, 0.8f, 1, to);
        Keys keys = new Keys(from).Then(1, to);
        return ClipMaker.Make(name, 0.45f, false, phase => feet.Apply(keys.At(phase), phase));
    }

    /// <summary>Keys of the overhead smash: it moves the arms so far between two keys that the second hand would slip off the haft.</summary>
    const int SmashKeys = 61;

    /// <summary>
    /// A strike: gathered in its wind-up, snapped out at its hit, carried through and brought back to guard. The lead
    /// foot steps in with the blow and back after it.
    /// </summary>
    static AnimationClip Strike(
        string name,
        float seconds,
        StrikeTiming timing,
        Pose guard,
        Pose windUp,
        Pose hit,
        Pose through,
        int fewestKeys = ClipMaker.FewestKeys
    )
    {
        // The keys must rise in time, so Hit has to come before AllowTransition - 0.04. With Hit
        // at 0.4 and AllowTransition at 0.7, the wind-up is at 0.28, the hit at 0.4, the
        // follow-through at 0.66 and the guard at 1. Snap covers about 94% of the way to the hit
        // in half of its time.
        Keys keys = new Keys(guard)
            .Then(timing.Hit * 0.7f, windUp, Eases.InOut)
            .Then(timing.Hit, hit, Eases.Snap)
            .Then(timing.AllowTransition - 0.04f, through, Eases.Out)
            .Then(1, guard, Eases.InOut);
        Footwork feet = new(_ => Vector3.Zero) { Lift = 0.04f };
        // With those same timings the left foot lifts at 0.22, is down 0.16 m further forward at
        // 0.38, just before the blow, and lifts again at 0.75. Footwork throws if plants overlap,
        // so Hit must be at least about 0.045 and AllowTransition at most 0.85. The right foot has
        // no plants and keeps the leg of the keyed pose.
        feet.Step(Side.Left, 0, timing.Hit * 0.55f, Guards.LeadForward, Guards.StanceWidth, 10)
            .Step(
                Side.Left,
                timing.Hit - 0.02f,
                timing.AllowTransition + 0.05f,
                Guards.LeadForward + 0.16f,
                Guards.StanceWidth,
                5
            )
            .Step(Side.Left, 0.9f, 1, Guards.LeadForward, Guards.StanceWidth, 10);
        return ClipMaker.Make(name, seconds, false, phase => feet.Apply(keys.At(phase), phase), fewestKeys: fewestKeys);
    }

    /// <summary>
    /// Matches on the set's name, and a name without a case yields no strikes. Strikes must hold
    /// three timings for "Unarmed" and "One Hand", and two for "Two Hand". Wind-up, hit and
    /// follow-through are each built from the guard, not from one another, so one can be tuned
    /// without moving the rest.
    /// </summary>
    static IEnumerable<AnimationClip> Strikes(WeaponSet set, Pose guard)
    {
        IReadOnlyList<StrikeTiming> t = set.Strikes;
        Side r = Side.Right,
            l = Side.Left;
        switch (set.Name)
        {
            case "Unarmed":
                // A jab with the lead hand, a cross from the rear, a hook swung round from the lead side.
                yield return Strike(
                    "Strike 1",
                    0.6f,
                    t[0],
                    guard,
                    guard.Twist(-4).Hand(l, -0.05f, -0.12f, 0.22f),
                    guard.Twist(10).Shift(0, 0, 0.05f).Hand(l, -0.12f, 0.0f, 0.56f, elbow: new(0.6f, -0.8f, 0)),
                    guard.Twist(8).Shift(0, 0, 0.04f).Hand(l, -0.11f, -0.02f, 0.5f)
                );
                // The shoulders swing 44 degrees, from 12 to -32, and the hips turn with them. The
                // follow-through eases back to -28, so the fist is already returning, whereas the
                // hook below carries on past its hit from 30 to 38.
                yield return Strike(
                    "Strike 2",
                    0.7f,
                    t[1],
                    guard,
                    guard.Twist(12).Drop(0.02f).Hand(r, -0.08f, -0.14f, 0.16f),
                    guard
                        .Twist(-32)
                        .TurnHips(yaw: -14)
                        .Shift(0, 0, 0.08f)
                        .Lean(6)
                        .Hand(r, -0.2f, 0.0f, 0.56f, elbow: new(0.6f, -0.8f, 0)),
                    guard.Twist(-28).TurnHips(yaw: -12).Shift(0, 0, 0.06f).Hand(r, -0.18f, -0.04f, 0.5f)
                );
                yield return Strike(
                    "Strike 3",
                    0.8f,
                    t[2],
                    guard,
                    guard
                        .Twist(-18)
                        .TurnHips(yaw: -6)
                        .Drop(0.03f)
                        .Hand(l, 0.12f, -0.1f, 0.25f, elbow: new(1, 0.2f, -0.3f)),
                    guard
                        .Twist(30)
                        .TurnHips(yaw: 10)
                        .Shift(0, 0, 0.05f)
                        .Hand(l, -0.26f, 0.0f, 0.36f, elbow: new(1, 0.4f, 0)),
                    guard
                        .Twist(38)
                        .TurnHips(yaw: 12)
                        .Shift(0, 0, 0.04f)
                        .Hand(l, -0.3f, -0.06f, 0.28f, elbow: new(1, 0.2f, 0))
                );
                break;
            case "One Hand":
                // A forehand cut, a backhand cut, and a chop from overhead.
                yield return Strike(
                    "Strike 1",
                    0.8f,
                    t[0],
                    guard,
                    guard.Twist(22).Hand(r, 0.12f, 0.12f, -0.02f, new(-70, 70, 20), new(0.6f, 0.2f, -0.8f)),
                    guard.Twist(-22).Shift(0, 0, 0.06f).Lean(8).Hand(r, -0.22f, -0.22f, 0.45f, new(5, -60, -60)),
                    guard.Twist(-34).Lean(10).Hand(r, -0.4f, -0.38f, 0.22f, new(30, -110, -70))
                );
                // The wind-up, twisted to -30 with the hand across the body, lies close to the
                // follow-through of Strike 1 at -34, so the body has little way to go if one cut
                // runs into the next.
                yield return Strike(
                    "Strike 2",
                    0.8f,
                    t[1],
                    guard,
                    guard.Twist(-30).Hand(r, -0.36f, -0.02f, 0.12f, new(-50, -90, -40), new(0.2f, -0.6f, -1)),
                    guard.Twist(16).Shift(0, 0, 0.06f).Lean(6).Hand(r, 0.02f, -0.18f, 0.48f, new(0, 50, 80)),
                    guard.Twist(26).Lean(6).Hand(r, 0.18f, -0.28f, 0.3f, new(20, 100, 80))
                );
                // The hit and follow-through have no twist: the force comes from the back, which
                // goes from -8 to 16 degrees of lean while the hand's pitch goes from -150 to 12.
                yield return Strike(
                    "Strike 3",
                    0.9f,
                    t[2],
                    guard,
                    guard.Lean(-8).Twist(10).Hand(r, -0.02f, 0.34f, 0.02f, new(-150, 0, 0), new(0.8f, 0.4f, -0.4f)),
                    guard.Lean(16).Drop(0.06f).Shift(0, 0, 0.08f).Hand(r, -0.1f, -0.24f, 0.46f, new(12, -8, 0)),
                    guard.Lean(20).Drop(0.08f).Hand(r, -0.08f, -0.34f, 0.38f, new(22, -8, 0))
                );
                break;
            // Only the right hand is keyed in these poses; the left keeps the reach that the guard
            // gives it.
            case "Two Hand":
                // A wide sweep from the right, and a smash from overhead with the whole back.
                yield return Strike(
                    "Strike 1",
                    1.0f,
                    t[0],
                    guard,
                    guard.Twist(30).TurnHips(yaw: 8).Hand(r, 0.1f, -0.05f, 0.02f, new(-40, 100, 0)),
                    guard
                        .Twist(-30)
                        .TurnHips(yaw: -8)
                        .Shift(0, 0, 0.07f)
                        .Lean(8)
                        .Hand(r, -0.26f, -0.25f, 0.42f, new(0, -60, 0)),
                    guard.Twist(-45).TurnHips(yaw: -12).Lean(10).Hand(r, -0.4f, -0.3f, 0.15f, new(10, -140, 0))
                );
                // Between wind-up and hit the hand pitches 130 degrees and the back 32, all within
                // the last 0.3 of the time up to Hit and eased by Snap. This is the fast stretch
                // that calls for SmashKeys.
                yield return Strike(
                    "Strike 2",
                    1.1f,
                    t[1],
                    guard,
                    guard.Lean(-10).Twist(6).Hand(r, -0.14f, 0.18f, 0.14f, new(-110, 0, 0), new(0.8f, 0.5f, -0.3f)),
                    guard.Lean(22).Drop(0.1f).Shift(0, 0, 0.1f).Hand(r, -0.14f, -0.22f, 0.4f, new(20, -6, 0)),
                    guard.Lean(26).Drop(0.12f).Hand(r, -0.14f, -0.32f, 0.38f, new(12, -6, 0)),
                    SmashKeys
                );
                break;
        }
    }

    /// <summary>Raising a gun to the eye, holding it there, firing with its kick, and reloading it.</summary>
    static IEnumerable<AnimationClip> Shots(WeaponSet set, Pose guard)
    {
        Pose aim = Guards.Aim(set);
        float kick = set == WeaponSet.Rifle ? 8 : 16;
        // A negative pitch tips the muzzle up, by 8 degrees for the rifle and 16 for other guns.
        // The right hand also goes 3 cm up and 5 cm back.
        Pose recoil = aim.Lean(-3)
            .Shift(0, 0, -0.02f)
            .WithArm(Side.Right, aim.ArmRight.Moved(new(0, 0.03f, -0.05f)).Turned(new(-kick, 0, 0)));
        // Ends on the aim pose, with which "Aiming" starts and "Shoot 1" both starts and ends, so
        // these clips follow one another without a jump.
        yield return ClipMaker.Make("Down To Aim", 0.3f, false, new Keys(guard).Then(1, aim, Eases.Out));
        yield return ClipMaker.Make(
            "Aiming",
            2.4f,
            true,
            new Keys(aim).Then(0.5f, aim.Lean(0.8f).Look(yaw: 1).Drop(0.004f)).Close()
        );
        StrikeTiming timing = set.Strikes[0];
        // The aim is held unchanged up to Hit so that the kick cannot show before the shot. The
        // recoil then peaks 0.08 of the clip later, which is 40 ms.
        yield return ClipMaker.Make(
            "Shoot 1",
            0.5f,
            false,
            new Keys(aim)
                .Then(timing.Hit, aim, Eases.Linear)
                .Then(timing.Hit + 0.08f, recoil, Eases.Snap)
                .Then(1, aim, Eases.InOut)
        );

        // The left hand takes out the spent magazine, fetches a new one from the belt and seats it.
        Pose low = guard.Look(pitch: 18);
        // The reach on the weapon keeps its other settings, but its Place is overridden to put the
        // hand 8 cm below the weapon's origin, further forward on the rifle.
        Pose atGun = low.WithArm(
            Side.Left,
            Reach.OnWeapon(set == WeaponSet.Rifle ? 0.12f : -0.02f) with
            {
                Place = new(0, -0.08f, set == WeaponSet.Rifle ? 0.12f : -0.01f),
            }
        );
        Pose atBelt = low.Hand(Side.Left, 0.0f, -0.5f, 0.05f, new(80, 0, 0)).Twist(-6);
        // The first two keys keep the hand at the gun while the head dips. It is at the belt by
        // 0.5 and back by 0.72, and the 1 cm rise of the body at 0.8 marks the magazine going
        // home. The rifle's clip is longer, so its hand reaches the belt at 1.1 seconds.
        Keys reload = new Keys(guard)
            .Then(0.15f, atGun)
            .Then(0.3f, atGun.Look(pitch: 4))
            .Then(0.5f, atBelt)
            .Then(0.72f, atGun)
            .Then(0.8f, atGun.Shift(0, 0.01f, 0))
            .Then(1, guard);
        yield return ClipMaker.Make("Reload", set == WeaponSet.Rifle ? 2.2f : 1.6f, false, reload);
    }

    /// <summary>A hop of about a body length, crouched for it and landing into the stance again.</summary>
    static AnimationClip Dodge(string name, float heading, Pose guard)
    {
        // Unit direction on the ground, x to the right and z ahead: a heading of 90 gives (1, 0,
        // 0) and 180 gives (0, 0, -1).
        Vector3 way = new(MathF.Sin(heading * Scalar.ToRadians), 0, MathF.Cos(heading * Scalar.ToRadians));
        // The root covers its 1.3 m between phases 0.12 and 0.72, which is 0.45 seconds of the
        // clip. Footwork and ClipMaker must be given this same function, as the plan subtracts the
        // travel to hold a planted foot still, and a different root motion would make it slide.
        Vector3 Travel(float phase) => way * (DodgeDistance * Eases.InOut(Scalar.InverseLerp(0.12f, 0.72f, phase)));
        Footwork feet = new(Travel) { Lift = 0.16f };
        // Both feet are off the ground from 0.28, when the right lifts, to 0.62, when the left
        // lands. Each landing spot is measured from the root as it has travelled by that foot's
        // landing.
        feet.Step(Side.Left, 0, 0.24f, Guards.LeadForward, Guards.StanceWidth, 10)
            .Step(Side.Left, 0.62f, 1, Guards.LeadForward, Guards.StanceWidth, 10);
        feet.Step(Side.Right, 0, 0.28f, Guards.RearForward, Guards.StanceWidth, 25)
            .Step(Side.Right, 0.68f, 1, Guards.RearForward, Guards.StanceWidth, 25);
        // Splits 14 degrees between the two axes by direction. Dodging ahead leans 14 and back
        // -14, with next to no tilt; dodging right passes -14 to Tilt, whose negative side is the
        // right.
        float lean = 14 * way.Z,
            tilt = 14 * way.X;
        // The hips first sink and shift against the way, 8 cm to the left for a dodge to the
        // right, and the next two poses carry them past the middle along it.
        Pose gather = guard.Drop(0.14f).Lean(lean * 0.6f).Tilt(-tilt * 0.6f).Shift(-way.X * 0.08f, 0, -way.Z * 0.06f);
        Pose flight = guard.Drop(0.02f).Lean(lean).Tilt(-tilt).Shift(way.X * 0.05f, 0, way.Z * 0.04f);
        Pose land = guard.Drop(0.16f).Lean(lean * 0.8f).Tilt(-tilt * 0.5f).Shift(way.X * 0.06f, 0, way.Z * 0.05f);
        // The keys are matched to the foot plan: flight at 0.45 falls while both feet are up, and
        // the deepest crouch at 0.7 comes just after the right foot lands at 0.68. Move them
        // together.
        Keys keys = new Keys(guard)
            .Then(0.2f, gather)
            .Then(0.45f, flight, Eases.Out)
            .Then(0.7f, land, Eases.In)
            .Then(1, guard);
        return ClipMaker.Make(name, 0.75f, false, phase => feet.Apply(keys.At(phase), phase), Travel);
    }

    /// <summary>The guard raised, a blow taken on it above, and the same blow felt down to the feet.</summary>
    static IEnumerable<AnimationClip> Blocks(WeaponSet set, Pose guard)
    {
        Pose block = Guards.Block(set);
        // A left hand that reaches in the weapon's frame already goes along with the weapon, so
        // moving it as well would take it off its grip. In another frame it gets the same push as
        // the right.
        Pose jolted = block
            .Lean(-8)
            .Shift(0, 0, -0.05f)
            .WithArm(Side.Right, block.ArmRight.Moved(new(0, 0.03f, -0.08f)))
            .WithArm(
                Side.Left,
                block.ArmLeft.Frame == Frame.Weapon ? block.ArmLeft : block.ArmLeft.Moved(new(0, 0.03f, -0.08f))
            );
        // Reaches the block at 0.7 and holds it, so that the clip ends on the pose from which both
        // impacts start.
        yield return ClipMaker.Make("Blocking", 0.3f, false, new Keys(guard).Then(0.7f, block, Eases.Snap).Hold(1));
        yield return ClipMaker.Make(
            "Blocking Impact Up",
            0.45f,
            false,
            new Keys(block).Then(0.2f, jolted, Eases.Snap).Then(1, block)
        );
        Pose braced = jolted.Drop(0.06f);
        // Returns to the guard, not to the block as the impact above does, so the block is over
        // when this clip ends.
        yield return ClipMaker.Make(
            "Blocking Impact Down",
            0.5f,
            false,
            new Keys(block).Then(0.2f, braced, Eases.Snap).Then(1, guard)
        );
    }
}
