/*
 * Checks which faction a character belongs to and how two factions regard each other, from 0 for
 * friends to 3 for hostile. Some tests load the authored harbour pack, others build Relation and
 * Fractions objects by hand. A Relation gives its basic value unless one of its exceptions holds,
 * and it remembers that answer until it is marked unchecked, which the quest tick also brings
 * about. AfterLoad brings the loaded data into a valid shape before it is used.
 */
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;
using DryHarbour.Tests.Support.Paths;

namespace DryHarbour.Game.Tests.Characters;

public sealed class FactionTests
{
    /// <summary>
    /// These numbers are positions in the authored faction list, so they must follow its order.
    /// </summary>
    const int Player = 0,
        Townsfolk = 1,
        Watch = 2,
        Traders = 3,
        Wreckers = 4,
        Scavengers = 5;

    /// <summary>
    /// The hub is linked by Init before SetFraction, whose complaint about an unknown faction names
    /// the character.
    /// </summary>
    static CentralComponent Member(int fraction, string name = "Person")
    {
        SceneObject body = new(name);
        CentralComponent hub = body.AddComponent<CentralComponent>();
        hub.FP = body.AddComponent<FractionPerson>();
        hub.FP.Init(hub);
        hub.FP.SetFraction(fraction);
        return hub;
    }

    [Fact]
    public void The_harbour_s_factions_are_friends_but_for_wary_wreckers_hostile_scavengers_and_a_neutral_watch()
    {
        // The game's types are registered before the pack is opened, since its assets are made of
        // them.
        Engine.Resources.AuthoredTypes.Register(GameAssembly.Assembly);
        using TestGame game = new(pack: Checkout.Pack);
        Assert.Equal(6, Fractions.Count);
        Assert.Equal("player", Fractions.Names[0].Key);
        // One member for each faction, so that the index in this array is also the faction's
        // number.
        CentralComponent[] members = [.. Enumerable.Range(0, Fractions.Count).Select(f => Member(f))];
        for (int a = 0; a < members.Length; a++)
        {
            for (int b = 0; b < members.Length; b++)
            {
                // The order of the cases matters: a faction is friendly to itself even among the
                // scavengers, and scavengers against wreckers give 3, not 2. Each pair is checked
                // both ways round.
                int expected =
                    a == b ? 0
                    : a == Scavengers || b == Scavengers ? 3
                    : a == Wreckers || b == Wreckers ? 2
                    // The watch is only neutral to the courier, so that it answers a call against him.
                    : (a, b) is (Watch, Player) or (Player, Watch) ? 1
                    : 0;
                Assert.Equal(expected, Fractions.GetRelation(members[a], members[b]));
            }
        }
        Assert.Equal(
            (Watch, Traders, Townsfolk),
            (members[Watch].FP!.Fraction, members[Traders].FP!.Fraction, members[Townsfolk].FP!.Fraction)
        );
    }

    [Fact]
    public void Every_faction_is_named_in_both_languages()
    {
        Engine.Resources.AuthoredTypes.Register(GameAssembly.Assembly);
        using TestGame game = new(pack: Checkout.Pack);
        foreach (string code in (string[])["RU", "EN"])
        {
            // The sheets are read as text, so an entry that is there but empty fails as well.
            string sheet = File.ReadAllText(Path.Combine(Checkout.Pack, "Languages", code + "_Fractions.xml"));
            Assert.All(Fractions.Names, name => Assert.Matches($"<entry key=\"{name.Key}\">[^<]+</entry>", sheet));
        }
    }

    [Fact]
    public void Without_the_asset_there_is_only_the_player_s_faction_and_every_relation_is_friendly()
    {
        using TestGame game = new();
        // Earlier messages are dropped so that the one found below comes from this Member call.
        // Faction 4 is unknown without the asset, and the character falls back to 0, the player's.
        Log.ClearRecent();
        CentralComponent stray = Member(Wreckers, "Stray");
        Assert.Equal(Player, stray.FP!.Fraction);
        Assert.Contains(Log.Recent(), line => line.Text == "Фракция 4 персонажа Stray не существует во фракциях!");
        Assert.Equal(0, Fractions.GetRelation(stray, Member(Player)));
        Fractions.FindConditions();
        Assert.Empty(Fractions.Instance().exceptions);
    }

    /// <summary>
    /// Builds an exception for one relation value. Without a function it has no conditions at all
    /// and so holds unconditionally.
    /// </summary>
    static Relation.Exception When(byte relation, Func<bool>? holds) =>
        new(relation, holds is null ? null : [new ConditionEvent { target = () => holds() }]);

    [Fact]
    public void The_first_exception_that_holds_gives_the_relation_until_the_cell_is_looked_at_again()
    {
        bool truce = false;
        Relation cell = new() { basic = 3, exceptions = [When(1, () => truce), When(2, () => true), When(0, null)] };
        cell.AfterLoad();
        // The first exception fails while there is no truce, so the second gives 2, and the third
        // is not reached though it would hold too.
        Assert.Equal(2, cell.overrideRelation);
        truce = true;
        // The truce has come, but the remembered 2 stands until SetUnchecked, after which the
        // first exception gives 1.
        Assert.Equal(2, cell.overrideRelation);
        cell.SetUnchecked();
        Assert.Equal(1, cell.overrideRelation);

        Relation always = new() { basic = 3, exceptions = [When(0, null)] };
        Assert.Equal(0, always.overrideRelation);
        // A condition with no target does not hold, unlike an exception without conditions, so the
        // basic 3 remains.
        Relation unbound = new() { basic = 3, exceptions = [new(1, [new ConditionEvent()])] };
        Assert.Equal(3, unbound.overrideRelation);
    }

    [Fact]
    public void The_quest_frame_step_has_a_conditional_relation_look_at_its_conditions_again()
    {
        using TestGame game = new();
        bool truce = false;
        Relation cell = new() { basic = 3, exceptions = [When(1, () => truce)] };
        cell.AfterLoad();
        // The cell is entered in the shared list by hand, and its value is read once before the
        // tick, so that there is a remembered 3 to be looked at again.
        Fractions.Instance().exceptions.Add(cell);
        Assert.Equal(3, cell.overrideRelation);
        truce = true;
        GlobalQuest.Tick();
        Assert.Equal(1, cell.overrideRelation);
    }

    [Fact]
    public void Reading_keeps_the_player_first_fits_the_table_to_the_list_and_clamps_relations()
    {
        Fractions empty = new();
        empty.AfterLoad();
        Assert.Equal(["player"], empty.fractions.Select(name => name.Key));
        Assert.Equal(0, empty.relations[0, 0]!.basic);

        Fractions grown = new() { fractions = [new("player"), new("a"), new("b")] };
        // Only the cell at 0, 0 is given a value. Loading fits the table to the three names, keeps
        // that 2 and fills the new cells with 0.
        grown.relations.Add(1);
        grown.relations[0, 0] = new Relation { basic = 2 };
        grown.AfterLoad();
        Assert.Equal(3, grown.relations.Count);
        Assert.Equal(
            (2, 0, 0),
            (grown.relations[0, 0]!.basic, grown.relations[1, 2]!.basic, grown.relations[2, 2]!.basic)
        );

        grown.fractions = [new("player")];
        grown.AfterLoad();
        Assert.Equal(1, grown.relations.Count);

        // A relation of 7 is brought down to 3, the highest, and an empty list of exceptions
        // becomes null.
        Relation loud = new() { basic = 7, exceptions = [] };
        loud.AfterLoad();
        Assert.Equal((3, true), (loud.basic, loud.exceptions is null));
    }
}
