/*
 * Judges the generated clips by the poses they give, sampling them over normalized time from 0 to
 * 1. ClipSampling reads each clip back from its file's bytes and places the bones in the body
 * root's space; Foot.Contacts then gives the points of a foot that meet the ground, heel first and
 * ball second. The gait tests look for the moments when such a point crosses the Touching height.
 * The others compare poses across a loop's seam, between a death and its corpse, between corpses,
 * or against seat and bed heights.
 */
using DryHarbour.ContentBuilder.Art.Motion;
using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.Engine.Animation;

namespace DryHarbour.Builder.Tests.Motion;

public class ClipTests
{
    /// <summary>
    /// Height in metres under which a heel or ball counts as on the ground; a point at exactly 0.01
    /// counts as lifted.
    /// </summary>
    const float Touching = 0.01f;

    /// <summary>
    /// Both gait tests run on these rows. The footstep test looks the clip's name up among Walk,
    /// Run and Sprint, so a row with another name would give it index -1 and throw.
    /// </summary>
    public static TheoryData<string, string> Gaits =>
        new()
        {
            { ClipLibrary.LocomotionFile, "Walk" },
            { ClipLibrary.LocomotionFile, "Run" },
            { ClipLibrary.LocomotionFile, "Sprint" },
            { ClipLibrary.WomanFile, "Walk" },
            { ClipLibrary.WomanFile, "Run" },
            { ClipLibrary.WomanFile, "Sprint" },
        };

    [Theory]
    [MemberData(nameof(Gaits))]
    public void A_planted_foot_slides_less_than_3_cm(string file, string name)
    {
        AnimationClip clip = ClipSampling.Read(file, name);
        // 400 steps over two laps make 401 samples, 200 to a lap. Sample 300 is time 1.5: the pose
        // is taken at phase 0.5 and the travel at time 1.5 is added, since a planted foot stands
        // still only once the body's own progress is counted in.
        const int Samples = 400;
        foreach (Side side in (Side[])[Side.Left, Side.Right])
        {
            // Two laps, so that a plant across the loop's seam is seen whole; runs cut by either end are not judged.
            Vector3[][] contacts =
            [
                .. Enumerable
                    .Range(0, Samples + 1)
                    .Select(i => 2f * i / Samples)
                    .Select(time =>
                        Foot.Contacts(ClipSampling.PoseAt(clip, time - MathF.Floor(time)), side)
                            .Select(point => point + ClipSampling.TravelAt(clip, time))
                            .ToArray()
                    ),
            ];
            // Counts heel and ball plants together, over both laps.
            int plants = 0;
            for (int point = 0; point < 2; point++)
            {
                // Starts at 1 because a landing is recognized by looking one sample back. A run
                // already on the ground at sample 0 has no landing and is passed over.
                for (int start = 1; start < Samples; start++)
                {
                    if (contacts[start][point].Y >= Touching || contacts[start - 1][point].Y < Touching)
                        continue;
                    int end = start;
                    // With end below Samples, end + 1 is at most 400, the last index of the array.
                    while (end < Samples && contacts[end + 1][point].Y < Touching)
                        end++;
                    // The run reaches the last sample, so this point has no later landing to look
                    // for.
                    if (end == Samples)
                        break;
                    plants++;
                    // The slide is the greatest horizontal distance from the landing spot, not the
                    // length of the path: 2 cm forward and back again counts as 2 cm.
                    float slide = Enumerable
                        .Range(start, end - start + 1)
                        .Max(i => Flat(contacts[i][point] - contacts[start][point]).Length());
                    Assert.True(
                        slide < 0.03f,
                        $"{file} {name}: the {side} foot's {(point == 0 ? "heel" : "ball")} slides {slide:0.000} m from {start * 2f / Samples:0.00}"
                    );
                }
            }
            Assert.True(plants >= 2, $"{file} {name}: the {side} foot is never planted");
        }
    }

    /// <summary>
    /// The person's footstep sounds fire as the walking loop enters and leaves the window of normalized time that its
    /// pace reads from the footstep table: the left heel has to come down at the window's start, the right at its end.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gaits))]
    public void Each_heel_comes_down_where_the_footstep_window_says(string file, string name)
    {
        // Allowed distance between landing and footstep, as a share of the cycle.
        const float Slack = 0.08f;
        GameBehaviours.FootStep steps = BehaviourTests
            .States.Single(entry => entry.State.Name == "Grounded")
            .State.Behaviours.OfType<GameBehaviours.FootStep>()
            .Single();
        // The table's rows, slowest first, are the walk's, the run's and the sprint's paces.
        GameBehaviours.FS window = steps.points[Array.IndexOf((string[])["Walk", "Run", "Sprint"], name)];
        AnimationClip clip = ClipSampling.Read(file, name);
        const int Samples = 200;
        foreach (
            (Side side, float expected) in ((Side, float)[])[(Side.Left, window.first), (Side.Right, window.second)]
        )
        {
            float[] heel =
            [
                .. Enumerable
                    .Range(0, Samples)
                    .Select(i => Foot.Contacts(ClipSampling.PoseAt(clip, (float)i / Samples), side)[0].Y),
            ];
            // The sample before i is taken around the loop, so sample 0 is compared with sample
            // 199 and a heel that lands right on the seam is found.
            int[] landings =
            [
                .. Enumerable
                    .Range(0, Samples)
                    .Where(i => heel[i] < Touching && heel[(i + Samples - 1) % Samples] >= Touching),
            ];
            Assert.True(landings.Length == 1, $"{file} {name}: the {side} heel lands {landings.Length} times a cycle");
            float at = (float)landings[0] / Samples;
            // Times lie on a circle, so the shorter way round counts. A landing at 0.98 with its
            // footstep at 0.02 is off by 0.96 one way and 0.04 the other, which passes.
            float off = MathF.Abs(at - expected);
            Assert.True(
                MathF.Min(off, 1 - off) <= Slack,
                $"{file} {name}: the {side} heel lands at {at:0.00}, its footstep is at {expected:0.00}"
            );
        }
    }

    [Fact]
    public void No_foot_sinks_into_the_ground_in_any_clip()
    {
        // Both ends of the clip are sampled, 61 poses in all. Heel and ball may dip up to 5 mm
        // below zero height.
        foreach (string file in ClipLibrary.People.Files)
        foreach (AnimationClip clip in ClipSampling.Read(file))
            for (int i = 0; i <= 60; i++)
            {
                var pose = ClipSampling.PoseAt(clip, i / 60f);
                foreach (Side side in (Side[])[Side.Left, Side.Right])
                {
                    float lowest = Foot.Contacts(pose, side).Min(point => point.Y);
                    Assert.True(
                        lowest > -0.005f,
                        $"{file}#{clip.Name}: the {side} foot is {-lowest:0.000} m in the ground at {i / 60f:0.00}"
                    );
                }
            }
    }

    [Fact]
    public void Looping_clips_end_exactly_on_the_pose_they_start_with()
    {
        // Counted so that the test cannot pass merely because few or no clips are marked as
        // looping.
        int loops = 0;
        foreach (string file in ClipLibrary.People.Files)
        foreach (AnimationClip clip in ClipSampling.Read(file).Where(clip => clip.Loops))
        {
            loops++;
            foreach (BoneTrack track in clip.Tracks)
            {
                Assert.True(
                    track.RotationAt(0).AngleTo(track.RotationAt(1)) < 0.05f,
                    $"{file}#{clip.Name}: {track.Bone} turns across the seam"
                );
                Assert.True(
                    Vector3.Distance(track.PositionAt(0), track.PositionAt(1)) < 1e-4f,
                    $"{file}#{clip.Name}: {track.Bone} moves across the seam"
                );
            }
        }
        Assert.True(loops > 30);
    }

    [Fact]
    public void Each_death_ends_in_its_corpse_pose()
    {
        for (int pose = 1; pose <= Reactions.CorpsePoses; pose++)
        {
            AnimationClip death = ClipSampling.Read(ClipLibrary.ReactionsFile, Reactions.DeathName(pose));
            AnimationClip corpse = ClipSampling.Read(ClipLibrary.ReactionsFile, Reactions.CorpseName(pose));
            Assert.False(death.Loops);
            // The last moment of the fall is held against the first of the corpse clip, so the
            // body does not jump when one replaces the other. Position and rotation are both
            // compared, since a bone can be in place and still be twisted.
            var fallen = ClipSampling.PoseAt(death, 1);
            var lying = ClipSampling.PoseAt(corpse, 0);
            foreach (string bone in Skeleton.Names)
            {
                Assert.True(
                    Vector3.Distance(fallen[bone].Position, lying[bone].Position) < 0.005f,
                    $"pose {pose}: {bone} is elsewhere"
                );
                Assert.True(
                    fallen[bone].Rotation.AngleTo(lying[bone].Rotation) < 0.05f,
                    $"pose {pose}: {bone} is turned otherwise"
                );
            }
            // A body lies: its hips are near the ground, except on the knees.
            Assert.InRange(lying[Bone.Hips].Position.Y, 0.05f, pose == 7 ? 0.5f : 0.3f);
        }
    }

    [Fact]
    public void The_ten_corpse_poses_differ_from_each_other()
    {
        var poses = Enumerable
            .Range(1, Reactions.CorpsePoses)
            .Select(pose =>
                ClipSampling.PoseAt(ClipSampling.Read(ClipLibrary.ReactionsFile, Reactions.CorpseName(pose)), 0)
            )
            .ToList();
        for (int a = 0; a < poses.Count; a++)
        for (int b = a + 1; b < poses.Count; b++)
        {
            // One bone more than 15 cm apart is enough to tell two poses apart. Positions alone
            // count, so poses that differ just in how bones are turned would be called the same.
            float apart = Skeleton.Names.Max(bone =>
                Vector3.Distance(poses[a][bone].Position, poses[b][bone].Position)
            );
            Assert.True(apart > 0.15f, $"poses {a + 1} and {b + 1} are nearly the same");
        }
    }

    [Fact]
    public void Seated_and_sleeping_poses_sit_over_the_place_that_the_stop_shifts_them_to()
    {
        foreach (LifeAction action in Life.Actions)
        {
            var pose = ClipSampling.PoseAt(ClipSampling.Read(ClipLibrary.LifeFile, action.Name), 0);
            Vector3 hips = pose[Bone.Hips].Position;
            // The action's number decides what the body rests on, so an action that is renumbered
            // is judged by other limits.
            switch (action.Number)
            {
                // Seated: the hips are 5 to 20 cm above the seat and within 12 cm of the root's
                // vertical axis.
                case >= 6 and <= 11:
                    Assert.InRange(hips.Y, Life.SeatHeight + 0.05f, Life.SeatHeight + 0.2f);
                    Assert.InRange(Flat(hips).Length(), 0, 0.12f);
                    break;
                case 12 or 13:
                    // Head and feet are checked besides the hips, as a body can have its hips over
                    // the bed and its ends below it.
                    foreach (string end in (string[])[Bone.Head, Bone.Foot(Side.Left), Bone.Foot(Side.Right)])
                        Assert.True(pose[end].Position.Y > Life.BedHeight, $"{action.Name}: {end} hangs off the bed");
                    Assert.InRange(hips.Y, Life.BedHeight + 0.05f, Life.BedHeight + 0.3f);
                    break;
                default:
                    Assert.True(hips.Y > 0.4f, $"{action.Name} is not on its feet");
                    break;
            }
        }
    }

    /// <summary>
    /// Drops the height; the result's Y holds the vector's Z.
    /// </summary>
    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
