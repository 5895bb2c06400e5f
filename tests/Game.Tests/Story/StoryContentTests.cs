/*
 * Reads the content folder through ContentLibrary and QuestContent and checks the records that
 * come out, without running a game. Quest checks go from a quest's conditions by id to the boolean
 * records and on by name to the events that set those variables. Item, character and dialogue
 * checks look at the YAML nodes themselves through the small helpers at the end of the class. The
 * parsed library and quest content are shared by all the tests.
 */
using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Content.Characters;
using DryHarbour.ContentBuilder.Content.Quests;
using DryHarbour.Tests.Support.Paths;
using YamlDotNet.RepresentationModel;

namespace DryHarbour.Game.Tests.Story;

/// <summary>
/// The story as written in the content folder, checked for the ways it could be broken: a quest that nothing can
/// start or finish, a quest item that can be sold or thrown away, a person the main road needs who can die or
/// come back changed, and a way to the impeller that the wreckers' chief does not offer.
/// </summary>
public sealed class StoryContentTests
{
    /// <summary>
    /// The order matters: it is compared with the quest order in the content, and each quest must
    /// start from its left neighbour.
    /// </summary>
    static readonly string[] MainRoad = ["washed_up", "dry_tap", "salvage_rights", "deep_water"];
    static readonly string[] SideQuests = ["doctors_reeds", "smiths_drawing", "lost_trader"];

    /// <summary>
    /// Loaded once on first use, although xUnit makes a new instance for each test, so tests must
    /// not change what they get from it. If loading throws, Lazy keeps the exception and throws it
    /// again for each test that asks.
    /// </summary>
    static readonly Lazy<(ContentLibrary Library, QuestContent Content)> read = new(() =>
    {
        ContentLibrary library = ContentLibrary.Load(Checkout.Content);
        return (library, QuestContent.Read(library));
    });

    static ContentLibrary Library => read.Value.Library;

    static QuestContent Content => read.Value.Content;

    /// <summary>
    /// Relies on the registry holding its quests in the same order as the quests/order list. An
    /// unknown name gives index -1, and the lookup throws.
    /// </summary>
    static Quest QuestNamed(string name) => Content.Registry.quests[QuestOrder().IndexOf(name)];

    static List<string> QuestOrder() =>
        [.. Library.List("quests/order")!.Children.Select(node => ((YamlScalarNode)node).Value!)];

    /// <summary>The truth variables that a quest waits to become true, to start, to end or to end a mission.</summary>
    static IEnumerable<string> AwaitedTrue(Quest quest) =>
        new[] { quest.visual.active, quest.visual.end }
            .Concat(quest.visual.missions.SelectMany(mission => new[] { mission.active, mission.end }))
            .SelectMany(packages => packages)
            .SelectMany(package => package.conditions)
            .Where(condition => condition.type == Conditions.Type.CondBool)
            .Select(condition => Content.Registry.condBool[condition.id])
            .Where(record => record.value)
            .Select(record => record.name);

    [Fact]
    public void The_story_reads_without_a_fault_and_its_quests_come_after_the_older_ones()
    {
        Assert.Empty(Content.Problems);
        Assert.Equal(["rope_for_the_well", "ways", .. MainRoad, .. SideQuests], QuestOrder());
    }

    [Fact]
    public void Everything_that_a_story_quest_waits_for_is_made_true_by_some_event_or_line()
    {
        // Holds the names that at least one setBoolean record sets to true; records that set false
        // do not count.
        HashSet<string> madeTrue = [.. Content.Registry.setBoolean.Where(set => set.value).Select(set => set.name)];
        foreach (string name in MainRoad.Concat(SideQuests))
        {
            string[] stuck = [.. AwaitedTrue(QuestNamed(name)).Where(variable => !madeTrue.Contains(variable))];
            Assert.True(stuck.Length == 0, $"{name} waits for {string.Join(", ", stuck)}, which nothing sets");
            // A quest without an end or missions would have little or nothing to wait for and
            // could pass the check above, so both must be present.
            Assert.NotEmpty(QuestNamed(name).visual.end);
            Assert.NotEmpty(QuestNamed(name).visual.missions);
        }
    }

    [Fact]
    public void Each_main_quest_starts_from_the_one_before_it()
    {
        // Starts at 1 because the first main quest has none before it. The first round asks that
        // dry_tap starts only on variables that washed_up waits for.
        for (int i = 1; i < MainRoad.Length; i++)
        {
            string[] before = [.. AwaitedTrue(QuestNamed(MainRoad[i - 1]))];
            // The condition ids are looked up straight in condBool, so this expects main quests to
            // start on boolean conditions alone.
            string[] starts =
            [
                .. QuestNamed(MainRoad[i])
                    .visual.active.SelectMany(package => package.conditions)
                    .Select(condition => Content.Registry.condBool[condition.id].name),
            ];
            Assert.True(starts.All(before.Contains), $"{MainRoad[i]} starts on {string.Join(", ", starts)}");
        }
    }

    [Theory]
    [InlineData("Impeller")]
    [InlineData("Trader's Purse")]
    public void A_quest_item_can_be_neither_thrown_away_nor_sold(string item)
    {
        // Single fails the test if the item is missing or listed twice.
        YamlMappingNode entry = Library
            .List("items/misc")!
            .Children.OfType<YamlMappingNode>()
            .Single(node => ContentLibrary.NameOf(node) == item);
        // Scalars are compared as the text written in the YAML, so "True" or "0.0" would not pass.
        Assert.Equal("true", Scalar(entry, "undelete"));
        Assert.Equal("0", Scalar(entry, "price"));
    }

    [Fact]
    public void The_people_of_the_main_road_cannot_be_lost()
    {
        YamlMappingNode[] cast = [.. Library.List(CharacterReader.Characters)!.Children.OfType<YamlMappingNode>()];
        // Throws unless exactly one character has the name, so a renamed person fails the test
        // instead of being passed over.
        YamlMappingNode Person(string name) => cast.Single(node => ContentLibrary.NameOf(node) == name);
        Assert.Equal("true", Scalar(Person("Mechanic"), "immortal"));
        Assert.Equal("true", Scalar(Person("Station Mechanic"), "immortal"));
        // The impeller's holder stays dead once killed, so the force route leaves his body with it.
        YamlMappingNode chief = Person("Wrecker Boss");
        Assert.Null(Scalar(chief, "respawn"));
        // The misc entry is a list of rows, and the first element of a row is the item's name.
        Assert.Contains(
            ((YamlSequenceNode)chief.Children[new YamlScalarNode("misc")]).Children.OfType<YamlSequenceNode>(),
            row => ((YamlScalarNode)row.Children[0]).Value == "Impeller"
        );
        // People without a dialogLink are skipped; for the others the link must be a key in the
        // dialogues that were read, and the failure message names the person.
        foreach (YamlMappingNode person in cast.Where(node => Scalar(node, "dialogLink") is not null))
            Assert.True(Content.Dialogues.ContainsKey(Scalar(person, "dialogLink")!), ContentLibrary.NameOf(person));
    }

    [Fact]
    public void The_chief_offers_money_and_an_argument_besides_a_fight_and_each_hands_the_impeller_over()
    {
        YamlMappingNode talk = Dialogue("WreckerBoss");
        YamlMappingNode terms = Entry(talk, "terms");
        // Makes one text per answer option: the kinds of condition in its "if", joined by spaces,
        // or "none" where the option is open to everyone.
        string[] gates =
        [
            .. ((YamlSequenceNode)terms.Children[new YamlScalarNode("options")])
                .Children.OfType<YamlMappingNode>()
                .Select(option =>
                    option.Children.TryGetValue(new YamlScalarNode("if"), out YamlNode? gate) ? Kinds(gate) : "none"
                ),
        ];
        // Whole texts are compared, so an option gated by two conditions, such as
        // "CondCharacterInventory CondBool", would not satisfy this.
        Assert.Contains("CondCharacterInventory", gates);
        Assert.Contains("CondCharacterSAA", gates);
        Assert.Contains("none", gates);
        // Both peaceful outcomes must contain an action that gives the player exactly one
        // impeller; an entry without a "do" key throws here.
        foreach (string answer in new[] { "sold", "persuaded" })
        {
            YamlNode done = Entry(talk, answer).Children[new YamlScalarNode("do")];
            Assert.Contains(
                ((YamlSequenceNode)done).Children.OfType<YamlMappingNode>(),
                action =>
                    action.Children.TryGetValue(new YamlScalarNode("SetCharacterInventory"), out YamlNode? fields)
                    && Scalar((YamlMappingNode)fields, "typeGO") == "Player"
                    && Scalar((YamlMappingNode)fields, "item") == "Impeller"
                    && Scalar((YamlMappingNode)fields, "value") == "1"
            );
        }
    }

    /// <summary>
    /// Parses the dialogue file directly and not through the shared library, because the tests need
    /// its raw entries. Only the first YAML document in the file is used.
    /// </summary>
    static YamlMappingNode Dialogue(string name)
    {
        YamlStream stream = new();
        stream.Load(
            new StringReader(File.ReadAllText(Path.Combine(Checkout.Root, "content", "dialogues", name + ".yaml")))
        );
        return (YamlMappingNode)stream.Documents[0].RootNode;
    }

    /// <summary>
    /// Throws if the dialogue has no entry of that name or more than one.
    /// </summary>
    static YamlMappingNode Entry(YamlMappingNode talk, string name) =>
        ((YamlSequenceNode)talk.Children[new YamlScalarNode("talk")])
            .Children.OfType<YamlMappingNode>()
            .Single(entry => Scalar(entry, "name") == name);

    /// <summary>
    /// The first key of each condition's mapping is taken as its kind, so the order of keys in the
    /// YAML matters here.
    /// </summary>
    static string Kinds(YamlNode gate) =>
        string.Join(
            " ",
            ((YamlSequenceNode)gate)
                .Children.OfType<YamlMappingNode>()
                .Select(condition => ((YamlScalarNode)condition.Children[0].Key).Value)
        );

    /// <summary>
    /// Gives null both for a missing key and for a value that is a list or mapping, so a null
    /// result alone does not prove that the key is absent.
    /// </summary>
    static string? Scalar(YamlMappingNode node, string key) =>
        node.Children.TryGetValue(new YamlScalarNode(key), out YamlNode? value)
            ? (value as YamlScalarNode)?.Value
            : null;
}
