using System.Numerics;
using DryHarbour.Engine.Maths;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>The orbit camera around the player, on the camera manager's object.</summary>
public sealed class FreeLookCamera : Component
{
    /// <summary>Flips vertical look input.</summary>
    public static bool inverse;

    /// <summary>Turn speed of look input, and of the turn toward the player's heading.</summary>
    public static float speedTurn = 2,
        speedAutoTurn = 1;

    /// <summary>Offset of the orbit's pivot from the player's feet, in metres.</summary>
    public static Vector3 centerPoint = new(0, 1.45f, 0);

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
}
