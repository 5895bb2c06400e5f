/*
 * Moves a live controller's memories, weapon, target and fight timers into this record and back.
 * Fill and Restore mirror each other: one overload of character turns a person into a number, the
 * other finds the person for that number, and a second pair of methods does the aggression
 * overrides. Restore looks persons up in the running scene, so the player and the makers'
 * characters must be in place before it runs. A memory whose person cannot be found is dropped.
 */
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// A present character's behaviour: taken from his controller, and given to the controller of the same character
// once he has spawned again. Persons are saved as references: the player, a maker's number, or none.
public sealed partial class CharacterRealtimeSaveClass
{
    /// <summary>
    /// Meant for a new record: a memory the controller lacks is not written, so the field keeps the
    /// value it had.
    /// </summary>
    public void Fill(NPCController controller)
    {
        float now = Time.Scaled;
        // Times become offsets from now, because the clock may stand elsewhere after loading. A
        // danger noted at 95 and saved at 100 is kept as -5; restored when the clock shows 20, it
        // becomes 15.
        mds = [.. controller.dangerous.Select(m => new MemoryDangerousSave(character(m.obj), m.lastPos, m.time - now))];
        if (controller.visible is { } seen)
            mvs = new(character(seen.obj), seen.lastPosition, seen.lastDirection, seen.lastDistance, seen.time - now);
        if (controller.hearing is { } heard)
            mhs = new(character(heard.obj), (int)heard.type, heard.db, heard.lastPosition, heard.time - now);
        if (controller.wary is { } wariness)
            mws = new(character(wariness.obj), wariness.type, wariness.time - now);
        (selectedWeapon, useWeapon, target) = (
            controller.selectedWeapon,
            (byte)(controller.useWeapon ? 1 : 0),
            character(controller.target)
        );
        (toTarget, pauseBeforeAttack, antiBeforeAttack) = (
            controller.toTarget,
            controller.pauseBeforeAttack,
            controller.antiBeforeAttack
        );
        (pauseAfterAttack, pauseAfterDamage, antiAfterDamage) = (
            controller.pauseAfterAttack,
            controller.pauseAfterDamage,
            controller.antiAfterDamage
        );
        timeToTarget = controller.timeToTarget;
        overrideAgression = WriteOverrideAgression(controller.CCC);
    }

    /// <summary>
    /// Adds to the controller's dangers without clearing them and leaves absent memories untouched,
    /// so it expects a controller that has just spawned and runs once on it.
    /// </summary>
    public void Restore(NPCController controller)
    {
        float now = Time.Scaled;
        foreach (MemoryDangerousSave? memory in mds ?? [])
        {
            if (memory is not null && character(memory.obj) is { } person)
                controller.dangerous.Add(new MemoryDangerous(person, memory.lastPos, memory.time + now));
        }
        if (mvs is not null && character(mvs.obj) is { } seen)
            controller.visible = new MemoryVision(seen, mvs.lastPos, mvs.lastDirection, mvs.lastDist, mvs.time + now);
        // The cast from int accepts any number, so IsDefined is what keeps a kind of sound unknown
        // to the enum out of the controller.
        if (mhs is not null && character(mhs.obj) is { } heard && Enum.IsDefined((Perception.SoundType)mhs.type))
            controller.hearing = new MemoryHearing(
                heard,
                mhs.lastPos,
                mhs.db,
                (Perception.SoundType)mhs.type,
                mhs.time + now
            );
        if (mws is not null && character(mws.obj) is { } suspect)
            controller.wary = new MemoryWary(suspect, mws.type, mws.time + now);
        (controller.selectedWeapon, controller.useWeapon, controller.target) = (
            selectedWeapon,
            useWeapon == 1,
            character(target)
        );
        (controller.toTarget, controller.pauseBeforeAttack, controller.antiBeforeAttack) = (
            toTarget,
            pauseBeforeAttack,
            antiBeforeAttack
        );
        (controller.pauseAfterAttack, controller.pauseAfterDamage, controller.antiAfterDamage) = (
            pauseAfterAttack,
            pauseAfterDamage,
            antiAfterDamage
        );
        controller.timeToTarget = timeToTarget;
        ReadOverrideAgression(overrideAgression, controller.CCC);
    }

    /// <summary>A person as a reference: the player, the number of the maker whose character he is, or none.</summary>
    public static int character(CentralComponent? person)
    {
        if (!person.Exists())
            return NoPerson;
        // The player is tested before the makers. Owners are compared, not the components
        // themselves.
        if (SceneSettings.playerCCC.Exists() && person.Owner == SceneSettings.playerCCC.Owner)
            return ThePlayer;
        if (SceneSettings.npcRender is { } streamer && streamer.Exists())
        {
            foreach (NPCMaker? maker in streamer.npcs)
            {
                // Negative numbers are skipped because -1 and -2 already mean the player and
                // nobody; a maker's number must be 0 or more to serve as a reference.
                if (maker.Exists() && maker.uniqName >= 0 && maker.CCC.Exists() && maker.CCC.Owner == person.Owner)
                    return maker.uniqName;
            }
        }
        return NoPerson;
    }

    /// <summary>The person a reference names, when he is there.</summary>
    public static CentralComponent? character(int reference)
    {
        // Covers NoPerson and anything below it.
        if (reference < ThePlayer)
            return null;
        if (reference == ThePlayer)
            return SceneSettings.playerCCC.Exists() ? SceneSettings.playerCCC : null;
        if (SceneSettings.npcRender is not { } streamer || !streamer.Exists())
            return null;
        foreach (NPCMaker? maker in streamer.npcs)
        {
            // The first maker with this number decides: when his character is not present the
            // result is null, and the search does not go on.
            if (maker.Exists() && maker.uniqName == reference)
                return maker.CCC.Exists() ? maker.CCC : null;
        }
        return null;
    }

    /// <summary>The person's aggression overrides, each about a person reference.</summary>
    public static OverrideAgressionSave?[] WriteOverrideAgression(CentralComponent? person)
    {
        // Gives an empty array, not null, so the document still gets its wrapper element.
        if (!person.Exists() || !person.CP.Exists())
            return [];
        // A person who is neither the player nor a present maker's character is written as
        // NoPerson.
        return
        [
            .. person.CP.OverrideAgressionDictionary.Select(entry => new OverrideAgressionSave(
                character(entry.Key),
                entry.Value.agression,
                (int)entry.Value.type
            )),
        ];
    }

    /// <summary>
    /// Adds to the overrides the person already has; a null array, as from a save without the
    /// wrapper, changes nothing.
    /// </summary>
    public static void ReadOverrideAgression(OverrideAgressionSave?[]? saved, CentralComponent? person)
    {
        if (saved is null || !person.Exists() || !person.CP.Exists())
            return;
        foreach (OverrideAgressionSave? entry in saved)
        {
            // Entries of an undefined kind are skipped. Unlike a memory, an entry whose person is
            // not found is still passed on, with null for the person.
            if (entry is not null && Enum.IsDefined((CharacteristicsPerson.OverrideAgressionType)entry.type))
                person.CP.AddOverrideAgression(
                    character(entry.i),
                    entry.agression,
                    (CharacteristicsPerson.OverrideAgressionType)entry.type
                );
        }
    }
}
