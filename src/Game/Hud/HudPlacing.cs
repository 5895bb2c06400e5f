using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The HUD's small placing steps: rectangles put on screen points, and pools of images shown by count.</summary>
public static class HudPlacing
{
    /// <summary>Moves a rectangle so that its pivot lies on a screen pixel.</summary>
    public static void ToScreen(RectBox box, Vector2 screen)
    {
        RectBox? parent = box.ParentBox;
        Vector2 local = screen;
        if (parent is not null && !parent.ScreenToLocal(screen, out local))
            return;
        box.AnchoredPosition += local - box.LocalPivotPosition;
    }

    /// <summary>Shows the first <paramref name="count"/> images of a pool and hides the rest, stopping at the first hidden one past the count.</summary>
    public static void ShowPool<T>(List<T> pool, int count)
        where T : Component
    {
        for (int k = 0; k < pool.Count; k++)
        {
            SceneObject image = pool[k].Owner;
            if (k < count)
            {
                if (!image.ActiveSelf)
                    image.SetActive(true);
            }
            else if (!image.ActiveSelf)
                return;
            else
                image.SetActive(false);
        }
    }

    public static void SetActive(Component? part, bool active)
    {
        if (part.Exists() && part.Owner.ActiveSelf != active)
            part.Owner.SetActive(active);
    }

    public static void SetActive(SceneObject? part, bool active)
    {
        if (part.Exists() && part.ActiveSelf != active)
            part.SetActive(active);
    }

    public static void SetEnabled(Component? part, bool enabled)
    {
        if (part.Exists() && part.Enabled != enabled)
            part.Enabled = enabled;
    }
}
