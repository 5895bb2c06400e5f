namespace DryHarbour.ContentBuilder.Art.Motion;

/// <summary>Shapes the way from one key pose to the next: takes the share of time gone, 0 to 1, to the share of the way.</summary>
public delegate float Ease(float share);

/// <summary>The easing curves that key poses are joined with.</summary>
public static class Eases
{
    public static readonly Ease Linear = share => share;

    /// <summary>Starts slowly and arrives at speed, as a body that gathers pace.</summary>
    public static readonly Ease In = share => share * share;

    /// <summary>Starts at speed and settles, as a limb that comes to rest.</summary>
    public static readonly Ease Out = share => 1 - (1 - share) * (1 - share);

    /// <summary>Leaves and arrives gently.</summary>
    public static readonly Ease InOut = Scalar.Smooth;

    /// <summary>Covers most of the way at once: the snap of a strike after its wind-up.</summary>
    public static readonly Ease Snap = share => 1 - MathF.Pow(1 - share, 4);

    /// <summary>Gathers for most of the time and goes at the end: the drop of a falling body.</summary>
    public static readonly Ease Drop = share => share * share * share;

    /// <summary>Passes the target a little and comes back, as a limb stopped by its own weight.</summary>
    public static readonly Ease Overshoot = share =>
    {
        const float Spring = 1.7f;
        float t = share - 1;
        return 1 + t * t * ((Spring + 1) * t + Spring);
    };
}
