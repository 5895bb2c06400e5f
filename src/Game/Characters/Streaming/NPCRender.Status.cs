using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The threat status: the worst mood toward the player that any living character in range reached in a pass.
public sealed partial class NPCRender
{
    /// <summary>How dangerous the living characters around the player are to him, the worst of them.</summary>
    public enum NPCStatus
    {
        Peace = 0,
        Caution = 1,
        Danger = 2,
        VeryDanger = 3,
    }

    /// <summary>The status of the last finished pass, which music, talk and the map read.</summary>
    public static NPCStatus status;

    /// <summary>The status being gathered in the pass under way.</summary>
    public static NPCStatus updateStatus;

    /// <summary>Folds one living character's mood toward the player into the pass's status.</summary>
    public static void UpdateStatus(CentralComponent? hub)
    {
        if (!hub.Exists() || updateStatus == NPCStatus.VeryDanger || !hub.npc.Exists())
            return;
        switch (hub.npc.MoodToCharacter(SceneSettings.playerCCC))
        {
            case NPCController.Fight:
                updateStatus = NPCStatus.VeryDanger;
                break;
            case NPCController.RunToVisible:
                updateStatus = NPCStatus.Danger;
                break;
            case NPCController.RunToHearing or NPCController.Find when updateStatus != NPCStatus.Danger:
                updateStatus = NPCStatus.Caution;
                break;
        }
    }
}
