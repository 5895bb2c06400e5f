using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;

namespace DryHarbour.Game;

/// <summary>
/// What the rows of the two exchange windows, trade and container, have alike: a backing that shows the row's
/// state, its price and weight, and two buttons that move the whole entry or one of a stack.
/// </summary>
public abstract class ExchangeRow : ItemRow
{
    [Authored]
    public Image? mask;

    [Authored]
    public Label? price;

    [Authored]
    public Image? priceI;

    [Authored]
    public Label? weight;

    [Authored]
    public Image? weightI;

    [Authored]
    public Button? button0;

    [Authored]
    public Image? button0Image;

    [Authored]
    public ContentInteractable? button0CI;

    [Authored]
    public Button? button1;

    [Authored]
    public Image? button1Image;

    [Authored]
    public ContentInteractable? button1CI;
}
