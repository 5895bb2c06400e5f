/*
 * Checks when a StartCharacterDialog action makes Irma open her tree. The constructor has the
 * streamer list her maker, gives her a tree with one line and adds the record. Each test then sets
 * the conditions and runs the action.
 */
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game.Tests.Quests;

public sealed class DialogueActionTests : DialogueFixture
{
    public DialogueActionTests()
    {
        NPCMaker maker = new SceneObject("Irma").AddComponent<NPCMaker>();
        maker.CCC = irma;
        NPCRender streamer = new SceneObject("Streamer").AddComponent<NPCRender>();
        streamer.npcs = [maker];
        SceneSettings.npcRender = streamer;
        irma.npc!.CCC = irma;
        irma.dialog = tree;
        tree.startDialogID = "N0";
        tree.speechNPC = [Line("Over here!", DialogScript.endId, seconds: 5)];
        // The tree is filled first because waking binds it.
        Wake();
        registry.startCharacterDialog.Add(new StartCharacterDialog { id = 1, name = "Irma" });
    }

    /// <summary>
    /// Danger still allows a talk and VeryDanger does not; a fighting mood prevents it even at
    /// peace.
    /// </summary>
    [Theory]
    [InlineData(NPCRender.NPCStatus.Peace, NPCController.Life, true)]
    [InlineData(NPCRender.NPCStatus.Danger, NPCController.Life, true)]
    [InlineData(NPCRender.NPCStatus.VeryDanger, NPCController.Life, false)]
    [InlineData(NPCRender.NPCStatus.Peace, NPCController.Fight, false)]
    public void A_character_starts_talking_only_at_peace_and_short_of_a_battle(
        NPCRender.NPCStatus status,
        int mood,
        bool talks
    )
    {
        NPCRender.status = status;
        irma.npc!.Mood = mood;
        Run(Actions.Type.StartCharacterDialog);
        Assert.Equal(talks, tree.isPlay);
        Assert.Equal(talks, ReferenceEquals(UIDialog.dialogSelected, tree));
    }

    [Fact]
    public void Without_a_player_to_talk_to_nothing_starts()
    {
        SceneSettings.playerCCC = null;
        // The mood would allow a talk, so the missing player is what prevents it.
        irma.npc!.Mood = NPCController.Life;
        Run(Actions.Type.StartCharacterDialog);
        Assert.False(tree.isPlay);
    }
}
