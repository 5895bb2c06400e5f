namespace DryHarbour.Game;

// What the player's input asks of the talks: a partner's dialogue, and the pose the player takes in it.
public sealed partial class PlayerController
{
    /// <summary>The partner's controller begins his dialogue with the player.</summary>
    static void StartDialog(NPCController partner) => partner.StartDialog();

    /// <summary>The player's talk pose in the running dialogue.</summary>
    int DialogAnimation(DialogScript dialog) => dialog.GetDialogAnim(CCC);
}
