/*
 * Checks when timers, tapped targets and remote actions run their quest actions, with one boolean
 * variable as the visible effect. The constructor makes that variable and the event that sets it
 * before it calls GlobalQuest.BindOnce, and xUnit builds a new instance for each test. The tests
 * then drive a component by frames, a tap or a message and read the variable or the component's
 * own state.
 */
using System.Numerics;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Quests;

public sealed class TriggerTests : QuestFixture
{
    readonly BooleanQList rang;
    readonly ActionEvent ring;

    public TriggerTests()
    {
        rang = Flag("rang");
        ring = Sets("rang");
        GlobalQuest.BindOnce();
    }

    /// <summary>
    /// The holder is inactive while the component is added and filled in, so the timer has its
    /// delay and actions before it is first switched on.
    /// </summary>
    TimerGO Timer(float seconds)
    {
        SceneObject holder = new("Timer");
        holder.SetActive(false);
        TimerGO timer = holder.AddComponent<TimerGO>();
        timer.time = seconds;
        timer.actions = [new(ring.type, ring.id)];
        return timer;
    }

    [Fact]
    public void A_timer_of_no_delay_runs_in_the_next_frame_in_which_time_moved_and_then_switches_off()
    {
        TimerGO timer = Timer(0);
        game.Frames();
        timer.Owner.SetActive(true);
        Assert.False(rang.value);
        Time.Scale = 0;
        game.Frames(3);
        Assert.False(rang.value);
        Time.Scale = 1;
        game.Frames();
        Assert.True(rang.value);
        Assert.False(timer.Owner.ActiveSelf);
    }

    /// <summary>
    /// Each stretch of 20 frames is short of the half second, yet the 40 together exceed the 32
    /// that suffice at the end, so a delay that merely carried on would have fired by the first
    /// assertion.
    /// </summary>
    [Fact]
    public void Switching_a_timer_on_again_restarts_its_whole_delay()
    {
        TimerGO timer = Timer(0.5f);
        timer.Owner.SetActive(true);
        game.Frames(20);
        timer.Owner.SetActive(false);
        timer.Owner.SetActive(true);
        game.Frames(20);
        Assert.False(rang.value);
        game.Frames(12);
        Assert.True(rang.value);
    }

    [Fact]
    public void A_used_target_hides_its_icon_and_an_action_target_runs_on_every_tap()
    {
        InteractableObject lever = new SceneObject("Lever").AddComponent<InteractableObject>();
        Assert.Same(lever, lever.Owner.GetComponent<TPTouchIcon>()!.comp);
        Assert.True(lever.Enable);
        lever.Action();
        Assert.False(lever.Enable);

        TouchIconAction bell = new SceneObject("Bell").AddComponent<TouchIconAction>();
        bell.actions = [new(ring.type, ring.id)];
        game.Frames();
        for (int tap = 0; tap < 2; tap++)
        {
            // Cleared before each tap, so that the second tap has to set it again.
            rang.value = false;
            bell.Action();
            Assert.True(rang.value && bell.Enable);
        }
    }

    [Fact]
    public void The_icon_point_follows_the_objects_axes()
    {
        SceneObject post = new("Post");
        post.Transform.Position = new Vector3(1, 0, 0);
        post.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        InteractableObject target = post.AddComponent<InteractableObject>();
        target.visPoint = new Vector3(0, 2, 1);
        // A quarter turn about Y carries the local offset (0, 2, 1) to (1, 2, 0), and adding the
        // position (1, 0, 0) gives (2, 2, 0).
        Vector3 point = target.VisionPoint;
        Assert.Equal(2, point.X, 4);
        Assert.Equal(2, point.Y, 4);
        Assert.Equal(0, point.Z, 4);
    }

    [Fact]
    public void A_remote_action_sent_before_it_started_binds_and_runs_at_once()
    {
        RemoteAction remote = new SceneObject("Remote").AddComponent<RemoteAction>();
        remote.actions = [new(ring.type, ring.id)];
        remote.Owner.Send("Action");
        Assert.True(rang.value && remote.start);
        game.Frames();
        Assert.Empty(QuestLines());
    }
}
