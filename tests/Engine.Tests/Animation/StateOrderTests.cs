/*
 * Pins down the order in which states are entered, updated and left, and when transitions may
 * fire. Run attaches a recorder to the controller and builds a player from it. Steps then advances
 * by a fixed time and returns the log of just those steps. Parameters set between calls take
 * effect in the next step, so each assertion covers one stage of a transition. The last tests
 * check that behaviours keep state per player and that an exception in one does not stop the step.
 */
using DryHarbour.Engine.Animation;
using static DryHarbour.Engine.Tests.Animation.AnimationFixture;

namespace DryHarbour.Engine.Tests.Animation;

public sealed class StateOrderTests
{
    /// <summary>
    /// An eighth is exact in binary, so sums of steps are exact too and normalized times can be
    /// compared without a tolerance.
    /// </summary>
    const float Step = 0.125f;

    static Transition To(string target, string when, float fade = 2 * Step, bool interruptible = true) =>
        new()
        {
            To = target,
            When = [when],
            Fade = fade,
            Interruptible = interruptible,
        };

    /// <summary>
    /// The recorder is attached before the player is built, so the player takes its behaviours from
    /// a controller that already logs.
    /// </summary>
    static (AnimationPlayer Player, List<string> Log) Run(AnimationController controller)
    {
        List<string> log = Record(controller);
        return (new AnimationPlayer(controller), log);
    }

    /// <summary>
    /// Clears the log first and returns the same list rather than a copy, so a result has to be
    /// checked before the next call.
    /// </summary>
    static List<string> Steps(AnimationPlayer player, List<string> log, int count)
    {
        log.Clear();
        for (int i = 0; i < count; i++)
            player.Advance(Step);
        return log;
    }

    [Fact]
    public void ACrossFadeEntersAtItsStartUpdatesBothOldFirstAndExitsAtItsEnd()
    {
        var controller = Controller(
            [Parameter("Go")],
            Layer(State("Idle", Walk(1, 0), To("Walk", "Go")), State("Walk", Walk(1, 1)))
        );
        var (player, log) = Run(controller);

        Assert.Equal(["enter Idle", "frame Idle"], Steps(player, log, 1));
        player.SetBool("Go", true);
        // The step that starts the fade enters the new state and already updates both, the old one
        // first.
        Assert.Equal(["enter Walk", "frame Idle", "frame Walk"], Steps(player, log, 1));
        Assert.Equal(
            ("Idle", "Walk", true),
            (player.CurrentState(0).Name, player.NextState(0).Name, player.IsInTransition(0))
        );
        // The starting step uses up none of the fade, so two further steps complete it. Idle still
        // gets its last frame before it exits.
        Assert.Equal(["frame Idle", "frame Walk", "frame Idle", "frame Walk", "exit Idle"], Steps(player, log, 2));
        Assert.Equal(("Walk", false), (player.CurrentState(0).Name, player.IsInTransition(0)));
        Assert.Equal(["frame Walk"], Steps(player, log, 1));
    }

    [Fact]
    public void AnInterruptionLeavesTheStateFadedFromAndFadesOnFromItsTarget()
    {
        var controller = Controller(
            [Parameter("Walk"), Parameter("Run")],
            Layer(
                State("Idle", Walk(1, 0), To("Walk", "Walk")),
                State("Walk", Walk(1, 1), To("Run", "Run")),
                State("Run", Walk(1, 3))
            )
        );
        var (player, log) = Run(controller);
        Steps(player, log, 1);
        player.SetBool("Walk", true);
        Steps(player, log, 1);

        player.SetBool("Run", true);

        // The cut drops Idle at once, and Walk, until now the target, becomes the state faded
        // from. The exit comes before the new entry.
        Assert.Equal(["exit Idle", "enter Run", "frame Walk", "frame Run"], Steps(player, log, 1));
        Assert.Equal(("Walk", "Run"), (player.CurrentState(0).Name, player.NextState(0).Name));
        // The new fade has its own full length of two steps, counted from the interruption.
        Assert.Equal(["frame Walk", "frame Run", "frame Walk", "frame Run", "exit Walk"], Steps(player, log, 2));
    }

    [Fact]
    public void AFadeThatMayNotBeCutShortIsStillCutByATransitionFromAnyState()
    {
        var controller = Controller(
            [Parameter("Walk"), Parameter("Run"), Parameter("Hit")],
            Layer(
                State("Idle", Walk(1, 0), To("Walk", "Walk", interruptible: false)),
                State("Walk", Walk(1, 1), To("Run", "Run")),
                State("Run", Walk(1, 3)),
                State("Impact", Walk(1, 0))
            )
        );
        controller.Layers[0].FromAny = [To("Impact", "Hit", fade: 0)];
        var (player, log) = Run(controller);
        Steps(player, log, 1);
        player.SetBool("Walk", true);
        Steps(player, log, 1);

        player.SetBool("Run", true);
        // The fade has run for one of its two steps and may not be interrupted, so Walk's own
        // transition to Run is held back although Run is set.
        Assert.Equal(["frame Idle", "frame Walk"], Steps(player, log, 1));
        player.SetBool("Hit", true);
        // With a fade of 0 the change completes within one step, yet Walk still gets a frame
        // beside Impact before it exits.
        Assert.Equal(["exit Idle", "enter Impact", "frame Walk", "frame Impact", "exit Walk"], Steps(player, log, 1));
        Assert.Equal("Impact", player.CurrentState(0).Name);
    }

    /// <summary>
    /// Hit stays at 1, so the transition to Impact holds again in every step. Without Reenter it
    /// leaves Impact running, and with it Impact is left and entered anew each time.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "frame Impact" })]
    [InlineData(true, new[] { "exit Impact", "enter Impact", "frame Impact" })]
    public void ATransitionFromAnyStateReentersItsTargetOnlyWhenAsked(bool reenter, string[] expected)
    {
        var controller = Controller([Parameter("Hit", 1)], Layer(State("Idle"), State("Impact")));
        Transition hit = To("Impact", "Hit", fade: 0);
        hit.Reenter = reenter;
        // The second transition's condition holds as well. It must not fire even when the first
        // one declines to re-enter, or the state would flip to Idle.
        controller.Layers[0].FromAny = [hit, To("Idle", "Hit")];
        var (player, log) = Run(controller);
        Steps(player, log, 2);

        Assert.Equal(expected, Steps(player, log, 1));
        Assert.Equal("Impact", player.CurrentState(0).Name);
    }

    [Fact]
    public void ExitTimesCountInNormalizedTimeThatGrowsPastTheEnd()
    {
        AnimationClip once = Walk(1, 0, loops: false);
        var controller = Controller(
            [],
            Layer(State("Strike", once, new Transition { To = "Idle", ExitTime = 1.3f }), State("Idle", Walk(1, 0)))
        );
        var (player, log) = Run(controller);

        Steps(player, log, 10);
        // Ten steps of 0.125 reach 1.25, past the end of a clip that does not loop but still short
        // of the exit time of 1.3.
        Assert.Equal(("Strike", 1.25f), (player.CurrentState(0).Name, player.CurrentState(0).NormalizedTime));
        // The eleventh step reaches 1.375 and leaves within that same step, so the exit time is
        // compared after the step's time has been added.
        Assert.Contains("enter Idle", Steps(player, log, 1));
    }

    [Fact]
    public void AWayBackToTheSameStateStartsItAgain()
    {
        var controller = Controller(
            [Parameter("Attack", 1)],
            Layer(
                State(
                    "Strike",
                    Walk(1, 0, loops: false),
                    new Transition
                    {
                        To = "Strike",
                        When = ["Attack"],
                        ExitTime = 0.5f,
                    }
                )
            )
        );
        var (player, log) = Run(controller);
        Steps(player, log, 3);

        // Three steps reach 0.375 and the fourth reaches exactly 0.5, which already counts as
        // having reached the exit time.
        Assert.Equal(["exit Strike", "enter Strike", "frame Strike"], Steps(player, log, 1));
        // The restarted state begins at 0, with no time carried over from the step that restarted
        // it.
        Assert.Equal((0f, false), (player.CurrentState(0).NormalizedTime, player.IsInTransition(0)));
    }

    [Fact]
    public void APlayLeavesWhatPlaysAndEntersItsStateAtTheNextStep()
    {
        var controller = Controller(
            [Parameter("Go", 1)],
            Layer(State("Idle", Walk(1, 0), To("Walk", "Go")), State("Walk", Walk(1, 1)), State("Jump", Walk(1, 0)))
        );
        var (player, log) = Run(controller);
        // Go starts at 1, so after two steps the fade from Idle to Walk is under way and Play has
        // two states to leave.
        Steps(player, log, 2);

        player.Play("Jump", 0, 0.5f);
        // Play only leaves a request. The fade stays visible until the next Advance.
        Assert.True(player.IsInTransition(0));
        Assert.Equal(["exit Idle", "exit Walk", "enter Jump", "frame Jump"], Steps(player, log, 1));
        // The state starts at 0.5 and also receives the time of the step that enters it, giving
        // 0.625.
        Assert.Equal(0.5f + Step, player.CurrentState(0).NormalizedTime);

        // Playing the state that already runs, with no start time given, does not restart it.
        player.Play("Jump");
        Assert.Equal(["frame Jump"], Steps(player, log, 1));
    }

    [Fact]
    public void APlayBeforeTheFirstStepReplacesTheDefaultState()
    {
        var controller = Controller([], Layer(State("Idle"), State("Sit")));
        var (player, log) = Run(controller);

        // Idle never appears in the log, because the request replaces it before it has been
        // entered.
        player.Play("Sit");

        Assert.Equal(["enter Sit", "frame Sit"], Steps(player, log, 1));
    }

    /// <summary>
    /// The dictionary is shared by all players, while frames belongs to one behaviour instance.
    /// Sharing an instance between players would make the second player's count 3 instead of 1.
    /// </summary>
    sealed class Counter(Dictionary<AnimationPlayer, int> seen) : StateBehaviour
    {
        int frames;

        public override void OnFrame(AnimationPlayer player, StateInfo state, int layer) => seen[player] = ++frames;
    }

    [Fact]
    public void EachAnimatorHasItsOwnBehaviours()
    {
        Dictionary<AnimationPlayer, int> seen = [];
        var controller = Controller([], Layer(State("Idle")));
        controller.Layers[0].States[0].Behaviours = [new Counter(seen)];
        AnimationPlayer first = new(controller);
        AnimationPlayer second = new(controller);

        first.Advance(Step);
        first.Advance(Step);
        second.Advance(Step);

        Assert.Equal((2, 1), (seen[first], seen[second]));
    }

    [Fact]
    public void AFailingBehaviourIsReportedAndTheStepGoesOn()
    {
        var controller = Controller([], Layer(State("Idle")));
        List<string> log = Record(controller);
        // The failing behaviour comes first, so the recorder after it logs only if the step
        // carries on past the exception.
        controller.Layers[0].States[0].Behaviours = [new Failing(), .. controller.Layers[0].States[0].Behaviours];
        List<Exception> failures = [];
        AnimationPlayer player = new(controller) { BehaviourFailed = (_, failure) => failures.Add(failure) };

        player.Advance(Step);

        Assert.Equal(["enter Idle", "frame Idle"], log);
        // One failure from OnEnter and one from OnFrame: a failed entry does not switch off later
        // calls.
        Assert.Equal(2, failures.Count);
    }

    sealed class Failing : StateBehaviour
    {
        public override void OnEnter(AnimationPlayer player, StateInfo state, int layer) =>
            throw new InvalidOperationException();

        public override void OnFrame(AnimationPlayer player, StateInfo state, int layer) =>
            throw new InvalidOperationException();
    }
}
