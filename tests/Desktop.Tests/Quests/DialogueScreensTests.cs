/*
 * Draws the dialogue panel offscreen at three window sizes in two languages and checks that its
 * texts fit their boxes. Talk builds the two speakers, copies the packaged dialogue into the scene
 * and starts it. The test then moves that one dialogue from state to state by setting stateID and
 * calling Next, and writes a picture at each stop. The language, the panel and the player are
 * static, so each case sets them anew before the dialogue starts.
 */
using DryHarbour.Desktop.Tests.Drawing;
using DryHarbour.Desktop.Tests.Menus;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using Silk.NET.OpenGL;
using static DryHarbour.Game.Localization;

namespace DryHarbour.Desktop.Tests.Quests;

/// <summary>The dialogue panel of the pack with the net mender's dialogue, at its line and at its options.</summary>
[Collection(DrawingCollection.Name)]
public sealed class DialogueScreensTests(OffscreenDevice offscreen)
{
    /// <summary>
    /// Three sizes times two languages give six cases: a 16:9 window, a narrow 4:3 one and an
    /// ultrawide one.
    /// </summary>
    public static TheoryData<int, int, LanguageCode> Cases()
    {
        TheoryData<int, int, LanguageCode> cases = [];
        foreach ((int width, int height) in (ValueTuple<int, int>[])[(1920, 1080), (1024, 768), (3440, 1440)])
        foreach (LanguageCode language in (LanguageCode[])[LanguageCode.EN, LanguageCode.RU])
            cases.Add(width, height, language);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_line_and_the_options_fit_their_boxes_in_both_languages(int width, int height, LanguageCode language)
    {
        using MenuScreen screen = new(offscreen.Window.Gl, width, height, language);
        UIDialog panel = screen.Copy<UIDialog>("Interface/Dialogue/UIDialog");
        // The dialogue finds its panel through this static field, so it is set before Talk, which
        // already starts the dialogue.
        DialogScript.uid = panel;
        DialogScript tree = Talk(language);
        // The widest common case keeps the plain name: 1920 in English writes dialogue-line, while
        // 1024 by 768 in Russian writes dialogue-line-1024x768-ru.
        string size = width == 1920 ? "" : $"-{width}x{height}";
        string tongue = language == LanguageCode.RU ? "-ru" : "";

        tree.stateID = "N1";
        tree.Next();
        Screens.Write($"dialogue-line{size}{tongue}", screen.Draw());
        Assert.Empty(TextFit.Problems(panel.Owner));
        Assert.True(panel.dialogSpeech!.ActiveInHierarchy);

        // P1 is the state where the player answers, so the option list is checked here in place of
        // the speech box.
        tree.stateID = "P1";
        tree.Next();
        screen.Frames(2);
        Screens.Write($"dialogue-options{size}{tongue}", screen.Draw());
        Assert.Empty(TextFit.Problems(panel.Owner));
        Assert.True(panel.dialogChange!.Owner.ActiveInHierarchy);

        // A long answer wraps, and its button grows by a line for each line.
        tree.speechPlayer[1].speech[2].text = new MultiText([
            "Не сейчас. У меня своих забот хватает: паром на мели, груз украли, а до города ещё идти и идти по соли, "
                + "так что колодец подождёт, пока я не найду того, кто меня обобрал.",
            "Not now. I have troubles enough of my own: the ferry is aground, my cargo is stolen, and the town is a "
                + "long walk over the salt, so the well can wait until I find whoever robbed me.",
        ]);
        // The same state is entered again, so that the options are filled from the changed text.
        tree.stateID = "P1";
        tree.Next();
        screen.Frames(2);
        Screens.Write($"dialogue-options-wrapped{size}{tongue}", screen.Draw());
        Assert.Empty(TextFit.Problems(panel.Owner));
        // Child 2 is the button of speech[2], whose text was replaced above. More than one line
        // proves that the answer wrapped, which a clean fit alone would not show.
        Assert.True(
            panel.dialogButtonPanel!.Transform.Children[2].Owner.GetComponent<ButtonDialog>()!.text!.LineCount > 1
        );
        Assert.Equal(GLEnum.NoError, offscreen.Window.Gl.GetError());
    }

    /// <summary>The net mender's packaged dialogue, running, with the courier's persuasion short of its gate.</summary>
    static DialogScript Talk(LanguageCode language)
    {
        // The index picks the entry of each MultiText: 0 is Russian and 1 is English, the order in
        // which this class writes its pairs.
        ApplicationSettingsAsset.language = language == LanguageCode.RU ? 0 : 1;
        Template settings = ResourceStore.Load<Template>(GlobalSettings.objectName)!;
        settings.Copy();
        GlobalQuest.BindOnce();
        SceneObject mender = new("Net Mender");
        CentralComponent hub = mender.AddComponent<CentralComponent>();
        hub.CP = mender.AddComponent<CharacteristicsPerson>();
        hub.CP.characterName = new MultiText(["Сетевязальщица", "Net mender"]);
        SceneObject courier = new("Courier");
        CentralComponent player = courier.AddComponent<CentralComponent>();
        player.CP = courier.AddComponent<CharacteristicsPerson>();
        player.CP.characterName = new MultiText(["Курьер", "Courier"]);
        player.IP = courier.AddComponent<InventoryPerson>();
        player.IP.CCC = player;
        SceneSettings.playerCCC = player;
        DialogScript tree = ResourceStore
            .Load<Template>("Dialogs/NetMender")!
            .Copy(mender.Transform)
            .GetComponent<DialogScript>()!;
        // The copied dialogue needs its speaker before StartDialog; the player's side comes from
        // SceneSettings.playerCCC, set above.
        tree.CCC = hub;
        tree.StartDialog();
        return tree;
    }
}
