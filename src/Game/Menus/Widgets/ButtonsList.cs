using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// A vertical list of rows in a scroll view, as the item windows and the character sheet draw them: rows copied
/// from a template, each hung from the top of the panel at a fixed height, a text while the list is empty, and a
/// scroll position that survives a redraw. A window draws with <see cref="Clear"/>, <see cref="NewButton"/> per
/// row, <see cref="ImageButton"/> per row, and <see cref="End"/> last. Lengths are in canvas units.
/// </summary>
public sealed class ButtonsList
{
    [Authored]
    public float bHeight = 100;

    /// <summary>The gap between rows.</summary>
    [Authored]
    public float bIndent = 10;

    [Authored]
    public float bIntervarLeft = 10;

    [Authored]
    public float bIntervarRight = 10;

    [Authored]
    public float bIntervalTop = 10;

    [Authored]
    public float bIntervalDown = 10;

    [Authored]
    public ScrollView? buttonsPanelSR;

    /// <summary>The rectangle inside the scroll view that holds the rows.</summary>
    [Authored]
    public RectBox? buttonsPanel;

    /// <summary>The row template.</summary>
    [Authored]
    public Template? Button;

    [Authored]
    public Label? emptyList;

    [Authored]
    public MultiText emptyListText = new();

    /// <summary>The vertical scroll position that <see cref="Clear"/> remembers and <see cref="End"/> restores; 1 is the top.</summary>
    public float np;

    /// <summary>Remembers the scroll position (the top when <paramref name="up"/>) and removes every row.</summary>
    public void Clear(bool up)
    {
        np = up || !buttonsPanelSR.Exists() ? 1 : buttonsPanelSR.VerticalPosition;
        if (buttonsPanel.Exists())
        {
            IReadOnlyList<Transform> rows = buttonsPanel.Transform.Children;
            for (int i = rows.Count - 1; i >= 0; i--)
            {
                SceneObject row = rows[i].Owner;
                row.SetActive(false);
                row.Destroy();
            }
        }
        if (emptyList.Exists())
        {
            emptyList.Enabled = true;
            emptyList.Text = emptyListText.Text;
        }
    }

    /// <summary>A new row under the panel, named so; an empty object when there is no template.</summary>
    public SceneObject NewButton(string name)
    {
        if (emptyList.Exists())
            emptyList.Enabled = false;
        Transform? panel = buttonsPanel.Exists() ? buttonsPanel.Transform : null;
        SceneObject row = Button is { } template ? template.Copy(panel) : new SceneObject(name, panel);
        row.Name = name;
        return row;
    }

    /// <summary>Places a row's root image as row <paramref name="num"/>, stretched across and hung from the top.</summary>
    public void ImageButton(Image? image, int num)
    {
        if (!image.Exists())
            return;
        RectBox box = image.Box;
        float step = bHeight + bIndent;
        box.AnchorMin = new Vector2(0, 1);
        box.AnchorMax = new Vector2(1, 1);
        box.OffsetMin = new Vector2(bIntervarLeft, -(num + 1) * step - bIntervalTop);
        box.OffsetMax = new Vector2(-bIntervarRight, -num * step - bIntervalTop - bIndent);
    }

    /// <summary>The content's height for a number of rows.</summary>
    public float ContentHeight(int count) => bIntervalTop + bIntervalDown + (bHeight + bIndent) * count;

    /// <summary>
    /// Makes the panel as high as its rows and, when <paramref name="reset"/>, restores the remembered scroll
    /// position; the list scrolls only when the rows do not fit.
    /// </summary>
    public void End(int count, bool reset)
    {
        if (!buttonsPanel.Exists())
            return;
        float content = ContentHeight(count);
        float view = buttonsPanelSR.Exists() ? RectBox.On(buttonsPanelSR.Owner).Height : 0;
        buttonsPanel.AnchorMin = Vector2.Zero;
        buttonsPanel.AnchorMax = Vector2.One;
        bool scrolls = view < content;
        if (reset)
        {
            SetScroll(0);
            buttonsPanel.OffsetMax = new Vector2(0, scrolls ? content - view : 0);
            SetScroll(np);
        }
        if (buttonsPanelSR.Exists())
            buttonsPanelSR.vertical = scrolls;
    }

    void SetScroll(float position)
    {
        if (!buttonsPanelSR.Exists())
            return;
        // The view moves only what it may scroll; let it move the panel whatever its flag says now.
        bool was = buttonsPanelSR.vertical;
        buttonsPanelSR.vertical = true;
        buttonsPanelSR.VerticalPosition = position;
        buttonsPanelSR.vertical = was;
    }

    /// <summary>Scrolls so that a row is in the middle of the view, as far as the content's edges allow.</summary>
    public void Select(RectBox? button)
    {
        if (!buttonsPanel.Exists() || !button.Exists())
            return;
        float view = 0;
        if (buttonsPanelSR.Exists())
        {
            buttonsPanelSR.StopMovement();
            view = RectBox.On(buttonsPanelSR.Owner).Height;
        }
        float half = (buttonsPanel.Height - view) / 2;
        float y = Scalar.Clamp(-0.5f * bHeight - button.AnchoredPosition.Y - half, -half, half);
        buttonsPanel.AnchoredPosition = buttonsPanel.AnchoredPosition with { Y = y };
    }
}
