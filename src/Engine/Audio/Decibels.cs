namespace DryHarbour.Engine.Audio;

/// <summary>Converts between decibels and linear gain, with a floor that counts as silence.</summary>
public static class Decibels
{
    /// <summary>Decibels at and below which a level is silent.</summary>
    public const float Silence = -80;

    public static float ToGain(float decibels) => decibels <= Silence ? 0 : MathF.Pow(10, decibels / 20);

    public static float FromGain(float gain) => gain > 0 ? MathF.Max(Silence, 20 * MathF.Log10(gain)) : Silence;
}
