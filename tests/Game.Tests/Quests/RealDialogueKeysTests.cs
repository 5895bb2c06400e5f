using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Game.Tests.Support;

namespace DryHarbour.Game.Tests.Quests;

/// <summary>Real talks of the harbour by Enter alone: every line that Enter ends leads to a choice still open.</summary>
public sealed class RealDialogueKeysTests : IDisposable
{
    /// <summary>Frames within which a person comes to life or a line shows: several seconds.</summary>
    const int Soon = 600;

    /// <summary>Frames in which the options that have just come up take no press.</summary>
    static readonly int GuardFrames = (int)MathF.Ceiling(UIDialog.ChoiceGuard * 60);

    readonly HeadlessHost host = RealGame.InHarbour("talkkeys");

    public void Dispose() => host.Dispose();

    UIDialog Panel => DialogScript.uid!;

    bool OptionsShown() => Panel.dialogChange!.Owner.ActiveInHierarchy;

    [Fact]
    public void Enter_on_a_line_before_a_choice_shows_the_choice_and_chooses_nothing()
    {
        DialogScript tree = TalkTo("Начальник порта", new Vector3(8, 4, 53));
        // The greeting, then the first choice by Enter, then Enter on every line until the next choice.
        for (int line = 0; line < 12; line++)
        {
            host.Frames(5);
            Press();
            if (!OptionsShown())
                continue;
            Assert.Equal(-1, tree.number);
            Assert.Same(Panel.FirstUsableOption(), InterfaceSystem.Current!.Focused);
            if (line > 0)
                return;
            // The choice is taken once the options have shown a moment.
            host.Frames(GuardFrames);
            Press();
            Assert.Equal(0, tree.number);
        }
        Assert.Fail($"no second choice: state {tree.stateID} number {tree.number}");
    }

    /// <summary>
    /// The wreckers' chief names his price in the line before his terms, whose first option pays it: Enter tapped
    /// twice on that line, as an impatient player skips, leaves the terms open and the purse as it was.
    /// </summary>
    [Fact]
    public void Enter_tapped_twice_on_the_chiefs_price_leaves_his_terms_open()
    {
        DialogScript tree = TalkTo("Главарь разборщиков", new Vector3(72, 3, -51));
        // The greeting ends by Enter; "Give me back the impeller." is the first usable option.
        host.Frames(5);
        Press();
        Assert.True(OptionsShown());
        host.Frames(GuardFrames);
        Press();
        Assert.Equal(0, tree.number);
        // The courier's line, then the chief's price.
        Press();
        Assert.True(host.FramesUntil(() => tree.stateID.StartsWith('N') && !tree.firstFrame, Soon));
        host.Frames(5);
        Tap();
        host.Frames(4);
        Tap();
        host.Frames(10);
        Assert.True(OptionsShown(), $"state {tree.stateID} number {tree.number}");
        Assert.Equal(-1, tree.number);
        Assert.Contains("five hundred", Captions());
    }

    /// <summary>Skips the opening's help, brings the courier beside the person and begins their talk.</summary>
    DialogScript TalkTo(string name, Vector3 beside)
    {
        // The desktop host reads the controls from the pack; the headless one leaves that to its tests.
        Input.Map = ResourceStore.Load<InputMap>("Input")!;
        HelpPanels help = BaseMenu.Instance!.helpPanels!.GetComponent<HelpPanels>()!;
        for (int k = 0; k < 20 && (help.AnyShown || SceneSettings.SS()!.pause); k++)
        {
            host.Tap(Key.Enter);
            host.Frames(30);
        }
        Assert.False(help.AnyShown);
        CentralComponent player = SceneSettings.playerCCC!;
        (player.rb!.Position, player.rb.Velocity) = (beside, Vector3.Zero);
        SceneSettings.npcRender!.StartScene();
        Assert.True(host.FramesUntil(() => NPCRender.npcsActive.Any(person => person.Owner.Name == name), Soon));
        NPCRender.npcsActive.First(person => person.Owner.Name == name).npc!.StartDialog();
        DialogScript tree = UIDialog.Running!;
        Assert.True(host.FramesUntil(() => tree.stateID.StartsWith('N') && !tree.firstFrame, Soon));
        return tree;
    }

    string Captions() =>
        string.Join(
            " | ",
            Panel.dialogButtonPanel!.Transform.Children.Select(child =>
                child.Owner.GetComponent<ButtonDialog>()?.text?.Text ?? ""
            )
        );

    /// <summary>Enter held for a few frames, then a third of a second to see what it did.</summary>
    void Press()
    {
        InputFeed.Key(Key.Enter, true);
        host.Frames(3);
        InputFeed.Key(Key.Enter, false);
        host.Frames(20);
    }

    /// <summary>Enter pressed and let go within a frame.</summary>
    void Tap()
    {
        InputFeed.Key(Key.Enter, true);
        host.Frames();
        InputFeed.Key(Key.Enter, false);
    }
}
