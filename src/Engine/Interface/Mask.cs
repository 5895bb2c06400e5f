using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Interface;

/// <summary>
/// Shows its children only inside its rectangle, and lets the pointer reach them only there. An upright mask
/// clips by a scissor rectangle; a turned one by its outline, however its children are turned.
/// </summary>
public sealed class Mask : Component
{
    /// <summary>Whether the mask's own graphic is drawn as well.</summary>
    [Authored]
    public bool showGraphic = true;

    RectBox? box;

    public RectBox Box => box ??= RectBox.On(Owner);

    protected override void OnEnable() => Box.mask = this;

    protected override void OnDisable()
    {
        if (Box.mask == this)
            Box.mask = null;
    }
}
