using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.Playthrough.Pilot;

// Errands: opening a container and taking what it holds, and crafting at a bench. The item windows are worked by
// their rows' buttons, as a player presses them.
public sealed partial class Pilot
{
    /// <summary>Metres from a container within which its icon shows and Action opens it.</summary>
    const float ContainerReach = 0.8f;

    /// <summary>Frames that a window's rows take to be drawn again after a press.</summary>
    const int RowsRedraw = 10;

    /// <summary>Presses of Action on a container, and frames awaited after each, before the pilot gives up.</summary>
    const int MostOpenTries = 3,
        OpenFrames = 60;

    /// <summary>Walks up to the named container and opens it with Action, or with a finger on its icon.</summary>
    public void OpenContainer(string name)
    {
        WalkTo(name, reach: ContainerReach);
        Step($"open {name}");
        Face(Find(name).Position);
        // A help panel may come up as he steps close, and takes the press: he reads it and presses again.
        for (int tries = 0; tries < MostOpenTries && !ContainerShown(); tries++)
        {
            while (CloseHelp()) { }
            if (Hands is Fingers)
                Hands.Point(ContainerIcon(name), Host);
            else
                Hands.Press("Action", Host);
            Host.FramesUntil(() => HelpShown || ContainerShown(), OpenFrames);
        }
        if (!ContainerShown())
            throw new PilotException($"The container {name} did not open. {Where()}");
        Host.Frames(SettleFrames);
    }

    /// <summary>The screen point of the touch icon that the pad shows over the named container.</summary>
    static Vector2 ContainerIcon(string name)
    {
        TrackPad pad = World.FindByType<TrackPad>() ?? throw new PilotException("The scene has no touch pad.");
        int shown = pad.touchIconActive.FindIndex(icon => icon.Exists() && icon.Owner.Name == name);
        if (shown < 0 || shown >= pad.touchIcons.Count)
            throw new PilotException($"No touch icon shows over {name}. {Where()}");
        return pad.touchIcons[shown].Box.ScreenCenter;
    }

    static bool ContainerShown() =>
        InventoryObject.IOselected.Exists() && SwapWindow is { Owner.ActiveInHierarchy: true };

    static UICraftRepairMenu? CraftWindow => Canvas.uiMenu?.CraftRepairMenu as UICraftRepairMenu;

    /// <summary>Takes every entry of the open container, a row at a time, and closes it.</summary>
    public void TakeAll()
    {
        UIInventorySwapMenu window = SwapWindow ?? throw new PilotException("No container window is open.");
        Step($"take all from {InventoryObject.IOselected?.Owner.Name}");
        for (int left = ContainerEntries(); left > 0; left = ContainerEntries())
        {
            ButtonInventorySwap row =
                Rows(window).FirstOrDefault(row => row.inventory)
                ?? throw new PilotException(
                    $"The container lists {left} entries but shows no row (window {(window.Owner.ActiveInHierarchy ? "shown" : "hidden")}, {window.buttons.Count} rows, page {window.bPage?.value}, pause menu {(Canvas.MainMenuShown ? "shown" : "hidden")}). {Where()}"
                );
            Step($"  take {row.text?.Text}");
            Press(row.button0, $"take {row.text?.Text}");
            Await(() => ContainerEntries() < left, 60, $"{row.text?.Text} to leave the container");
            Host.Frames(RowsRedraw);
        }
        // An emptied container may close its window by itself.
        if (ContainerShown())
            Press(
                window.bQuit,
                $"close the container (window {(window.Owner.ActiveInHierarchy ? "shown" : "hidden")}, paused {Paused})"
            );
        Await(() => !InventoryObject.IOselected.Exists() && !Paused, 60, "the container to close");
    }

    static int ContainerEntries() => InventoryObject.IOselected?.Inventory?.Count ?? 0;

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

// What the player carries, read as his inventory page would show it.
public sealed partial class Pilot
{
    /// <summary>Units of the misc item with this name in either language that the player carries.</summary>
    public static int Carried(string name)
    {
        GlobalInventory database = GlobalSet.GIv ?? throw new PilotException("The game has no item database.");
        int id = Array.FindIndex(database.misc, item => item.name.text.Contains(name));
        if (id < 0)
            throw new PilotException($"No misc item is called {name}.");
        int count = 0;
        for (DoubleIntList? node = Player.IP?.misc; node is not null; node = node.next)
        {
            if (node.i1 == id)
                count += node.i2;
        }
        return count;
    }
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
