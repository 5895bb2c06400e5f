using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.Playthrough.Pilot;

/// <summary>Where the touch overlay draws its round buttons, read from the scene as a player would see them.</summary>
public static class TouchButtons
{
    /// <summary>The centre of the shown button that gives a named input, or null when none shows.</summary>
    public static Vector2? Centre(string input)
    {
        if (input == "Menu")
            return Shown(World.FindByType<Minimap>()?.Owner);
        if (input == "Selector")
            return Shown(World.FindByType<HUDPanel>()?.button?.Owner);
        GameButtons? buttons = World.FindByType<GameButtons>();
        if (buttons is null)
            return null;
        ButtonCircle? circle = input switch
        {
            // Action talks where the talk button shows, and blocks in a fight, as E does on a keyboard.
            "Action" => buttons.dialog is { Owner.ActiveInHierarchy: true } ? buttons.dialog : buttons.block,
            "Jump" => buttons.jump,
            "Attack" => buttons.attack,
            "Sprint" => buttons.run,
            _ => null,
        };
        return Shown(circle?.Owner);
    }

    static Vector2? Shown(SceneObject? owner) =>
        owner is { ActiveInHierarchy: true } && RectBox.Of(owner) is { } box ? box.ScreenCenter : null;
}
