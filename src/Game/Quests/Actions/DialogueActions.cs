using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Has a character address the player, if he is about, at peace and has a dialogue.</summary>
public sealed class StartCharacterDialog : ActionRecord
{
    public const string className = "StartCharacterDialog";

    [Authored]
    public string scene = "";

    /// <summary>The object name of the character's maker.</summary>
    [Authored]
    public string name = "";

    public NPCMaker? target;

    public void FindGO()
    {
        if (GlobalQuest.CheckScene(scene))
            target = GlobalQuest.FindNPCMaker(className, id, name);
    }

    /// <summary>Nothing happens in the middle of a fight, nor without a player to talk to.</summary>
    public override void Action()
    {
        if (!target.Exists() || !target.CCC.Exists() || !target.CCC.npc.Exists())
            return;
        if (!SceneSettings.playerCCC.Exists() || !SceneSettings.playerCCC.player.Exists())
            return;
        if (NPCRender.status <= NPCRender.NPCStatus.Danger)
            target.CCC.npc.StartDialog();
    }
}

/// <summary>Shows a help panel in one of its variants; the panel "Close" hides them all.</summary>
public sealed class ShowHelpPanel : ActionRecord
{
    public const string className = "ShowHelpPanel";

    /// <summary>The help panel's object name.</summary>
    [Authored]
    public string value = "";

    /// <summary>The variant's name; empty for none.</summary>
    [Authored]
    public string variant = "";

    /// <summary>A panel's variant for keys, and the one that fingers on a touch screen read in its place.</summary>
    public const string KeysVariant = "keys",
        TouchVariant = "touch";

    public override void Action()
    {
        if (BaseMenu.Instance is not { } root || !root.helpPanels.Exists())
            return;
        if (root.helpPanels.GetComponent<HelpPanels>() is { } panels)
            panels.UpdatePanels(new HelpPanelsValue(value, Shown(variant)));
    }

    /// <summary>The variant to show: one written for keys names keys that a touch screen has not got.</summary>
    static string? Shown(string variant) =>
        variant.Length == 0 ? null
        : variant == KeysVariant && FingersPlay ? TouchVariant
        : variant;

    static bool FingersPlay => PadlaneManager.ActiveInputTouch || Engine.Input.Input.MouseIsFinger;
}
