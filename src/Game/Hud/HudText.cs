using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Shows a text authored in both languages on the label of its object, again after every language change.</summary>
public sealed class HudText : UILocale
{
    [Authored]
    public MultiText text = new();

    public override void Refresh()
    {
        if (Owner.GetComponent<Label>() is { } label && label.Exists())
            label.Text = text.Text;
    }
}
