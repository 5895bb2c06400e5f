/*
 * Writes pictures of dressed people and of the things they hold, for a person to look at. Pair
 * places a man and a woman of one faction in a scene, and the faction test draws that scene near
 * and far. The item tests dress a figure for each weapon or prop, hang the item on the right grip
 * bone and use Holding to raise the forearm. Nothing is asserted, so these tests fail only when
 * building or drawing throws.
 */
using DryHarbour.ContentBuilder.Art.Items;
using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Engine.Drawing;
using DryHarbour.Support.Preview;

namespace DryHarbour.Builder.Tests.People;

/// <summary>Pictures to look at: every faction's man and woman, front, side and three-quarter, at both details.</summary>
public class PreviewTests
{
    static PreviewScene Pair(Faction faction, Detail detail, Pose? pose = null)
    {
        PreviewScene scene = new();
        foreach (Sex sex in (Sex[])[Sex.Man, Sex.Woman])
        {
            // The third argument depends only on faction and sex, so the near and the far picture
            // ask for the same look and can be compared.
            Look look = Cast.Typical(faction, sex, (int)faction + (int)sex);
            Color tint = Cast.Complexions[look.Complexion];
            // The man stands half a metre to plus X and the woman as far to minus X, so they do
            // not overlap from the front.
            float x = sex == Sex.Man ? 0.5f : -0.5f;
            // Only skin meshes take the complexion's colour; the others get white.
            scene.Add(
                Cast.Dress(look, detail),
                Matrix4x4.CreateTranslation(x, 0, 0),
                pose,
                mesh => Cast.IsSkin(mesh) ? tint : Color.White
            );
        }
        return scene;
    }

    [Fact]
    public void Factions()
    {
        foreach (Faction faction in Enum.GetValues<Faction>())
        {
            Previewer.Write(
                $"people-{faction}",
                Pair(faction, Detail.Near),
                800,
                View.Front,
                View.Side,
                View.ThreeQuarter
            );
            // The low detail is drawn at half the height.
            Previewer.Write($"people-{faction}-low", Pair(faction, Detail.Far), 400, View.Front, View.ThreeQuarter);
        }
    }
}

/// <summary>Pictures of the weapons and the props of daily life, alone and in the hand.</summary>
public class ItemPreviewTests
{
    /// <summary>The right arm down at the side, the forearm raised level, the fist upright: a weapon stands in it as modelled.</summary>
    static Pose Holding(bool bothHands = false)
    {
        // The angles are in degrees. The first turn takes back all but 5 of the arm's rest spread,
        // the second lifts the forearm by 85, and the last two close the fingers.
        Pose pose = new Pose()
            .Turn(Bone.UpperArm(Side.Right), Quaternion.About(Vector3.UnitZ, -Skeleton.ArmSpread + 5))
            .Turn(Bone.Forearm(Side.Right), Quaternion.About(Vector3.UnitX, -85))
            .Turn(Bone.Fingers(Side.Right), Quaternion.About(Vector3.UnitZ, 60))
            .Turn(Bone.FingerTips(Side.Right), Quaternion.About(Vector3.UnitZ, 70));
        // The left arm mirrors the right, so its turn about Z has the opposite sign, while the
        // forearm's turn about X keeps it. The chain's result is not kept, so this relies on Turn
        // changing the pose in place.
        if (bothHands)
            pose.Turn(Bone.UpperArm(Side.Left), Quaternion.About(Vector3.UnitZ, Skeleton.ArmSpread - 10))
                .Turn(Bone.Forearm(Side.Left), Quaternion.About(Vector3.UnitX, -80));
        return pose;
    }

    [Fact]
    public void Weapons_in_the_hand()
    {
        // Each kind gets its own picture, with its figures in a row 0.9 m apart toward minus X.
        foreach (WeaponKind kind in Enum.GetValues<WeaponKind>())
        {
            PreviewScene scene = new();
            float across = 0;
            foreach (Weapon weapon in Weapons.All.Where(weapon => weapon.Kind == kind))
            {
                Model item = ItemsGenerator.ToModel(weapon.Name, weapon.Build(8));
                Look look = Cast.Typical(Faction.Player, Sex.Man);
                scene.Add(
                    Cast.Dress(look, Detail.Near),
                    Matrix4x4.CreateTranslation(-across, 0, 0),
                    Holding(),
                    held: [(Bone.Grip(Side.Right), item)]
                );
                across += 0.9f;
            }
            Previewer.Write($"weapons-held-{kind}", scene, 700, View.Front, new View(70, 10));
        }
        float x = 0;
        PreviewScene alone = new() { Ground = false };
        foreach (Weapon weapon in Weapons.All)
        {
            // The weapons are spaced along Z, which runs across the picture in a side view; along
            // X they would stand behind one another.
            alone.Add(ItemsGenerator.ToModel(weapon.Name, weapon.Build(8)), Matrix4x4.CreateTranslation(0, 0, -x));
            x += 1.1f;
        }
        Previewer.Write("weapons", alone, 500, View.Side, new View(60, 20));
    }

    [Fact]
    public void Props_in_the_hand()
    {
        PreviewScene scene = new();
        float x = 0;
        foreach (LifeProp prop in LifeProps.All)
        {
            Model item = ItemsGenerator.ToModel(prop.Name, prop.Build(6));
            // The running offset also picks the person. The first three, at 0, 0.9 and 1.8, are
            // men and the rest women, and doubling and cutting it gives the look numbers 0, 1, 3,
            // 5 and so on.
            Look look = Cast.Typical(Faction.Townsfolk, x > 2 ? Sex.Woman : Sex.Man, (int)(x * 2));
            // A bucket or lantern hangs from the hand, so its bearer gets no pose and keeps the
            // arms as they rest.
            bool hanging = prop.Name is "Bucket" or "Lantern";
            scene.Add(
                Cast.Dress(look, Detail.Near),
                Matrix4x4.CreateTranslation(-x, 0, 0),
                hanging ? null : Holding(),
                held: [(Bone.Grip(Side.Right), item)]
            );
            x += 0.9f;
        }
        Previewer.Write("props-held", scene, 700, View.Front, new View(60, 10));
    }
}
