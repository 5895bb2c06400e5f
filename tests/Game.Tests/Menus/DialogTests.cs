/*
 * Shows the yes/no, slot and level-up dialogs, answers them, and then reads what was heard, which
 * quest flags were set and whether the dialog is still active. Answers arrive either through plain
 * callbacks or, by method name, at the Asker that Dialog<T> creates together with the dialog.
 * Where gates or hooks take part, the order is fixed: create the flags, assign conditions and
 * events, call GlobalQuest.BindOnce, then Show. The close-button tests click a button instead, and
 * follow the copy it makes of a question template until an answer removes it or quits.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Menus;

public sealed class DialogTests : MenuFixture
{
    /// <summary>Answers that the dialogs send, and a way to ask again while answering.</summary>
    sealed class Asker : Component
    {
        public readonly List<string> heard = [];
        /// <summary>
        /// Runs after the answer is recorded but while the dialog is still inside its Select, so a
        /// test can call Show again at that moment. Left null, the answer is just recorded.
        /// </summary>
        public Action? onAnswer;

        public void Chosen(int slot)
        {
            heard.Add($"chosen {slot}");
            onAnswer?.Invoke();
        }

        public void Refused() => heard.Add("refused");
    }

    Asker asker = null!;

    T Dialog<T>(string name)
        where T : Component, new()
    {
        // Replaced on every call, so a test that builds two dialogs sends to the Asker of the
        // second one.
        asker = new SceneObject("Asker").AddComponent<Asker>();
        RectBox box = Sized(name, Root, new Vector2(400, 200));
        Sized("Info", box, new Vector2(300, 60)).Owner.AddComponent<Label>();
        T dialog = box.Owner.AddComponent<T>();
        // Adding the component has already hidden the object, so a later ActiveSelf of true can be
        // credited to Show.
        Assert.False(box.Owner.ActiveSelf);
        return dialog;
    }

    [Fact]
    public void Without_somebody_to_answer_a_dialog_only_hides()
    {
        DialogYesNo yesNo = Dialog<DialogYesNo>("Question");
        // A yes callback is passed, but the receiver is null: it is the receiver that decides
        // whether the question appears.
        yesNo.Show(null, () => { }, null, "Quit?");
        Assert.False(yesNo.Owner.ActiveSelf);
        DialogSlots slots = Dialog<DialogSlots>("Slots");
        // Opened with a receiver first, so that the null receiver below has a visible dialog to
        // hide.
        slots.Show(asker, "Chosen", "Refused", "Which slot?");
        Assert.True(slots.Owner.ActiveSelf);
        slots.Show(null, "Chosen", "Refused", "Which slot?");
        Assert.False(slots.Owner.ActiveSelf);
    }

    [Fact]
    public void A_failing_gate_keeps_the_question_open_and_the_other_answer_still_works()
    {
        Flag("allowed");
        Flag("said no");
        DialogYesNo dialog = Dialog<DialogYesNo>("Question");
        dialog.info = dialog.Owner.GetComponentInChildren<Label>(includeInactive: true);
        // The flag "allowed" is never set here, so Yes fails its gate: no callback runs and the
        // question stays. No has no gate and goes through.
        dialog.CondYes = [Holds("allowed")];
        dialog.hpNo = [new QuestEvent { actions = [Sets("said no")] }];
        GlobalQuest.BindOnce();
        List<string> answers = [];
        dialog.Show(asker, () => answers.Add("yes"), () => answers.Add("no"), "Apply the changes?");
        Assert.Equal("Apply the changes?", dialog.info!.Text);
        dialog.Yes();
        Assert.True(dialog.Owner.ActiveSelf);
        Assert.Empty(answers);
        dialog.No();
        Assert.False(dialog.Owner.ActiveSelf);
        Assert.Equal(["no"], answers);
        // Flags are listed in the order of the Flag calls, so index 1 is "said no".
        Assert.True(registry.booleanQList[1].value);
    }

    [Fact]
    public void A_yes_without_a_callback_still_hides_and_runs_its_hooks()
    {
        Flag("agreed");
        DialogYesNo dialog = Dialog<DialogYesNo>("Question");
        dialog.hpYes = [new QuestEvent { actions = [Sets("agreed")] }];
        GlobalQuest.BindOnce();
        dialog.Show(asker, null, null, "");
        dialog.Yes();
        Assert.False(dialog.Owner.ActiveSelf);
        Assert.True(registry.booleanQList[0].value);
    }

    [Fact]
    public void The_slot_dialog_sends_the_slot_or_the_refusal_by_name_and_hides_after()
    {
        DialogSlots dialog = Dialog<DialogSlots>("Slots");
        dialog.Show(asker, nameof(Asker.Chosen), nameof(Asker.Refused), "");
        // Asking again while answering does not last: the dialog hides after its message.
        asker.onAnswer = () => dialog.Show(asker, nameof(Asker.Chosen), nameof(Asker.Refused), "");
        // Select(2) records "chosen 2", the receiver shows the dialog again, and the dialog then
        // hides itself, which undoes that second Show.
        dialog.Select(2);
        Assert.False(dialog.Owner.ActiveSelf);
        // onAnswer is still set, but Refused does not invoke it, so the refusal cannot reopen the
        // dialog.
        dialog.Show(asker, nameof(Asker.Chosen), nameof(Asker.Refused), "");
        dialog.No();
        Assert.Equal(["chosen 2", "refused"], asker.heard);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(1, "1")]
    [InlineData(2, "2")]
    [InlineData(5, "")]
    public void A_level_up_choice_runs_only_its_own_hooks(int choice, string ran)
    {
        foreach (string name in (string[])["0", "1", "2"])
            Flag(name);
        DialogLevelUp dialog = Dialog<DialogLevelUp>("Level up");
        dialog.hpSelect0 = [new QuestEvent { actions = [Sets("0")] }];
        dialog.hpSelect1 = [new QuestEvent { actions = [Sets("1")] }];
        dialog.hpSelect2 = [new QuestEvent { actions = [Sets("2")] }];
        GlobalQuest.BindOnce();
        dialog.Show(asker, nameof(Asker.Chosen), 7);
        dialog.Select(choice);
        Assert.Equal([$"chosen {choice}"], asker.heard);
        // Joins the names of the flags that were set: choice 1 must give exactly "1", and choice
        // 5, which has no hooks, gives nothing although the receiver still hears "chosen 5".
        Assert.Equal(ran, string.Concat(registry.booleanQList.Where(flag => flag.value).Select(flag => flag.name)));
    }

    [Fact]
    public void A_level_up_shows_the_level_and_stays_up_when_the_receiver_asks_for_the_next_choice()
    {
        Flag("may");
        DialogLevelUp dialog = Dialog<DialogLevelUp>("Level up");
        Label label = dialog.Owner.GetComponentInChildren<Label>(includeInactive: true)!;
        UILocaleTextWithData text = label.Owner.AddComponent<UILocaleTextWithData>();
        (text.localization, text.Key) = (false, "Level {0}: choose");
        dialog.info = text;
        dialog.CondSelect1 = [Holds("may")];
        GlobalQuest.BindOnce();
        dialog.Show(asker, nameof(Asker.Chosen), 12);
        // The level fills {0}, and the label shows the text in lower case with underscores for
        // spaces, so "Level {0}: choose" with 12 becomes "level_12:_choose".
        Assert.Equal("level_12:_choose", label.Text);
        dialog.Select(1);
        Assert.True(dialog.Owner.ActiveSelf);
        Assert.Empty(asker.heard);
        // Unlike the slot dialog, a Show made from inside the answer must last here, because a
        // receiver may have the next level to offer. Hiding after the message would lose that
        // question.
        asker.onAnswer = () => dialog.Show(asker, nameof(Asker.Chosen), 13);
        dialog.Select(0);
        Assert.True(dialog.Owner.ActiveSelf);
        Assert.Equal("level_13:_choose", label.Text);
    }
}

public sealed class CloseButtonTests : MenuFixture
{
    [Fact]
    public void Without_a_question_the_button_quits_at_once()
    {
        Button button = Button("Quit", Root);
        button.Owner.AddComponent<CloseButton>();
        button.Click();
        Assert.True(Device.QuitRequested);
    }

    [Fact]
    public void With_a_question_no_only_takes_the_question_away()
    {
        SceneObject question = SceneObject.Inert("Question");
        RectBox.On(question);
        question.Add(new DialogYesNo());
        Button button = Button("Quit", Root);
        CloseButton close = button.Owner.AddComponent<CloseButton>();
        close.dialogYesNo = new Template(question);
        close.dialogTextExit = new MultiText(["Выйти?", "Quit?"]);
        button.Click();
        DialogYesNo shown = close.dialogYesNoInst!;
        Assert.True(shown.Owner.ActiveSelf);
        Assert.Same(canvas.Transform, shown.Transform.Parent);
        Assert.Equal(shown.Transform, canvas.Transform.Children[^1]);
        shown.No();
        // A frame passes before the copy is checked, so it need not vanish inside No() itself.
        game.Frames();
        Assert.False(shown.Exists());
        Assert.Null(close.dialogYesNoInst);
        Assert.False(Device.QuitRequested);
        // The reference was cleared, so this click has to make a new copy from the template.
        button.Click();
        close.dialogYesNoInst!.Yes();
        Assert.True(Device.QuitRequested);
    }
}
