using DryHarbour.Engine.Hosting;

namespace DryHarbour.Game;

/// <summary>The device's vibration feedback; a desktop has none, so only the user's choice is kept.</summary>
public static partial class TapticEngine
{
    static TapticEngine() => GameSession.ResetsWithEachGame(typeof(TapticEngine));

    /// <summary>The user switched the feedback off.</summary>
    public static bool ignore;

    static void ClearStaticState() => ignore = false;
}
