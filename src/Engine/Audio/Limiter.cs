namespace DryHarbour.Engine.Audio;

/// <summary>
/// Keeps the summed mix below full scale. It turns the gain down at once on a peak above its ceiling and lets it back
/// up smoothly, so that a loud moment ducks everything a little rather than breaking up into clipping.
/// </summary>
public sealed class Limiter(int sampleRate)
{
    /// <summary>Linear peak level that the output never exceeds (-1 dB).</summary>
    public const float Ceiling = 0.891f;

    /// <summary>Seconds for the gain to recover most (about 63 %) of what a peak took.</summary>
    public const float ReleaseSeconds = 0.15f;

    readonly float release = MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    float envelope;

    /// <summary>Limits interleaved stereo in place.</summary>
    public void Process(Span<float> stereo)
    {
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float peak = MathF.Max(MathF.Abs(stereo[i]), MathF.Abs(stereo[i + 1]));
            if (!float.IsFinite(peak))
            {
                // One broken sample must not leave the envelope broken for good.
                (stereo[i], stereo[i + 1], peak) = (0, 0, 0);
            }
            envelope = peak >= envelope ? peak : peak + (envelope - peak) * release;
            if (envelope <= Ceiling)
                continue;
            float gain = Ceiling / envelope;
            stereo[i] *= gain;
            stereo[i + 1] *= gain;
        }
    }
}
