namespace DryHarbour.Game;

/// <summary>Saves the game to the automatic slot; it carries no data, so every reference of its kind binds it.</summary>
public sealed class AutoSaveAction
{
    public const string className = "AutoSaveAction";

    public static void Action() => SaveSystem.Save(nameof(SaveSystem.Saves.Auto));
}
