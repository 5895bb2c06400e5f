using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// What the player's input asks of the talks: a partner's dialogue, and the pose the player takes in it.
public sealed partial class PlayerController
{
    /// <summary>The partner's controller begins his dialogue with the player.</summary>
    static void StartDialog(NPCController partner) => partner.Send("StartDialog");

    /// <summary>The player's talk pose in a dialogue; the plain one until the dialogue names another.</summary>
    static int DialogAnimation(DialogScript dialog) => dialog.isPlay ? 0 : 0;
}
