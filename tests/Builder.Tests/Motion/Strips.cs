using DryHarbour.ContentBuilder.Art.Motion;
using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Drawing;
using DryHarbour.Support.Preview;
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
    public static string Write(string name, IEnumerable<AnimationClip> clips, int frames, View view, Model body)
    {
        List<SKBitmap> rows = [.. clips.Select(clip => Row(clip, frames, view, body))];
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
        string path = Path.Combine(RepositoryRoot(), "artifacts", "previews", name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using SKData png = picture.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
        return path;
    }

    static SKBitmap Row(AnimationClip clip, int frames, View view, Model body)
    {
        List<SKBitmap> panels = [];
        for (int i = 0; i < frames; i++)
        {
            float phase = clip.Loops ? i / (float)frames : i / (frames - 1f);
            PreviewScene scene = new PreviewScene().Add(body, pose: PreviewPose.Of(clip, phase));
            scene.Add(Bounds(), Matrix4x4.Identity);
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

    static string RepositoryRoot()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "DryHarbour.slnx")))
                return folder.FullName;
        return Directory.GetCurrentDirectory();
    }

    /// <summary>A body of blocks on the bones, for when no person's model is at hand.</summary>
    public static Model Mannequin(bool holding = false)
    {
        ModelNode Node(Skeleton.Joint joint)
        {
            List<ModelNode> children = [.. Skeleton.Joints.Where(child => child.Parent == joint.Name).Select(Node)];
            Skeleton.Joint? next = Skeleton.Joints.FirstOrDefault(child =>
                child.Parent == joint.Name
                && !child.Name.StartsWith("Weapon")
                && !child.Name.StartsWith("Sheath")
                && !child.Name.StartsWith("Holster")
                && !child.Name.StartsWith("Grip")
                && !child.Name.StartsWith("Thumb")
                && !child.Name.StartsWith("Shoulder")
                && !(child.Name.StartsWith("Thigh") && joint.Name == Bone.Hips)
            );
            if (next is not null && joint.Name != Bone.Armature)
            {
                MeshBuilder block = new();
                Color color =
                    joint.Name.EndsWith("Left") ? Palette.Rust
                    : joint.Name.EndsWith("Right") ? Palette.Teal
                    : Palette.Bone;
                float width =
                    joint.Name.StartsWith("Thigh") ? 0.13f
                    : joint.Name.StartsWith("Shin") || joint.Name.StartsWith("Upper") ? 0.09f
                    : joint.Name is Bone.Hips or Bone.Spine or Bone.Chest ? 0.26f
                    : 0.06f;
                block.Beam(Vector3.Zero, next.Offset, width, color);
                children.Add(new(joint.Name + " Block") { Mesh = block.ToMesh() });
            }
            if (joint.Name == Bone.Head)
            {
                MeshBuilder head = new();
                head.Box(new(0, 0.1f, 0.02f), new(0.17f, 0.22f, 0.2f), Palette.Bone);
                head.Box(new(0, 0.11f, 0.12f), new(0.05f, 0.05f, 0.04f), Palette.Red);
                children.Add(new("Head Block") { Mesh = head.ToMesh() });
            }
            if (joint.Name == Bone.Grip(Side.Right) && holding)
            {
                MeshBuilder stick = new();
                stick.Beam(new(0, 0, -0.1f), new(0, 0, 0.6f), 0.025f, Palette.Ochre);
                stick.Beam(new(0, 0, 0.55f), new(0, 0.08f, 0.6f), 0.03f, Palette.Ochre);
                children.Add(new(joint.Name + " Block") { Mesh = stick.ToMesh() });
            }
            return new(joint.Name) { Position = joint.Offset, Children = children };
        }
        return new() { Nodes = [Node(Skeleton.Joints[0])] };
    }
}
