using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

// What the noises of a person need to know of its body and its weapon.
public sealed partial class Perception
{
    /// <summary>The weapon slot that the person fights with now.</summary>
    int CurrentSlot() => CCC.Exists() && CCC.fightS.Exists() ? CCC.fightS.selectedWeapon : 0;

    MoveAnimator? Walks => CCC.Exists() && CCC.MA.Exists() ? CCC.MA : null;

    /// <summary>Metres a second downward, as the locomotion last measured it.</summary>
    float FallingSpeed() => Walks?.FallingSpeed ?? 0;

    bool IsGrounded() => Walks?.Grounded ?? true;

    Vector3 BodyVelocity() => CCC.Exists() && CCC.rb.Exists() ? CCC.rb.Velocity : Vector3.Zero;
}
