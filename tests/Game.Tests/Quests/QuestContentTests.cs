/*
 * Feeds small YAML texts to the content builder and checks the registry and dialogue trees that
 * come out, their way through the pack and the refusal of faulty texts. The two constants hold a
 * valid quest and dialogue, and Library puts them into a content library with the items, skills
 * and quest order that they refer to. Tests for refusals replace one piece of a constant and
 * expect a problem with file, line and cause. QuestContent.Read collects such problems in a list,
 * whereas DialogueTemplates.Generate throws them together.
 */
using System.Text.Json;
using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Content.Quests;
using DryHarbour.ContentBuilder.Packing;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Quests;

/// <summary>Quests and dialogues as the builder reads them from the YAML that writers keep.</summary>
public sealed class QuestContentTests
{
    const string Quest = """
        title: [Колодец, The well]
        info: [Ведро на дне., The bucket is at the bottom.]
        variables: { asked: false, coins: 0, note: "none" }
        starts: [CondBool: { name: asked, value: true }]
        ends:
          any:
            - [CondInt: { name: coins, value: 3, type: GreaterOrEquals }]
            - [CondCharacterInventory: { typeGO: Player, inventory: Misc, item: Rope, value: 1 }]
        events:
          - when: [CondBool: { name: asked, value: true }]
            do: [UpdateQuest: { quest: well }]
        missions:
          - title: [Найти верёвку, Find a rope]
            markers: [{ type: Container, name: Market Stall, scene: Harbour }]
        """;

    const string Dialogue = """
        talk:
          - name: hello
            say: [Привет., Hello.]
            then: choose
          - name: choose
            options:
              - say: [Помочь?, Need a hand?]
                if: [CondBool: { name: asked, value: false }]
                then: ask
                do: [SetBoolean: { name: asked, value: true }, OpenBuySale]
              - say: [Убедить, Persuade]
                if: [CondCharacterSAA: { typeGO: Player, skill: persuasion, value: 30, type: GreaterOrEquals }]
                then: ask
              - say: [Пока., Bye.]
                then: end
          - name: ask
            say: [Найди верёвку., Find a rope.]
            seconds: 4
            gesture: talk eagerly
            do: [SetBoolean: { name: asked, value: true }]
            then: end
        """;

    /// <summary>
    /// Positions in these lists become the numbers in the records: Rope is item 1 after Money at 0,
    /// and Persuasion is skill 1 after Blades at 0. The quest has to be named in quests/order, or
    /// reading it reports a problem.
    /// </summary>
    static ContentLibrary Library(string quest = Quest, string dialogue = Dialogue)
    {
        ContentLibrary library = new();
        library.Add("items/misc", "items/misc.yaml", "- { name: Money }\n- { name: Rope }");
        library.Add(
            "characters/characteristics",
            "characters/characteristics.yaml",
            "skills:\n  - { name: [Клинки, Blades] }\n  - { name: [Убеждение, Persuasion] }"
        );
        library.Add("quests/order", "quests/order.yaml", "- well");
        library.Add("quests/well", "quests/well.yaml", quest);
        library.Add("dialogues/Keeper", "dialogues/Keeper.yaml", dialogue);
        return library;
    }

    [Fact]
    public void Conditions_and_actions_written_in_place_become_shared_numbered_records_and_the_tree_its_states()
    {
        QuestContent content = QuestContent.Read(Library());
        Assert.Empty(content.Problems);
        GlobalQuest registry = content.Registry;
        // The kind of a variable follows from its first value: false makes a truth variable, 0 an
        // integer and "none" a string, each in its own list.
        Assert.Equal(["asked"], registry.booleanQList.Select(variable => variable.name));
        Assert.Equal(("coins", 0), (registry.intQList[0].name, registry.intQList[0].value));
        Assert.Equal(("note", "none"), (registry.stringQList[0].name, registry.stringQList[0].value));
        // "asked is true" is written twice and "asked becomes true" twice; each is one record.
        Assert.Equal([(0, true), (1, false)], registry.condBool.Select(record => (record.id, record.value)));
        // The option and the line "ask" both set "asked" to true, and they share this one record.
        Assert.Single(registry.setBoolean);
        Assert.Equal(1, registry.condCharacterInventory[0].objectID);
        Assert.Equal(CondCharacterSAA.Characteristics.Skill, registry.condCharacterSAA[0].characteristic);
        Assert.Equal(1, registry.condCharacterSAA[0].number);
        Assert.Equal(CondInt.IntCompare.GreaterOrEquals, registry.condInt[0].type);
        Quest well = Assert.Single(registry.quests);
        Assert.Equal("The well", well.visual.name[1]);
        // Each entry under "any" becomes a package of its own, so either the coins or the rope can
        // finish the quest.
        Assert.Equal(2, well.visual.end.Length);
        Assert.Equal(Game.Actions.Type.UpdateQuest, well.questEvents[0].actions[0].type);
        QuestMapMarker marker = Assert.Single(Assert.Single(well.visual.missions).markers);
        Assert.Equal(
            (QuestMapMarker.SceneObjectsType.Container, "Market Stall", "Harbour"),
            (marker.type, marker.name, marker.scene)
        );

        DialogScript tree = content.Dialogues["Keeper"];
        Assert.Equal("N0", tree.startDialogID);
        // "choose" was resolved to P0 and the word "end" to EndDialog.
        Assert.Equal(["P0", "EndDialog"], tree.speechNPC.Select(line => line.nextId));
        Assert.Equal(["N1", "N1", "EndDialog"], tree.speechPlayer[0].speech.Select(option => option.nextId));
        // The written seconds and the named gesture become 4 and 2. The first line names no
        // gesture and gets 1.
        Assert.Equal((4f, 2), (tree.speechNPC[1].durationSecond, tree.speechNPC[1].animation));
        Assert.Equal(1, tree.speechNPC[0].animation);
        Assert.Equal(
            [Game.Actions.Type.SetBoolean, Game.Actions.Type.OpenBuySale],
            tree.speechPlayer[0].speech[0].actions.Select(action => action.type)
        );
        // An option without "if" gets an empty list of conditions, which holds, so "Bye." can be
        // chosen at any time.
        Assert.Empty(tree.speechPlayer[0].condition[2].conditions);
    }

    [Fact]
    public void Records_and_trees_come_back_from_the_pack_with_their_kinds_and_comparisons()
    {
        QuestContent content = QuestContent.Read(Library());
        // Done before the objects are written and read back, as both sides deal with the game's
        // own component types.
        DryHarbour.Engine.Resources.AuthoredTypes.Register(typeof(GlobalQuest).Assembly);
        // The registry and the tree share one object, so a single root carries both through the
        // pack.
        SceneObject root = SceneObject.Inert("GlobalSettings");
        root.Add(content.Registry);
        root.Add(content.Dialogues["Keeper"]);
        using JsonDocument json = JsonDocument.Parse(ObjectTree.Write([root]));
        List<string> problems = [];
        SceneObject read = Assert.Single(ObjectTree.Read(json.RootElement, problems));
        Assert.Empty(problems);
        GlobalQuest registry = read.GetComponent<GlobalQuest>()!;
        Assert.Equal(CondInt.IntCompare.GreaterOrEquals, registry.condInt[0].type);
        Assert.Equal(Conditions.Type.CondBool, registry.quests[0].visual.active[0].conditions[0].type);
        // The second option's gate, the persuasion check, has to come back at the same position
        // and with its kind.
        ClassCondition gate = read.GetComponent<DialogScript>()!.speechPlayer[0].condition[1];
        Assert.Equal(Conditions.Type.CondCharacterSAA, gate.conditions[0].type);
    }

    public static TheoryData<string, string, int, string> Refusals() =>
        new()
        {
            {
                "quest",
                Quest.Replace("name: asked, value: true }]\nends", "name: askd, value: true }]\nends"),
                4,
                "no quest declares the variable \"askd\""
            },
            { "quest", Quest.Replace("item: Rope", "item: Cable"), 8, "items/misc has no item \"Cable\"" },
            { "quest", Quest.Replace("quest: well", "quest: pump"), 11, "there is no quest \"pump\"" },
            {
                "quest",
                Quest.Replace("name: coins, value: 3", "name: asked, value: 3"),
                7,
                "\"asked\" is a truth variable"
            },
            { "dialogue", Dialogue.Replace("skill: persuasion", "skill: charm"), 12, "there is no skill \"charm\"" },
            {
                "dialogue",
                Dialogue.Replace("OpenBuySale", "SetCharacterDialog: { name: Keeper, nameDialog: Smith }"),
                10,
                "there is no dialogue \"Smith\""
            },
            { "dialogue", Dialogue.Replace("then: choose", "then: chose"), 4, "\"chose\" leads nowhere" },
            { "dialogue", Dialogue.Replace("talk eagerly", "shrug"), 19, "there is no gesture \"shrug\"" },
            { "dialogue", Dialogue.Replace("    then: end\n", "\n"), 14, "the line leads nowhere" },
            {
                "dialogue",
                Dialogue.Replace(
                    "        then: end\n",
                    "        if: [CondBool: { name: asked, value: true }]\n        then: end\n"
                ),
                5,
                "no option of \"choose\" is always usable"
            },
        };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_reference_that_would_not_bind_a_line_that_leads_nowhere_and_a_set_without_a_sure_option_are_refused(
        string where,
        string text,
        int line,
        string cause
    )
    {
        ContentLibrary library = where == "quest" ? Library(quest: text) : Library(dialogue: text);
        List<ContentException> problems = QuestContent.Read(library).Problems;
        // Looks for the expected cause first, and the next assertion allows no other problem: one
        // mistake must not bring further reports with it.
        ContentException problem = Assert.Single(problems, found => found.Cause.Contains(cause));
        Assert.Single(problems);
        Assert.Equal(where == "quest" ? "quests/well.yaml" : "dialogues/Keeper.yaml", problem.File);
        Assert.Equal(line, problem.Line);
        Assert.Contains(cause, problem.Cause);
        // The same library must also stop the templates from being made. ToList runs through the
        // result, so that a sequence produced lazily would throw here as well.
        Assert.Throws<AggregateException>(() => new DialogueTemplates(library).Generate().ToList());
    }

    [Fact]
    public void A_voice_that_the_pack_lacks_is_refused_once_the_sounds_are_made()
    {
        string voiced = Dialogue.Replace(
            "    seconds: 4\n",
            "    seconds: 4\n    voice: Sounds/Voices/Female 1/Hey 9\n"
        );
        DialogueTemplates templates = new(Library(dialogue: voiced));
        // Tells the templates which sounds exist. The keys end in .wav while the text leaves the
        // ending out, and the empty contents do not matter for the check.
        templates.See(new Dictionary<string, byte[]> { ["Sounds/Voices/Female 1/Hey 1.wav"] = [] });
        AggregateException refused = Assert.Throws<AggregateException>(() => templates.Generate().ToList());
        ContentException problem = Assert.IsType<ContentException>(Assert.Single(refused.InnerExceptions));
        Assert.Equal((19, "the pack has no AudioClip \"Sounds/Voices/Female 1/Hey 9\""), (problem.Line, problem.Cause));
        // With the missing sound now known, the same templates object generates its one dialogue,
        // so the earlier refusal does not stick.
        templates.See(new Dictionary<string, byte[]> { ["Sounds/Voices/Female 1/Hey 9.wav"] = [] });
        Assert.Single(templates.Generate());
    }

    [Fact]
    public void A_quest_file_left_out_of_the_order_is_refused_since_saves_could_not_keep_it()
    {
        ContentLibrary library = Library();
        // The text is the valid quest under another name, so its absence from the order is the
        // only problem to report.
        library.Add("quests/pump", "quests/pump.yaml", Quest);
        ContentException problem = Assert.Single(QuestContent.Read(library).Problems);
        Assert.Equal("quests/pump.yaml", problem.File);
        Assert.Contains("not in quests/order.yaml", problem.Cause);
    }
}
