using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// The orbit camera's user settings, which the stored settings keep.
public sealed partial class FreeLookCamera : Component
{
    static FreeLookCamera() => GameSession.ResetsWithEachGame(typeof(FreeLookCamera));

    /// <summary>Vertical look is inverted.</summary>
    public static bool inverse;

    /// <summary>The point the camera orbits, relative to the person; its height in metres is a user setting.</summary>
    public static Vector3 centerPoint = new(0, StartHeight, 0);

    /// <summary>Look sensitivity.</summary>
    public static float speedTurn = 2;

    /// <summary>How fast the camera turns behind the player by itself.</summary>
    public static float speedAutoTurn = 1;

    const float StartHeight = 1.45f;

    static void ClearStaticState() =>
        (inverse, centerPoint, speedTurn, speedAutoTurn) = (false, new(0, StartHeight, 0), 2, 1);
}
