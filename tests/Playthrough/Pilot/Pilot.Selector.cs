using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.Playthrough.Pilot;

// The weapon selector's tiles, which a pad reaches by its focus and fingers tap.
public sealed partial class Pilot
{
    /// <summary>The selector's choices in the order of its tiles.</summary>
    static readonly string[] SelectorSlots = ["Unarmed", "Melee", "Ranged"];

    static bool SelectorOpen => BaseMenu.Instance?.selector?.ActiveSelf == true;

    /// <summary>The button of the selector's tile for a weapon slot, while the selector is open.</summary>
    static Button SelectorChoice(string slot)
    {
        int tile = Array.IndexOf(SelectorSlots, slot);
        if (tile < 0)
            throw new ArgumentException($"The selector has no choice {slot}.", nameof(slot));
        SceneObject selector = BaseMenu.Instance?.selector is { ActiveSelf: true } open
            ? open
            : throw new PilotException($"The selector is not open. {Where()}");
        return selector.GetComponentsInChildren<Button>().FirstOrDefault(button => button.Owner.Name == $"Weapon{tile}")
            ?? throw new PilotException($"The selector shows no tile for {slot}.");
    }
}
