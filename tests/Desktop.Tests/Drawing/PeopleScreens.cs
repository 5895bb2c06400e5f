/*
 * Builds scenes of dressed, posed people on a patch of sand, renders them off-screen and writes
 * the pictures for people to judge by eye. Each test starts with Stage for light and ground, adds
 * figures with AddPerson, and frames them with Camera or a hand-placed view before drawing.
 * AddPerson returns the bone frames of the figure, which the tests with weapons and props use to
 * put an item in the right hand. Only the faction test asserts anything about its picture; the
 * others fail only if building, drawing or writing throws.
 */
using DryHarbour.ContentBuilder.Art.Items;
using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Engine.Drawing;
using DryHarbour.Support.Preview;

namespace DryHarbour.Desktop.Tests.Drawing;

/// <summary>The people, their weapons and their props drawn by the game's renderer, for people to look at.</summary>
[Collection(DrawingCollection.Name)]
public sealed class PeopleScreens(OffscreenDevice offscreen)
{
    /// <summary>
    /// Distance between the centres of neighbours in a row. The same figure sets the width given to
    /// the camera, so a change here moves both the people and the view.
    /// </summary>
    const float Spacing = 1.1f;
    /// <summary>
    /// Material with default settings, shared by the ground, the clothes and the held items; only
    /// skin gets a material of its own.
    /// </summary>
    static readonly Material plain = new();

    /// <summary>Arms hanging at the sides, elbows and fingers a little bent, as a person stands.</summary>
    static Pose Standing() =>
        new Pose()
            .Turn(Bone.UpperArm(Side.Right), Quaternion.About(Vector3.UnitZ, 10 - Skeleton.ArmSpread))
            .Turn(Bone.UpperArm(Side.Left), Quaternion.About(Vector3.UnitZ, Skeleton.ArmSpread - 10))
            .Turn(Bone.Forearm(Side.Right), Quaternion.About(Vector3.UnitX, -12))
            .Turn(Bone.Forearm(Side.Left), Quaternion.About(Vector3.UnitX, -12))
            .Turn(Bone.Fingers(Side.Right), Quaternion.About(Vector3.UnitZ, 25))
            .Turn(Bone.FingerTips(Side.Right), Quaternion.About(Vector3.UnitZ, 30))
            .Turn(Bone.Fingers(Side.Left), Quaternion.About(Vector3.UnitZ, -25))
            .Turn(Bone.FingerTips(Side.Left), Quaternion.About(Vector3.UnitZ, -30));

    /// <summary>The right forearm raised level with the fist upright, so that a held thing stands as it was modelled.</summary>
    static Pose Holding() =>
        Standing()
            .Turn(Bone.Forearm(Side.Right), Quaternion.About(Vector3.UnitX, -80))
            .Turn(Bone.Fingers(Side.Right), Quaternion.About(Vector3.UnitZ, 60))
            .Turn(Bone.FingerTips(Side.Right), Quaternion.About(Vector3.UnitZ, 70));

    /// <summary>
    /// Draws one row of people three times: from the front, from the side, and from the front again
    /// at the far level of detail.
    /// </summary>
    [Fact]
    public void Every_faction_and_both_sexes_front_and_side()
    {
        // Two looks for each faction, man then woman, so the row grows by itself when a faction is
        // added. The woman's variant number is one above the man's.
        Look[] looks =
        [
            .. Enum.GetValues<Faction>()
                .SelectMany(faction =>
                    (Look[])
                        [
                            Cast.Typical(faction, Sex.Man, (int)faction, outfit: 0),
                            Cast.Typical(faction, Sex.Woman, (int)faction + 1, outfit: 0),
                        ]
                ),
        ];
        // The camera stands on the negative Z side, so a yaw of 180 turns a person to face it and
        // 90 shows the profile.
        foreach (
            var (name, yaw, detail) in (ReadOnlySpan<(string, float, Detail)>)
                [("people", 180, Detail.Near), ("people-side", 90, Detail.Near), ("people-low", 180, Detail.Far)]
        )
        {
            DrawList list = Stage();
            for (int i = 0; i < looks.Length; i++)
            {
                // Centres the row on x = 0 whatever its length: four looks would stand at -1.65,
                // -0.55, 0.55 and 1.65.
                Matrix4x4 place = Frames.Of(new((i - (looks.Length - 1) / 2f) * Spacing, 0, 0), yaw);
                AddPerson(list, looks[i], place, Standing(), detail);
            }
            Texture picture = offscreen.Draw(Camera(looks.Length * Spacing, 2400, 600), list);
            Screens.Write(name, picture);
            // Compares with the same view of an empty stage. More than one percent of the pixels
            // must differ, so a picture in which no people appear fails.
            Assert.True(
                Pictures.Difference(picture, offscreen.Draw(Camera(looks.Length * Spacing, 2400, 600), Stage())) > 0.01f
            );
        }
    }

    /// <summary>Two people seen from a few steps away, one holding a weapon, to judge hands, faces and seams.</summary>
    [Fact]
    public void A_close_look()
    {
        DrawList list = Stage();
        // The frames are kept because the machete is placed by this person's right hand.
        var frames = AddPerson(
            list,
            Cast.Typical(Faction.Player, Sex.Man),
            Frames.Of(new(0.45f, 0, 0), 200),
            Holding()
        );
        // The first entry of the weapon list, built and turned into a model under the name
        // Machete. Reordering that list would change what is drawn here, but not the name.
        Model machete = ItemsGenerator.ToModel("Machete", Weapons.All[0].Build(8));
        // The grip bone's frame already includes the person's place in the world, so it serves
        // directly as the item's matrix.
        foreach (Mesh mesh in machete.Meshes)
            list.Add(mesh, plain, frames[Bone.Grip(Side.Right)]);
        AddPerson(list, Cast.Typical(Faction.Watch, Sex.Woman, 1), Frames.Of(new(-0.45f, 0, 0.3f), 150), Standing());
        // Set by hand instead of through Camera, which always looks from x = 0 and from far enough
        // back to fit 2.1 in height.
        Vector3 eye = new(0.6f, 1.5f, -3.2f);
        CameraView camera = new()
        {
            Position = eye,
            Rotation = Quaternion.Facing(new Vector3(0, 1.05f, 0) - eye),
            FieldOfView = 38,
            Far = 100,
            Target = new RenderTarget(1280, 1000),
        };
        Screens.Write("people-close", offscreen.Draw(camera, list));
    }

    /// <summary>A crowd of townsfolk, each with another face, complexion or outfit, none the clone of another.</summary>
    [Fact]
    public void A_crowd_of_townsfolk()
    {
        // Fourteen people in two rows of seven, with no two sharing both sex and variant number.
        DrawList list = Stage();
        const int Count = 14;
        for (int i = 0; i < Count; i++)
        {
            // Sex alternates while the variant advances every second person, so i = 4 and i = 5
            // are a man and a woman of variant 2.
            Look look = Cast.Typical(Faction.Townsfolk, i % 2 == 0 ? Sex.Man : Sex.Woman, i / 2);
            // The column is i % 7 and the row is i / 7 in whole numbers; odd people stand 0.3
            // further back to break the line. For i = 9 that gives x = -0.9 and z = 1.4 + 0.3 =
            // 1.7.
            float x = (i % 7 - 3) * 0.9f,
                z = i / 7 * 1.4f + (i % 2) * 0.3f;
            // Spreads the yaw between 150 and 209 without random numbers, so the picture repeats
            // from run to run. For i = 5, 185 % 60 - 30 is -25, which gives 155.
            AddPerson(list, look, Frames.Of(new(x, 0, z), 180 + (i * 37 % 60 - 30)), Standing());
        }
        Screens.Write("people-crowd", offscreen.Draw(Camera(7 * 0.9f, 1800, 700), list));
    }

    /// <summary>Every face and hair style, each in another complexion, close enough to tell them apart.</summary>
    [Fact]
    public void Faces_hair_and_complexions()
    {
        // Complexions wrap round when there are more faces than complexions. The women start two
        // further on, so the two halves of the row don't begin with the same one.
        Look[] looks =
        [
            .. Cast.MenFaces.Select(
                (face, i) => new Look(Faction.Townsfolk, Sex.Man, face, i % Cast.Complexions.Count, "TownShirt")
            ),
            .. Cast.WomenFaces.Select(
                (face, i) => new Look(Faction.Townsfolk, Sex.Woman, face, (i + 2) % Cast.Complexions.Count, "TownDress")
            ),
        ];
        DrawList list = Stage();
        // Closer than Spacing, since only heads and shoulders matter here and a narrower row lets
        // the camera come nearer.
        const float Apart = 0.42f;
        for (int i = 0; i < looks.Length; i++)
            AddPerson(list, looks[i], Frames.Of(new((i - (looks.Length - 1) / 2f) * Apart, 0, 0), 165), Standing());
        const float FieldOfView = 16,
            Aspect = 2400 / 500f;
        // The field of view is vertical, so its tangent times the aspect gives the half width seen
        // at distance one. Ten looks make a half row of 2.1; divided by 0.1405 * 4.8 this is 3.11,
        // and the five percent margin makes it 3.27.
        float distance = looks.Length * Apart / 2 / (MathF.Tan(FieldOfView / 2 * Scalar.ToRadians) * Aspect) * 1.05f;
        Vector3 eye = new(0, 1.6f, -distance);
        CameraView camera = new()
        {
            Position = eye,
            Rotation = Quaternion.Facing(new Vector3(0, 1.5f, 0) - eye),
            FieldOfView = FieldOfView,
            Far = 100,
            Target = new RenderTarget(2400, 500),
        };
        Screens.Write("people-faces", offscreen.Draw(camera, list));
    }

    /// <summary>Poses that bend every joint far, to show whether cloth and skin follow without tearing or poking through.</summary>
    [Fact]
    public void Bodies_and_clothes_bend_with_the_bones()
    {
        // Short form for a bend about the X axis, the one used for hips, knees, ankles and elbows
        // in these poses.
        Quaternion X(float degrees) => Quaternion.About(Vector3.UnitX, degrees);
        Pose stride = Standing()
            .Turn(Bone.Thigh(Side.Right), X(-40))
            .Turn(Bone.Shin(Side.Right), X(35))
            .Turn(Bone.Thigh(Side.Left), X(20))
            .Turn(Bone.Shin(Side.Left), X(45))
            .Turn(Bone.Foot(Side.Left), X(-20))
            .Turn(Bone.Chest, Quaternion.About(Vector3.UnitY, 15))
            .Turn(Bone.UpperArm(Side.Right), Quaternion.About(Vector3.UnitZ, 10 - Skeleton.ArmSpread) * X(25))
            .Turn(Bone.UpperArm(Side.Left), Quaternion.About(Vector3.UnitZ, Skeleton.ArmSpread - 10) * X(-30));
        Pose strike = Standing()
            .Turn(Bone.UpperArm(Side.Right), X(-150))
            .Turn(Bone.Forearm(Side.Right), X(-60))
            .Turn(Bone.UpperArm(Side.Left), Quaternion.About(Vector3.UnitZ, 40))
            .Turn(Bone.Spine, Quaternion.About(Vector3.UnitY, -20))
            .Turn(Bone.Chest, X(-10));
        // The hips are moved relative to their own joint offset, 0.4 down and 0.05 back. The bent
        // legs don't bring the feet to exactly the standing height, which is why these figures are
        // added with grounded set.
        Pose crouch = Standing()
            .Move(Bone.Hips, Skeleton.JointOf(Bone.Hips).Offset - new Vector3(0, 0.4f, 0.05f))
            .Turn(Bone.Thigh(Side.Right), X(-95))
            .Turn(Bone.Shin(Side.Right), X(110))
            .Turn(Bone.Foot(Side.Right), X(-15))
            .Turn(Bone.Thigh(Side.Left), X(-60))
            .Turn(Bone.Shin(Side.Left), X(120))
            .Turn(Bone.Foot(Side.Left), X(30))
            .Turn(Bone.Spine, X(20))
            .Turn(Bone.Head, X(-20));
        Look[] looks =
        [
            Cast.Typical(Faction.Player, Sex.Man),
            Cast.Typical(Faction.Watch, Sex.Woman),
            Cast.Typical(Faction.Townsfolk, Sex.Woman, 1),
            Cast.Typical(Faction.SaltTraders, Sex.Man, 2),
            Cast.Typical(Faction.Wreckers, Sex.Man, 3),
            Cast.Typical(Faction.Scavengers, Sex.Woman),
        ];
        Pose[] poses = [stride, strike, crouch];
        // Three looks in three poses make nine figures to a picture; the first picture takes looks
        // 0 to 2 and the second 3 to 5.
        for (int group = 0; group < 2; group++)
        {
            DrawList list = Stage();
            int count = 0;
            foreach (Look look in looks.Skip(group * 3).Take(3))
            foreach (Pose pose in poses)
            {
                // Figure 4 is the middle of the nine, so x runs from -3.52 to 3.52. It must be
                // worked out before the next statement advances count.
                float x = (count - 4) * Spacing * 0.8f;
                AddPerson(list, look, Frames.Of(new(x, 0, 0), count++ % 2 == 0 ? 150 : 215), pose, grounded: true);
            }
            // By now count is 9, so the camera is given the width of the whole row, 7.92.
            Screens.Write($"people-poses-{group + 1}", offscreen.Draw(Camera(count * Spacing * 0.8f, 2400, 600), list));
        }
    }

    /// <summary>
    /// One picture of all weapons and one of all life props, each item held by a person of its own.
    /// </summary>
    [Fact]
    public void Weapons_and_props_in_the_hand()
    {
        foreach (
            var (name, items) in (ReadOnlySpan<(string, Model[])>)
                [
                    ("people-weapons", [.. Weapons.All.Select(w => ItemsGenerator.ToModel(w.Name, w.Build(8)))]),
                    ("people-props", [.. LifeProps.All.Select(p => ItemsGenerator.ToModel(p.Name, p.Build(6)))]),
                ]
        )
        {
            DrawList list = Stage();
            for (int i = 0; i < items.Length; i++)
            {
                // Walks through faction values 0 to 5 and starts again, as there may be more items
                // than factions.
                Look look = Cast.Typical((Faction)(i % 6), i % 2 == 0 ? Sex.Man : Sex.Woman, i);
                Matrix4x4 place = Frames.Of(new((i - (items.Length - 1) / 2f) * Spacing, 0, 0), 150);
                // These two are carried with the arm hanging down, the others in a raised fist.
                // The choice goes by the name of the first mesh, so renaming that mesh would
                // silently change the pose.
                bool hangs = items[i].Meshes.First().Name is "Bucket" or "Lantern";
                var frames = AddPerson(list, look, place, hangs ? Standing() : Holding());
                foreach (Mesh mesh in items[i].Meshes)
                    list.Add(mesh, plain, frames[Bone.Grip(Side.Right)]);
            }
            Screens.Write(name, offscreen.Draw(Camera(items.Length * Spacing, 1800, 600), list));
        }
    }

    /// <summary>Late-afternoon light over a patch of sand.</summary>
    static DrawList Stage()
    {
        // The hour is a decimal: 15.5 is half past three.
        DrawList list = new() { Lighting = DayCycle.At(15.5f) };
        MeshBuilder ground = new();
        // A square 60 units wide at height 0, the level on which people are placed.
        ground.Polygon(Palette.Sand, new(-30, 0, -30), new(-30, 0, 30), new(30, 0, 30), new(30, 0, -30));
        list.Add(ground.ToMesh(), plain, Matrix4x4.Identity);
        return list;
    }

    /// <summary>
    /// Builds a person, places and poses it, and adds its meshes to the list. The returned frames
    /// are in world space, keyed by bone name, so that a caller can attach things to a bone.
    /// </summary>
    static Dictionary<string, Matrix4x4> AddPerson(
        DrawList list,
        Look look,
        Matrix4x4 place,
        Pose pose,
        Detail detail = Detail.Near,
        bool grounded = false
    )
    {
        // Through the file format, as the game will load them.
        Model person = Model.FromGlb(Cast.Dress(look, detail).ToGlb());
        Material skin = new() { Tint = Cast.Complexions[look.Complexion] };
        // Shifts the person so that the lowest foot joint is as high as in the rest pose: 0.08 at
        // rest and 0.20 in the pose gives a shift of -0.12. This has to come before the frames and
        // bounds, which are both computed from place.
        if (grounded)
            place *= Matrix4x4.CreateTranslation(0, LowestFoot(person, Pose.Rest) - LowestFoot(person, pose), 0);
        var frames = Posing.Frames(person, pose, place);
        // A roomy box, 2 wide and 2.2 high, instead of one measured from the pose; each mesh of
        // the person shares it. A pose or held reach that goes beyond it needs a larger box.
        Bounds around = new Bounds(new(-1, 0, -1), new(1, 2.2f, 1)).Transformed(place);
        foreach (Mesh mesh in person.Meshes)
            list.AddSkinned(mesh, Cast.IsSkin(mesh) ? skin : plain, Posing.BonesOf(mesh, frames, place), around);
        return frames;
    }

    /// <summary>The height of the lowest ankle or ball of the foot, so that a pose can be set down with a foot on the ground.</summary>
    static float LowestFoot(Model person, Pose pose)
    {
        // No place is given, so heights are in the model's own space and two poses of one person
        // can be compared directly. Toes count as well as ankles because a raised heel leaves the
        // ball of the foot lowest.
        var frames = Posing.Frames(person, pose);
        return new[] { Side.Left, Side.Right }
            .SelectMany(side => (string[])[Bone.Foot(side), Bone.Toes(side)])
            .Min(bone => frames[bone].Translation.Y);
    }

    /// <summary>A camera in front, far enough back to see a row of people of a given width.</summary>
    static CameraView Camera(float width, int pixelsWide, int pixelsHigh)
    {
        const float FieldOfView = 30;
        float aspect = (float)pixelsWide / pixelsHigh;
        // Turns the width into the picture height it needs, but never less than 2.1 so that a
        // short row still shows whole people. A width of 6.3 at 1800 by 700 needs 2.45; half of it
        // over tan 15° is 4.57, and the extra 1 makes 5.57.
        float distance = Math.Max(width / aspect, 2.1f) / 2 / MathF.Tan(FieldOfView / 2 * Scalar.ToRadians) + 1;
        Vector3 eye = new(0, 1.6f, -distance);
        return new()
        {
            Position = eye,
            Rotation = Quaternion.Facing(new Vector3(0, 0.95f, 0) - eye),
            FieldOfView = FieldOfView,
            Far = 200,
            Target = new RenderTarget(pixelsWide, pixelsHigh),
        };
    }
}
