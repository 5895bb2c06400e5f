using DryHarbour.ContentBuilder.Art.Motion;
using DryHarbour.Engine.Animation;
using Fakes = DryHarbour.Builder.Tests.Motion.GameBehaviours;

namespace DryHarbour.Builder.Tests.Motion;

/// <summary>The game's state behaviours, attached by name to the persons' animator.</summary>
public class BehaviourTests
{
    static readonly Behaviours fakes = new(typeof(Fakes.FootStep).Assembly, typeof(Fakes.FootStep).Namespace + ".");
    /// <summary>
    /// Static fields are initialized in textual order, so fakes has to stay above this line or
    /// Build would be handed null.
    /// </summary>
    static readonly AnimationController person = PersonController.Build(ClipLibrary.People, fakes);

    internal static IEnumerable<(AnimationState State, int Layer)> States =>
        person.Layers.SelectMany((layer, index) => layer.States.Select(state => (state, index)));

    [Fact]
    public void Every_state_of_both_layers_reports_to_the_fighting_component()
    {
        Assert.Empty(fakes.Missing);
        foreach ((AnimationState state, _) in States)
            Assert.Single(state.Behaviours.OfType<Fakes.FightingAnimator>());
    }

    [Fact]
    public void Footsteps_follow_everything_that_walks_with_rows_in_order_of_pace()
    {
        string[] walking = ["Grounded", .. WeaponSet.All.Select(set => $"{set.Name}/Battle Stand")];
        foreach ((AnimationState state, _) in States)
        {
            // SingleOrDefault throws on a second footstep behaviour, so a state has one or none.
            Fakes.FootStep? steps = state.Behaviours.OfType<Fakes.FootStep>().SingleOrDefault();
            Assert.Equal(walking.Contains(state.Name), steps is not null);
            if (steps is null)
                continue;
            Assert.NotEmpty(steps.points);
            Assert.NotEmpty(steps.pointsTurn);
            Assert.Equal(steps.points.OrderBy(row => row.val), steps.points);
            // Both ends of a window lie within one lap, and the window never wraps over the loop's
            // seam.
            Assert.All(steps.points, row => Assert.True(0 <= row.first && row.first < row.second && row.second < 1));
            Assert.Equal(state.Name == "Grounded" ? "" : "Horizontal", steps.floatRight);
        }
    }

    [Fact]
    public void The_jump_behaviour_runs_the_two_jumps_and_their_landings_but_not_the_fall()
    {
        Dictionary<string, (bool Running, bool Landing)> expected = new()
        {
            ["Jump"] = (false, false),
            ["Jump Land"] = (false, true),
            ["Running Jump"] = (true, false),
            ["Running Jump Land"] = (true, true),
        };
        foreach ((AnimationState state, int layer) in States)
        {
            Fakes.JumpColliderAnim? jump = state.Behaviours.OfType<Fakes.JumpColliderAnim>().SingleOrDefault();
            Assert.Equal(expected.ContainsKey(state.Name), jump is not null);
            if (jump is null)
                continue;
            Assert.Equal(0, layer);
            Assert.Equal(expected[state.Name], (jump.running, jump.landing));
        }
    }

    [Fact]
    public void Without_the_game_code_the_animator_is_whole_and_names_what_it_waits_for()
    {
        Behaviours game = Behaviours.Game;
        AnimationController plain = PersonController.Build(ClipLibrary.People, game);
        Assert.Empty(plain.FindProblems());
        // The first argument is the allowed superset: some, all or none of the three names may be
        // missing, but any other name fails.
        Assert.Subset(
            new HashSet<string> { Behaviours.Fighting, Behaviours.FootStep, Behaviours.Jump },
            game.Missing.ToHashSet()
        );
    }
}
