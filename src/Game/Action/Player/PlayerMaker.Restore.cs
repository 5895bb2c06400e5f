using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The player as a save left him: his place, stats, items, quick slots and counters, checked against what he carries.
public sealed partial class PlayerMaker
{
    /// <summary>Builds the player from a saved record, or from his template at the maker's place without one.</summary>
    public void MakePlayer(PlayerSaveClass? playerSC)
    {
        if (playerSC?.character is not { } saved)
        {
            MakePlayer();
            return;
        }
        if (Databases() is not var (characters, items))
            return;
        CentralComponent hub = Build(characters, items, saved.position, Quaternion.FromAngles(saved.rotation));
        FillFromRecord(hub, characters.characterPlayer, playerSC);
        Register(hub);
    }

    /// <summary>
    /// A saved player's stats and items. The record is used as far as it holds: stat arrays that are absent or short
    /// are made up from the template, and quick slots beyond the player's three are ignored.
    /// </summary>
    public static void FillFromRecord(CentralComponent hub, Character template, PlayerSaveClass record)
    {
        CharacterSaveClass saved = record.character!;
        CharacteristicsPerson stats = hub.CP!;
        stats.SetFrom(template);
        stats.Level = record.level;
        // Written past the setter, which would rise in level and announce it.
        stats.levelPoints = Scalar.Clamp(record.levelPoints, 0, CharacteristicsPerson.MaximumLevelPoints);
        (stats.health, stats.energy) = (saved.health, saved.energy);
        stats.skills = Saved(record.skills, stats.skills);
        stats.attributes = Saved(record.attributes, stats.attributes);
        stats.abilities = Saved(record.abilities, stats.abilities);
        CharacterRealtimeSaveClass.ReadOverrideAgression(record.overrideAgression, hub);
        hub.FP!.SetFraction(PlayerFaction);
        RestoreItems(hub, saved);
        RestoreController(hub.player!, hub.IP!, record);
        stats.RefreshMaxima();
    }

    /// <summary>The saved values over the template's, as long as the template's.</summary>
    static byte[] Saved(byte[]? saved, byte[] template)
    {
        byte[] own = (byte[])template.Clone();
        if (saved is not null)
            Array.Copy(saved, own, Math.Min(saved.Length, own.Length));
        return own;
    }

    static void RestoreItems(CentralComponent hub, CharacterSaveClass saved)
    {
        InventoryPerson inventory = hub.IP!;
        Add(saved.weapons, inventory.AddWeapon);
        Add(saved.armors, inventory.AddArmor);
        Add(saved.ammo, inventory.AddAmmo);
        Add(saved.injections, inventory.AddInjection);
        Add(saved.notes, inventory.AddNote);
        Add(saved.misc, inventory.AddMisc);
        saved.CheckPositions();
        if (saved.meleeWeapon >= 0)
            inventory.EquipWeapon(saved.meleeWeapon);
        if (saved.rangedWeapon >= 0)
            inventory.EquipWeapon(saved.rangedWeapon);
        foreach (int worn in saved.dressArmor ?? [])
            inventory.EquipArmor(worn);
        foreach (DoubleInt? effect in saved.effects ?? [])
        {
            if (effect is not null)
                inventory.effects = DoubleIntList.AddUniq(inventory.effects, effect.i1, effect.i2);
        }
        inventory.UpdateEffects();
        (inventory.magazineCount, inventory.reloadTime) = (saved.magazineCount, saved.reloadTime);
    }

    static void Add(DoubleInt?[]? pairs, Action<int, int> add)
    {
        foreach (DoubleInt? pair in pairs ?? [])
        {
            if (pair is not null)
                add(pair.i1, pair.i2);
        }
    }

    static void RestoreController(PlayerController controller, InventoryPerson inventory, PlayerSaveClass record)
    {
        int[] slots = record.injections ?? [];
        for (int j = 0; j < Math.Min(slots.Length, PlayerController.InjectionSlots); j++)
        {
            if (slots[j] >= 0)
                controller.injections[j] = DoubleIntList.Get(inventory.injections, slots[j]);
        }
        controller.selectInjection = (byte)Scalar.Clamp(record.selectInjection, 0, PlayerController.InjectionSlots - 1);
        (controller.LevelUp, controller.FreeSkills, controller.FreeAttributes, controller.FreeAbilities) = (
            record.LevelUp,
            record.FreeSkills,
            record.FreeAttributes,
            record.FreeAbilities
        );
        controller.sel = (byte)Scalar.Clamp(record.sel, InventoryPerson.UnarmedSlot, InventoryPerson.RangedSlot);
        controller.use = record.use;
    }
}
