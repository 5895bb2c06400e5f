using DryHarbour.Engine.Input;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using DryHarbour.Playthrough.Pilot;
using Xunit.Abstractions;

namespace DryHarbour.Playthrough;

/// <summary>
/// The courier fights the scavenger who waits at the ferry with each weapon set in turn, by keys and mouse alone:
/// he picks the set's slot, draws, keeps the scavenger before the camera and strikes or shoots until he lies dead.
/// Only the weapon is handed over by script, as if taken from a locker.
/// </summary>
public sealed class FightsTests(ITestOutputHelper output)
{
    const string Enemy = "Ferry Scavenger";

    /// <summary>Metres from the scavenger at which a gun is fired.</summary>
    const float ShootingRange = 7;

    /// <summary>Share of a melee weapon's reach that the courier closes to once the scavenger is out of it.</summary>
    const float CloseTo = 0.6f;

    /// <summary>Seconds that the fight may take before it counts as lost.</summary>
    const float MostSeconds = 90;

    /// <summary>Frames between two presses of Attack: a player who keeps clicking, not one who holds it down.</summary>
    const int PressEvery = 6;

    [Theory]
    [InlineData("Unarmed", null, "fight-melee")]
    [InlineData("One Hand", "Machete", null)]
    [InlineData("Two Hand", "Boathook", null)]
    [InlineData("Pistol", "Revolver", "fight-ranged")]
    [InlineData("Rifle", "Bolt-action rifle", null)]
    public void With_each_weapon_set_the_courier_beats_the_scavenger_at_the_ferry(
        string set,
        string? weapon,
        string? picture
    )
    {
        using Pilot.Pilot pilot = Pilot.Pilot.Boot("fight-" + set.Replace(' ', '-'), new KeysAndMouse());
        OpeningTests.Play(
            pilot,
            output,
            () =>
            {
                pilot.StartNewGame();
                BeatTheScavenger(pilot, output, set, weapon, picture);
            }
        );
    }

    /// <summary>
    /// Arms the courier, picks the set's slot, goes up to the scavenger, draws and fights until the scavenger lies
    /// dead; the first blow either of them lands is told to <paramref name="firstBlow"/>.
    /// </summary>
    internal static void BeatTheScavenger(
        Pilot.Pilot pilot,
        ITestOutputHelper output,
        string set,
        string? weapon,
        string? picture,
        Action? firstBlow = null
    )
    {
        WeaponInv arms = weapon is null ? Pilot.Pilot.Player.GI!.basicWeapon : Arm(weapon);
        bool melee = GlobalInventory.getAnimation(arms.animation) is { melee: true };
        SelectSlot(
            pilot,
            weapon is null ? Key.Digit1
                : melee ? Key.Digit2
                : Key.Digit3
        );
        NPCMaker maker = Maker();
        // The reach that the courier's skill gives the weapon, between the surfaces of the two bodies.
        float reach = melee ? InventoryPerson.AttackDistance(arms, null, Pilot.Pilot.Player) : ShootingRange;
        output.WriteLine($"reach {reach:0.00} m");
        pilot.WalkTo(Enemy, reach + 1);
        pilot.Draw();
        Assert.Equal(set, DrawnSet());
        Fight(pilot, output, maker, melee ? reach : float.PositiveInfinity, picture, firstBlow);
        Assert.NotNull(maker.deathData);
        Assert.True(Pilot.Pilot.Player.CP!.health > 0, "the courier died");
    }

    /// <summary>Puts the weapon, with rounds for a gun, into the courier's hands.</summary>
    static WeaponInv Arm(string weapon)
    {
        InventoryPerson inventory = Pilot.Pilot.Player.IP!;
        GlobalInventory database = Pilot.Pilot.Player.GI!;
        int id = Array.FindIndex(database.weapons, record => record.name.text.Contains(weapon));
        Assert.True(id >= 0, $"no {weapon} in the item database");
        WeaponInv record = database.weapons[id];
        inventory.AddWeapon(id, record.health);
        if (record.ammoCount > 0)
            inventory.AddAmmo(record.ammunition, 4 * record.ammoCount);
        inventory.EquipWeapon(DoubleIntList.Length(inventory.weapons) - 1);
        return record;
    }

    static void SelectSlot(Pilot.Pilot pilot, Key slot)
    {
        InputFeed.Key(slot, true);
        pilot.Host.Frames();
        InputFeed.Key(slot, false);
        pilot.Host.Frames(10);
    }

    static NPCMaker Maker() =>
        World.FindByName(Enemy)?.GetComponent<NPCMaker>() ?? throw new PilotException($"There is no {Enemy}.");

    static string? DrawnSet() => Pilot.Pilot.Player.fightS is { } fighting ? fighting.tagNow : null;

    /// <summary>Keeps the scavenger before the camera, within reach, and presses Attack until he is dead.</summary>
    static void Fight(
        Pilot.Pilot pilot,
        ITestOutputHelper output,
        NPCMaker maker,
        float reach,
        string? picture,
        Action? firstBlow
    )
    {
        (int courier, int scavenger) health = (Pilot.Pilot.Player.CP!.health, 0);
        double until = pilot.Host.Seconds + MostSeconds;
        bool photographed = picture is null;
        while (maker.deathData is null)
        {
            if (pilot.Host.Seconds > until)
                throw new PilotException($"The scavenger still stands after {MostSeconds} s. {Pilot.Pilot.Where()}");
            if (Pilot.Pilot.Player.CP is not { health: > 0 })
                throw new PilotException($"The scavenger won. {Pilot.Pilot.Where()}");
            if (pilot.CloseHelp())
                continue;
            if (maker.CCC is not { } enemy || !enemy.Exists())
            {
                pilot.Host.Frames(PressEvery);
                continue;
            }
            (int courier, int scavenger) now = (Pilot.Pilot.Player.CP!.health, enemy.CP!.health);
            if (health.scavenger > 0 && now != health && firstBlow is not null)
            {
                firstBlow();
                firstBlow = null;
            }
            if (now != health)
                output.WriteLine($"{pilot.Host.Seconds, 7:0.0} s  courier {now.courier}, scavenger {now.scavenger}");
            health = now;
            float apart = Vector3.Distance(enemy.Transform.Position, Pilot.Pilot.Player.Transform.Position);
            if (apart > reach)
                pilot.WalkTo(Enemy, reach * CloseTo);
            pilot.Face(enemy.Transform.Position, within: 8, most: 30);
            pilot.Hands.Press("Attack", pilot.Host);
            pilot.Host.Frames(PressEvery);
            if (!photographed && enemy.CP is { } stats && stats.health < stats.MaxHealth)
            {
                pilot.Photograph(picture!);
                photographed = true;
            }
        }
    }
}
