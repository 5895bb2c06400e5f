using DryHarbour.ContentBuilder.Content.Interface;
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game.Tests.Menus;

namespace DryHarbour.Game.Tests.Quests;

/// <summary>
/// The packaged dialogue panel on a canvas, a townswoman who owns a tree, and a player; the tree is filled by each
/// test. Frames are sixtieths of a second.
/// </summary>
public class DialogueFixture : MenuFixture
{
    protected readonly UIDialog panel;
    protected readonly CentralComponent irma;
    protected readonly CentralComponent courier;
    protected readonly DialogScript tree;

    protected DialogueFixture()
    {
        SceneObject made = Template.CopyOf(DialoguePanel.Build(), canvas.Transform);
        panel = made.GetComponent<UIDialog>()!;
        DialogScript.uid = panel;
        irma = Person("Irma");
        irma.CP!.characterName = new MultiText(["Ирма", "Irma"]);
        irma.npc = irma.Owner.AddComponent<NPCController>();
        courier = Person("Courier");
        courier.CP!.characterName = new MultiText(["Курьер", "Courier"]);
        courier.player = courier.Owner.AddComponent<PlayerController>();
        SceneSettings.playerCCC = courier;
        ApplicationSettingsAsset.language = 1;
        SceneObject talk = new("IrmaTalk", irma.Transform);
        talk.SetActive(false);
        tree = talk.AddComponent<DialogScript>();
        tree.CCC = irma;
        // The two persons start without a pack or global settings, which their parts report; the tests judge only
        // what the dialogue itself logs.
        game.Frames();
        DryHarbour.Engine.Runtime.Log.ClearRecent();
    }

    /// <summary>Wakes the tree under its owner, so that it binds, as a copy of its template would.</summary>
    protected void Wake() => tree.Owner.SetActive(true);

    protected static ClassSpeech Line(string text, string next, float seconds = 1, params ActionEvent[] actions) =>
        new()
        {
            text = new MultiText([text, text]),
            nextId = next,
            durationSecond = seconds,
            actions = [.. actions],
        };

    /// <summary>An option set; each option is its text, where it leads and its conditions.</summary>
    protected static ClassSpeechPlayer Set(params (string Text, string Next, ConditionEvent[] If)[] options) =>
        new()
        {
            speech = [.. options.Select(option => Line(option.Text, option.Next))],
            condition = [.. options.Select(option => new ClassCondition { conditions = [.. option.If] })],
        };

    protected void Seconds(float seconds) => game.Frames((int)MathF.Ceiling(seconds * 60) + 1);

    protected string Shown => panel.UIText!.Text;

    protected bool LineShown => panel.dialogSpeech!.ActiveInHierarchy;

    protected bool OptionsShown => panel.dialogChange!.Owner.ActiveInHierarchy;

    protected ButtonDialog[] Buttons =>
        [.. panel.dialogButtonPanel!.Transform.Children.Select(child => child.Owner.GetComponent<ButtonDialog>()!)];

    protected static Selectable? Focused => InterfaceSystem.Current?.Focused;

    protected void Tap(Key key) => game.Host.Tap(key);

    /// <summary>The errors that dialogue logged; the persons' own parts may miss settings that a test leaves out.</summary>
    protected static string[] Errors() =>
        [
            .. Log.Recent()
                .Where(line =>
                    line.Level == LogLevel.Error && line.Text.Contains("DialogScript", StringComparison.Ordinal)
                )
                .Select(line => line.Text),
        ];
}
