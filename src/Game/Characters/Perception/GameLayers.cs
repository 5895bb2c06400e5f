namespace DryHarbour.Game;

/// <summary>The physics layers that the game gives names to; the engine knows layers by number only.</summary>
public static class GameLayers
{
    public const string CharacterName = "Character";
    public const string PlayerCharacterName = "Player Character";
    public const string TouchIconName = "TouchIcon";

    /// <summary>Layer numbers by name; the first eight are the engine's own.</summary>
    static readonly string[] names =
    [
        "",
        "",
        "",
        "",
        "",
        "",
        "",
        "",
        CharacterName,
        PlayerCharacterName,
        TouchIconName,
    ];

    /// <summary>The number of a named layer, or -1 when the game has none of that name.</summary>
    public static int Named(string name) => Array.IndexOf(names, name);
}
