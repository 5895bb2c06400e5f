using DryHarbour.ContentBuilder.Art.Items;
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.Engine.Drawing;

namespace DryHarbour.Builder.Tests.Items;

public class ItemsTests
{
    static readonly Lazy<List<PackFile>> files = new(() => [.. new ItemsGenerator().Generate()]);

    [Fact]
    public void There_are_two_weapons_of_each_kind_each_at_two_details()
    {
        foreach (WeaponKind kind in Enum.GetValues<WeaponKind>())
            Assert.Equal(2, Weapons.All.Count(weapon => weapon.Kind == kind));
        var paths = files.Value.Select(file => file.Path).ToHashSet();
        foreach (Weapon weapon in Weapons.All)
        {
            Assert.Contains("Equipment/Prefabs/Weapons/" + weapon.Name + ".glb", paths);
            Assert.Contains("Equipment/Prefabs/Weapons/" + weapon.Name + "Lod.glb", paths);
        }
    }

    /// <summary>
    /// The fist closes around the origin: from the palm's side, from the back of the hand and from between, the handle
    /// lies within the hand's reach of it, so that the weapon sits in the grip and not beside it.
    /// </summary>
    [Fact]
    public void Every_weapon_and_tool_has_its_handle_in_the_grip()
    {
        // A trigger guard in front of the fingers counts as in the hand.
        const float Reach = 0.05f;
        // A mug, a bucket or a lantern is held by a handle beside its body, which stands in the way of these rays.
        string[] handled = ["Broom", "Hammer", "FishingRod", "Bottle"];
        var things = Weapons
            .All.Select(w => (w.Name, w.Build(8)))
            .Concat(LifeProps.All.Where(p => handled.Contains(p.Name)).Select(p => (p.Name, p.Build(6))));
        foreach (var (name, held) in things)
        foreach (
            Vector3 from in (Vector3[])[new(-0.3f, 0, 0), new(0.3f, 0, 0), new(-0.2f, 0, -0.2f), new(0.2f, 0, 0.2f)]
        )
        {
            var hit = held.Mesh.Probe(from, -from);
            Assert.True(hit is { } h && h.Position.Length() < Reach, $"{name}: nothing in the fist seen from {from}");
        }
    }

    [Fact]
    public void Long_weapons_say_where_the_other_hand_holds_them_and_every_weapon_where_it_strikes()
    {
        foreach (Weapon weapon in Weapons.All)
        {
            Model model = Model.FromGlb(
                files.Value.Single(file => file.Path.EndsWith("/" + weapon.Name + ".glb")).Bytes
            );
            var markers = model
                .AllNodes.Where(node => node.Mesh is null)
                .ToDictionary(node => node.Name, node => node.Position);
            Assert.Contains(Weapon.Tip, markers.Keys);
            bool twoHanded = weapon.Kind is WeaponKind.TwoHand or WeaponKind.Rifle;
            Assert.Equal(twoHanded, markers.ContainsKey(Weapon.Support));
            if (twoHanded)
                Assert.InRange(markers[Weapon.Support].Length(), 0.25f, 0.7f);
        }
    }

    [Fact]
    public void Weapons_are_lean_and_their_low_detail_leaner()
    {
        int fullTotal = 0,
            lowTotal = 0;
        foreach (Weapon weapon in Weapons.All)
        {
            int full = weapon.Build(8).Mesh.Faces.Count,
                low = weapon.Build(5).Mesh.Faces.Count;
            Assert.InRange(full, 20, 320);
            Assert.InRange(low, 1, full);
            (fullTotal, lowTotal) = (fullTotal + full, lowTotal + low);
        }
        Assert.True(lowTotal < fullTotal * 0.8f, $"{lowTotal} of {fullTotal}");
    }
}
