/*
 * Checks how conditions and actions find their targets in the quest registry and what happens when
 * they do not. A reference holds a kind and an id; after GlobalQuest.BindOnce has prepared the
 * records, QuestEvent's Find methods look up the target and log a line for a miss. ActiveCondition
 * and ActiveActions then work on the targets found, so each test binds first and evaluates
 * afterwards.
 */
namespace DryHarbour.Game.Tests.Quests;

public sealed class EventTests : QuestFixture
{
    [Fact]
    public void A_list_holds_when_empty_and_fails_at_an_unbound_or_false_entry()
    {
        Flag("on", true);
        ConditionEvent on = Holds("on");
        ConditionEvent off = Holds("on", false);
        // No record has the id 999, so the target stays null after the search, and a null target
        // counts as a condition that fails.
        ConditionEvent missing = new(Conditions.Type.CondBool, 999);
        GlobalQuest.BindOnce();
        List<ConditionEvent> all = [on, off, missing];
        QuestEvent.FindConditions(all, "Test", "0");

        // A list without entries holds, which is how an ungated option or package is always open.
        Assert.True(QuestEvent.ActiveCondition([]));
        Assert.True(QuestEvent.ActiveCondition([on, on]));
        Assert.False(QuestEvent.ActiveCondition([on, off]));
        Assert.False(QuestEvent.ActiveCondition([on, missing]));
        Assert.Null(missing.target);
    }

    [Fact]
    public void Misses_are_labelled_and_actions_carry_their_position()
    {
        // The second kind, 42, has no name in the enum, so the message prints the bare number.
        List<ConditionEvent> conditions = [new(Conditions.Type.CondInt, 7), new((Conditions.Type)42, 1)];
        List<ActionEvent> actions = [Sets("x"), new(Actions.Type.SetInt, 9)];
        Flag("x");
        GlobalQuest.BindOnce();
        QuestEvent.FindConditions(conditions, "Washed Up", "Quest");
        // The first action binds and says nothing. The second is reported with its position, 1,
        // whereas the lines for conditions end without one.
        QuestEvent.FindActions(actions, "Washed Up", "3");
        Assert.Equal(
            [
                "Quest: Washed Up Event:Quest Не найдено условие CondInt с id равным '7' с индексом",
                "Quest: Washed Up Event:Quest Не найдено условие 42 с id равным '1' с индексом",
                "Quest: Washed Up Event:3 Не найдено действие SetInt с id равным '9' с индексом 1",
            ],
            QuestLines()
        );
    }

    [Fact]
    public void The_first_record_of_an_id_wins_and_a_bound_reference_keeps_its_target()
    {
        BooleanQList first = Flag("first");
        BooleanQList second = Flag("second");
        // Both records have the id 5 but set different flags, so the flags show which record was
        // taken.
        registry.setBoolean.Add(
            new SetBoolean
            {
                id = 5,
                name = "first",
                value = true,
            }
        );
        registry.setBoolean.Add(
            new SetBoolean
            {
                id = 5,
                name = "second",
                value = true,
            }
        );
        GlobalQuest.BindOnce();
        ActionEvent reference = new(Actions.Type.SetBoolean, 5);
        QuestEvent.FindActions([reference], "Test", "0");

        // With the list empty a new search would find nothing and log a miss. The empty log and
        // the flag set afterwards show that the second call left the bound target alone.
        registry.setBoolean.Clear();
        QuestEvent.FindActions([reference], "Test", "0");
        QuestEvent.ActiveActions([reference]);
        Assert.True(first.value);
        Assert.False(second.value);
        Assert.Empty(QuestLines());
    }

    [Fact]
    public void Unbound_actions_are_skipped_and_the_others_run_in_order()
    {
        BooleanQList before = Flag("before");
        BooleanQList after = Flag("after");
        // The unbound action stands in the middle, so that a run which stopped there would leave
        // "after" false.
        List<ActionEvent> actions = [Sets("before"), new(Actions.Type.SetBoolean, 12345), Sets("after")];
        GlobalQuest.BindOnce();
        QuestEvent.FindActions(actions, "Test", "0");
        QuestEvent.ActiveActions(actions);
        Assert.True(before.value && after.value);
    }

    [Fact]
    public void Without_a_registry_nothing_binds_and_nothing_is_said()
    {
        registry.Owner.Destroy();
        // Lets the destruction take effect before anything is looked up.
        game.Frames();
        List<ConditionEvent> gate = [new(Conditions.Type.CondBool, 100)];
        QuestEvent.FindConditions(gate, "BaseMenu: Canvas", "CondOpen");
        QuestEvent.FindAll([new QuestEvent { actions = [new(Actions.Type.SetBoolean, 1)] }], "BaseMenu: hpOpen Canvas");
        Assert.Null(gate[0].target);
        Assert.False(QuestEvent.ActiveCondition(gate));
        Assert.Empty(QuestLines());
    }

    [Fact]
    public void Gate_lists_of_tab_buttons_bind_each_entry_once_labelled_by_its_index()
    {
        // The second entry is already marked as found, so its id 2 is not looked up and gives no
        // line. The other two are labelled by their place in the list, conditions0 and
        // conditions2.
        List<QuestEvent.CondtitionEventList> tabs =
        [
            new() { conditions = [new(Conditions.Type.CondBool, 1)] },
            new() { conditions = [new(Conditions.Type.CondBool, 2)], find = true },
            new() { conditions = [new(Conditions.Type.CondBool, 3)] },
        ];
        QuestEvent.CondtitionEventList.FindConditions(tabs, "ToggleButtons: Tabs", "conditions");
        // Repeats the call on purpose: the find marks set by the first one keep the two misses
        // from being logged again.
        QuestEvent.CondtitionEventList.FindConditions(tabs, "ToggleButtons: Tabs", "conditions");
        Assert.All(tabs, tab => Assert.True(tab.find));
        Assert.Equal(
            [
                "Quest: ToggleButtons: Tabs Event:conditions0 Не найдено условие CondBool с id равным '1' с индексом",
                "Quest: ToggleButtons: Tabs Event:conditions2 Не найдено условие CondBool с id равным '3' с индексом",
            ],
            QuestLines()
        );
    }
}
