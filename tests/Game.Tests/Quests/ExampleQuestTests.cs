/*
 * Builds quests and dialogues from the checkout's content folder and plays one of them in the test
 * game. The registry, the skill definitions and a streamer with the expected character are put in
 * place first, then GlobalQuest.BindOnce connects them. The dialogue is copied from an inert
 * template onto the fixture's character, and two choices lead to its end. The flags, the quest's
 * status and the filtered log are checked last.
 */
using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Content.Characters;
using DryHarbour.ContentBuilder.Content.Quests;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Paths;

namespace DryHarbour.Game.Tests.Quests;

/// <summary>The example errand of the content folder, talked through from the greeting to taking the task.</summary>
public sealed class ExampleQuestTests : DialogueFixture
{
    /// <summary>What the errand and its dialogue log; other quests of the folder look for objects of real scenes.</summary>
    static string[] OwnLines() =>
        [
            .. QuestLines()
                .Where(line =>
                    line.Contains("DialogScript", StringComparison.Ordinal)
                    // The smith's errand also names a rope among its parts: only the well's own quest counts here.
                    || line.Contains("rope_", StringComparison.Ordinal)
                    || line.Contains("Rope for the Well", StringComparison.Ordinal)
                    || line.Contains("strong rope", StringComparison.Ordinal)
                    || line.Contains("Net Mender", StringComparison.Ordinal)
                ),
        ];

    [Fact]
    public void The_net_mender_gives_the_rope_errand_and_keeps_the_bargain_behind_persuasion()
    {
        ContentLibrary library = ContentLibrary.Load(Checkout.Content);
        QuestContent content = QuestContent.Read(library);
        Assert.Empty(content.Problems);
        // Checks further down read this component, the one built from the content, not the
        // fixture's own registry.
        GlobalQuest quests = (GlobalQuest)registry.Owner.Add(content.Registry);
        registry.Owner.Add(new CharacteristicsReader(library).Read());
        NPCRender streamer = new SceneObject("Streamer").AddComponent<NPCRender>();
        // A character of this name has to be known before binding, or the references to it would
        // be logged as misses and OwnLines would not be empty.
        streamer.npcs = [new SceneObject("Net Mender").AddComponent<NPCMaker>()];
        SceneSettings.npcRender = streamer;
        GlobalQuest.BindOnce();
        // The template stays inert; the copy under the character is what runs, and it needs its
        // speaker set before it starts.
        SceneObject template = SceneObject.Inert("Irma");
        template.Add(content.Dialogues["NetMender"]);
        DialogScript irmaTalk = Template.CopyOf(template, irma.Transform).GetComponent<DialogScript>()!;
        irmaTalk.CCC = irma;
        Assert.Empty(OwnLines());

        irmaTalk.StartDialog();
        game.Frames();
        Assert.StartsWith("Irma: Ah, the one off the ferry.", Shown);
        Assert.True(game.Host.FramesUntil(() => OptionsShown));
        // The two options in the middle are gated and closed at this point; the first and the last
        // are usable.
        Assert.Equal([true, false, false, true], Buttons.Select(button => button.button!.Interactable));
        Seconds(UIDialog.ChoiceGuard);
        Buttons[0].button!.Click();
        // The reply may take several lines, so the test waits for the next set, recognised by its
        // three buttons, for at most 1200 frames.
        Assert.True(game.Host.FramesUntil(() => Buttons.Length == 3 && OptionsShown, most: 1200));
        Assert.Equal("[Persuasion 30] A good rope is worth more than a bucket of water.", Buttons[1].text!.Text);
        Assert.False(Buttons[1].button!.Interactable);
        Seconds(UIDialog.ChoiceGuard);
        Buttons[0].button!.Click();
        Assert.True(game.Host.FramesUntil(() => !irmaTalk.isPlay, most: 1200));

        Assert.True(quests.booleanQList.Find(variable => variable.name == "rope_asked")!.value);
        // The bargain sits behind the persuasion gate that was closed above, so its flag has to be
        // untouched by the path taken.
        Assert.False(quests.booleanQList.Find(variable => variable.name == "rope_bargained")!.value);
        Assert.Equal(QuestVisualizer.Active, quests.quests[0].visual.status);
        Assert.Equal(QuestVisualizer.Active, quests.quests[0].visual.missions[0].status);
        Assert.Empty(OwnLines());
    }
}
