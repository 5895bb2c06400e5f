/*
 * Checks how a victim's Fighting component hands out the six places around him to his attackers.
 * The tests stand persons around a victim at the origin, register them with AddAttacking and read
 * the cell array, where an attacker's index is his slot. Slot n lies at n times 60 degrees,
 * measured from world +x toward +z.
 */
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Combat;

public sealed class AttackerSlotTests : IDisposable
{
    readonly FightFixture scene = new();
    readonly CentralComponent victim;

    public AttackerSlotTests()
    {
        victim = scene.Person("Victim", Vector3.Zero, Vector3.UnitZ);
        scene.Frames();
    }

    public void Dispose() => scene.Dispose();

    /// <summary>A person at a bearing measured from world +x toward +z, as the slots are.</summary>
    CentralComponent At(float degrees, float distance)
    {
        // At(60, 2) stands at about (1, 0, 1.73) and faces the origin, where the victim is. The
        // distance must be above zero, or there is no direction to face.
        float radians = degrees * MathF.PI / 180;
        Vector3 place = new(MathF.Cos(radians) * distance, 0, MathF.Sin(radians) * distance);
        return scene.Person($"Attacker at {degrees}", place, -place);
    }

    /// <summary>
    /// IndexOf gives -1 for an attacker without a slot, the same value that the crowds use for
    /// none.
    /// </summary>
    int SlotOf(CentralComponent attacker) => Array.IndexOf(victim.fightS!.cell, attacker);

    /// <summary>Attackers by bearing and distance, and the slot each should end in (-1 for none).</summary>
    public static TheoryData<string, float[], float[], int[]> Crowds =>
        new()
        {
            { "each in his own sector", [0, 60, 190], [2, 2, 2], [0, 1, 3] },
            { "two in one sector: the nearer keeps it", [5, -5], [3, 2], [1, 0] },
            { "exactly between two slots: placed in the second pass", [30], [2], [0] },
            {
                "seven: the last finds none",
                [0, 60, 120, 180, 240, 300, 10],
                [2, 2, 2, 2, 2, 2, 3],
                [0, 1, 2, 3, 4, 5, -1]
            },
        };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void Attackers_take_the_slot_they_stand_in_or_the_free_one_nearest_their_bearing(
        string _,
        float[] bearings,
        float[] distances,
        int[] slots
    )
    {
        // In the second crowd the attacker at 5 degrees is 3 m away and yields slot 0 to the one
        // at -5 degrees, 2 m away. He gets slot 1, as 60 degrees is 55 from his bearing and 300
        // degrees is 65.
        CentralComponent[] attackers = [.. bearings.Select((bearing, i) => At(bearing, distances[i]))];
        foreach (CentralComponent attacker in attackers)
            victim.fightS!.AddAttacking(attacker);
        // Slots are read after the last registration, since a nearer newcomer can displace an
        // attacker who came before him.
        Assert.Equal(slots, attackers.Select(SlotOf));
        for (int i = 0; i < attackers.Length; i++)
            Assert.Equal(
                slots[i] < 0 ? Vector2.Zero : victim.fightS!.dirCell[slots[i]],
                victim.fightS!.AttackingDirection(attackers[i])
            );
    }

    [Fact]
    public void Without_attackers_every_slot_is_empty()
    {
        victim.fightS!.UpdateAttacking();
        Assert.All(victim.fightS.cell, slot => Assert.Null(slot));
        // This person is created but not registered, so he has no slot and his direction is zero.
        Assert.Equal(Vector2.Zero, victim.fightS.AttackingDirection(At(0, 2)));
    }

    [Fact]
    public void An_attacker_who_stops_registering_loses_his_slot_at_a_later_reassignment()
    {
        CentralComponent attacker = At(0, 2);
        victim.fightS!.AddAttacking(attacker);
        // The single registration still holds after 6 frames but has lapsed 30 frames later, when
        // the explicit update empties the slot.
        scene.Frames(6);
        Assert.Equal(0, SlotOf(attacker));
        scene.Frames(30);
        victim.fightS.UpdateAttacking();
        Assert.Equal(-1, SlotOf(attacker));
    }

    [Fact]
    public void A_stop_near_the_victim_or_another_attacker_is_refused_but_not_near_oneself()
    {
        CentralComponent first = At(0, 2);
        CentralComponent second = At(180, 2);
        victim.fightS!.AddAttacking(first);
        victim.fightS.AddAttacking(second);
        // The first attacker is at x = 2, the second at x = -2. The point at 0.5 is too near the
        // victim; the one at 2.5 is half a metre from the first attacker, which bars the second
        // but not the first himself.
        Assert.False(victim.fightS.EnableMoveTo(second, new(0.5f, 0, 0)));
        Assert.False(victim.fightS.EnableMoveTo(second, new(2.5f, 0, 0)));
        Assert.True(victim.fightS.EnableMoveTo(first, new(2.5f, 0, 0)));
        Assert.True(victim.fightS.EnableMoveTo(second, new(0, 0, 2)));
        // The place just granted to the second attacker is refused when nobody asks for it.
        Assert.False(victim.fightS.EnableMoveTo(null, new(0, 0, 2)));
    }
}
