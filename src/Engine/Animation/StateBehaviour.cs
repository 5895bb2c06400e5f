using DryHarbour.Engine.Resources;

namespace DryHarbour.Engine.Animation;

/// <summary>
/// Game code that follows one state of an animator. The controller holds a prototype; each animator gets a shallow
/// copy of it for that state, so authored arrays are shared and must not be changed.
/// </summary>
/// <remarks>
/// It is a data asset so that content can name any behaviour, also one without authored fields; it is stored inside
/// its controller. A state is entered when a cross-fade to it starts, runs every step until the fade away from it has ended, and is
/// left then or when that fade is interrupted. During a fade the state that is left runs before the one entered.
/// </remarks>
public abstract class StateBehaviour : DataAsset
{
    /// <summary>The layer starts going to the state, or starts in it.</summary>
    public virtual void OnEnter(AnimationPlayer player, StateInfo state, int layer) { }

    /// <summary>Each step while the state plays, also during the fades into it and out of it.</summary>
    public virtual void OnFrame(AnimationPlayer player, StateInfo state, int layer) { }

    /// <summary>The fade away from the state has ended or was cut short, or another state was played at once.</summary>
    public virtual void OnExit(AnimationPlayer player, StateInfo state, int layer) { }

    internal StateBehaviour Copy() => (StateBehaviour)MemberwiseClone();
}
