/*
 * Builds the pose loops that Clips turns into looping animation for daily actions and talk. Loop
 * picks a loop by action number and hands the three table actions to AtTable; Talking yields its
 * gestures as pairs of name and keys. A loop starts from one base pose, derives its variations
 * from that, and ends at 1 on the pose it began with, so that the clip repeats without a jump. For
 * an action that settles, the first key is also where its Down clip ends and its Up clip starts,
 * so changing that pose changes all three clips.
 */
using DryHarbour.ContentBuilder.Art.People;

namespace DryHarbour.ContentBuilder.Art.Motion;

// The key poses of daily life and talk.
public static partial class Life
{
    static Side L => Side.Left;

    static Side R => Side.Right;

    /// <summary>Seated upright on a seat right under the hips, feet on the floor ahead.</summary>
    static Pose Seated(float lean = 0) =>
        new Pose
        {
            Pelvis = new(0, SeatHeight + 0.11f - Posing.Offset(Bone.Hips).Y, -0.02f),
            PelvisTurn = new(-6, 0, 0),
        }
            .Lean(lean + 6)
            .Foot(L, 0.46f, 0.14f, yaw: 8)
            .Foot(R, 0.48f, 0.15f, yaw: 10)
            .WithArm(L, Reach.At(new(-0.17f, SeatHeight + 0.2f, 0.3f), pole: new(-0.5f, 0, -1)))
            .WithArm(R, Reach.At(new(0.17f, SeatHeight + 0.2f, 0.32f), pole: new(0.5f, 0, -1)));

    /// <summary>Lying on the back on a bed, the head toward the back, the bed under the whole body.</summary>
    static Pose InBed() =>
        new Pose { Pelvis = new(0, BedHeight + 0.12f - Posing.Offset(Bone.Hips).Y, 0), PelvisTurn = new(-88, 0, 0) }
            .Look(pitch: 12)
            .WithLeg(L, Reach.Foot(L) with { Place = new(-0.12f, BedHeight + 0.1f, 0.85f), Turn = new(-75, -10, 0) })
            .WithLeg(R, Reach.Foot(R) with { Place = new(0.12f, BedHeight + 0.1f, 0.85f), Turn = new(-75, 10, 0) })
            .WithArm(L, Reach.At(new(-0.12f, BedHeight + 0.25f, 0.02f), pole: new(-1, 0, 0)))
            .WithArm(R, Reach.At(new(0.1f, BedHeight + 0.25f, -0.05f), pole: new(1, 0, 0)));

    /// <summary>The loop of a life action, whose first key is its settled pose.</summary>
    static Keys Loop(int action)
    {
        // The common base of the upright actions; the seated, lying and squatting ones set the
        // pelvis themselves instead.
        Pose stand = Pose.Stand;
        switch (action)
        {
            // Hold repeats the last pose as a second key, so the blend between the two stands
            // still. In a clip of 3.2 seconds the head turns for 0.64 seconds and rests for 0.64
            // on each side.
            case 1:
                return new Keys(stand)
                    .Then(0.2f, stand.Look(yaw: -40, pitch: -4).Shift(-0.02f, 0, 0))
                    .Hold(0.4f)
                    .Then(0.6f, stand.Look(yaw: 35, pitch: 3).Shift(0.02f, 0, 0))
                    .Hold(0.8f)
                    .Close();
            case 2:
            {
                // The closing "with" applies to the result of the whole chain, and the raised and
                // struck poses are derived from this one, so they keep its feet, left hand and
                // closed fists.
                Pose ready = stand
                    .Drop(0.04f)
                    .Lean(18)
                    .Look(pitch: 20)
                    .Foot(L, 0.1f, 0.14f)
                    .Foot(R, -0.12f, 0.14f, yaw: 15)
                    .Hand(L, -0.12f, -0.42f, 0.42f, new(30, 30, 0))
                    .Hand(R, -0.02f, -0.3f, 0.38f, new(-20, -10, 0)) with
                {
                    FistLeft = 0.9f,
                    FistRight = 1,
                };
                Pose raised = ready.Hand(R, 0.0f, -0.05f, 0.22f, new(-110, -10, 0)).Lean(-3);
                Pose struck = ready.Hand(R, -0.04f, -0.44f, 0.44f, new(10, -10, 0)).Lean(4);
                // An ease belongs to the key being arrived at, so Drop shapes the blow and Out the
                // lift. Over 1.2 seconds the lift takes 0.54 seconds and the blow only 0.18;
                // moving either key changes how heavy the hammer looks. The last key repeats the
                // first pose by hand, which does the same as Close.
                return new Keys(ready)
                    .Then(0.45f, raised, Eases.Out)
                    .Then(0.6f, struck, Eases.Drop)
                    .Then(0.7f, struck.Lean(-1))
                    .Then(1, ready);
            }
            case 3:
            {
                // The left arm is given a place on the weapon instead of one of its own, so the
                // keys below turn only the trunk and hips and need no new reach for either hand.
                Pose sweep = stand
                    .Drop(0.05f)
                    .Lean(14)
                    .Foot(L, 0.15f, 0.16f)
                    .Foot(R, -0.1f, 0.16f, yaw: 20)
                    .Hand(R, -0.12f, -0.55f, 0.3f, new(50, 0, 0))
                    .WithArm(L, Reach.OnWeapon(-0.45f)) with
                {
                    FistLeft = 1,
                    FistRight = 1,
                };
                // The two ends of the stroke are the only poses: the broom crosses in the first
                // half, and Close brings it back in the second.
                return new Keys(sweep.Twist(20).TurnHips(yaw: 6))
                    .Then(0.5f, sweep.Twist(-20).TurnHips(yaw: -6))
                    .Close();
            }
            case 4:
            {
                // Talking takes the first key of this loop as the base of its crossed-arms
                // gesture, so a change here shows in that clip too. Places given to Hand have the
                // same sign for both sides, whereas Reach.At takes a negative x for the left.
                Pose crossed = stand
                    .Lean(-3)
                    .Foot(L, 0, 0.14f, yaw: 12)
                    .Foot(R, 0, 0.14f, yaw: 12)
                    .Hand(L, -0.28f, -0.3f, 0.16f, elbow: new(0.6f, -0.6f, -0.2f))
                    .Hand(R, -0.26f, -0.25f, 0.2f, elbow: new(0.6f, -0.6f, -0.2f)) with
                {
                    FistLeft = 0.5f,
                    FistRight = 0.5f,
                };
                return new Keys(crossed).Then(0.5f, crossed.Shift(0.02f, 0, 0).Look(yaw: 10, pitch: 4)).Close();
            }
            case 5:
            {
                // Subtracting the offset of the hip bone lets 0.45 be written as a height for the
                // hips. Between also blends halfway from standing to this pose for the way down
                // and up.
                Pose squat = new Pose
                {
                    Pelvis = new(0, 0.45f - Posing.Offset(Bone.Hips).Y, -0.1f),
                    PelvisTurn = new(30, 0, 0),
                }
                    .Lean(25)
                    .Look(pitch: 25)
                    .Foot(L, 0.05f, 0.2f, yaw: 20)
                    .Foot(R, 0.0f, 0.21f, yaw: 22)
                    .WithArm(L, Reach.At(new(-0.12f, 0.12f, 0.45f), new(60, 30, 0), new(-1, 0, -0.3f)))
                    .WithArm(R, Reach.At(new(0.14f, 0.12f, 0.42f), new(60, -30, 0), new(1, 0, -0.3f)));
                Pose pulled = squat.WithArm(R, Reach.At(new(0.2f, 0.3f, 0.3f), new(30, -30, 0), new(1, 0, -0.3f)));
                // Two keys with the same pose keep the hand pulled back from 0.4 to 0.6 before it
                // returns.
                return new Keys(squat).Then(0.4f, pulled).Then(0.6f, pulled).Close();
            }
            case 6:
                // Seated adds 6 to the lean it is given, so the trunk moves gently between a lean
                // of 6 and one of 8.
                return new Keys(Seated()).Then(0.5f, Seated(2).Look(yaw: 15, pitch: 5)).Close();
            case 7:
            {
                // The hips and feet stay as Seated sets them, and only the arms are replaced. The
                // trunk gets a lean of 36, and the negative pitch turns the head against it.
                Pose hunched = Seated(30)
                    .Look(pitch: -20)
                    .WithArm(L, Reach.At(new(-0.08f, SeatHeight + 0.3f, 0.38f), pole: new(-0.4f, -1, 0)))
                    .WithArm(R, Reach.At(new(0.08f, SeatHeight + 0.3f, 0.4f), pole: new(0.4f, -1, 0)));
                return new Keys(hunched).Then(0.5f, hunched.Lean(3).Look(yaw: -10)).Close();
            }
            case 8:
            {
                // A lean of -22 becomes -16 after the 6 that Seated adds. The hands go behind the
                // hips, 0.05 above the seat, so they follow SeatHeight if it changes.
                Pose back = Seated(-22)
                    .Look(pitch: -8)
                    .Foot(L, 0.6f, 0.18f, yaw: 15)
                    .Foot(R, 0.55f, 0.2f, yaw: 15)
                    .WithArm(L, Reach.At(new(-0.26f, SeatHeight + 0.05f, -0.2f), pole: new(-0.3f, 0, -1)))
                    .WithArm(R, Reach.At(new(0.26f, SeatHeight + 0.05f, -0.2f), pole: new(0.3f, 0, -1)));
                return new Keys(back).Then(0.5f, back.Look(yaw: 20)).Close();
            }
            case 9 or 10 or 11:
                return AtTable(action);
            case 12:
            {
                Pose bed = InBed();
                // Breathing only: the body rises by 0.012 and sinks again. Clips gives both
                // sleeping actions 6 seconds, so each half of the breath lasts 3.
                return new Keys(bed).Then(0.5f, bed.Shift(0, 0.012f, 0).Shrug(3)).Close();
            }
            case 13:
            {
                // The left side lies uppermost, so the left foot and hand are placed higher above
                // the bed than the right ones. The feet carry the same 88 in their turn as the
                // pelvis; if the body is rolled differently, both must change together.
                Pose side = new Pose
                {
                    Pelvis = new(0, BedHeight + 0.16f - Posing.Offset(Bone.Hips).Y, 0.1f),
                    PelvisTurn = new(-80, 0, 88),
                }
                    .Lean(20)
                    .Look(pitch: 25)
                    .WithLeg(
                        L,
                        Reach.Foot(L) with
                        {
                            Place = new(0.25f, BedHeight + 0.2f, 0.6f),
                            Turn = new(-20, 0, 88),
                        }
                    )
                    .WithLeg(
                        R,
                        Reach.Foot(R) with
                        {
                            Place = new(0.12f, BedHeight + 0.1f, 0.65f),
                            Turn = new(-20, 0, 88),
                        }
                    )
                    .WithArm(L, Reach.At(new(0.25f, BedHeight + 0.3f, -0.3f), pole: new(0, -1, 0)))
                    .WithArm(R, Reach.At(new(0.05f, BedHeight + 0.08f, -0.35f), pole: new(0, -1, 0)));
                return new Keys(side).Then(0.5f, side.Shift(0, 0.01f, 0)).Close();
            }
            case 16:
            {
                Pose wiping = stand
                    .Drop(0.03f)
                    .Lean(16)
                    .Look(pitch: 15)
                    .Foot(L, 0, 0.14f)
                    .Foot(R, -0.05f, 0.14f, yaw: 10)
                    .WithArm(
                        L,
                        Reach.At(new(-0.22f, CounterHeight + 0.03f, 0.38f), new(0, 20, 0), new(-1, -0.5f, -0.5f))
                    )
                    .WithArm(
                        R,
                        Reach.At(new(0.15f, CounterHeight + 0.03f, 0.42f), new(80, -10, 0), new(1, -0.5f, -0.5f))
                    );
                // Both ends of the wipe share the height, turn and pole of the resting right hand,
                // so the cloth slides level at CounterHeight + 0.03, which is 0.98. Changing the
                // height in only one of them would lift the hand off the counter or push it in.
                Reach far = Reach.At(new(0.0f, CounterHeight + 0.03f, 0.55f), new(80, -10, 0), new(1, -0.5f, -0.5f));
                Reach near = Reach.At(new(0.25f, CounterHeight + 0.03f, 0.35f), new(80, -10, 0), new(1, -0.5f, -0.5f));
                return new Keys(wiping)
                    .Then(0.3f, wiping.WithArm(R, far).Lean(4))
                    .Then(0.65f, wiping.WithArm(R, near))
                    .Close();
            }
            case 21:
            {
                // The body moves back by 0.1 while the feet go forward to 0.22 and 0.3, which
                // gives the slant against the wall. This action does not settle, so no Down or Up
                // clip leads into it.
                Pose leaning = stand
                    .Shift(0, -0.04f, -0.1f)
                    .TurnHips(pitch: -6)
                    .Lean(-4)
                    .Foot(L, 0.22f, 0.14f, yaw: 15)
                    .Foot(R, 0.3f, 0.16f, yaw: 18)
                    .Hand(L, -0.28f, -0.3f, 0.16f, elbow: new(0.6f, -0.6f, -0.2f))
                    .Hand(R, -0.26f, -0.25f, 0.2f, elbow: new(0.6f, -0.6f, -0.2f));
                return new Keys(leaning).Then(0.5f, leaning.Look(yaw: -20, pitch: 5)).Close();
            }
            // Number 22 comes here, and so does any number without a case of its own: an action
            // added to Actions needs a case above, or it will warm its hands.
            default:
            {
                Pose warming = stand
                    .Drop(0.03f)
                    .Lean(10)
                    .Look(pitch: 15)
                    .Foot(L, 0.02f, 0.15f, yaw: 10)
                    .Foot(R, 0, 0.15f, yaw: 10)
                    .Hand(L, -0.14f, -0.3f, 0.4f, new(-20, 60, 0))
                    .Hand(R, -0.14f, -0.3f, 0.4f, new(-20, 60, 0)) with
                {
                    FistLeft = 0.1f,
                    FistRight = 0.1f,
                };
                // The hands move in opposite directions, the right up and forward while the left
                // sinks. Moved starts from the arms' present reach, so these offsets follow any
                // change to the base pose.
                return new Keys(warming)
                    .Then(
                        0.5f,
                        warming
                            .WithArm(R, warming.ArmRight.Moved(new(0, 0.04f, 0.03f)))
                            .WithArm(L, warming.ArmLeft.Moved(new(0, -0.03f, 0)))
                    )
                    .Close();
            }
        }
    }

    /// <summary>Seated at a table: eating from a spoon, writing, or drinking from a mug.</summary>
    static Keys AtTable(int action)
    {
        // The hands' height at the table, 0.79 with the present TableHeight; eating, writing and
        // drinking all start from it.
        float top = TableHeight + 0.04f;
        Pose seated = Seated(12)
            .Look(pitch: 18)
            .WithArm(L, Reach.At(new(-0.2f, top, 0.38f), new(90, 40, 0), new(-1, -0.4f, -0.4f)))
            .WithArm(R, Reach.At(new(0.15f, top, 0.4f), new(80, -20, 0), new(1, -0.4f, -0.4f)));
        // Shared by eating and drinking. It is given through Reach.Hand, not as a height above the
        // floor like the places on the table.
        Reach toMouth = Reach.Hand(R, -0.14f, 0.02f, 0.2f, new(-40, -40, 0), new(0.6f, -1, -0.2f));
        // Eating and drinking repeat the seated pose as a key to make pauses. Over 3.2 seconds,
        // eating waits 0.8, lifts for 0.64, lowers for 0.64 and rests for the last 1.12, while
        // drinking keeps the mug raised from 0.55 to 0.75. Writing measures each offset from the
        // resting arm, not from the key before: x goes 0, -0.06, -0.1, -0.04 and back to 0.
        return action switch
        {
            9 => new Keys(seated)
                .Then(0.25f, seated)
                .Then(0.45f, seated.WithArm(R, toMouth).Look(pitch: -10))
                .Then(0.65f, seated)
                .Close(),
            10 => new Keys(seated)
                .Then(0.25f, seated.WithArm(R, seated.ArmRight.Moved(new(-0.06f, 0, 0.04f))))
                .Then(0.5f, seated.WithArm(R, seated.ArmRight.Moved(new(-0.1f, 0, 0.0f))))
                .Then(0.75f, seated.WithArm(R, seated.ArmRight.Moved(new(-0.04f, 0, -0.03f))))
                .Close(),
            _ => new Keys(seated)
                .Then(0.4f, seated)
                .Then(0.55f, seated.WithArm(R, toMouth).Lean(-10).Look(pitch: -25))
                .Then(0.75f, seated.WithArm(R, toMouth).Lean(-10).Look(pitch: -25))
                .Then(0.9f, seated)
                .Close(),
        };
    }

    /// <summary>
    /// Yields the gestures in the order of Talks, whose index is the number a dialogue line uses,
    /// so names and keys must stay paired. Clips makes each a loop of 3.6 seconds.
    /// </summary>
    static IEnumerable<(string Name, Keys Keys)> Talking()
    {
        // Feet slightly staggered, unlike the plain stand in Loop. Four of the five gestures begin
        // and end on this pose; the one with crossed arms keeps its own.
        Pose stand = Pose.Stand.Foot(L, 0.03f, 0.13f, yaw: 10).Foot(R, -0.03f, 0.13f, yaw: 12);
        yield return (
            Talks[0],
            new Keys(stand)
                .Then(0.3f, stand.Look(pitch: 8).Shift(0.01f, 0, 0))
                .Then(0.5f, stand.Look(pitch: -2))
                .Then(0.8f, stand.Look(yaw: 6))
                .Close()
        );
        Pose open = stand.Hand(R, -0.02f, -0.32f, 0.3f, new(-30, 20, -70), new(0.5f, -1, -0.3f)).WithFist(R, 0.1f);
        yield return (
            Talks[1],
            new Keys(stand)
                .Then(0.2f, open)
                .Then(0.4f, open.WithArm(R, open.ArmRight.Moved(new(0.06f, 0.04f, 0.03f))).Look(yaw: 5))
                .Then(0.6f, open)
                .Then(0.8f, stand.Look(pitch: 4))
                .Close()
        );
        // Built on the open right hand, with the same numbers for the left, so a change to that
        // pose reaches this gesture as well.
        Pose both = open.Hand(L, -0.02f, -0.3f, 0.3f, new(-30, 20, -70), new(0.5f, -1, -0.3f))
            .WithFist(L, 0.1f)
            .Lean(5);
        // The left hand beats at 0.3 and the right at 0.5, each moved from the shared pose, so one
        // returns to its place as the other goes out.
        yield return (
            Talks[2],
            new Keys(stand)
                .Then(0.15f, both)
                .Then(0.3f, both.Shrug(6).WithArm(L, both.ArmLeft.Moved(new(0.05f, 0.06f, 0.05f))))
                .Then(0.5f, both.WithArm(R, both.ArmRight.Moved(new(0.06f, 0.06f, 0.05f))))
                .Then(0.7f, both.Shrug(4))
                .Then(0.85f, stand)
                .Close()
        );
        Pose crossed = Loop(4).First;
        yield return (
            Talks[3],
            new Keys(crossed).Then(0.3f, crossed.Look(pitch: 6, yaw: -6)).Then(0.6f, crossed.Look(roll: 6)).Close()
        );
        // The left forearm lies across the body beneath the raised right hand. The second key
        // below changes only the look, so the arms stay still while the head turns.
        Pose chin = stand
            .Hand(R, -0.12f, 0.02f, 0.18f, elbow: new(0.2f, -1, 0))
            .Hand(L, -0.2f, -0.28f, 0.14f, elbow: new(0.5f, -0.6f, -0.2f))
            .Look(pitch: -6, yaw: 10);
        yield return (
            Talks[4],
            new Keys(stand).Then(0.25f, chin).Then(0.6f, chin.Look(yaw: -15)).Then(0.85f, stand).Close()
        );
    }
}
