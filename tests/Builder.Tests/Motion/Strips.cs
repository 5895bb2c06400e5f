using DryHarbour.ContentBuilder.Art.Motion;
using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Drawing;
using DryHarbour.Support.Preview;
using DryHarbour.Tests.Support.Paths;
using SkiaSharp;
using PreviewPose = DryHarbour.Support.Preview.Pose;

namespace DryHarbour.Builder.Tests.Motion;

/// <summary>Pictures of clips: a row of frames for each clip, every frame at one scale.</summary>
static class Strips
{
    const int FrameHeight = 400;

    /// <summary>The corners of the box that every frame is fitted to, so that all frames share one scale.</summary>
    static readonly Vector3 low = new(-0.95f, 0, -0.95f),
        high = new(0.95f, 2.0f, 0.95f);

    /// <summary>Writes artifacts/previews/NAME.png, and a picture of each clip by itself in a folder of that name.</summary>
    /// <param name="props">Things that a clip's pose needs about it, such as a seat, in the body root's space.</param>
    public static string Write(
        string name,
        IEnumerable<AnimationClip> clips,
        int frames,
        View view,
        Model body,
        Func<string, Mesh?>? props = null
    )
    {
        List<SKBitmap> rows = [.. clips.Select(clip => Row(clip, frames, view, body, props?.Invoke(clip.Name)))];
        foreach ((AnimationClip clip, SKBitmap row) in clips.Zip(rows))
            Save(Path.Combine(name, clip.Name), row);
        int width = rows.Max(row => row.Width);
        using SKBitmap picture = new(width, rows.Sum(row => row.Height));
        using (SKCanvas canvas = new(picture))
        {
            canvas.Clear(SKColors.Black);
            int top = 0;
            foreach (SKBitmap row in rows)
            {
                canvas.DrawImage(SKImage.FromBitmap(row), 0, top, SKSamplingOptions.Default);
                top += row.Height;
            }
        }
        foreach (SKBitmap row in rows)
            row.Dispose();
        return Save(name, picture);
    }

    static string Save(string name, SKBitmap picture)
    {
        string path = Path.Combine(Checkout.Root, "artifacts", "previews", name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using SKData png = picture.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
        return path;
    }

    static SKBitmap Row(AnimationClip clip, int frames, View view, Model body, Mesh? props)
    {
        List<SKBitmap> panels = [];
        for (int i = 0; i < frames; i++)
        {
            float phase = clip.Loops ? i / (float)frames : i / (frames - 1f);
            PreviewScene scene = new PreviewScene().Add(body, pose: PreviewPose.Of(clip, phase));
            scene.Add(Bounds(), Matrix4x4.Identity);
            if (props is not null)
                scene.Add(props, Matrix4x4.Identity);
            panels.Add(Previewer.Draw(scene, FrameHeight, [view]));
        }
        SKBitmap row = new(panels.Sum(panel => panel.Width), FrameHeight);
        using SKCanvas canvas = new(row);
        int left = 0;
        foreach (SKBitmap panel in panels)
        {
            canvas.DrawImage(SKImage.FromBitmap(panel), left, 0, SKSamplingOptions.Default);
            left += panel.Width;
            panel.Dispose();
        }
        return row;
    }

    /// <summary>Two triangles without area at the corners of the frame box: they widen the fit and draw nothing.</summary>
    static Mesh Bounds() =>
        new()
        {
            Positions = [low, low, low, high, high, high],
            Colors = [.. Enumerable.Repeat(Color.White, 6)],
            Indices = [0, 1, 2, 3, 4, 5],
        };

    /// <summary>A dressed person, with a rough stand-in for a set's weapon in the right hand.</summary>
    public static Model Person(Sex sex, WeaponSet? set = null)
    {
        Model person = Cast.Dress(
            Cast.Typical(sex == Sex.Man ? Faction.Watch : Faction.Townsfolk, sex),
            DryHarbour.ContentBuilder.Modelling.Detail.Near
        );
        if (set is null || set == WeaponSet.Unarmed)
            return person;
        MeshBuilder weapon = new();
        (float back, float ahead, float width) = set.Name switch
        {
            "One Hand" => (-0.1f, 0.75f, 0.035f),
            "Two Hand" => (-0.45f, 0.85f, 0.04f),
            "Pistol" => (-0.03f, 0.22f, 0.035f),
            _ => (-0.32f, 0.72f, 0.045f),
        };
        weapon.Beam(new(0, 0, back), new(0, 0, ahead), width, Palette.Salt);
        weapon.Box(new(0, 0.02f, ahead - 0.06f), new(0.03f, 0.09f, 0.12f), Palette.Rust);
        ModelNode grip = person.AllNodes.Single(node => node.Name == Bone.Grip(Side.Right));
        // Held things are written turned into the grip, as the game's are.
        grip.Children.Add(new("Weapon") { Mesh = weapon.ToMesh(), Rotation = Skeleton.GripTurn(Side.Right) });
        return person;
    }
}
