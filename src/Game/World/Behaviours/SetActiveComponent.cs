using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Switches an object on or off when content asks: a button, an animation or an authored event.</summary>
public sealed class SetActiveComponent : Component
{
    [Authored]
    public SceneObject? target;

    public void SetActiveTrue()
    {
        if (target.Exists())
            target.SetActive(true);
    }

    public void SetActiveFalse()
    {
        if (target.Exists())
            target.SetActive(false);
    }

    public void Reset() => target = Owner;
}
