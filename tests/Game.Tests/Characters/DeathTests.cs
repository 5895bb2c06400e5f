/*
 * Checks what NPCMaker leaves behind when its character dies: a DeathData record and a corpse
 * built from it. PlayerAt moves the player, which brings characters and corpses into the scene or
 * takes them out. The record outlives the corpse, so a body rebuilt on the player's return shows
 * the same loot. A repeated death must change neither.
 */
using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Scenes;
using static DryHarbour.Game.Tests.Characters.StreamingFixture;
using static DryHarbour.Game.Tests.Items.ItemFixture;

namespace DryHarbour.Game.Tests.Characters;

public sealed class DeathTests : IDisposable
{
    readonly StreamingFixture scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Bodies already marked for destruction may still hang in the container, so they are left out
    /// of the count.
    /// </summary>
    static int Corpses =>
        SceneSettings.charactersContainers!.Transform.Children.Count(child => !child.Owner.IsDestroying);

    [Fact]
    public void A_killed_character_lies_where_he_fell_with_all_he_carried_and_holds_the_weapon_he_had_drawn()
    {
        NPCMaker maker = scene.Maker(Townsman, new Vector3(10, 0, 0));
        scene.PlayerAt(Vector3.Zero);
        CentralComponent person = maker.CCC!;
        // He is moved and turned away from his maker's place, so the record can only match if it
        // is taken from the person himself.
        person.Transform.SetPositionAndRotation(new Vector3(11, 0, 2), Quaternion.FromAngles(10, 70, 0));
        person.IP!.EquipWeapon(1);
        // The slot is chosen here, but the record keeps the item that was in it, the rifle.
        person.IP.selectedWeapon = InventoryPerson.RangedSlot;
        maker.Death(9);

        DeathData record = maker.deathData!;
        Assert.Equal(9, record.death);
        Assert.Equal(new Vector3(11, 0, 2), record.position);
        Assert.Equal(Quaternion.FromAngles(10, 70, 0), record.rotation);
        Assert.Equal([0, 0, 1, 1, 2, 3, 5], record.list!.Select(entry => entry.type));
        Assert.Equal([Helmet, Vest], record.dressArmor!);
        Assert.Equal((Knife, Rifle), (record.meleeWeapon, record.rangedWeapon));
        Assert.Equal(Rifle, record.selectedWeapon);
        Assert.False(maker.CCC.Exists());
        // The living body is only marked for destruction at this point, though it has already left
        // the list of active people.
        Assert.True(person.Owner.IsDestroying);
        Assert.DoesNotContain(person, NPCRender.npcsActive);
        Assert.Null(maker.data);

        SceneObject corpse = maker.inventory!.Owner;
        Assert.Same(SceneSettings.charactersContainers!.Transform, corpse.Transform.Parent);
        Assert.Equal(record.position, corpse.Transform.Position);
        // The pose was laid on the bones once; nothing moves the body after.
        Assert.False(corpse.GetComponent<Animator>() is { Enabled: true });
    }

    [Fact]
    public void A_second_death_builds_no_second_corpse_and_keeps_the_loot_and_the_pose()
    {
        NPCMaker maker = scene.Maker(Townsman, new Vector3(10, 0, 0));
        scene.PlayerAt(Vector3.Zero);
        maker.Death(0);
        InventoryObject first = maker.inventory!;
        List<DoubleIntByte> loot = maker.deathData!.list!;
        // Pose 8 is asked for, but the first death's 0 has already settled on the default pose,
        // and that one stays.
        maker.Death(8);
        scene.items.game.Frames();
        Assert.Equal(NPCMaker.DefaultDeathPose, maker.deathData.death);
        Assert.Same(first, maker.inventory);
        Assert.Same(loot, maker.deathData.list);
        Assert.Equal(1, Corpses);
    }

    [Fact]
    public void One_who_starts_dead_is_laid_out_once_from_his_rows_with_the_ranged_weapon_in_his_hand()
    {
        // The row is changed before the maker exists, because the corpse takes its weapon from it.
        scene.characters.characters[Body].rangedWeapon = 1;
        NPCMaker maker = scene.Maker(Body, new Vector3(0, 0, 8));
        // Three passes give a second corpse the chance to appear, and there must still be one.
        scene.PlayerAt(Vector3.Zero, passes: 3);
        DeathData record = maker.deathData!;
        Assert.False(maker.CCC.Exists());
        Assert.Equal(1, Corpses);
        Assert.Equal(NPCMaker.DefaultDeathPose, record.death);
        Assert.Equal(maker.Transform.Position, record.position);
        Assert.Equal(Rifle, record.selectedWeapon);
        Assert.Equal([Helmet], record.dressArmor!);
        Assert.InRange(DoubleIntByteList.Find(record.list, 0, Knife)!.value, 40, 60);

        // Looting the corpse has to write through to the record; going 500 away removes the body,
        // and the one built on return must not have the knife again.
        maker.inventory!.Remove(0, 0, 1, draw: true);
        scene.PlayerAt(new Vector3(0, 0, -500));
        Assert.Equal(0, Corpses);
        scene.PlayerAt(Vector3.Zero);
        Assert.Equal(1, Corpses);
        Assert.Same(record, maker.deathData);
        Assert.Null(DoubleIntByteList.Find(record.list, 0, Knife));
    }

    /// <summary>
    /// Pose 10 is taken as asked, while 11 and the negative number fall outside the database and
    /// give the default, as 0 does.
    /// </summary>
    [Theory]
    [InlineData(0, NPCMaker.DefaultDeathPose)]
    [InlineData(10, 10)]
    [InlineData(11, NPCMaker.DefaultDeathPose)]
    [InlineData(-2, NPCMaker.DefaultDeathPose)]
    public void A_pose_that_the_database_lacks_is_the_default_pose(int asked, int pose)
    {
        NPCMaker maker = scene.Maker(Townsman, new Vector3(10, 0, 0));
        maker.Death(asked);
        Assert.Equal(pose, maker.deathData!.death);
    }
}
