using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Interface;

/// <summary>
/// Tells that a vertical list goes on past its edges: a mark at the top shows while content is hidden above the
/// viewport, and one at the bottom while content is hidden below it. A list that fits shows neither.
/// </summary>
public sealed class ScrollMarks : Component
{
    /// <summary>Canvas units of hidden content that still count as none, against rounding in the layout.</summary>
    const float Slack = 2;

    [Authored]
    public ScrollView? view;

    [Authored]
    public SceneObject? above;

    [Authored]
    public SceneObject? below;

    protected override void OnLateFrame()
    {
        if (!view.Exists() || view.content is not { } content || !content.Exists())
            return;
        RectBox viewport = view.Viewport;
        float hidden = content.Rect.Size.Y - viewport.Rect.Size.Y;
        // The position runs from 1 with the top in view to 0 with the bottom in view.
        float top = view.VerticalPosition;
        Show(above, hidden > Slack && (1 - top) * hidden > Slack);
        Show(below, hidden > Slack && top * hidden > Slack);
    }

    static void Show(SceneObject? mark, bool shown)
    {
        if (mark.Exists() && mark.ActiveSelf != shown)
            mark.SetActive(shown);
    }
}
