using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The sizes of the touch controls, user settings that the stored settings keep.
public sealed partial class GameButtons : Component
{
    static GameButtons() => GameSession.ResetsWithEachGame(typeof(GameButtons));

    /// <summary>A factor on the on-screen buttons' size.</summary>
    public static float size = 1;

    static void ClearStaticState() => size = 1;
}

public sealed partial class FloatingStick : Component
{
    static FloatingStick() => GameSession.ResetsWithEachGame(typeof(FloatingStick));

    /// <summary>A factor on the touch stick's size.</summary>
    public static float size = 1;

    static void ClearStaticState() => size = 1;
}
