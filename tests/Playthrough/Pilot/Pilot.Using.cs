using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.Playthrough.Pilot;

// Things in the world: walk up, look at the thing until the game shows its icon, press Action. A container opens
// its window, where each of its rows is taken across until it is empty.
public sealed partial class Pilot
{
    /// <summary>Metres from a thing within which its icon shows, with room to spare.</summary>
    const float UseReach = 1.2f;

    /// <summary>Rows that a container may hold at most, before taking them all is given up.</summary>
    const int MostRows = 24;

    static TrackPad? Pad => World.FindByType<TrackPad>();

    /// <summary>The container of that name: a chest or locker, or the body of the person of that name.</summary>
    static InventoryObject? ContainerOf(string name)
    {
        SceneObject? found = World.FindByName(name);
        InventoryObject? container = found?.GetComponent<NPCMaker>() is { } maker
            ? maker.inventory
            : found?.GetComponent<InventoryObject>();
        return container is not null && container.Exists() ? container : null;
    }

    /// <summary>Frames within which a body lies down as a container once its person has died.</summary>
    const int BodyFrames = 600;

    /// <summary>Walks to a container or a body, opens it and takes everything in it.</summary>
    public void Search(string name)
    {
        Step($"search {name}");
        InventoryObject? found = null;
        Await(() => (found = ContainerOf(name)) is not null, BodyFrames, $"{name} to be there to search");
        InventoryObject container = found!;
        Step($"  {name} lies at {container.Transform.Position:0.0}, {OffTheMesh(container.Transform.Position)}");
        WalkTo(() => container.Transform.Position, UseReach, name);
        Interact(container, container.VisionPoint, name);
        Await(() => SwapWindow is not null, 60, $"the window of {name}");
        TakeAll(name);
    }

    /// <summary>Walks to a touch target, a lever or a wheel, and uses it.</summary>
    public void Use(string name)
    {
        Step($"use {name}");
        InteractableObject target =
            World.FindByName(name)?.GetComponent<InteractableObject>()
            ?? throw new PilotException($"{name} is nothing to use. {Where()}");
        WalkTo(() => target.Transform.Position, UseReach, name);
        Interact(target, target.VisionPoint, name);
        Await(() => target.value, 60, $"{name} to be used");
    }

    /// <summary>Frames that the pilot edges toward a thing, looking at it, for its icon to show.</summary>
    const int EdgeFrames = 180;

    /// <summary>Metres from a thing's point of use within which edging closer would only tread on it.</summary>
    const float CloseEnough = 0.4f;

    /// <summary>Looks at the thing and edges up to it until its icon shows, then presses Action, or taps the icon.</summary>
    void Interact(Component thing, Vector3 point, string name)
    {
        Face(point);
        TPTouchIcon? icon = null;
        try
        {
            Await(
                () =>
                {
                    if ((icon = Pad?.touchIconActive.FirstOrDefault(shown => shown.comp == thing)) is not null)
                        return true;
                    Vector3 way = point - Player.Transform.Position;
                    Hands.Ahead(MathF.Abs(Steer(way)) < AheadCone && Flat(way).Length() > CloseEnough);
                    return false;
                },
                EdgeFrames,
                $"the icon of {name} ({Flat(point - Player.Transform.Position).Length():0.0} m away, {point.Y - Player.Transform.Position.Y:0.0} m up;"
                    + $" icons shown {Pad?.touchIconActive.Count}, offered {(Player.player?.EnableTouchIcon == true ? "yes" : "no")}, people {NPCRender.status})"
            );
        }
        finally
        {
            Hands.Release();
        }
        if (Hands is Fingers && IconOnScreen(icon!) is { } tap)
            Hands.Point(tap, Host);
        else
            Hands.Press("Action", Host);
    }

    /// <summary>Where the pad draws the icon of a touchable object, if it draws one.</summary>
    static Vector2? IconOnScreen(TPTouchIcon icon)
    {
        TrackPad? pad = Pad;
        int index = pad?.touchIconActive.IndexOf(icon) ?? -1;
        return pad is not null && index >= 0 && index < pad.touchIcons.Count
            ? pad.touchIcons[index].Box.ScreenCenter
            : null;
    }

    static UIInventorySwapMenu? SwapWindow =>
        Canvas.uiMenu is { Owner.ActiveInHierarchy: true } menu
        && menu.InventorySwapMenu is UIInventorySwapMenu window
        && window.Owner.ActiveInHierarchy
            ? window
            : null;

    /// <summary>Takes the container's rows across one by one; the window closes by itself once it is empty.</summary>
    void TakeAll(string name)
    {
        for (int row = 0; row < MostRows && SwapWindow is { } window; row++)
        {
            ButtonInventorySwap? first = window
                .Owner.GetComponentsInChildren<ButtonInventorySwap>()
                .FirstOrDefault(shown => shown.inventory && shown.Owner.ActiveInHierarchy);
            if (first is null)
                break;
            Step($"  take {first.text?.Text}");
            Press(first.button0, $"take {first.text?.Text}");
            Host.Frames(SettleFrames);
        }
        if (SwapWindow is { } left)
            Press(left.bQuit, "Quit");
        Await(() => !Paused, 60, $"the window of {name} to close");
    }
}
