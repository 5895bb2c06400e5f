using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// Drives a jump by its state's own time: the push and the capsule's shape through a jump state (time 0 to 1) and
/// its landing state (1 to 2). It belongs on the body's layer only.
/// </summary>
public sealed class JumpColliderAnim : StateBehaviour
{
    public const string WrongLayer = "Скрипт JumpColliderAnim должен быть только на нижнем слое в аниматоре!";

    /// <summary>The state is the running jump, or the landing that ends it.</summary>
    [Authored]
    public bool running;

    /// <summary>The state is a landing.</summary>
    [Authored]
    public bool landing;

    CentralComponent? CCC;

    public override void OnEnter(AnimationPlayer player, StateInfo state, int layer)
    {
        if (Locomotion(player, layer) is not { } move)
            return;
        if (landing)
            move.JumpAnimatorLanding(false);
        else
            move.JumpAnimatorStart(running);
    }

    public override void OnFrame(AnimationPlayer player, StateInfo state, int layer)
    {
        if (Locomotion(player, layer) is not { } move)
            return;
        float t = state.NormalizedTime;
        if (!landing && t < 1)
            move.JumpAnimatorUpdate(t);
        else if (landing && t >= 0 && t < 1)
            move.JumpAnimatorUpdate(t + 1);
    }

    public override void OnExit(AnimationPlayer player, StateInfo state, int layer)
    {
        if (Locomotion(player, layer) is not { } move)
            return;
        if (landing)
            move.JumpAnimatorLanding(true);
        else
            move.JumpAnimatorUpdate(1);
    }

    MoveAnimator? Locomotion(AnimationPlayer player, int layer)
    {
        if (layer != 0)
        {
            Log.Error(WrongLayer);
            return null;
        }
        if (!CCC.Exists() && player.Animator.Exists())
            CCC = player.Animator.Owner.GetComponent<CentralComponent>();
        return CCC.Exists() && CCC.MA.Exists() ? CCC.MA : null;
    }
}
