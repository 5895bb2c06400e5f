namespace DryHarbour.Game;

/// <summary>What the game asks of the platform it runs on.</summary>
public static class NativeSystem
{
    /// <summary>Asks for the store's rating page; a desktop build has no store, so this does nothing.</summary>
    public static void Rate() { }
}
