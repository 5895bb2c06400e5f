/*
 * Exercises NPCMaker without the booted game, in the small scene that StreamingFixture builds for
 * each test and tears down in Dispose. The tests follow a maker from its authored route, through
 * the choice of a stop by the clock, to the character that MakeNPC builds and the stored NPCData
 * that outlives him. Routed supplies the standard three-stop day. Clock-dependent tests set
 * NPRender's scene time before they ask for a stop, because the answer is worked out from the time
 * at the call. Tests of stored lists assign maker.data by hand before adding or removing items.
 */
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using static DryHarbour.Game.Tests.Characters.StreamingFixture;
using static DryHarbour.Game.Tests.Items.ItemFixture;

namespace DryHarbour.Game.Tests.Characters;

public sealed class MakerTests : IDisposable
{
    const float Hour = 3600;

    readonly StreamingFixture scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The maker is itself the first stop, at 8, so the day has three stops although waypoints
    /// holds two: Maker at 8, Noon at 12, Evening at 18. The list is in order of time, as the route
    /// expects.
    /// </summary>
    NPCMaker Routed(out WayPoint noon, out WayPoint evening)
    {
        NPCMaker maker = scene.Maker(Townsman, Vector3.Zero);
        maker.time = 8 * Hour;
        noon = new SceneObject("Noon").AddComponent<WayPoint>();
        noon.time = 12 * Hour;
        evening = new SceneObject("Evening").AddComponent<WayPoint>();
        evening.time = 18 * Hour;
        maker.waypoints = [noon, evening];
        return maker;
    }

    /// <summary>
    /// Traced over stops at 8, 12 and 18: at 15 the next stop is Evening and the one behind is
    /// Noon. At exactly 12 Noon is still the target, so a stop is passed only once its time is
    /// exceeded. At 20 the route wraps round to Maker, coming from Evening. At 7, before the first
    /// stop, both answers are Maker, and the route does not reach back to Evening.
    /// </summary>
    [Theory]
    [InlineData(10, "Noon", "Maker")]
    [InlineData(12, "Noon", "Maker")]
    [InlineData(15, "Evening", "Noon")]
    [InlineData(20, "Maker", "Evening")]
    [InlineData(7, "Maker", "Maker")]
    public void The_route_heads_for_the_later_stop_and_starts_from_the_earlier_one(
        float hour,
        string current,
        string last
    )
    {
        NPCMaker maker = Routed(out _, out _);
        NPCRender.SS!.GameTime = hour * Hour;
        Assert.Equal(current, maker.GetCurrentWayPoint().StopObject.Name);
        Assert.Equal(last, maker.GetLastWayPoint().StopObject.Name);
    }

    [Fact]
    public void A_route_keeps_its_times_and_life_types_through_the_scene_file()
    {
        AuthoredTypes.Register(typeof(NPCMaker).Assembly);
        SceneObject root = SceneObject.Inert("Maker");
        WayPoint stop = new() { time = 12 * Hour, type = 9 };
        // The stop sits on a child object while the maker on the root refers to it, so the file
        // has to carry a reference between two objects.
        SceneObject.Inert("Bench", root.Transform).Add(stop);
        root.Add(
            new NPCMaker
            {
                character = 2,
                time = 8 * Hour,
                type = 6,
                waypoints = [stop],
            }
        );
        List<string> problems = [];
        using System.Text.Json.JsonDocument file = System.Text.Json.JsonDocument.Parse(ObjectTree.Write([root]));
        SceneObject read = ObjectTree.Read(file.RootElement, problems)[0];
        NPCMaker maker = read.GetComponent<NPCMaker>()!;
        Assert.Equal([], problems);
        Assert.Equal((2, 8 * Hour, 6), (maker.character, maker.time, maker.type));
        Assert.Equal((12 * Hour, 9), (maker.waypoints[0]!.time, maker.waypoints[0]!.type));
        // The reference must lead to the stop on the child that was read, not to a second stop
        // with equal values.
        Assert.Same(read.Transform.Children[0].Owner, maker.waypoints[0]!.Owner);
    }

    [Fact]
    public void A_move_target_replaces_the_route_and_a_maker_without_stops_is_its_own_place()
    {
        NPCMaker lone = scene.Maker(Townsman, new Vector3(4, 0, 4));
        // This time also serves the routed maker below: 15 lies between Noon and Evening, so
        // Evening is ahead and Noon behind.
        NPCRender.SS!.GameTime = 15 * Hour;
        Assert.Same(lone.Transform, lone.GetTransformMakeNPC());
        Assert.Same(lone.Transform, lone.GetLastTransformMakeNPC());
        NPCMaker maker = Routed(out WayPoint noon, out WayPoint evening);
        Assert.Same(evening.Transform, maker.GetTransformMakeNPC());
        Assert.Same(noon.Transform, maker.GetLastTransformMakeNPC());
        // With a move target both questions get the same answer, whatever the clock says, so the
        // character has no earlier stop to start from.
        maker.moveTarget = new SceneObject("There").Transform;
        Assert.Same(maker.moveTarget, maker.GetTransformMakeNPC());
        Assert.Same(maker.moveTarget, maker.GetLastTransformMakeNPC());
    }

    [Fact]
    public void A_character_spawned_at_a_tilted_stop_stands_upright_facing_its_heading()
    {
        NPCMaker maker = scene.Maker(Townsman, new Vector3(3, 0, 3));
        // All three angles are set, so the test can tell that pitch 25 and roll 15 are dropped
        // while yaw 80 is kept.
        maker.Transform.Rotation = Quaternion.FromAngles(25, 80, 15);
        CentralComponent hub = maker.MakeNPC(maker.Transform)!;
        Assert.Equal(0, hub.Transform.Angles.X, 3);
        Assert.Equal(0, hub.Transform.Angles.Z, 3);
        Assert.Equal(maker.Transform.Angles.Y, hub.Transform.Angles.Y, 3);
        Assert.Equal("Townsman", hub.Owner.Name);
        // The link runs both ways: the maker holds the hub it made, and the character's controller
        // holds its maker.
        Assert.Same(hub, maker.CCC);
        Assert.Same(maker, hub.npc!.maker);
    }

    [Fact]
    public void A_new_character_gets_his_rows_worn_and_in_hand_and_his_template_stats()
    {
        NPCMaker maker = scene.Maker(Townsman, Vector3.Zero);
        CentralComponent hub = maker.MakeNPC(maker.Transform)!;
        InventoryPerson gear = hub.IP!;
        // Both bounds count as inside the range, and the test asks for no single value within it.
        Assert.InRange(gear.weapons!.i2, 40, 60);
        Assert.InRange(gear.ammo!.i2, 5, 9);
        Assert.Equal(0, gear.GetNumWeapon(melee: true));
        // A position of -1 means that no weapon of that kind is in hand, while 0 is the first row
        // of the list.
        Assert.Equal(-1, gear.GetNumWeapon(melee: false));
        Assert.Equal([0], gear.GetNumsArmors());
        Assert.Equal((TownsmanHealth, 40, 3), (hub.CP!.health, hub.CP.energy, hub.CP.Level));
        Assert.True(hub.CP.MaxHealth > 1);
        Assert.Equal(GlobalInventory.bodyParts.Length, gear.objectsPerson.Length);
        Assert.Equal(["Armature", "Hips", "HandRight"], gear.bones.Select(bone => bone!.Owner.Name));
    }

    [Fact]
    public void A_body_part_is_skinned_to_the_skeleton_by_its_table_and_only_hair_keeps_its_shadows()
    {
        SceneObject part = SceneObject.Inert("Head");
        part.Add(new SkinnedMeshRenderer());
        SceneObject.Inert("Beard", part.Transform).Add(new SkinnedMeshRenderer());
        SceneObject.Inert("Hair", part.Transform).Add(new SkinnedMeshRenderer());
        // Each table lists positions in the person's bone array, in the order in which the
        // renderer wants its bones. The child tables go by child order: the first is for Beard,
        // the second for Hair.
        BodyParts parts = new()
        {
            go = new Template(part),
            goB = new BonesNum { bones = [2, 1, 9] },
            childB = [new BonesNum { bones = [1] }, new BonesNum { bones = [0, 2] }],
        };
        Transform[] bones = [.. new[] { "Root", "Hips", "Hand" }.Select(name => new SceneObject(name).Transform)];
        Transform holder = new SceneObject("Person").Transform;

        SceneObject copy = NPCMaker.AddPart(new Vector3(1, 0, 0), Quaternion.Identity, bones, parts, null, holder)!;
        Assert.Equal("Head", copy.Name);
        Assert.Same(holder, copy.Transform.Parent);
        // Table 2, 1, 9 over three bones gives Hand, Hips and null: a position past the end leaves
        // an empty slot instead of throwing.
        Assert.Equal([bones[2], bones[1], null], copy.GetComponent<SkinnedMeshRenderer>()!.bones);
        SkinnedMeshRenderer beard = copy.Transform.Children[0].Owner.GetComponent<SkinnedMeshRenderer>()!;
        SkinnedMeshRenderer hair = copy.Transform.Children[1].Owner.GetComponent<SkinnedMeshRenderer>()!;
        Assert.Equal((ShadowCasting.Off, ShadowCasting.On), (beard.shadows, hair.shadows));
        Assert.Equal([bones[1]], beard.bones);
        Assert.Equal([bones[0], bones[2]], hair.bones);
        Assert.Null(NPCMaker.AddPart(Vector3.Zero, Quaternion.Identity, bones, null, null, holder));
    }

    [Fact]
    public void Items_given_to_a_stored_character_join_his_stored_lists()
    {
        NPCMaker maker = scene.Maker(Townsman, Vector3.Zero);
        maker.AddAmmo(Rounds, 3);
        // A maker with no stored data ignores the gift and does not create a record for it.
        Assert.Null(maker.data);
        maker.data = new NPCData { ammo = new DoubleIntList(Rounds, 4), weapons = new DoubleIntList(Knife, 50) };
        maker.AddAmmo(Rounds, 3);
        maker.AddWeapon(Knife, 30);
        // Ammunition of the same kind merges, 4 + 3 = 7, while a second knife becomes a row of its
        // own because each weapon keeps its own value.
        Assert.Equal(7, maker.data.ammo.i2);
        Assert.Equal([(Knife, 50), (Knife, 30)], DoubleIntList.GetArray(maker.data.weapons).Select(n => (n.i1, n.i2)));

        // Emptied first, so that the comparison below sees only the two messages about unknown
        // numbers.
        Log.ClearRecent();
        maker.AddNote(5, 1);
        maker.AddEffect(9, 10);
        Assert.Equal(
            ["Записки с ID, равным 5 не существует!", "Эффекта с ID, равным 9 не существует!"],
            Log.Recent().Select(line => line.Text)
        );
    }

    [Fact]
    public void A_stored_effect_keeps_the_longer_time_and_one_without_duration_is_never_added()
    {
        NPCMaker maker = scene.Maker(Townsman, Vector3.Zero);
        maker.data = new NPCData();
        maker.AddEffect(1, 10);
        maker.AddEffect(0, 3);
        maker.AddEffect(1, 40);
        maker.AddEffect(1, 5);
        maker.AddEffect(2, 60);
        // Effect 1 starts at 10, rises to 40 and ignores the later 5. It keeps its first place in
        // the list when raised, and effect 2 is absent despite the 60 passed for it.
        Assert.Equal([(1, 40), (0, 3)], DoubleIntList.GetArray(maker.data.effects).Select(n => (n.i1, n.i2)));
    }

    [Fact]
    public void Removing_a_stored_weapon_or_armour_piece_moves_the_equipped_positions_with_the_list()
    {
        NPCMaker maker = scene.Maker(Townsman, Vector3.Zero);
        // Three rows: Knife 50, Rifle 60, Knife 20. The equipped positions below therefore point
        // at the second knife (2) and the rifle (1).
        DoubleIntList weapons = DoubleIntList.AddUniq(
            DoubleIntList.AddUniq(new DoubleIntList(Knife, 50), Rifle, 60),
            Knife,
            20
        );
        DoubleIntDoubleList armors = DoubleIntDoubleList.AddUniq(
            DoubleIntDoubleList.AddUniq(new DoubleIntDoubleList(Helmet, 20), Vest, 40),
            Coat,
            30
        );
        maker.data = new NPCData
        {
            weapons = weapons,
            meleeWeapon = 2,
            rangedWeapon = 1,
            armors = armors,
            dressArmor = [0, 2],
            magazineCount = 5,
        };
        // Taking out row 0, which is not in hand, shifts both equipped positions down by one, from
        // 2 and 1 to 1 and 0.
        maker.DelWeapon(0);
        Assert.Equal((1, 0), (maker.data.meleeWeapon, maker.data.rangedWeapon));
        // Row 0 is now the rifle in hand, so the ranged position becomes -1 and the magazine is
        // emptied with it, while the knife moves to 0.
        maker.DelWeapon(0);
        Assert.Equal((0, -1, 0), (maker.data.meleeWeapon, maker.data.rangedWeapon, maker.data.magazineCount));
        // The helmet was worn, so its slot becomes -1, and the coat in the other slot moves from 2
        // to 1.
        maker.DelArmor(0);
        Assert.Equal([-1, 1], maker.data.dressArmor);

        // The character is made from the stored data, not from template rows, so he must come out
        // with the shifted positions.
        CentralComponent hub = maker.MakeNPC(maker.Transform)!;
        Assert.Equal(0, hub.IP!.GetNumWeapon(melee: true));
        Assert.Equal([1], hub.IP.GetNumsArmors());
        Assert.Equal(Coat, hub.IP.dressArmor!.i1);
    }
}
