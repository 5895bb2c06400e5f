/*
 * Tests routines, which are iterators that a component runs over several frames, and the loading
 * of scenes. The routine tests write a text with the frame number at each step, so an expected
 * list shows in which frame each step ran. The load tests build their scenes in code and compare
 * two records: the recorders' journal and the list filled by the World events. In both classes
 * things move on only when the test runs frames.
 */
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Engine.Tests.Scenes;

public sealed class RoutineTests : IDisposable
{
    readonly TestGame game = new();
    readonly List<string> said = [];

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Never ends by itself, so a routine on it has to be stopped from outside. It writes the name,
    /// the round and the frame, then yields the same wait again: "r1@1" is the second step, run in
    /// frame 1.
    /// </summary>
    IEnumerator<object?> Counting(string name, object? wait)
    {
        for (int i = 0; ; i++)
        {
            said.Add($"{name}{i}@{Time.Frame}");
            yield return wait;
        }
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_and_the_next_in_the_next_frame()
    {
        Recorder owner = new();
        new SceneObject("o").Add(owner);
        owner.StartRoutine(Counting("r", null));
        // The iterator runs up to its first yield inside StartRoutine, before any frame, hence
        // frame 0.
        Assert.Equal(["r0@0"], said);
        game.Frames(2);
        Assert.Equal(["r0@0", "r1@1", "r2@2"], said);
    }

    [Fact]
    public void A_routine_survives_its_component_switched_off_and_dies_with_its_object_deactivated()
    {
        Recorder owner = new();
        new SceneObject("o").Add(owner);
        Routine routine = owner.StartRoutine(Counting("r", null));
        // The switch alone does not hold the routine up, so a second entry comes; deactivating the
        // object then ends it and the count stays at 2.
        owner.Enabled = false;
        game.Frames();
        Assert.Equal(2, said.Count);
        owner.Owner.SetActive(false);
        game.Frames();
        Assert.True(routine.IsDone);
        Assert.Equal(2, said.Count);
    }

    [Fact]
    public void Waits_for_seconds_end_of_frame_and_other_routines()
    {
        Recorder owner = new();
        new SceneObject("o").Add(owner);
        IEnumerator<object?> Slow()
        {
            for (int i = 0; ; i++)
            {
                said.Add($"s{i}");
                yield return Wait.Seconds(0.1f);
            }
        }
        owner.StartRoutine(Slow());
        // With frames of 1/60 s, three frames are 0.05 s, too short for the wait, and eight are
        // 0.13 s, enough for one more entry but not for two.
        game.Frames(3);
        Assert.Single(said);
        game.Frames(5);
        Assert.Equal(2, said.Count);

        said.Clear();
        // Eight frames have run, so the first step, inside the start, reads frame 8. The slow
        // routine is still alive, but its next entry is not due within the two frames below.
        owner.StartRoutine(Counting("e", Wait.EndOfFrame));
        game.Frames(2);
        Assert.Equal(["e0@8", "e1@9", "e2@10"], said);
    }

    [Fact]
    public void A_routine_can_stop_itself_and_be_stopped()
    {
        Recorder owner = new();
        new SceneObject("o").Add(owner);
        Routine? self = null;
        IEnumerator<object?> Once()
        {
            said.Add("once");
            yield return null;
            // The iterator still runs on to its next yield after stopping itself, but is not
            // resumed from there, so "never" is not written.
            self!.Stop();
            yield return null;
            said.Add("never");
        }
        // The first step runs before StartRoutine returns, while self is still null; Once
        // therefore uses self only after its first yield.
        self = owner.StartRoutine(Once());
        Routine other = owner.StartRoutine(Counting("x", null));
        other.Stop();
        game.Frames(3);
        Assert.Equal(["once", "x0@0"], said);
    }
}

public sealed class SceneLoadTests : IDisposable
{
    readonly List<string> events = [];
    TestGame? game;

    public void Dispose() => game?.Dispose();

    /// <summary>
    /// The root belongs to no scene when it is made, so adding the recorder does not wake it; the
    /// wake comes with the load.
    /// </summary>
    static IReadOnlyList<SceneObject> Scene(string label)
    {
        SceneObject root = new(label, (Scene?)null);
        root.Add(new Recorder { label = label });
        return [root];
    }

    /// <summary>
    /// Each test calls this first, since the scenes must be handed to the TestGame when it is made.
    /// The handlers are added before any load and share one list, so the order of the two events
    /// can be checked as well.
    /// </summary>
    TestGame Start()
    {
        Recorder.Journal.Clear();
        game = new TestGame(new CodeScenes().Add("one", () => Scene("one")).Add("two", () => Scene("two")));
        World.SceneLoaded += (scene, additive) => events.Add($"loaded {scene.Name}");
        World.ActiveSceneChanged += (before, after) => events.Add($"active {after.Name}");
        return game;
    }

    [Fact]
    public void A_load_happens_after_the_caller_returns_with_wakes_before_the_event_and_starts_after()
    {
        TestGame test = Start();
        // The active scene already has this name before any load, so the journal, not the name,
        // shows when the objects arrive.
        Assert.Equal("one", World.Active.Name);
        World.Load("one");
        Assert.Empty(Recorder.Journal);
        // The load is carried out in this frame, wakes included, while the start of the new
        // objects is left to the next frame.
        test.Frames();
        Assert.Equal(["one.Wake", "one.Enable"], Recorder.Journal);
        Assert.Equal(["active one", "loaded one"], events);
        test.Frames();
        Assert.Contains("one.Start", Recorder.Journal);
    }

    [Fact]
    public void A_single_load_destroys_the_old_scene_first_but_keeps_kept_objects()
    {
        TestGame test = Start();
        World.Load("one");
        test.Frames();
        SceneObject kept = new("kept");
        World.KeepAcrossLoads(kept);
        Recorder.Journal.Clear();
        World.Load("two");
        test.Frames();
        // The old scene still gets callbacks earlier in the same frame, so the lines before the
        // first disable are skipped. What is left shows that the old scene is gone before the new
        // one wakes.
        Assert.Equal(
            ["one.Disable(destroyed)", "one.Destroy", "two.Wake", "two.Enable"],
            Recorder.Journal.SkipWhile(line => !line.Contains("Disable"))
        );
        Assert.True(kept.Exists());
        Assert.Equal("two", World.Active.Name);
        Assert.Equal(["active one", "loaded one", "active two", "loaded two"], events);
    }

    [Fact]
    public void Additive_and_asynchronous_loads_and_unknown_names()
    {
        TestGame test = Start();
        World.Load("one");
        test.Frames();
        SceneOperation load = World.LoadAsync("two", additive: true);
        test.Frames();
        // One frame is not enough for an asynchronous load; two more finish it.
        Assert.False(load.IsDone);
        test.Frames(2);
        Assert.True(load.IsDone);
        Assert.NotNull(World.FindByName("one"));
        Assert.NotNull(World.FindByName("two"));
        // An additive load leaves the active scene as it was and keeps the objects of both.
        Assert.Equal("one", World.Active.Name);
        World.Unload("two");
        test.Frames();
        Assert.Null(World.FindByName("two"));

        // An unknown name does not throw: it turns up in the log, and the active scene stays.
        World.Load("nowhere");
        test.Frames();
        Assert.Contains(Log.Recent(), line => line.Text.Contains("nowhere"));
        Assert.Equal("one", World.Active.Name);
    }
}
