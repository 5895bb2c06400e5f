/*
 * Builds the modal dialogs as scene object trees and yields each as a JSON pack file named after
 * its root. Each builder follows one pattern: a root, a modal panel on it, a question above a set
 * of buttons, and a dialog component whose methods the buttons call. Vertical offsets count up
 * from the panel's bottom edge, so the question's lower bound is worked out from the buttons
 * beneath it. The quit dialog is the yes/no dialog under another name with a solid veil.
 */
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using static DryHarbour.ContentBuilder.Content.Interface.Styles;

namespace DryHarbour.ContentBuilder.Content.Interface;

/// <summary>The templates of the three modal dialogs that pages copy over themselves: yes/no, quick slots and level-up.</summary>
public sealed class DialogTemplates : IGenerator
{
    public const string Folder = "Interface/Dialogs/";

    const float ButtonWidth = 300;

    public string Name => "dialog templates";

    public IEnumerable<PackFile> Generate()
    {
        yield return Write(YesNo());
        yield return Write(Quit());
        yield return Write(Slots());
        yield return Write(LevelUp());
    }

    /// <summary>
    /// The root's name becomes the file name, as in "Interface/Dialogs/DialogQuit.json", so two
    /// templates must not share one.
    /// </summary>
    static PackFile Write(SceneObject root) => new(Folder + root.Name + ".json", ObjectTree.Write([root]));

    static SceneObject Root(string name)
    {
        SceneObject root = SceneObject.Inert(name);
        root.Add(new RectBox());
        return root;
    }

    /// <summary>The question, filling the panel above its buttons.</summary>
    static Label Question(RectBox panel, float below) =>
        Text(
            Fill("Info", panel.Owner, new Vector4(Margin, below, Margin, Margin)),
            BodySize,
            Bone,
            TextAnchor.MiddleCenter
        );

    /// <summary>
    /// The key both names the button's object and is handed to `Button`. The offset starts at the
    /// middle of the panel's bottom edge, so an X of 0 centres the button.
    /// </summary>
    static Button Answer(RectBox panel, string key, Vector2 offset, float width = ButtonWidth) =>
        Button(At(key, panel.Owner, new Vector2(0.5f, 0), new Vector2(width, ButtonHeight), offset), key);

    static FocusScope Scope(SceneObject root, Button cancel)
    {
        FocusScope scope = new() { holdsFocus = true, cancelButton = cancel };
        root.Add(scope);
        return scope;
    }

    /// <summary>
    /// The question whether to quit, asked over the pause menu. Its veil is solid: the question would cut through
    /// the menu's buttons, which would then read as buttons without captions.
    /// </summary>
    public static SceneObject Quit()
    {
        SceneObject root = YesNo(QuitName);
        // Relies on `Modal` having put an `Image` on the root itself; without one this line
        // throws.
        root.GetComponent<Image>()!.Color = Veil with { A = 1 };
        return root;
    }

    /// <summary>
    /// The quit dialog carries the same `DialogYesNo` component, so it needs a name of its own to
    /// get a separate file.
    /// </summary>
    public const string QuitName = "DialogQuit";

    public static SceneObject YesNo(string name = nameof(DialogYesNo))
    {
        SceneObject root = Root(name);
        RectBox panel = Modal(root, new Vector2(820, 360));
        DialogYesNo dialog = new() { info = Question(panel, Margin + ButtonHeight + Gap) };
        // Half a button and half a gap to either side of the middle, which leaves exactly one
        // `Gap` between the two buttons.
        float apart = (ButtonWidth + Gap) / 2;
        dialog.yes = Answer(panel, "yes", new Vector2(-apart, Margin));
        dialog.no = Answer(panel, "no", new Vector2(apart, Margin));
        root.Add(dialog);
        Calls(dialog.yes).Bind(dialog, nameof(DialogYesNo.Yes));
        Calls(dialog.no).Bind(dialog, nameof(DialogYesNo.No));
        // Cancelling the dialog goes through the "no" button, so backing out counts as a refusal.
        Scope(root, dialog.no);
        return root;
    }

    public static SceneObject Slots()
    {
        const int count = 3;
        // Narrower than `ButtonWidth`: three buttons of 300 would fill the 900-wide panel before
        // any gap was added.
        const float slotWidth = 240;
        SceneObject root = Root(nameof(DialogSlots));
        RectBox panel = Modal(root, new Vector2(900, 420));
        float slotsAt = Margin + ButtonHeight + Margin;
        DialogSlots dialog = new() { info = Question(panel, slotsAt + ButtonHeight + Gap), slots = new Button?[count] };
        for (int k = 0; k < count; k++)
        {
            // Centres the row: for three slots the factor is -1, 0 and 1, so the middle slot sits
            // at 0.
            float x = (k - (count - 1) / 2f) * (slotWidth + Gap);
            Button slot = Answer(panel, $"slot_{k + 1}", new Vector2(x, slotsAt), slotWidth);
            // `Select` receives the index from 0, while the key counts from 1: "slot_1" passes 0.
            Calls(slot).Bind(dialog, nameof(DialogSlots.Select), k);
            dialog.slots[k] = slot;
        }
        Button cancel = Answer(panel, "cancel", new Vector2(0, Margin));
        Calls(cancel).Bind(dialog, nameof(DialogSlots.No));
        root.Add(dialog);
        Scope(root, cancel);
        return root;
    }

    public static SceneObject LevelUp()
    {
        const float width = 560;
        SceneObject root = Root(nameof(DialogLevelUp));
        RectBox panel = Modal(root, new Vector2(820, 520));
        // The order matters: a choice's position here is the number passed to `Select` and its
        // index in the dialog's slots, as well as its place from the top.
        string[] choices = ["level_up_attribute", "level_up_skills", "level_up_ability"];
        // The offset of the first, topmost choice. Each later one sits a button and a gap lower,
        // so the third lands at `Margin`.
        float bottom = Margin + (choices.Length - 1) * (ButtonHeight + Gap);
        Label question = Question(panel, bottom + ButtonHeight + Gap);
        question.bold = true;
        // Sits on the same object as the question's label, and the dialog keeps this component,
        // not the label, as its `info`.
        UILocaleTextWithData info = new() { key = new UILocaleString("level_up") };
        question.Owner.Add(info);
        DialogLevelUp dialog = new() { info = info };
        for (int k = 0; k < choices.Length; k++)
        {
            Button choice = Answer(panel, choices[k], new Vector2(0, bottom - k * (ButtonHeight + Gap)), width);
            Calls(choice).Bind(dialog, nameof(DialogLevelUp.Select), k);
            dialog.slots[k] = choice;
        }
        root.Add(dialog);
        // A level-up choice cannot be put off: the scope holds the focus and nothing answers Escape.
        root.Add(new FocusScope { holdsFocus = true });
        return root;
    }
}
