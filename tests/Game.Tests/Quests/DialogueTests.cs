/*
 * Plays dialogue trees frame by frame and checks what the panel shows, when a line's actions run
 * and how a dialogue ends. Each test fills the fixture's tree with spoken lines, reached as N0, N1
 * and so on, and option sets, reached as P0, then calls Wake and StartDialog. Tests whose lines or
 * options use flags or gates also call GlobalQuest.BindOnce before the start, since an unbound
 * reference does nothing or fails. From there the tests let time pass through game.Frames or
 * Seconds and press buttons or keys, and read the result from the tree, the panel and the static
 * UIDialog.dialogSelected.
 */
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;

namespace DryHarbour.Game.Tests.Quests;

public sealed class DialogueTests : DialogueFixture
{
    [Fact]
    public void A_line_shows_at_once_then_its_actions_run_and_the_chosen_option_leads_on_to_the_end()
    {
        // The order of the two flags matters: the assertions read "asked" as booleanQList[0] and
        // "helped" as booleanQList[1].
        Flag("asked");
        Flag("helped");
        tree.startDialogID = "N0";
        tree.speechNPC =
        [
            Line("The tap has stopped.", "P0", seconds: 2, Sets("asked")),
            Line("Thank you.", DialogScript.endId, seconds: 1, Sets("helped")),
        ];
        tree.speechPlayer = [Set(("I will look.", "N1", []), ("Not now.", DialogScript.endId, []))];
        Wake();
        // Has to come before the lines are said: an action without a target is skipped, and the
        // flags would stay false.
        GlobalQuest.BindOnce();

        tree.StartDialog();
        Assert.Same(tree, UIDialog.dialogSelected);
        game.Frames();
        Assert.Equal("Irma: The tap has stopped.", Shown);
        Assert.True(LineShown);
        Assert.Same(irma, courier.player!.target);
        // The first line lasts 2 seconds. After 1 second its action must not have run; after 1 +
        // 1.2 = 2.2 seconds the line is over, the flag is set and the options replace the text.
        Seconds(1);
        Assert.False(registry.booleanQList[0].value);
        Seconds(1.2f);
        Assert.True(registry.booleanQList[0].value);
        Assert.True(OptionsShown);
        Assert.False(LineShown);
        Assert.Equal(["I will look.", "Not now."], Buttons.Select(button => button.text!.Text));

        // Lets UIDialog.ChoiceGuard pass between the options appearing and the click, as the other
        // tests that press an option do.
        Seconds(UIDialog.ChoiceGuard);
        Buttons[0].button!.Click();
        game.Frames();
        Assert.Equal("Courier: I will look.", Shown);
        Assert.False(OptionsShown);
        // The chosen option is itself said as a line by the player, so its time has to run out
        // before N1 shows. The next 1.2 seconds then outlast N1's single second and end the
        // dialogue.
        Seconds(1.2f);
        Assert.Equal("Irma: Thank you.", Shown);
        Seconds(1.2f);
        Assert.True(registry.booleanQList[1].value);
        Assert.Null(UIDialog.dialogSelected);
        Assert.False(tree.isPlay);
        Assert.Null(courier.player.target);
        // The selection is already cleared at this point; the panel's object is checked one frame
        // later.
        game.Frames();
        Assert.False(panel.Transform.Children[0].Owner.ActiveSelf);
    }

    [Fact]
    public void Ending_runs_the_end_hooks_once_and_logs_nothing()
    {
        int ended = 0;
        // The hook gets its delegate directly as the target, so this test needs no record in the
        // registry and no binding.
        panel.hpEnd.Add(new QuestEvent { actions = [new ActionEvent { target = () => ended++ }] });
        tree.startDialogID = "N0";
        tree.speechNPC = [Line("Off with you.", DialogScript.endId, seconds: 0.5f)];
        Wake();
        tree.StartDialog();
        // Runs far past the half second of the line, so that a hook repeated in later frames would
        // be counted too.
        Seconds(2);
        Assert.Equal(1, ended);
        Assert.Null(UIDialog.dialogSelected);
        Assert.Empty(Errors());
    }

    [Fact]
    public void A_gated_option_stays_unusable_and_the_first_usable_one_takes_the_focus()
    {
        Flag("knows");
        // One gate is shared by options 0 and 2. The flag starts false and Holds asks for true, so
        // both stay closed.
        ConditionEvent knows = Holds("knows");
        tree.startDialogID = "P0";
        tree.speechPlayer =
        [
            Set(
                ("Tell me about the pump.", "N0", [knows]),
                ("Who are you?", "N0", []),
                ("Goodbye.", "N0", [knows]),
                ("Bye.", "N0", [])
            ),
        ];
        tree.speechNPC = [Line("Hm.", DialogScript.endId)];
        Wake();
        GlobalQuest.BindOnce();
        tree.StartDialog();
        game.Frames(2);

        Assert.Equal([false, true, false, true], Buttons.Select(button => button.button!.Interactable));
        // Option 0 is closed, so the focus starts on 1. Down passes over the closed option 2 to 3,
        // and Up comes back to 1.
        Assert.Same(Buttons[1].button, Focused);
        Tap(Key.Down);
        Assert.Same(Buttons[3].button, Focused);
        Tap(Key.Up);
        Assert.Same(Buttons[1].button, Focused);
        Seconds(UIDialog.ChoiceGuard);
        Tap(Key.Enter);
        // The number is the option's position in the whole set, closed ones included: the first
        // usable option is 1, not 0.
        Assert.Equal(1, tree.number);
        game.Frames();
        Assert.Equal("Courier: Who are you?", Shown);
    }

    [Fact]
    public void A_skill_gate_shows_the_skill_and_value_of_the_record_that_it_binds()
    {
        GlobalCharacteristics definitions = registry.Owner.AddComponent<GlobalCharacteristics>();
        // The gate's label is built from these names. The second text of each is the one shown,
        // hence "Skill 2" in the label below.
        for (int k = 0; k < definitions.skills.Length; k++)
            definitions.skills[k] = new SAA(new MultiText([$"Навык {k}", $"Skill {k}"]), new MultiText());
        // The list's order differs from the ids, so that the record at position 1 is not the one with id 1.
        registry.condCharacterSAA.Add(Skill(id: 1, skill: 2, value: 40));
        registry.condCharacterSAA.Add(Skill(id: 0, skill: 5, value: 10));
        // Starts below the gate's 40, so 30 >= 40 fails. The value is raised to exactly 40 later,
        // which passes because the comparison is GreaterOrEquals.
        courier.CP!.skills[2] = 30;
        tree.startDialogID = "P0";
        tree.speechPlayer =
        [
            Set(("Let me fix it.", "N0", [new(Conditions.Type.CondCharacterSAA, 1)]), ("Bye.", "N0", [])),
        ];
        tree.speechNPC = [Line("Go on.", DialogScript.endId)];
        Wake();
        GlobalQuest.BindOnce();
        tree.StartDialog();
        game.Frames(2);

        // The gate names id 1, which sits at position 0 of the list. A lookup by position would
        // have taken the other record and shown "[Skill 5 10]".
        Assert.Equal("[Skill 2 40] Let me fix it.", Buttons[0].text!.Text);
        Assert.False(Buttons[0].button!.Interactable);
        // The dialogue is ended and started again so that the gate is judged afresh with the
        // raised skill.
        tree.EndDialog();
        courier.CP.skills[2] = 40;
        tree.StartDialog();
        game.Frames(2);
        Assert.True(Buttons[0].button!.Interactable);
    }

    static CondCharacterSAA Skill(int id, byte skill, int value) =>
        new()
        {
            id = id,
            typeGO = CharacterCondition.SceneObjectsType.Player,
            characteristic = CondCharacterSAA.Characteristics.Skill,
            number = skill,
            value = value,
            type = CondCharacterSAA.IntCompare.GreaterOrEquals,
        };

    [Fact]
    public void The_speakers_voice_plays_with_the_line_and_stops_when_it_has_been_said()
    {
        // The person's own voice, which its controller gave it, with a source of the test's.
        AudioPerson voice = irma.Owner.GetComponent<AudioPerson>() ?? irma.Owner.AddComponent<AudioPerson>();
        irma.dialog = tree;
        game.Frames();
        voice.dialog = irma.Owner.AddComponent<DryHarbour.Engine.Audio.AudioSource>();
        // Three seconds of mono sound at 48000 samples a second, longer than the line's 1 second.
        // When the source is silent after 1.2 seconds, the end of the line has stopped it, not the
        // end of the clip.
        DryHarbour.Engine.Audio.AudioClip hey = new(new float[48000 * 3], 1, 48000);
        tree.startDialogID = "N0";
        tree.speechNPC = [Line("Hey!", DialogScript.endId, seconds: 1)];
        tree.speechNPC[0].voice = hey;
        Wake();
        tree.StartDialog();
        game.Frames();
        Assert.Same(hey, voice.dialog.Clip);
        Assert.True(voice.dialog.IsPlaying);
        Seconds(1.2f);
        Assert.False(voice.dialog.IsPlaying);
        Assert.Null(voice.dialog.Clip);
    }

    [Fact]
    public void A_set_of_one_option_is_said_at_once_without_buttons()
    {
        tree.startDialogID = "P0";
        tree.speechPlayer = [Set(("Hello.", DialogScript.endId, []))];
        Wake();
        tree.StartDialog();
        // Nobody clicks here: the sole option becomes the spoken line without a choice.
        game.Frames(2);
        Assert.Equal("Courier: Hello.", Shown);
        Assert.Empty(Buttons);
    }

    [Fact]
    public void Submit_cuts_a_line_in_the_next_frame_and_runs_the_click_hooks_once()
    {
        int clicks = 0;
        panel.hpClick.Add(new QuestEvent { actions = [new ActionEvent { target = () => clicks++ }] });
        tree.startDialogID = "N0";
        // Both lines last 30 seconds, so within this test only the Submit key can move the
        // dialogue on.
        tree.speechNPC = [Line("A long story.", "N1", seconds: 30), Line("The end.", DialogScript.endId, seconds: 30)];
        Wake();
        Input.Map = new() { Bindings = [new() { Name = "Submit", Keys = [Key.Enter] }] };
        tree.StartDialog();
        game.Frames();
        Tap(Key.Enter);
        // The hook has run by the end of the tap, while the state is checked a frame later and the
        // new text a frame after that. The final count shows that the same press did not also cut
        // the second line.
        Assert.Equal(1, clicks);
        game.Frames();
        Assert.Equal("N1", tree.stateID);
        game.Frames();
        Assert.Equal("Irma: The end.", Shown);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The tree has lines N0 to N4, so N7 points past the last. N7, S9 and E each end the dialogue
    /// with one logged message, while X1 and "N x" leave it playing and log nothing.
    /// </summary>
    [Theory]
    [InlineData("N7", "IrmaTalk: DialogScript: N7 не существует!", false)]
    [InlineData("S9", "IrmaTalk: DialogScript: S9 не существует", false)]
    [InlineData("E", "IrmaTalk: DialogScript: stateID ошибка", false)]
    [InlineData("X1", null, true)]
    [InlineData("N x", null, true)]
    public void A_broken_state_ends_the_dialogue_with_its_message_and_an_unknown_one_waits(
        string state,
        string? message,
        bool stillPlays
    )
    {
        tree.startDialogID = "N0";
        // Each line lasts 60 seconds, so none can run out during the three frames and change the
        // state that the test has set.
        tree.speechNPC = [.. Enumerable.Range(0, 5).Select(k => Line($"Line {k}", "N0", seconds: 60))];
        Wake();
        tree.StartDialog();
        // Written straight into the running tree, since the start state N0 is a valid one.
        tree.stateID = state;
        tree.number = 0;
        game.Frames(3);
        Assert.Equal(stillPlays, tree.isPlay);
        if (message is null)
            Assert.Empty(Errors());
        else
            Assert.Equal([message], Errors());
    }

    [Fact]
    public void A_second_character_only_turns_the_player_while_a_dialogue_runs()
    {
        tree.startDialogID = "N0";
        tree.speechNPC = [Line("Wait.", DialogScript.endId, seconds: 10)];
        Wake();
        tree.StartDialog();
        CentralComponent other = Person("Guard");
        DialogScript second = new DryHarbour.Engine.Scenes.SceneObject(
            "GuardTalk",
            other.Transform
        ).AddComponent<DialogScript>();
        second.CCC = other;
        second.startDialogID = "N0";
        second.speechNPC = [Line("Move along.", DialogScript.endId)];
        // The call is refused because another tree is selected, yet it still makes the second
        // character the player's target.
        second.StartDialog();
        Assert.Same(tree, UIDialog.dialogSelected);
        Assert.False(second.isPlay);
        Assert.Same(other, courier.player!.target);
    }

    [Fact]
    public void The_talking_gesture_is_the_speakers_line_or_chosen_option()
    {
        // Starts at the second line, so that a gesture read from the first entry instead of the
        // current one would give 0 and not 3.
        tree.startDialogID = "N1";
        tree.speechNPC = [Line("a", "N0"), Line("b", "P0")];
        tree.speechNPC[1].animation = 3;
        tree.speechPlayer = [Set(("x", "N0", []), ("y", "N0", []))];
        tree.speechPlayer[0].speech[1].animation = 5;
        Wake();
        tree.StartDialog();
        Assert.Equal(3, tree.GetDialogAnim(irma));
        Assert.Equal(0, tree.GetDialogAnim(courier));
        // The line has run out and the options are open. The player has not chosen yet, so there
        // is no gesture to show.
        Seconds(1.2f);
        Assert.Equal(0, tree.GetDialogAnim(courier));
        // Chooses by position without a button. Option 1 carries gesture 5, and it now belongs to
        // the player, no longer to the character.
        tree.Click(1);
        Assert.Equal(5, tree.GetDialogAnim(courier));
        Assert.Equal(0, tree.GetDialogAnim(irma));
    }
}
