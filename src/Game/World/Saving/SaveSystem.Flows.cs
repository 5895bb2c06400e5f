using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// Saving, loading and the change of level.
public static partial class SaveSystem
{
    /// <summary>
    /// Reads a slot and sets it pending: from the title its scene loads at once, from a game scene the title
    /// loads first. A slot that is missing, of no game scene or not whole changes nothing.
    /// </summary>
    public static bool Load(string name)
    {
        if (!IsThereSave(name))
        {
            Log.Error("Сохранение с именем " + name + " отсутсвует!");
            return false;
        }
        byte[] bytes;
        SaveClass? record;
        try
        {
            bytes = File.ReadAllBytes(SavePath(name));
            record = SupportSave(name) ? Deserialization(name) : null;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            (bytes, record) = ([], null);
        }
        if (record is null)
        {
            Log.Error("Сохранение с именем " + name + " не поддерживается!");
            return false;
        }
        save = record;
        ReplaceTemp(bytes);
        if (BaseMenu.menu)
            ResumePending();
        else
            ShowLoading(ApplicationSettingsAsset.MenuScene(), false);
        return true;
    }

    /// <summary>
    /// Writes the running game to a slot over the working copy, and makes the working copy the new slot. Tells
    /// whether the slot was written; when not, the slot is as it was. A save while a loaded one waits to be
    /// restored would undo that load, and is refused.
    /// </summary>
    public static bool Save(string name)
    {
        if (!IsSlotName(name))
        {
            Log.Error($"SaveSystem: \"{name}\" is not a slot name.");
            return false;
        }
        if (save is not null && !restoring)
        {
            Log.Warning($"SaveSystem: a save to {name} while a load is under way is ignored.");
            return false;
        }
        // A dead player in a slot would wake dead wherever it is loaded, where no death is under way to end it:
        // a change of level begun just before the death, say, or a quest's save, stays with the death instead.
        if (PlayerIsDead())
        {
            Log.Warning($"SaveSystem: a save to {name} while the player is dead is refused.");
            return false;
        }
        SaveClass? pending = save;
        try
        {
            SaveClass record = Deserialization(TempName) ?? new SaveClass();
            save = record;
            record.Fill();
            byte[] bytes = SaveXml.Write(record, SaveClass.Element);
            if (!WriteWhole(name, bytes))
                return false;
            ReplaceTemp(bytes);
            return true;
        }
        catch (Exception fault)
        {
            // Whatever failed, the slot has not been touched; the game must go on without the save, not stop here.
            Log.Error($"SaveSystem: {name} could not be saved: {fault}");
            return false;
        }
        finally
        {
            save = pending;
        }
    }

    /// <summary>
    /// The change of level to the wanted scene: "Auto" is written, and only then are the scene's registries
    /// cleared and "Auto" loaded. Tells whether the change is under way; when not, nothing was cleared.
    /// </summary>
    public static bool LoadScene(string scene)
    {
        string wanted = BaseMenu.activeScene;
        if (!BaseMenu.IsGameScene(wanted))
        {
            Log.Error($"SaveSystem: \"{wanted}\" is not a game scene; the level stays.");
            return false;
        }
        if (!Save(nameof(Saves.Auto)))
            return false;
        SceneSettings.ClearMemory();
        return Load(nameof(Saves.Auto));
    }

    static bool PlayerIsDead() =>
        SceneSettings.playerCCC.Exists() && SceneSettings.playerCCC.CP.Exists() && SceneSettings.playerCCC.CP.Death;

    /// <summary>The cloud has no storage here.</summary>
    public static void Fetch(object page) { }

    public static void DeleteTempCloud() { }
}
