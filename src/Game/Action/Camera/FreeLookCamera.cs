using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The orbit camera around the player, on the camera manager's object; its user settings are stored.</summary>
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

    /// <summary>Turns the camera at once to look at a world point from where it stands.</summary>
    public void LookAt(Vector3 point)
    {
        Vector3 direction = point - Transform.Position;
        if (direction != Vector3.Zero)
            Transform.Rotation = Quaternion.Facing(direction);
    }

    /// <summary>Looks at a person: his position lowered by half the capsule's height.</summary>
    public void LookAt(CentralComponent? person)
    {
        if (person.Exists())
            LookAt(person.Transform.Position - new Vector3(0, BaseCharacterSettingsAsset.CollHeight() / 2, 0));
    }

    static void ClearStaticState() =>
        (inverse, centerPoint, speedTurn, speedAutoTurn) = (false, new(0, StartHeight, 0), 2, 1);
}
