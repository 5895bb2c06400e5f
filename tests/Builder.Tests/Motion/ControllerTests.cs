/*
 * Loads the animators from a pack on disk and checks their states, tags, parameters and
 * transitions. MotionPack writes the generated files to a temporary folder once for the class, and
 * the constructor points ResourceStore.Root there before each test, which Load depends on. The
 * tests on deaths and impacts don't run an animator: Values makes a table of parameter values, and
 * FirstHolding walks a layer's FromAny transitions in order, asking Holds about each condition.
 * The order of those transitions is therefore part of what is tested.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using DryHarbour.ContentBuilder.Art.Motion;
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Resources;

namespace DryHarbour.Builder.Tests.Motion;

/// <summary>The animators as the game loads them from the pack.</summary>
public sealed partial class ControllerTests : IClassFixture<MotionPack>
{
    /// <summary>
    /// Each name serves three ways: as the prefix of state names ("Rifle/Hold"), as those states'
    /// tag, and in a parameter name ("State Rifle").
    /// </summary>
    static readonly string[] Sets = ["Unarmed", "One Hand", "Two Hand", "Pistol", "Rifle"];

    /// <summary>What the game's locomotion and fighting read and write, by the names they use.</summary>
    static readonly string[] GameParameters =
    [
        "OnGround",
        "Falling Speed",
        "Forward",
        "Horizontal",
        "Sprint",
        "Turn",
        "Life Action",
        "In Dialog",
        "Dialog Index",
        "Jump",
        "In Battle",
        "Impact",
        "Death",
        "Attack Direction",
        "Attack Length",
        "Aim",
        "Attack",
        "Blocking",
        "Reload",
        "Reload Time",
        "Dodge",
        "Fast Fade",
        "Allow Transition",
        "One Hand Speed",
        "Two Hand Speed",
        "Unarmed Speed",
        .. Sets.Select(set => "State " + set),
    ];

    /// <summary>
    /// xUnit makes a new instance for each test but hands all of them the same pack. The root is
    /// static, so it stays set after the test.
    /// </summary>
    public ControllerTests(MotionPack pack) => ResourceStore.Root = pack.Folder;

    /// <summary>
    /// Turns a null result into an exception that names the path, so that a missing file does not
    /// show up later as a null reference.
    /// </summary>
    static AnimationController Load(string path) =>
        ResourceStore.Load<AnimationController>(path) ?? throw new InvalidOperationException($"{path} does not load");

    [Fact]
    public void Every_animator_loads_from_the_pack_without_problems()
    {
        string[] paths =
        [
            MotionGenerator.Person,
            MotionGenerator.Woman,
            MotionGenerator.Corpse,
            .. Enumerable.Range(1, 10).Select(MotionGenerator.CorpsePose),
        ];
        foreach (string path in paths)
            Assert.True(Load(path).FindProblems().Count == 0, $"{path}: {string.Join(" ", Load(path).FindProblems())}");
    }

    [Fact]
    public void The_persons_animator_has_every_parameter_state_and_tag_that_the_game_reads()
    {
        AnimationController person = Load(MotionGenerator.Person);
        // The first argument is the superset: the animator may have more parameters than the game
        // uses, but not fewer.
        Assert.Subset(person.Parameters.Select(p => p.Name).ToHashSet(), GameParameters.ToHashSet());
        Assert.Equal(2, person.Layers.Length);
        AnimationLayer body = person.Layers[0],
            upper = person.Layers[1];
        Assert.Equal("Grounded", Short(body.States[0]));
        Assert.Equal("Default State", Short(upper.States[0]));
        Assert.Null(upper.States[0].Clip);
        Assert.Null(upper.States[0].Blend);

        foreach (string set in Sets)
        {
            // Decides which states a set must have: melee sets strike and block, the others shoot,
            // aim and reload.
            bool melee = set is "Unarmed" or "One Hand" or "Two Hand";
            // The explicit array in the last branch gives the conditional its type; two bare
            // collection expressions have none to offer the spread.
            string[] bodyStates =
            [
                "Battle Stand",
                "Crossing In Battle",
                "Crossing In Peaceful",
                "Dodge",
                .. melee
                    ? ["Strike 1", "Strike 2", "Blocking Impact Down"]
                    : new[] { "Shoot 1", "Down To Aim", "Aiming" },
            ];
            // Assert.Single returns the one match, so this line checks that the state exists, that
            // its name is not used twice and that it has the set's tag.
            foreach (string state in bodyStates)
                Assert.Equal(set, Assert.Single(body.States, s => s.Name == $"{set}/{state}").Tag);
            string[] upperStates =
                set == "Unarmed"
                    ? ["Blocking", "Blocking Impact Up"]
                    : ["Equip", "Hold", "Unequip", melee ? "Blocking" : "Reload"];
            foreach (string state in upperStates)
                Assert.Equal(set, Assert.Single(upper.States, s => s.Name == $"{set}/{state}").Tag);
            // Unarmed is not required to have a Hold state; without one the layer's first state
            // stands in for it. Either way the state may have neither clip nor blend.
            AnimationState hold = upper.States.SingleOrDefault(s => s.Name == $"{set}/Hold") ?? upper.States[0];
            Assert.True(hold.Clip is null && hold.Blend is null, $"{set}: the hold state shows something");
        }
        Assert.Contains(body.States, s => s.Tag == "Life");
        Assert.Equal(4, body.States.Count(s => s.Tag == "Impact"));
    }

    [Fact]
    public void Deaths_neither_loop_nor_leave_and_the_dead_lie_in_their_numbered_pose()
    {
        AnimationController person = Load(MotionGenerator.Person);
        AnimationState[] deaths = [.. person.Layers[0].States.Where(s => s.Tag == "Death")];
        Assert.Equal(10, deaths.Length);
        foreach (AnimationState death in deaths)
        {
            // With no transitions of its own, a death state can be left just through the layer's
            // FromAny list.
            Assert.Empty(death.Transitions);
            Assert.False(death.Clip!.Loops, death.Name);
        }
        for (int pose = 1; pose <= 10; pose++)
        {
            AnimationController corpse = Load(MotionGenerator.CorpsePose(pose));
            // A corpse animator is read as an override of a base: the clip shown is the first
            // override's replacement or, when there is none, the clip in the base's first state.
            AnimationClip shown = corpse.Overrides.FirstOrDefault()?.With ?? corpse.Base!.Layers[0].States[0].Clip!;
            Assert.Equal(Reactions.CorpseName(pose), shown.Name);
        }
    }

    /// <summary>
    /// With side 0 or 1 the death value picks the fall, so value 3 gives Death 3. Sides 2, 3 and 4
    /// give Death 8, 9 and 10 whatever the value.
    /// </summary>
    public static TheoryData<int, int, bool, string, string> Deaths =>
        new()
        {
            { 3, 0, false, "Unarmed", "Death 3" },
            { 3, 1, false, "One Hand", "Death 3" },
            { 1, 1, false, "Unarmed", "Death 1" },
            { 1, 2, false, "Unarmed", "Death 8" },
            { 3, 3, false, "Rifle", "Death 9" },
            { 3, 4, true, "Two Hand", "Death 10" },
        };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void A_death_picks_its_fall_by_side_and_then_by_value_before_any_hit(
        int death,
        int side,
        bool blocking,
        string set,
        string expected
    )
    {
        AnimationController person = Load(MotionGenerator.Person);
        // Impact is set along with Death on purpose: the death transitions must come before the
        // impact ones in FromAny, or the first match would be a mere hit.
        Dictionary<string, float> values = Values(
            person,
            ("Death", death),
            ("Attack Direction", side),
            ("Impact", 2),
            ("Blocking", blocking ? 1 : 0),
            ("State " + set, 1)
        );
        Assert.Equal(expected, FirstHolding(person.Layers[0].FromAny, values)?.To);
        // The upper layer must go to a state that shows nothing.
        Assert.Equal(
            set == "Unarmed" ? "Default State" : $"{set}/Hold",
            FirstHolding(person.Layers[1].FromAny, values)?.To
        );
    }

    [Fact]
    public void Every_impact_from_every_side_is_taken_by_a_state_so_that_blocking_is_never_left_refused()
    {
        AnimationController person = Load(MotionGenerator.Person);
        foreach (string set in Sets.Append(""))
            for (int impact = 1; impact <= 3; impact++)
            for (int side = 0; side <= 4; side++)
                foreach (bool blocking in (bool[])[false, true])
                {
                    var values = Values(
                        person,
                        ("Impact", impact),
                        ("Attack Direction", side),
                        ("Blocking", blocking ? 1 : 0),
                        ("State " + set, 1)
                    );
                    Transition? taken = FirstHolding(person.Layers[0].FromAny, values);
                    // The transition must also be marked Reenter; one that holds without the mark
                    // fails just as if none were found.
                    Assert.True(
                        taken is { Reenter: true },
                        $"impact {impact} from side {side} with {set} is never taken"
                    );
                    // A blocked hit may lead to the set's own Blocking Impact Down state, which is
                    // tagged with the set and not with Impact, hence the second test by name.
                    string tag = person.Layers[0].States.Single(s => s.Name == taken!.To).Tag;
                    Assert.True(
                        tag == "Impact" || taken!.To.EndsWith("Blocking Impact Down", StringComparison.Ordinal),
                        taken!.To
                    );
                }
    }

    [Fact]
    public void Strikes_may_chain_only_after_their_strike_moments()
    {
        AnimationController person = Load(MotionGenerator.Person);
        // Strikes are numbered from 1 in state names, while Select counts from 0.
        foreach (WeaponSet set in WeaponSet.All)
        foreach ((StrikeTiming timing, int number) in set.Strikes.Select((t, i) => (t, i + 1)))
        {
            // Sound and hit may coincide, but the permission to chain comes strictly after the hit
            // and before the clip's end.
            Assert.True(
                timing.Sound <= timing.Hit && timing.Hit < timing.AllowTransition && timing.AllowTransition < 1,
                $"{set.Name} {number}"
            );
            AnimationState strike = person
                .Layers[0]
                .States.Single(s => s.Name == $"{set.Name}/{set.StrikeName(number)}");
            Assert.Equal(set.SpeedParameter, strike.SpeedParameter);
            // Transitions that leave at 0.9 or later need no permission, since the strike is
            // nearly over by then. A strike with no earlier transition passes.
            Assert.All(
                strike.Transitions.Where(t => t.ExitTime < 0.9f),
                t => Assert.Contains("Allow Transition", t.When)
            );
        }
    }

    /// <summary>
    /// Cuts off the set's prefix: "Rifle/Hold" gives "Hold". Without a slash LastIndexOf gives -1,
    /// so the cut starts at 0 and the whole name is kept.
    /// </summary>
    static string Short(AnimationState state) => state.Name[(state.Name.LastIndexOf('/') + 1)..];

    /// <summary>
    /// Starts from the controller's own default values and overwrites those given. A name that the
    /// controller lacks is skipped without an error, so a misspelt one leaves the defaults in
    /// force.
    /// </summary>
    static Dictionary<string, float> Values(AnimationController controller, params (string Name, float Value)[] set)
    {
        Dictionary<string, float> values = controller.Parameters.ToDictionary(p => p.Name, p => p.Value);
        foreach ((string name, float value) in set)
            if (values.ContainsKey(name))
                values[name] = value;
        return values;
    }

    /// <summary>The first transition whose conditions all hold, read the way the animator reads them.</summary>
    static Transition? FirstHolding(IEnumerable<Transition> transitions, Dictionary<string, float> values) =>
        transitions.FirstOrDefault(t => t.When.All(condition => Holds(condition, values)));

    /// <summary>
    /// Reads a condition in one of three forms: a comparison ("Impact &gt;= 1"), a negated flag
    /// ("not Blocking") or a bare flag ("Blocking"). Flags are numbers here, where anything but 0
    /// is true. A parameter missing from the table throws.
    /// </summary>
    static bool Holds(string condition, Dictionary<string, float> values)
    {
        if (Comparison().Match(condition) is { Success: true } match)
        {
            float value = values[match.Groups[1].Value],
                number = float.Parse(match.Groups[3].Value, CultureInfo.InvariantCulture);
            // The pattern lets through six operators, so the last arm can only be ">=". Equality
            // on floats is exact, which suits the small whole numbers set by these tests.
            return match.Groups[2].Value switch
            {
                "==" => value == number,
                "!=" => value != number,
                "<" => value < number,
                "<=" => value <= number,
                ">" => value > number,
                _ => value >= number,
            };
        }
        // The name starts after the four characters of "not ".
        return condition.StartsWith("not ", StringComparison.Ordinal)
            ? values[condition[4..]] == 0
            : values[condition] != 0;
    }

    /// <summary>
    /// The lazy first group lets names contain spaces and leaves out those before the operator:
    /// "Attack Direction == 2" splits into "Attack Direction", "==" and "2". The anchors make the
    /// whole condition match, so a bare flag falls through to the other forms.
    /// </summary>
    [GeneratedRegex(@"^(.+?) *([=!<>]=|[<>]) *(-?[0-9.]+)$")]
    private static partial Regex Comparison();
}

/// <summary>The motion generator's files written out once, as a pack that the resource store can read.</summary>
public sealed class MotionPack : IDisposable
{
    /// <summary>
    /// The random part keeps test runs at the same time out of each other's folders.
    /// </summary>
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "motion-pack-" + Guid.NewGuid().ToString("N"));

    public MotionPack()
    {
        foreach (PackFile file in new MotionGenerator().Generate())
        {
            string path = Path.Combine(Folder, file.Path);
            // Pack paths may have subfolders, which WriteAllBytes does not create. CreateDirectory
            // does nothing when the folder is already there.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, file.Bytes);
        }
    }

    /// <summary>
    /// xUnit calls this after the class's last test; from then on nothing can be loaded from
    /// Folder.
    /// </summary>
    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
