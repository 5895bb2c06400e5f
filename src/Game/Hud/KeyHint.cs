using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using EngineInput = DryHarbour.Engine.Input.Input;

namespace DryHarbour.Game;

/// <summary>
/// Names, on a touch control, what does the same on a keyboard or a gamepad: the pad's name while a pad is
/// connected, else the key's; hidden while fingers play, while the world's input is blocked, and during a talk, when
/// the HUD steps aside for the dialogue.
/// </summary>
public sealed class KeyHint : Component
{
    [Authored]
    public string keys = "";

    [Authored]
    public string pad = "";

    /// <summary>
    /// The key's name where a language names it otherwise, as the mouse's buttons are; a language left empty
    /// falls back to English, and no names at all to <see cref="keys"/>.
    /// </summary>
    [Authored]
    public MultiText spoken = new();

    /// <summary>Shown while the world's input is blocked too, as on the selector, which blocks it while open.</summary>
    [Authored]
    public bool whileBlocked;

    /// <summary>
    /// What to press first while a weapon is drawn, for a control whose key a drawn weapon takes for itself: the talk
    /// key blocks with a weapon out, and a tap of the selector's key puts it away. Empty where the key stays the same.
    /// </summary>
    [Authored]
    public string armedKeys = "";

    [Authored]
    public string armedPad = "";

    /// <summary>The key cap drawn behind the name, shown and hidden with it; none for a bare name.</summary>
    [Authored]
    public Image? backing;

    Label? label;

    protected override void OnWake() => label = Owner.GetComponent<Label>();

    protected override void OnFrame()
    {
        if (!label.Exists())
            return;
        bool fingers = PadlaneManager.ActiveInputTouch || EngineInput.MouseIsFinger;
        bool blocked =
            UIDialog.dialogSelected.Exists() || (!whileBlocked && SceneSettings.SS() is not { DisableUIinput: false });
        bool onPad = EngineInput.PadCount > 0;
        string text =
            Armed() ? (onPad ? armedPad : armedKeys)
            : onPad && pad.Length > 0 ? pad
            : Keys();
        bool shown = !fingers && !blocked && text.Length > 0;
        label.Enabled = shown;
        HudPlacing.SetEnabled(backing, shown);
        if (label.Text != text)
            label.Text = text;
    }

    bool Armed() =>
        armedKeys.Length > 0
        && PlayerReadings.Player is { } player
        && PlayerReadings.WeaponDrawn(player)
        && PlayerReadings.WeaponSlot(player) != InventoryPerson.UnarmedSlot;

    string Keys()
    {
        string named = spoken.Text;
        return named.Length > 0 ? named : keys;
    }
}
