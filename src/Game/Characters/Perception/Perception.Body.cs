using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// What the noises of a person need to know of its body and its weapon.
public sealed partial class Perception
{
    /// <summary>The weapon slot that the person fights with now.</summary>
    int CurrentSlot() => CCC.Exists() && CCC.npc.Exists() ? CCC.npc.selectedWeapon : 0;

    /// <summary>Metres a second downward at the last landing.</summary>
    float FallingSpeed() => 0;

    bool IsGrounded() => true;

    Vector3 BodyVelocity() => CCC.Exists() && CCC.rb.Exists() ? CCC.rb.Velocity : Vector3.Zero;
}
