/*
 * Checks events whose calls are stored as data, a target object and a method name, as well as
 * listeners added in code. Clicker holds such an event and Door writes down the calls it receives,
 * so a test can tell which object was called, in what order and with what value.
 */
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Engine.Tests.Scenes;

/// <summary>A button-like component whose event content binds to a neighbour.</summary>
public sealed class Clicker : Component
{
    [Authored]
    public BoundEvent clicked = new();
}

public sealed class Door : Component
{
    public readonly List<string> Heard = [];

    public void Open() => Heard.Add("open");

    public void OpenBy(float degrees) => Heard.Add($"open {degrees}");
}

public sealed class BoundEventTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Bound_calls_run_before_listeners_and_a_copy_calls_its_own_objects()
    {
        SceneObject root = SceneObject.Inert("gate");
        Door door = new();
        root.Add(door);
        Clicker clicker = new();
        root.Add(clicker);
        // Both calls name the original door. Copying the object tree has to point them at the
        // copy's own door, which the empty list of the original confirms later.
        clicker.clicked.calls.Add(new BoundCall { target = door, method = nameof(Door.Open) });
        clicker.clicked.calls.Add(
            new BoundCall
            {
                target = door,
                method = nameof(Door.OpenBy),
                argument = new BoundArgument { kind = BoundArgumentKind.Real, real = 90 },
            }
        );

        SceneObject copy = new Template(root).Copy();
        Door copiedDoor = copy.GetComponent<Door>()!;
        List<string> order = [];
        Clicker copiedClicker = copy.GetComponent<Clicker>()!;
        // The count is read when the listener runs, so "after 2" shows that both bound calls had
        // finished by then.
        copiedClicker.clicked.AddListener(() => order.Add($"listener after {copiedDoor.Heard.Count}"));
        copiedClicker.clicked.Invoke();

        Assert.Equal(["open", "open 90"], copiedDoor.Heard);
        Assert.Empty(door.Heard);
        Assert.Equal(["listener after 2"], order);
    }

    [Fact]
    public void A_call_without_a_fixed_argument_gets_the_events_value()
    {
        Door door = new SceneObject("door").AddComponent<Door>();
        BoundEvent<float> changed = new();
        // With no argument stored, the method receives what Invoke was given, here 45, unlike the
        // fixed 90 above.
        changed.calls.Add(new BoundCall { target = door, method = nameof(Door.OpenBy) });
        changed.Invoke(45);
        Assert.Equal(["open 45"], door.Heard);
    }
}
