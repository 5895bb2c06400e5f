namespace DryHarbour.ContentBuilder.Art.Sound;

/// <summary>
/// A gentle room: eight damped feedback combs in parallel and four all-passes in series on each side, the right side
/// a little longer than the left so that the tail spreads wide.
/// </summary>
public sealed class Reverb(float size = 0.8f, float damping = 0.4f)
{
    static readonly int[] combs = [558, 594, 638, 678, 711, 745, 778, 808];
    static readonly int[] allPasses = [278, 220, 170, 112];
    const int Spread = 12;
    const float InputGain = 0.03f;
    const float AllPassFeedback = 0.5f;

    /// <summary>The wet tail of a mono send, as a stereo pair of the same length.</summary>
    public Stereo Tail(Wave send) => new(Side(send, 0), Side(send, Spread));

    Wave Side(Wave send, int spread)
    {
        float feedback = 0.7f + 0.28f * Scalar.Clamp01(size);
        Wave wet = new(send.Length);
        foreach (int length in combs)
        {
            float[] line = new float[length + spread];
            float memory = 0;
            int at = 0;
            for (int i = 0; i < send.Length; i++)
            {
                float output = line[at];
                memory = output * (1 - damping) + memory * damping;
                line[at] = send[i] * InputGain + memory * feedback;
                wet[i] += output;
                if (++at == line.Length)
                    at = 0;
            }
        }
        foreach (int length in allPasses)
        {
            float[] line = new float[length + spread];
            int at = 0;
            for (int i = 0; i < wet.Length; i++)
            {
                float delayed = line[at];
                line[at] = wet[i] + delayed * AllPassFeedback;
                wet[i] = delayed - wet[i];
                if (++at == line.Length)
                    at = 0;
            }
        }
        return wet;
    }
}
