namespace DryHarbour.Engine.Animation;

/// <summary>
/// Game code that follows one state of an animator. The controller holds a prototype; each animator gets a shallow
/// copy of it for that state, so authored arrays are shared and must not be changed.
/// </summary>
public abstract class StateBehaviour
{
    internal StateBehaviour Copy() => (StateBehaviour)MemberwiseClone();
}
