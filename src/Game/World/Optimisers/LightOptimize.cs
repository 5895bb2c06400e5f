using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using Time = DryHarbour.Engine.Runtime.Time;

namespace DryHarbour.Game;

/// <summary>
/// Keeps a lamp lit only in its hours of the day and while the player is near, fading it in and out over about a
/// second. All such lamps form one registry, which the scene driver sweeps a sixtieth at a time.
/// </summary>
public sealed class LightOptimize : Component
{
    /// <summary>The share of the registry checked per frame is one in this many, at least one lamp.</summary>
    const float SweepShare = 60;

    public static List<LightOptimize> lights = [];
    public static int lastLight;
    public static SceneSettings? SS;
    public static bool thereAreNullOrDisabled;

    /// <summary>Factor on the speed of the fade-in.</summary>
    public static float speedIntensity = 1;

    static LightOptimize() => GameSession.ResetsWithEachGame(typeof(LightOptimize));

    /// <summary>The lamp's full intensity: as authored, taken when the component wakes.</summary>
    public float targetIntensity;

    [Authored]
    public Light? lt;

    /// <summary>Metres: the lamp is lit only while the player is nearer.</summary>
    [Authored]
    public int distance = 100;

    /// <summary>Seconds of the day from which the lamp is lit.</summary>
    [Authored]
    public int start;

    /// <summary>Seconds of the day until which it is lit; a window over midnight ends before it starts.</summary>
    [Authored]
    public int end = 86399;

    public bool lastOn;
    public bool on;

    protected override void OnWake()
    {
        if (!lt.Exists())
            lt = Owner.GetComponent<Light>();
        if (!SS.Exists())
            SS = SceneSettings.SS();
        if (lt.Exists())
            targetIntensity = lt.intensity;
    }

    protected override void OnEnable()
    {
        if (!lt.Exists() || !SS.Exists())
        {
            Enabled = false;
            return;
        }
        lights.Add(this);
        CheckLight();
        UpdateLightHard();
    }

    protected override void OnDisable() => thereAreNullOrDisabled = true;

    public void Reset() => lt = Owner.GetComponent<Light>();

    /// <summary>On in its hours while the player is within reach; off without a driver or a player.</summary>
    public void CheckLight()
    {
        CentralComponent? player = SceneSettings.playerCCC;
        on =
            SS.Exists()
            && player.Exists()
            && SS.TimeCheck(start, end)
            && Vector3.Distance(Transform.Position, player.Transform.Position) < distance;
    }

    /// <summary>Takes the computed state at once, without fading.</summary>
    public void UpdateLightHard()
    {
        lastOn = on;
        StopRoutines();
        if (!lt.Exists())
            return;
        lt.Enabled = on;
        lt.intensity = on ? targetIntensity : 0;
    }

    /// <summary>Fades toward a changed state; a fade under way stops where it stands and turns.</summary>
    public void UpdateLight()
    {
        if (on == lastOn)
            return;
        lastOn = on;
        StopRoutines();
        StartRoutine(on ? LightOn() : LightOff());
    }

    public IEnumerator<object?> LightOn()
    {
        if (lt.Exists())
            lt.Enabled = true;
        while (lt.Exists() && lt.intensity < targetIntensity)
        {
            lt.intensity = MathF.Min(targetIntensity, lt.intensity + Time.Delta * targetIntensity * speedIntensity);
            yield return Wait.EndOfFrame;
        }
    }

    public IEnumerator<object?> LightOff()
    {
        while (lt.Exists() && lt.Enabled && lt.intensity > 0)
        {
            lt.intensity = MathF.Max(0, lt.intensity - Time.Delta * targetIntensity);
            lt.Enabled = lt.intensity > 0;
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>Checks the next share of the registry: about a sixtieth, at least one lamp.</summary>
    public static void UpdateLights()
    {
        if (lights.Count == 0)
            return;
        CheckNullOrDisabled();
        int count = lights.Count;
        int share = (int)MathF.Ceiling(MathF.Max(1, count / SweepShare));
        int stop = Math.Min(lastLight + share, count);
        for (int i = lastLight; i < stop; i++)
        {
            lights[i].CheckLight();
            lights[i].UpdateLight();
        }
        lastLight = stop >= count ? 0 : stop;
    }

    /// <summary>Every lamp takes its state at once, as after a jump of the clock.</summary>
    public static void ForceUpdateLights()
    {
        if (lights.Count == 0)
            return;
        CheckNullOrDisabled();
        foreach (LightOptimize light in lights)
        {
            light.CheckLight();
            light.UpdateLightHard();
        }
    }

    public static void ClearStaticVaribles()
    {
        lights = [];
        lastLight = 0;
        SS = null;
    }

    /// <summary>Drops lamps destroyed, switched off or hidden since the last clean-up.</summary>
    public static void CheckNullOrDisabled()
    {
        if (!thereAreNullOrDisabled)
            return;
        lights.RemoveAll(IsNullOrDisabled);
        thereAreNullOrDisabled = false;
    }

    public static bool IsNullOrDisabled(LightOptimize? light) =>
        !light.Exists() || !light.Enabled || !light.Owner.ActiveInHierarchy;

    static void ClearStaticState()
    {
        ClearStaticVaribles();
        (thereAreNullOrDisabled, speedIntensity) = (false, 1);
    }
}
