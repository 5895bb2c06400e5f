using DryHarbour.Engine.Hosting;

namespace DryHarbour.Game;

// The player controller's user settings, which the stored settings keep.
public sealed partial class PlayerController
{
    static PlayerController() => GameSession.ResetsWithEachGame(typeof(PlayerController));

    /// <summary>Which help panels are switched off.</summary>
    public static byte blockHelp = 1;

    /// <summary>The nearest enemy is targeted without being asked for.</summary>
    public static bool autoTarget = true;

    static void ClearStaticState() => (blockHelp, autoTarget) = (1, true);
}
