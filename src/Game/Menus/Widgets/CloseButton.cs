/*
 * Quits the game from a button click, through a question if a dialog template is set. Click copies
 * the template under the nearest canvas and hands the copy two callbacks: Exit, which removes it
 * and quits, and DestroyDialog, which only removes it.
 */
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The button that quits the game, after asking when it has a question to ask.</summary>
public sealed class CloseButton : Component
{
    public Button? button;

    /// <summary>The yes/no dialog to copy over the canvas; without one the button quits at once.</summary>
    [Authored]
    public Template? dialogYesNo;

    /// <summary>
    /// The copy made by the last Click; null before the first one and after DestroyDialog.
    /// </summary>
    public DialogYesNo? dialogYesNoInst;

    [Authored]
    public MultiText dialogTextExit = new();

    protected override void OnWake()
    {
        button = Owner.GetComponent<Button>();
        if (!button.Exists())
            return;
        button.Enabled = true;
        button.Clicked += Click;
    }

    protected override void OnDestroy()
    {
        // A null button means that OnWake found none and attached no handler, so there is nothing
        // to detach.
        if (button is not null)
            button.Clicked -= Click;
    }

    public void Click()
    {
        if (dialogYesNo is null)
        {
            DestroyDialog();
            Device.Quit();
            return;
        }
        Canvas? canvas = Owner.GetComponentInParent<Canvas>();
        SceneObject copy = dialogYesNo.Copy(canvas.Exists() ? canvas.Transform : null);
        copy.Transform.SetAsLastSibling();
        dialogYesNoInst = copy.GetComponent<DialogYesNo>();
        if (dialogYesNoInst.Exists())
            dialogYesNoInst.Show(this, Exit, DestroyDialog, dialogTextExit.Text);
    }

    public void Exit()
    {
        DestroyDialog();
        Device.Quit();
    }

    public void DestroyDialog()
    {
        if (dialogYesNoInst.Exists())
            dialogYesNoInst.Owner.Destroy();
        // With the reference cleared, a repeated call finds nothing to destroy.
        dialogYesNoInst = null;
    }
}
