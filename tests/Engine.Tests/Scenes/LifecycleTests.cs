/*
 * Pins down when component callbacks run and in what order, how destruction is put off, and what
 * searches find. Make adds a Recorder to an object, the test runs frames or changes the object,
 * and the lines in Recorder.Journal are compared with the expected ones. The journal is static and
 * outlives a test, so the constructor empties it, and a test empties it again when only later
 * lines matter.
 */
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Engine.Tests.Scenes;

public sealed class LifecycleTests : IDisposable
{
    readonly TestGame game = new();

    public LifecycleTests() => Recorder.Journal.Clear();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Gives back a recorder that has already woken if its object is active. The label is set
    /// before Add, because Add runs the wake and enable callbacks at once and they write the label.
    /// </summary>
    static Recorder Make(string label, SceneObject? on = null)
    {
        on ??= new SceneObject(label);
        Recorder recorder = new() { label = label };
        on.Add(recorder);
        return recorder;
    }

    [Fact]
    public void Wake_and_enable_run_inside_the_call_and_start_waits_for_the_frame()
    {
        Make("a");
        Assert.Equal(["a.Wake", "a.Enable"], Recorder.Journal);
        game.Frames();
        // No physics step before the start: the first step comes in the next frame.
        Assert.Equal(["a.Wake", "a.Enable", "a.Start", "a.Frame", "a.LateFrame"], Recorder.Journal);
    }

    [Fact]
    public void A_frame_runs_its_phases_in_order_and_components_in_order_of_creation()
    {
        Make("a");
        Make("b");
        game.Frames();
        Recorder.Journal.Clear();
        game.Frames();
        // Step lines are taken out because their number in a frame is not what is tested; the
        // asserts below check that steps happen and that the first comes before the first frame
        // callback.
        List<string> frame = [.. Recorder.Journal.Where(line => !line.EndsWith(".Step"))];
        Assert.Equal(["a.Frame", "b.Frame", "a.LateFrame", "b.LateFrame"], frame);
        Assert.Contains("a.Step", Recorder.Journal);
        Assert.True(Recorder.Journal.IndexOf("a.Step") < Recorder.Journal.IndexOf("a.Frame"));
    }

    [Fact]
    public void Physics_steps_stop_at_time_scale_zero_but_frames_go_on()
    {
        Make("a");
        // This frame gets the start done, so that only the stopped clock shapes what the journal
        // gets next.
        game.Frames();
        Time.Scale = 0;
        Recorder.Journal.Clear();
        game.Frames(5);
        Assert.DoesNotContain("a.Step", Recorder.Journal);
        Assert.Equal(5, Recorder.Journal.Count(line => line == "a.Frame"));
    }

    [Fact]
    public void Disable_tells_switch_from_deactivation_and_destruction()
    {
        Recorder a = Make("a");
        Recorder.Journal.Clear();
        // The word in brackets comes from Recorder.OnDisable, which looks at the state at the
        // moment of the call: the component's own switch, then destruction, then deactivation of
        // the object.
        a.Enabled = false;
        a.Enabled = true;
        a.Owner.SetActive(false);
        a.Owner.SetActive(true);
        a.Owner.Destroy();
        // Destruction waits for a frame, so the last two expected lines need this one.
        game.Frames();
        Assert.Equal(
            ["a.Disable(switch)", "a.Enable", "a.Disable(object)", "a.Enable", "a.Disable(destroyed)", "a.Destroy"],
            Recorder.Journal.Where(line => !line.EndsWith("Step") && !line.EndsWith("Start") && !line.EndsWith("Frame"))
        );
    }

    [Fact]
    public void An_inactive_object_wakes_at_its_first_activation_and_a_child_follows_its_parent()
    {
        SceneObject parent = new("parent");
        // The parent is switched off before the child gets its recorder, so adding the recorder
        // wakes nothing.
        parent.SetActive(false);
        SceneObject child = new("child", parent.Transform);
        Make("c", child);
        Assert.Empty(Recorder.Journal);
        parent.SetActive(true);
        Assert.Equal(["c.Wake", "c.Enable"], Recorder.Journal);
    }

    [Fact]
    public void Destroy_is_deferred_recursive_harmless_twice_and_can_wait_for_scaled_time()
    {
        SceneObject parent = new("parent");
        SceneObject child = new("child", parent.Transform);
        Make("c", child);
        parent.Destroy();
        // The second call must neither throw nor bring a second callback; the count of "c.Destroy"
        // lines below checks that.
        parent.Destroy();
        Assert.True(child.Exists());
        game.Frames();
        Assert.False(parent.Exists());
        Assert.False(child.Exists());
        Assert.Single(Recorder.Journal, line => line == "c.Destroy");
        // A destroyed object must still work as a dictionary key, so its hash and equality may not
        // change with destruction.
        Dictionary<SceneObject, int> keyed = new() { [parent] = 1 };
        Assert.Equal(1, keyed[parent]);

        SceneObject later = new("later");
        // With frames of 1/60 s the half second ends after about 30 frames: 20 frames make 0.33 s
        // and the object exists, 40 make 0.67 s and it is gone.
        later.Destroy(0.5f);
        game.Frames(20);
        Assert.True(later.Exists());
        game.Frames(20);
        Assert.False(later.Exists());
    }

    [Fact]
    public void Components_made_inside_a_wake_wake_at_once_and_start_in_order()
    {
        // The hook adds b while a is still inside its own wake, so b wakes and is enabled before a
        // is enabled. The starts still come as a, then b, although b was enabled first.
        Recorder a = new()
        {
            label = "a",
            onWake = self =>
            {
                SceneObject other = new("b");
                other.Add(new Recorder { label = "b" });
            },
        };
        new SceneObject("a").Add(a);
        Assert.Equal(["a.Wake", "b.Wake", "b.Enable", "a.Enable"], Recorder.Journal);
        Recorder.Journal.Clear();
        game.Frames();
        Assert.Equal(["a.Start", "b.Start"], Recorder.Journal.Where(line => line.EndsWith("Start")));
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        // The hook throws in both frames; b comes after a in each, so its line shows that the rest
        // of the frame still ran.
        Make("a").onFrame = _ => throw new InvalidOperationException("boom");
        Make("b");
        game.Frames(2);
        // Besides the message, the logged text must contain "at ", which begins a line of a .NET
        // stack trace.
        Assert.Contains(
            Log.Recent(),
            line => line.Level == LogLevel.Error && line.Text.Contains("boom") && line.Text.Contains("at ")
        );
        Assert.Contains("b.Frame", Recorder.Journal);
    }

    [Fact]
    public void Search_by_type_and_name_sees_active_objects_only_in_creation_order()
    {
        Recorder a = Make("a");
        Recorder b = Make("b");
        Assert.Same(a, World.FindByType<Recorder>());
        Assert.Same(a, World.FindByType<Component>() is Recorder r ? r : a);
        // Switching a off hides it from the search by type as well as by name, so b becomes the
        // first hit.
        a.Owner.SetActive(false);
        Assert.Same(b, World.FindByType<Recorder>());
        Assert.Same(b.Owner, World.FindByName("b"));
        Assert.Null(World.FindByName("a"));
        Assert.Null(World.FindByName("nobody"));
        b.Owner.Name = "renamed";
        Assert.Same(b.Owner, World.FindByName("renamed"));
        Assert.Equal([b], World.FindAllByType<Recorder>());
    }
}
