using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Changes that a row makes to its buttons while it is drawn: they show at once, without a fade of the tint.</summary>
public static class ButtonStates
{
    /// <summary>Seconds that a button's tint takes to change once the row is drawn.</summary>
    public const float TintFade = 0.1f;

    /// <summary>Shows or hides a button and sets whether it can be clicked.</summary>
    public static void Set(Button? button, bool active, bool interactable)
    {
        if (!button.Exists())
            return;
        button.fadeSeconds = 0;
        button.Owner.SetActive(active);
        button.Interactable = interactable;
        if (active)
            button.SnapTint();
        button.fadeSeconds = TintFade;
    }
}
