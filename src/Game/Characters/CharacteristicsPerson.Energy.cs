namespace DryHarbour.Game;

public sealed partial class CharacteristicsPerson
{
    public int energy;
}
