/*
 * Each test lists rows of clip file, clip name and weapon set and hands them to Write, which draws
 * eight moments of each clip on the off-screen device and pastes them into one strip, a row to a
 * clip. For each cell, Scene poses a dressed person from the clip's bone tracks and adds the
 * ground, any furniture and any held weapon. The strip is written out as a picture to be judged by
 * eye, since the assertion covers just its overall brightness.
 */
using DryHarbour.ContentBuilder.Art.Motion;
using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Desktop.Tests.Drawing;
using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Drawing;

namespace DryHarbour.Desktop.Tests.Motion;

/// <summary>
/// Strips of frames of the people's clips, drawn by the game's renderer: a clip to a row, every eighth of it from the
/// same eye, a weapon in the hand where the clip holds one, and the seat or bed where it needs one.
/// </summary>
[Collection(DrawingCollection.Name)]
public sealed class ClipScreens(OffscreenDevice offscreen)
{
    /// <summary>
    /// Write divides by FrameCount - 1 for clips that don't loop, so this must stay at 2 or more.
    /// </summary>
    const int FrameCount = 8,
        Width = 300,
        Height = 360;

    static readonly Material Plain = new();

    [Fact]
    public void Strips_of_locomotion()
    {
        (string, string, WeaponSet?)[] rows =
        [
            (ClipLibrary.LocomotionFile, "Idle", null),
            (ClipLibrary.LocomotionFile, "Walk", null),
            (ClipLibrary.LocomotionFile, "Run", null),
            (ClipLibrary.LocomotionFile, "Sprint", null),
            (ClipLibrary.LocomotionFile, "Turn Right", null),
            (ClipLibrary.WomanFile, "Walk", null),
            (ClipLibrary.WomanFile, "Run", null),
            (ClipLibrary.AirFile, "Jump", null),
            (ClipLibrary.AirFile, "Running Jump", null),
            (ClipLibrary.AirFile, "Fall Land", null),
        ];
        Write("clips-locomotion", rows);
    }

    /// <summary>
    /// A set supplies both the clip's file and the shape in the hand. The reaction rows pass null
    /// and are drawn empty-handed.
    /// </summary>
    [Fact]
    public void Strips_of_combat()
    {
        WeaponSet fists = WeaponSet.Unarmed,
            sword = WeaponSet.OneHand,
            hammer = WeaponSet.TwoHand,
            pistol = WeaponSet.Pistol,
            rifle = WeaponSet.Rifle;
        (string, string, WeaponSet?)[] rows =
        [
            (fists.FileName, "Strike 2", fists),
            (sword.FileName, "Strike 1", sword),
            (sword.FileName, "Strike 3", sword),
            (hammer.FileName, "Strike 1", hammer),
            (hammer.FileName, "Strike 2", hammer),
            (rifle.FileName, "Down To Aim", rifle),
            (pistol.FileName, "Shoot 1", pistol),
            (sword.FileName, "Equip", sword),
            (hammer.FileName, "Blocking Impact Down", hammer),
            (sword.FileName, "Dodge Back", sword),
            (ClipLibrary.ReactionsFile, "Hit Front", null),
            (ClipLibrary.ReactionsFile, "Hit Left", null),
            (ClipLibrary.ReactionsFile, Reactions.DeathName(3), null),
            (ClipLibrary.ReactionsFile, Reactions.DeathName(10), null),
        ];
        Write("clips-combat", rows);
    }

    /// <summary>
    /// The numbers fix the order of the rows, and Single throws if one is missing or used twice. An
    /// action that settles is shown by its down clip, whose name Furniture also matches on.
    /// </summary>
    [Fact]
    public void Strips_of_life()
    {
        (string, string, WeaponSet?)[] rows =
        [
            .. new[] { 6, 9, 12, 5, 2, 16, 21 }
                .Select(number => Life.Actions.Single(action => action.Number == number))
                .Select(action =>
                    (ClipLibrary.LifeFile, action.Settles ? Life.DownName(action) : action.Name, (WeaponSet?)null)
                ),
            .. Life.Talks.Skip(1).Select(talk => (ClipLibrary.LifeFile, talk, (WeaponSet?)null)),
        ];
        Write("clips-life", rows, Sex.Woman);
    }

    void Write(string name, IReadOnlyList<(string File, string Clip, WeaponSet? Set)> rows, Sex sex = Sex.Man)
    {
        // Both people are dressed whatever the rows ask for, because a row from WomanFile switches
        // to the woman even when the caller passed a man.
        Model man = Cast.Dress(Cast.Typical(Faction.Watch, Sex.Man), Detail.Near);
        Model woman = Cast.Dress(Cast.Typical(Faction.Townsfolk, Sex.Woman), Detail.Near);
        // Rows often share a file, so each is parsed once per strip and kept here.
        Dictionary<string, Model> files = [];
        Texture strip = new(Width * FrameCount, Height * rows.Count);
        for (int row = 0; row < rows.Count; row++)
        {
            (string file, string clipName, WeaponSet? set) = rows[row];
            if (!files.TryGetValue(file, out Model? clips))
                files[file] = clips = Model.FromGlb(ClipLibrary.People.Glb(file));
            AnimationClip clip = clips.Clips.Single(made => made.Name == clipName);
            Mesh? weapon = set is null || set == WeaponSet.Unarmed ? null : StandIn(set);
            // Furniture goes by the clip's name alone, so renaming a clip can lose its seat or bed
            // without an error.
            Mesh? furniture = Furniture(clipName);
            Sex who = file == ClipLibrary.WomanFile ? Sex.Woman : sex;
            for (int frame = 0; frame < FrameCount; frame++)
            {
                // A looping clip is sampled at 0, 1/8 up to 7/8, since phase 1 would repeat phase
                // 0. Any other clip runs 0, 1/7 up to 1, so that its last pose is seen.
                float phase = clip.Loops ? frame / (float)FrameCount : frame / (FrameCount - 1f);
                Texture picture = offscreen.Draw(
                    Camera(),
                    Scene(who == Sex.Woman ? woman : man, clip, phase, weapon, furniture, who)
                );
                Paste(strip, picture, frame * Width, row * Height);
            }
        }
        // Written before the assertion, so a strip that fails it can still be looked at.
        Screens.Write(name, strip);
        Assert.True(Pictures.Brightness(strip) > 0.1f);
    }

    /// <summary>Half from the front and half from the right side, a little from above, at the height of the hips.</summary>
    static CameraView Camera()
    {
        // The eye stands 62 degrees round from +Z toward +X, about 0.88 along x to 0.47 along z,
        // and the 0.2 lifts it some 11 degrees. At 7.5 from the middle it is about 2.37 high.
        Vector3 toward = new Vector3(
            MathF.Sin(62 * Scalar.ToRadians),
            0.2f,
            MathF.Cos(62 * Scalar.ToRadians)
        ).Normalized;
        Vector3 middle = new(0, 0.9f, 0);
        return new()
        {
            Position = middle + toward * 7.5f,
            Rotation = Quaternion.Facing(-toward),
            FieldOfView = 22,
            Target = new RenderTarget(Width, Height),
        };
    }

    static DrawList Scene(Model person, AnimationClip clip, float phase, Mesh? weapon, Mesh? furniture, Sex sex)
    {
        DrawList list = new() { Lighting = DayCycle.At(16.5f) };
        list.Add(Ground, Plain, Matrix4x4.Identity);
        if (furniture is not null)
            list.Add(furniture, Plain, Matrix4x4.Identity);
        // Bones without rotation keys stay out of this map and are left to Posing.Place. Position
        // keys are read for the hips alone, which otherwise keep their default offset.
        Dictionary<string, Quaternion> turns = [];
        Vector3 hips = Posing.Offset(Bone.Hips);
        foreach (BoneTrack track in clip.Tracks)
        {
            if (track.Rotations.Length > 0)
                turns[track.Bone] = track.RotationAt(phase);
            if (track.Bone == Bone.Hips && track.Positions.Length > 0)
                hips = track.PositionAt(phase);
        }
        // Multiplied in after a bone's frame, the scale works about the world's origin: it draws
        // the joints together as well as thinning the limbs, and keeps ground level at zero.
        Matrix4x4 size = Matrix4x4.CreateScale(sex == Sex.Woman ? Skeleton.WomanScale : 1);
        Dictionary<string, Matrix4x4> bones = Posing
            .Place(turns, hips)
            .ToDictionary(bone => bone.Key, bone => Frames.Of(bone.Value.Position, bone.Value.Rotation) * size);
        foreach (Mesh mesh in person.Meshes.Where(mesh => mesh.BoneNames.Length > 0))
        {
            // The matrices must follow the order of the mesh's own BoneNames. A name that Place
            // did not return throws here.
            Matrix4x4[] skin = [.. mesh.BoneNames.Select(bone => bones[bone])];
            list.AddSkinned(mesh, Plain, skin, new Bounds(new(-2, -1, -2), new(2, 3, 2)));
        }
        // The grip's turn applies first, in the weapon's own space, and then the hand's frame
        // carries it, along with the woman's scale.
        if (weapon is not null)
            // Held things are written turned into the grip, as the game's are.
            list.Add(
                weapon,
                Plain,
                Matrix4x4.CreateFromQuaternion(Skeleton.GripTurn(Side.Right)) * bones[Bone.Grip(Side.Right)]
            );
        return list;
    }

    static readonly Mesh Ground = MakeGround();

    static Mesh MakeGround()
    {
        MeshBuilder ground = new();
        ground.Block(new(0, -0.1f, 0), new(40, 0.1f, 40), Palette.Salt);
        return ground.ToMesh();
    }

    /// <summary>A plain shape of a set's weapon, its grip at the origin and its length along +Z.</summary>
    static Mesh StandIn(WeaponSet set)
    {
        // The numbers are the beam's reach behind and ahead of the grip, then its width: "One
        // Hand" runs from -0.1 to 0.75, so 0.85 in all. A name not listed takes the last shape.
        MeshBuilder weapon = new();
        (float back, float ahead, float width) = set.Name switch
        {
            "One Hand" => (-0.1f, 0.75f, 0.03f),
            "Two Hand" => (-0.45f, 0.85f, 0.035f),
            "Pistol" => (-0.03f, 0.22f, 0.035f),
            _ => (-0.32f, 0.72f, 0.045f),
        };
        weapon.Beam(new(0, 0, back), new(0, 0, ahead), width, Palette.Tar);
        // The box near the front end, set slightly high, shows in the picture which way the weapon
        // points and which side is up.
        weapon.Box(new(0, 0.02f, ahead - 0.06f), new(0.03f, 0.09f, 0.12f), Palette.Rust);
        return weapon.ToMesh();
    }

    /// <summary>The seat, table, bed, counter or wall that a life action is made for.</summary>
    static Mesh? Furniture(string clip)
    {
        MeshBuilder props = new();
        void Block(float z, float width, float height, float depth) =>
            props.Block(new(0, 0, z), new(width, height, depth), Palette.Sand);
        if (clip.StartsWith("Sit", StringComparison.Ordinal))
            Block(-0.12f, 0.5f, Life.SeatHeight, 0.4f);
        // These clips also pass the "Sit" test above, so they get a seat behind and a table in
        // front.
        if (clip is "Sit Eating Down" or "Sit Writing Down" or "Sit Drinking Down")
            Block(0.6f, 0.9f, Life.TableHeight, 0.55f);
        if (clip.StartsWith("Sleep", StringComparison.Ordinal))
            Block(-0.15f, 0.9f, Life.BedHeight, 2.0f);
        if (clip == "Work At Counter")
            Block(0.65f, 1.2f, Life.CounterHeight, 0.5f);
        if (clip == "Lean On Wall")
            Block(-0.35f, 1.4f, 2.0f, 0.2f);
        // Most clips match nothing, and null tells Scene to add no furniture.
        return props.Faces.Count > 0 ? props.ToMesh() : null;
    }

    static void Paste(Texture into, Texture picture, int left, int top)
    {
        // Rows are copied singly because the strip is wider than the picture. The cell at frame 1,
        // row 1 starts at pixel 360 * 2400 + 300 = 864300. A picture reaching past the right edge
        // would run on into the next line of pixels.
        int rowBytes = picture.Width * Texture.BytesPerPixel;
        for (int y = 0; y < picture.Height; y++)
            Array.Copy(
                picture.Pixels,
                y * rowBytes,
                into.Pixels,
                ((top + y) * into.Width + left) * Texture.BytesPerPixel,
                rowBytes
            );
    }
}
