using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Tells a person's fighting component when a state of his animator is entered, plays and is left.</summary>
public sealed class FightingAnimator : StateBehaviour
{
    CentralComponent? hub;

    /// <summary>The person whose animator runs this state; found once and then kept.</summary>
    public CentralComponent? GetCCC(Animator? animator)
    {
        if (!hub.Exists() && animator.Exists())
            hub = animator.Owner.GetComponent<CentralComponent>();
        return hub;
    }

    public override void OnEnter(AnimationPlayer player, StateInfo state, int layer) =>
        Fighting(player)?.StateEnter(state, layer);

    public override void OnFrame(AnimationPlayer player, StateInfo state, int layer) =>
        Fighting(player)?.StateUpdate(state, layer);

    public override void OnExit(AnimationPlayer player, StateInfo state, int layer) =>
        Fighting(player)?.StateExit(state, layer);

    Fighting? Fighting(AnimationPlayer player) =>
        GetCCC(player.Animator) is { } found && found.fightS.Exists() ? found.fightS : null;
}
