using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// Fills the space beside a centred content of fixed width with a side panel: hung from the centre to the left or
/// the right, as wide as half of what the content leaves of its parent.
/// </summary>
public sealed class StretcherPanelBorders : Component
{
    public enum Option
    {
        None,
        LeftUpPanel,
        RightUpPanel,
        LeftPanel,
        RightPanel,
    }

    [Authored]
    public Option option;

    /// <summary>The size of the centred content, in canvas units.</summary>
    [Authored]
    public Vector2 sizeContent;

    public RectBox? parent;
    public RectBox? child;

    protected override void OnWake()
    {
        child = RectBox.Of(Owner);
        parent = child?.ParentBox;
        if (!child.Exists() || !parent.Exists())
        {
            Destroy();
            return;
        }
        Check();
    }

    protected override void OnEnable()
    {
        if (option == Option.None || !parent.Exists() || !child.Exists())
            return;
        float width = Math.Max(0, parent.Width - sizeContent.X) * 0.5f;
        child.SizeDelta = child.SizeDelta with { X = width };
    }

    /// <summary>Hangs the panel from the centre of its parent, at the content's edge for the upper kinds.</summary>
    public void Check()
    {
        if (!child.Exists())
            return;
        (float? anchored, float pivot) = option switch
        {
            Option.LeftUpPanel => ((float?)(-sizeContent.X / 2), 1f),
            Option.LeftPanel => (null, 1f),
            Option.RightUpPanel => (sizeContent.X / 2, 0f),
            Option.RightPanel => (null, 0f),
            _ => (null, float.NaN),
        };
        if (float.IsNaN(pivot))
            return;
        child.AnchorMin = child.AnchorMin with { X = 0.5f };
        child.AnchorMax = child.AnchorMax with { X = 0.5f };
        child.Pivot = child.Pivot with { X = pivot };
        if (anchored is { } x)
            child.AnchoredPosition = child.AnchoredPosition with { X = x };
    }
}
