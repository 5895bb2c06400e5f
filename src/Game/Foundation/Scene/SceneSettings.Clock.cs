using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

public sealed partial class SceneSettings
{
    /// <summary>A jump of the clock no larger than this, in seconds, is ignored.</summary>
    public const float SmallestTimeJump = 60;

    /// <summary>Moves the clock when the new time is more than a minute away; with force, brings the world up to it at once.</summary>
    public void SetTime(float time, bool force)
    {
        if (Math.Abs(time - GameTime) <= SmallestTimeJump)
            return;
        GameTime = time;
        if (force)
            ForceUpdate();
    }

    /// <summary>Lamps, containers and quest bindings take the current time at once, as after a jump of the clock.</summary>
    public void ForceUpdate()
    {
        LightOptimize.ForceUpdateLights();
        InventoryObject.ForceUpdateAllIO();
        GlobalQuest.BindOnce();
        GC.Collect();
    }
}
