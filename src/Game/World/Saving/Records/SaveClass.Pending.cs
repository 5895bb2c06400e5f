using System.Numerics;

namespace DryHarbour.Game;

// The steps of the root record that hand over to the player's maker and the orbit camera, which come with their
// own parts.
public sealed partial class SaveClass
{
    void RestorePlayer() { }

    static void SetCamera(Vector3 position, Quaternion rotation) { }
}
