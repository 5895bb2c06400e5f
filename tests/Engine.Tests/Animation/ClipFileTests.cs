/*
 * Round-trips a model with one clip through binary glTF bytes, then reads a file built directly
 * with SharpGLTF. The first test goes out through ToGlb and back through FromGlb, so it shows that
 * the two agree with each other. The second has no writer of the engine's involved, so it pins
 * down how FromGlb treats foreign data.
 */
using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Drawing;
using ModelRoot = SharpGLTF.Schema2.ModelRoot;

namespace DryHarbour.Engine.Tests.Animation;

public sealed class ClipFileTests
{
    [Fact]
    public void AClipSurvivesItsFile()
    {
        Quaternion[] turns = [Quaternion.Identity, Quaternion.FromAngles(10, 40, 20), Quaternion.FromAngles(0, 80, 0)];
        AnimationClip written = new()
        {
            Name = "Walk",
            Length = 0.8f,
            Loops = true,
            Tracks = [new("Hips", [new(1, 2, 3)], turns)],
            Travel = new("", [Vector3.Zero, new(0.5f, 0, 1.2f)], []),
        };

        Model model = Model.FromGlb(new Model { Nodes = [new("Hips")], Clips = [written] }.ToGlb());

        AnimationClip read = Assert.Single(model.Clips);
        Assert.Equal(("Walk", 0.8f, true), (read.Name, read.Length, read.Loops));
        Assert.Equal("Hips", Assert.Single(model.Nodes).Name);
        Assert.Equal(written.Travel.Positions, read.Travel.Positions);
        BoneTrack track = Assert.Single(read.Tracks);
        Assert.Equal([new Vector3(1, 2, 3)], track.Positions);
        // Rotations are compared by angle, within 0.01, because quaternion components may shift
        // slightly on the way through the file.
        Assert.Equal(turns, track.Rotations, (a, b) => a.AngleTo(b) < 0.01f);
    }

    [Fact]
    public void UnevenKeysFromAnotherToolKeepTheirTiming()
    {
        var file = ModelRoot.CreateModel();
        // The keys are deliberately uneven. Spread evenly over the second, the middle one would
        // land at 0.5.
        Dictionary<float, Vector3> keys = new()
        {
            [0] = Vector3.Zero,
            [0.25f] = new(1, 1, 0),
            [1] = Vector3.Zero,
        };
        file.CreateAnimation("Hop").CreateTranslationChannel(file.UseScene(0).CreateNode("Hips"), keys);

        AnimationClip clip = Model.FromGlb([.. file.WriteGLB()]).Clips[0];

        Assert.False(clip.Loops);
        // X changes sign on import, so (1, 1, 0) is expected as (-1, 1, 0). Evenly spaced keys
        // would give about (-0.5, 0.5, 0) at 0.25.
        Assert.InRange(Vector3.Distance(new(-1, 1, 0), clip.Tracks[0].PositionAt(0.25f)), 0, 1e-4f);
    }
}
