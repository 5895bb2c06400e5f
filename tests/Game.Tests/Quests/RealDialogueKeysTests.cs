using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Game.Tests.Support;

namespace DryHarbour.Game.Tests.Quests;

/// <summary>The harbourmaster's talk in the real game, by Enter alone: every line that it ends leads to a choice still open.</summary>
public sealed class RealDialogueKeysTests : IDisposable
{
    /// <summary>Frames within which the harbourmaster comes to life or a line shows: several seconds.</summary>
    const int Soon = 600;

    readonly HeadlessHost host = RealGame.InHarbour("talkkeys");

    public void Dispose() => host.Dispose();

    [Fact]
    public void Enter_on_a_line_before_a_choice_shows_the_choice_and_chooses_nothing()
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
        (player.rb!.Position, player.rb.Velocity) = (new Vector3(8, 4, 53), Vector3.Zero);
        SceneSettings.npcRender!.StartScene();
        Assert.True(
            host.FramesUntil(() => NPCRender.npcsActive.Any(person => person.Owner.Name == "Начальник порта"), Soon)
        );
        CentralComponent harbourmaster = NPCRender.npcsActive.First(person => person.Owner.Name == "Начальник порта");
        harbourmaster.npc!.StartDialog();
        DialogScript tree = UIDialog.Running!;
        Assert.True(host.FramesUntil(() => tree.stateID.StartsWith('N') && !tree.firstFrame, Soon));
        UIDialog panel = DialogScript.uid!;
        bool OptionsShown() => panel.dialogChange!.Owner.ActiveInHierarchy;
        // The greeting, then the first choice by Enter, then Enter on every line until the next choice.
        for (int line = 0; line < 12; line++)
        {
            host.Frames(5);
            Press();
            if (!OptionsShown())
                continue;
            Assert.Equal(-1, tree.number);
            Assert.Same(panel.FirstUsableOption(), InterfaceSystem.Current!.Focused);
            if (line > 0)
                return;
            Press();
            Assert.Equal(0, tree.number);
        }
        Assert.Fail($"no second choice: state {tree.stateID} number {tree.number}");
    }

    void Press()
    {
        InputFeed.Key(Key.Enter, true);
        host.Frames(3);
        InputFeed.Key(Key.Enter, false);
        host.Frames(20);
    }
}
