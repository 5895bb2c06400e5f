using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using Time = DryHarbour.Engine.Runtime.Time;

namespace DryHarbour.Game;

/// <summary>
/// The HUD's minimap: its frame, a light coloured by the threat about, and the masked map. It hides during
/// dialogues and while input is blocked, and its press and release work "Menu", which opens the pause menu.
/// </summary>
public sealed class Minimap : Component
{
    /// <summary>Shares per second, times the distance left, at which the light follows the threat.</summary>
    const float LightPace = 10;

    public SceneSettings? SS;

    /// <summary>The frame, also the surface of the button.</summary>
    [Authored]
    public Image? minimap;

    [Authored]
    public Image? statusUI;

    /// <summary>The masked area that holds the map.</summary>
    [Authored]
    public SceneObject? mask;

    [Authored]
    public Color colorPeace = new(0, 1, 0, 0);

    [Authored]
    public Color colorCaution = new(0.8f, 0.8f, 0, 1);

    [Authored]
    public Color colorDanger = new(0.8f, 0, 0, 1);

    [Authored]
    public Color colorVeryDanger = new(1, 0, 0, 1);

    [Authored]
    public string buttonName = "Menu";

    [Authored]
    public RTConverter converter = new();

    public bool ui;

    protected override void OnStart()
    {
        SS = SceneSettings.SS();
        if (statusUI.Exists())
            statusUI.Color = colorPeace;
    }

    protected override void OnFrame()
    {
        ui = SS.Exists() && !SS.DisableUIinput;
        if (statusUI.Exists())
            statusUI.Color = statusUI.Color.LerpTo(ThreatColor(PlayerReadings.ThreatStatus), Time.Delta * LightPace);
        bool shown = !UIDialog.dialogSelected.Exists() && ui;
        HudPlacing.SetEnabled(minimap, shown);
        HudPlacing.SetActive(mask, shown);
    }

    public Color ThreatColor(int status) =>
        status switch
        {
            0 => colorPeace,
            1 => colorCaution,
            2 => colorDanger,
            3 => colorVeryDanger,
            _ => new Color(0, 0, 0, 0),
        };

    public void ButtonDown()
    {
        VirtualInput touch = PadlaneManager.s_TouchInput;
        if (!Blocked)
            touch.SetButtonDown(buttonName);
        else if (touch.GetButtonDown(buttonName))
            touch.SetButtonUp(buttonName);
    }

    public void ButtonUp()
    {
        if (!Blocked)
            PadlaneManager.s_TouchInput.SetButtonUp(buttonName);
    }

    bool Blocked => SceneSettings.SS() is not { } driver || driver.DisableUIinput;
}
