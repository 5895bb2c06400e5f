/*
 * Tests the queue that spreads the work of scene loaders over frames, first with probes that only
 * log their turns and then with real loaders that make copies of a template. Join and Loader build
 * the two kinds; the tests then run frames by hand and compare the order in served, the step
 * counts or the number of children made. Queue settings are reached through a shared asset
 * instance, so a test changes them before it runs the frames that depend on them.
 */
using System.Numerics;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Game.Tests.Graphics;

public sealed class InstantiationQueueTests : IDisposable
{
    readonly TestGame game = new();
    /// <summary>
    /// Join hands this one list to its probes in place of their own, so the entries show the order
    /// in which different loaders had their turns.
    /// </summary>
    readonly List<string> served = [];

    public void Dispose() => game.Dispose();

    /// <summary>A loader that notes each of its steps and leaves after a number of them.</summary>
    sealed class Probe : AsyncSceneLoaderQueueAbstract
    {
        public List<string> log = [];
        /// <summary>
        /// The default for leaveAfter is out of reach of the tests, so a probe stays queued until
        /// it is taken out.
        /// </summary>
        public int steps,
            leaveAfter = int.MaxValue;
        /// <summary>
        /// Steps are counted before the comparison and so start at 1; -1 therefore means that no
        /// step asks for a break.
        /// </summary>
        public int breakAt = -1;
        public bool started;

        public override void StartDrawAsync() => started = true;

        public override void DrawForced() => RemoveFromQueue();

        /// <summary>
        /// The probe may take itself out from inside its own step, so the queue has to bear a
        /// change to its list while it is serving. A result of true asks the queue to end the
        /// frame's work early.
        /// </summary>
        public override bool UpdateDraw()
        {
            steps++;
            log.Add(Owner.Name);
            if (steps >= leaveAfter)
                RemoveFromQueue();
            return steps == breakAt;
        }
    }

    Probe Join(string name, int priority = 0, int leaveAfter = int.MaxValue)
    {
        Probe probe = new SceneObject(name).AddComponent<Probe>();
        (probe.priority, probe.log, probe.leaveAfter) = (priority, served, leaveAfter);
        // Comes after the fields are set, so that the queue finds the priority in place when the
        // probe joins.
        probe.AddToQueue();
        return probe;
    }

    [Fact]
    public void Blocks_are_served_from_the_highest_priority_down_and_a_new_front_block_cuts_in()
    {
        // Each loader leaves after one step, so served holds each name once. The two of priority 5
        // go in the order they joined, and "urgent", which joins after the first frame, still goes
        // ahead of "high too".
        Join("low", 0, leaveAfter: 1);
        Join("high", 5, leaveAfter: 1);
        Join("middle", 3, leaveAfter: 1);
        Join("high too", 5, leaveAfter: 1);
        game.Frames();
        Assert.Equal(["high"], served);
        Join("urgent", 10, leaveAfter: 1);
        game.Frames(4);
        Assert.Equal(["high", "urgent", "high too", "middle", "low"], served);
    }

    [Fact]
    public void Without_suspension_a_new_front_block_waits_for_the_served_one()
    {
        // With suspension off, "first" keeps its turn for both of its steps although "urgent"
        // joins with a higher priority between them.
        AsyncSceneLoaderSettingsAsset.Instance().allowSuspensionForHighestPriority = false;
        Join("first", 5, leaveAfter: 2);
        game.Frames();
        Join("urgent", 10, leaveAfter: 1);
        game.Frames(2);
        Assert.Equal(["first", "first", "urgent"], served);
    }

    [Theory]
    [InlineData("A", "D")]
    [InlineData("C", "D")]
    [InlineData("D", "A")]
    public void Taking_a_loader_out_never_makes_the_cycle_skip_or_repeat_another(string removed, string next)
    {
        Dictionary<string, Probe> probes = new[] { "A", "B", "C", "D" }.ToDictionary(name => name, name => Join(name));
        // Three frames serve A, B and C, which leaves D next. Taking out A shifts the later
        // loaders down by one place, and taking out C removes the one just served; D must follow
        // in both cases. Taking out D itself makes the cycle wrap round to A.
        game.Frames(3);
        Assert.Equal(["A", "B", "C"], served);
        probes[removed].RemoveFromQueue();
        game.Frames();
        Assert.Equal(next, served[^1]);
    }

    /// <summary>
    /// With a budget of 4 and a break at step 2, the first frame ends after 2 steps. The count
    /// carries over, so the second frame makes only the 2 steps that are left, and the third has a
    /// full budget of 4.
    /// </summary>
    [Theory]
    [InlineData(1, -1, new[] { 1, 1, 1 })]
    [InlineData(4, 2, new[] { 2, 2, 4 })]
    public void The_budget_counts_steps_across_frames_and_a_frame_break_ends_a_frame_early(
        int budget,
        int breakAt,
        int[] perFrame
    )
    {
        AsyncSceneLoaderSettingsAsset.Instance().countPerFrame = budget;
        Probe probe = Join("only");
        probe.breakAt = breakAt;
        List<int> counts = [];
        foreach (int _ in perFrame)
        {
            // Steps only grow, so each frame's share is the difference across it.
            int before = probe.steps;
            game.Frames();
            counts.Add(probe.steps - before);
        }
        Assert.Equal(perFrame, counts);
    }

    [Fact]
    public void The_routine_moves_to_another_host_and_a_joiner_of_a_started_block_starts_at_once()
    {
        Probe host = Join("host");
        Probe other = Join("other");
        game.Frames(3);
        // The first loader's object is switched off and leaves the queue before TransferOfRoot is
        // called, so the steps of the other can go on only if the routine has found a new host.
        host.Owner.SetActive(false);
        host.RemoveFromQueue();
        host.TransferOfRoot();
        int before = other.steps;
        game.Frames(2);
        Assert.True(other.steps > before);
        // No frame runs between joining and the check, so the start has to happen inside
        // AddToQueue.
        Probe late = Join("late");
        Assert.True(late.started);
    }

    static Template Crate()
    {
        SceneObject root = SceneObject.Inert("Crate");
        return new Template(root);
    }

    /// <summary>
    /// Builds a loader on a switched-off holder and switches it on last, so that the component
    /// wakes with its template, step size and records already set. Without a position function,
    /// record i stands at X = i.
    /// </summary>
    AsyncSceneLoaderPosRot Loader(int records, int perStep, bool fromCamera, Func<int, Vector3>? at = null)
    {
        SceneObject holder = new("Crates");
        holder.SetActive(false);
        AsyncSceneLoaderPosRot loader = holder.AddComponent<AsyncSceneLoaderPosRot>();
        loader.templateObject = Crate();
        (loader.countPerFrame, loader.fromCamera) = (perStep, fromCamera);
        loader.data =
        [
            .. Enumerable
                .Range(0, records)
                .Select(i => new PositionRotation
                {
                    position = at?.Invoke(i) ?? new(i, 0, 0),
                    rotation = Quaternion.Identity,
                }),
        ];
        holder.SetActive(true);
        return loader;
    }

    [Fact]
    public void A_loader_makes_its_copies_a_few_a_step_and_leaves_after_the_last()
    {
        // Seven records at three a step give 3, 6 and then 7 children; the two further frames show
        // that nothing is made after the last record.
        AsyncSceneLoaderPosRot loader = Loader(records: 7, perStep: 3, fromCamera: false);
        List<int> made = [];
        for (int frame = 0; frame < 5; frame++)
        {
            game.Frames();
            made.Add(loader.Transform.Children.Count);
        }
        Assert.Equal([3, 6, 7, 7, 7], made);
        Assert.True(loader.IsLoaded);
        Assert.False(loader.InQueue);
        Assert.Null(loader.data);
    }

    [Fact]
    public void With_a_camera_the_nearest_copies_come_first()
    {
        SceneObject eye = new("Eye");
        eye.Tag = Camera.MainTag;
        eye.AddComponent<Camera>();
        // Recorded out of order on purpose of the check: with one copy a step, the order of the
        // children is the order of making, so 10, 20, 30 shows sorting by distance from the eye.
        float[] distances = [30, 10, 20];
        AsyncSceneLoaderPosRot loader = Loader(3, 1, fromCamera: true, i => new(distances[i], 0, 0));
        game.Frames(12);
        Assert.Equal([10f, 20f, 30f], loader.Transform.Children.Select(child => child.Position.X));
    }

    [Fact]
    public void A_lit_copy_takes_the_light_map_of_the_placed_object_that_it_was_recorded_from()
    {
        SceneObject placed = new("Lamp post");
        MeshRenderer lamp = new SceneObject("Lamp", placed.Transform).AddComponent<MeshRenderer>();
        (lamp.lightmapIndex, lamp.lightmapScaleOffset) = (2, new Vector4(0.5f, 0.5f, 0.25f, 0));
        AltTransformWithLight record = new(placed.Transform);
        // An object without a renderer records light map 0.
        Assert.Equal(0, new AltTransformWithLight(new SceneObject("Bare").Transform).lightmapIndex);

        // The template has the same shape as the placed object, a root with a child called Lamp
        // that carries the renderer, but no light map values of its own.
        SceneObject post = SceneObject.Inert("Post");
        SceneObject.Inert("Lamp", post.Transform).Add(new MeshRenderer());
        SceneObject holder = new("Lamps");
        holder.SetActive(false);
        AsyncSceneLoaderTransformWithLight loader = holder.AddComponent<AsyncSceneLoaderTransformWithLight>();
        (loader.templateObject, loader.fromCamera, loader.data) = (new Template(post), false, [record]);
        holder.SetActive(true);
        game.Frames(2);

        MeshRenderer copy = loader.Transform.Children.Single().Owner.GetComponentInChildren<MeshRenderer>()!;
        Assert.Equal((2, new Vector4(0.5f, 0.5f, 0.25f, 0)), (copy.lightmapIndex, copy.lightmapScaleOffset));
    }

    [Fact]
    public void A_scene_loaded_singly_has_its_content_complete_before_its_first_frame()
    {
        CodeScenes scenes = new();
        scenes.Add(
            "Yard",
            () =>
            {
                SceneObject holder = SceneObject.Inert("Crates");
                holder.Add(
                    new AsyncSceneLoaderPosRot
                    {
                        templateObject = Crate(),
                        data =
                        [
                            .. Enumerable.Range(0, 50).Select(i => new PositionRotation { position = new(i, 0, 0) }),
                        ],
                    }
                );
                return [holder];
            }
        );
        using TestGame yardGame = new(scenes);
        // Called after the game is made and before the scene loads, so the queue is set up before
        // the loader wakes.
        AsyncSceneLoaderQueueAbstract.Init();
        World.Load("Yard");
        // A single frame is run, so all fifty copies must be there by its end and not be spread
        // over several.
        yardGame.Frames();
        AsyncSceneLoaderPosRot loader = World.FindByType<AsyncSceneLoaderPosRot>()!;
        Assert.Equal(50, loader.Transform.Children.Count);
    }
}
