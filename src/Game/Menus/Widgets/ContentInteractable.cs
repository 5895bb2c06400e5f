using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// Tints the images and texts of a button after whether it can be clicked. With <see cref="reverse"/> a button
/// that cannot be clicked shows its frame upside down while its icons and texts stay upright.
/// </summary>
public sealed class ContentInteractable : Component
{
    [Authored]
    public Button? button;

    [Authored]
    public Graphic?[] content = [];

    [Authored]
    public Color[] enabledColor = [];

    [Authored]
    public Color[] disabledColor = [];

    [Authored]
    public bool reverse;

    protected override void OnEnable() => Refresh();

    protected override void OnFrame() => Refresh();

    public void Refresh()
    {
        if (!button.Exists() || content is null)
            return;
        bool clickable = button.Interactable;
        float flip = !clickable && reverse ? -1 : 1;
        Flip(Transform, flip);
        for (int i = 0; i < content.Length; i++)
        {
            Graphic? shown = content[i];
            if (!shown.Exists())
                continue;
            Color[] colors = clickable ? enabledColor : disabledColor;
            if (i < colors.Length)
                shown.Color = colors[i];
            Flip(shown.Transform, flip);
        }
    }

    static void Flip(Transform transform, float y)
    {
        Vector3 scale = transform.LocalScale;
        if (scale.Y != y)
            transform.LocalScale = scale with { Y = y };
    }

    /// <summary>
    /// Takes the button on this object, the images and then the texts of each direct child, their present colours
    /// as the clickable ones, and those times the button's disabled tint as the others.
    /// </summary>
    public void Reset()
    {
        button = Owner.GetComponent<Button>();
        List<Graphic> found = [];
        foreach (Transform child in Transform.Children)
        {
            found.AddRange(child.Owner.GetComponents<Image>());
            found.AddRange(child.Owner.GetComponents<Label>());
        }
        content = [.. found];
        Color dim = button.Exists() ? button.disabledTint : Color.White;
        enabledColor = [.. found.Select(graphic => graphic.Color)];
        disabledColor = [.. found.Select(graphic => graphic.Color * dim)];
    }
}
