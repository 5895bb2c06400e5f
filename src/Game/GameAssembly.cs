namespace DryHarbour.Game;

/// <summary>Names the game's assembly, for those who register its authored types and start-up hooks.</summary>
public static class GameAssembly
{
    public static System.Reflection.Assembly Assembly => typeof(GameAssembly).Assembly;
}
