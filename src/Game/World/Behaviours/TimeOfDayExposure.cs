using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>Sets the sky's exposure every frame from a curve over the 24 hours of its time of day.</summary>
public sealed class TimeOfDayExposure : Component
{
    const float DayHours = 24;

    /// <summary>Exposure by hour; it repeats from day to day.</summary>
    [Authored]
    public Curve exposure = new(new CurveKey(0, 1), new CurveKey(DayHours, 1));

    /// <summary>The sky, which is both the sky drawn and its clock of the day.</summary>
    public Sky? component;

    protected override void OnWake() => component = Owner.GetComponent<Sky>();

    protected override void OnStart()
    {
        OnValidate();
        exposure.wrap = CurveWrap.Loop;
    }

    /// <summary>Makes the curve span the day exactly: at least two keys, the first at hour 0 and the last at 24.</summary>
    public void OnValidate()
    {
        CurveKey[] keys = exposure.keys;
        if (keys.Length < 2)
            System.Array.Resize(ref keys, 2);
        keys[0].time = 0;
        keys[^1].time = DayHours;
        exposure.keys = keys;
    }

    protected override void OnFrame()
    {
        if (component.Exists())
            component.Exposure = exposure.Evaluate(component.Hour);
    }
}
