using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The faction a person belongs to; set once, when the person is made.</summary>
public sealed class FractionPerson : Component
{
    public CentralComponent? CCC;

    public int Fraction { get; private set; }

    public void Init(CentralComponent hub) => CCC = hub;

    /// <summary>Joins a faction of the table; any other number is logged and the person stays where he is.</summary>
    public void SetFraction(int fraction)
    {
        if (fraction >= 0 && fraction < Fractions.Count)
            Fraction = fraction;
        else
            Log.Info(
                $"Фракция {fraction} персонажа {(CCC.Exists() ? CCC.Owner.Name : Owner.Name)} не существует во фракциях!"
            );
    }
}
