using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

public sealed partial class PlayerSaveClass
{
    /// <summary>Takes the player through his hub; nothing in a scene without him.</summary>
    public void Fill()
    {
        CentralComponent? hub = SceneSettings.playerCCC;
        if (!hub.Exists())
            return;
        if (hub.CP is { } stats && stats.Exists())
        {
            (level, levelPoints) = (stats.Level, stats.LevelPoints);
            (skills, attributes, abilities) = (stats.skills, stats.attributes, stats.abilities);
        }
        if (hub.player is { } controller && controller.Exists())
        {
            (sel, use, selectInjection) = (controller.sel, controller.use, controller.selectInjection);
            injections = [.. controller.injections.Select(slot => Stack(hub, slot))];
            (LevelUp, FreeSkills, FreeAttributes, FreeAbilities) = (
                controller.LevelUp,
                controller.FreeSkills,
                controller.FreeAttributes,
                controller.FreeAbilities
            );
        }
        character = new CharacterSaveClass();
        character.Fill(hub);
        overrideAgression = CharacterRealtimeSaveClass.WriteOverrideAgression(hub);
    }

    /// <summary>The position of a quick slot's stack in the injection list; -1 for an empty slot or a stack not there.</summary>
    static int Stack(CentralComponent hub, DoubleIntList? slot)
    {
        if (slot is null || !hub.IP.Exists())
            return -1;
        int at = DoubleIntList.Find(hub.IP.injections, slot);
        return CharacterSaveClass.Position(at, DoubleIntList.Length(hub.IP.injections));
    }
}
