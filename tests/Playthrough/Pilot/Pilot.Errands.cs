using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.Playthrough.Pilot;

// Crafting at a bench: the window's rows are worked by their buttons, as a player presses them.
public sealed partial class Pilot
{
    /// <summary>Frames that a window's rows take to be drawn again after a press.</summary>
    const int RowsRedraw = 10;

    static UICraftRepairMenu? CraftWindow => Canvas.uiMenu?.CraftRepairMenu as UICraftRepairMenu;

    /// <summary>Crafts the recipe whose product's name holds the text, in the open craft window, then leaves it.</summary>
    public void Craft(string product)
    {
        UICraftRepairMenu window = CraftWindow ?? throw new PilotException("No craft window is open.");
        Await(() => window.Owner.ActiveInHierarchy, 60, "the craft window");
        Host.Frames(SettleFrames);
        Step($"craft {product}");
        ButtonCraftRepair row =
            Rows(window).FirstOrDefault(row => !row.repair && (row.text?.Text ?? "").Contains(product))
            ?? throw new PilotException(
                $"The craft window offers no {product} (shown: {string.Join(" | ", Rows(window).Select(row => row.text?.Text))})."
            );
        if (row.button0 is not { Interactable: true })
            throw new PilotException($"The recipe {row.text?.Text} cannot be crafted. {Where()}");
        Press(row.button0, $"craft {product}");
        Host.Frames(RowsRedraw);
        Press(window.bQuit, "leave the craft window");
        Await(() => !Paused, 60, "the craft window to close");
    }

    /// <summary>The rows that a window draws now, in order.</summary>
    static TRow[] Rows<TRow>(UIItemWindow<TRow> window)
        where TRow : ItemRow => [.. window.buttons.OfType<TRow>().Where(row => row.Owner.ActiveInHierarchy)];
}

// Waiting for the world: a container that refills, seen as a player sees it, by its icon coming back.
public sealed partial class Pilot
{
    /// <summary>Seconds that the pilot would stand about for a container to refill.</summary>
    const float MostRefillWait = 600;

    /// <summary>Stands by the named container until it holds something again.</summary>
    public void WaitUntilRefilled(string name)
    {
        Step($"wait for {name} to refill");
        InventoryObject container =
            Find(name).Owner.GetComponent<InventoryObject>() ?? throw new PilotException($"{name} is no container.");
        Await(
            () => container.Enable,
            (int)(MostRefillWait / Engine.Hosting.HeadlessHost.DefaultFrame),
            $"{name} to refill"
        );
    }
}

// Places that answer when stepped on: the walk ends as soon as the game does.
public sealed partial class Pilot
{
    /// <summary>Walks right up to the named thing until the game shows what stepping close does, such as a window.</summary>
    public void StepUpTo(string name, Func<bool> answered, string what)
    {
        Step($"step up to {name}");
        Transform goal = Find(name);
        WalkTo(() => answered() ? Player.Transform.Position : goal.Position, 0.3f, name);
        Await(answered, 60, what);
    }

    /// <summary>Whether the craft window is up.</summary>
    public static bool CraftShown => CraftWindow is { Owner.ActiveInHierarchy: true };
}
