namespace DryHarbour.Engine.Audio;

/// <summary>One clip sounding from an emitter: its place in the clip and the gains it last mixed with.</summary>
sealed class Voice
{
    Emitter? emitter;
    AudioClip clip = new();
    double cursor;
    float scale;
    Gains current;

    public Emitter Emitter => emitter!;
    public AudioClip Clip => clip;
    public bool Loops { get; set; }
    public bool Paused { get; set; }
    public bool Stopping { get; private set; }
    public bool Done { get; private set; }

    /// <summary>Frames of the clip, fractional between two of them.</summary>
    public double Cursor
    {
        get => cursor;
        set => cursor = Math.Clamp(value, 0, Math.Max(0, clip.Frames - 1));
    }

    /// <param name="scale">The one-shot's own volume, on top of the emitter's.</param>
    public void Start(Emitter owner, AudioClip sound, double startFrame, bool loops, float volumeScale)
    {
        (emitter, clip, Loops, scale) = (owner, sound, loops, volumeScale);
        (Paused, Stopping, Done, current) = (false, false, sound.Frames == 0, default);
        Cursor = startFrame;
    }

    /// <summary>Fades out over the next mix and ends.</summary>
    public void Stop() => Stopping = true;

    public void Clear() => (emitter, clip) = (null, new());

    /// <summary>Adds this voice into interleaved stereo, ramping from the last gains to the present ones.</summary>
    public void MixInto(Span<float> stereo, Mixdown mix)
    {
        Gains target = TargetGains(mix);
        int frames = stereo.Length / 2;
        if (current.IsSilent && target.IsSilent)
        {
            if (Stopping)
                Done = true;
            else if (!IsHeld(mix))
                Skip(frames, mix);
            return;
        }
        double step = Step(mix);
        float[] samples = clip.Samples;
        int length = clip.Frames;
        for (int i = 0; i < frames; i++)
        {
            Gains gains = Gains.Lerp(current, target, (i + 1f) / frames);
            (float left, float right) = Sample(samples, length);
            float both = (left + right) * 0.5f;
            stereo[2 * i] += gains.FlatLeft * left + gains.PlacedLeft * both;
            stereo[2 * i + 1] += gains.FlatRight * right + gains.PlacedRight * both;
            if (!Move(step, length))
                break;
        }
        current = target;
        if (Stopping && target.IsSilent)
            Done = true;
    }

    bool IsHeld(Mixdown mix) => Paused || (mix.Paused && !Emitter.IgnoresListenerPause);

    Gains TargetGains(Mixdown mix)
    {
        if (Stopping || IsHeld(mix))
            return default;
        Emitter source = Emitter;
        float gain = source.Volume * scale * (source.Output?.Gain ?? 1) * mix.Volume;
        float placed = Scalar.Clamp01(source.SpatialBlend);
        float flat = gain * (1 - placed);
        if (placed <= 0)
            return new(flat, flat, 0, 0);
        Vector3 offset = mix.ListenerRotation.Inverted * (source.Position - mix.ListenerPosition);
        float reach = gain * placed * Spatial.Falloff(offset.Length(), source.MinDistance, source.MaxDistance);
        (float left, float right) = Spatial.Pan(offset);
        return new(flat, flat, reach * left, reach * right);
    }

    double Step(Mixdown mix) =>
        (double)clip.SampleRate / mix.SampleRate * MathF.Max(0, Emitter.Pitch * (Emitter.Output?.PitchFactor ?? 1));

    /// <summary>Moves on without sound, as a voice too far away to hear still keeps time.</summary>
    void Skip(int frames, Mixdown mix)
    {
        double step = Step(mix);
        int length = clip.Frames;
        if (length == 0)
        {
            Done = true;
            return;
        }
        cursor += step * frames;
        if (cursor < length)
            return;
        if (Loops)
            cursor %= length;
        else
            Done = true;
    }

    /// <summary>The clip between frames, by a cubic through the four frames around the cursor.</summary>
    (float Left, float Right) Sample(float[] samples, int length)
    {
        int at = (int)cursor;
        float share = (float)(cursor - at);
        if (clip.Channels == 1)
        {
            float value = Between(samples, length, at, share, 0, 1);
            return (value, value);
        }
        return (Between(samples, length, at, share, 0, 2), Between(samples, length, at, share, 1, 2));
    }

    /// <summary>One channel at a share of the way from a frame to the next, by the cubic through the four around it.</summary>
    float Between(float[] samples, int length, int at, float share, int channel, int channels) =>
        Cubic(
            At(samples, length, at - 1, channel, channels),
            At(samples, length, at, channel, channels),
            At(samples, length, at + 1, channel, channels),
            At(samples, length, at + 2, channel, channels),
            share
        );

    /// <summary>A frame's sample; past the ends a loop wraps, and a clip that does not loop is silent.</summary>
    float At(float[] samples, int length, int frame, int channel, int channels)
    {
        if (frame < 0 || frame >= length)
        {
            if (!Loops)
                return 0;
            frame = (frame % length + length) % length;
        }
        return samples[frame * channels + channel];
    }

    /// <summary>The Catmull-Rom curve through four evenly spaced values, at a share of the way from the second to the third.</summary>
    static float Cubic(float before, float from, float to, float after, float share)
    {
        float slope = 0.5f * (to - before);
        float bend = before - 2.5f * from + 2 * to - 0.5f * after;
        float twist = 0.5f * (after - before) + 1.5f * (from - to);
        return ((twist * share + bend) * share + slope) * share + from;
    }

    /// <returns>Whether there is more to play.</returns>
    bool Move(double step, int length)
    {
        cursor += step;
        if (cursor < length)
            return true;
        if (Loops && length > 0)
        {
            cursor %= length;
            return true;
        }
        Done = true;
        return false;
    }

    /// <summary>Gains of a voice: the flat part per channel, and the positional part, which takes both channels.</summary>
    readonly record struct Gains(float FlatLeft, float FlatRight, float PlacedLeft, float PlacedRight)
    {
        public bool IsSilent => FlatLeft == 0 && FlatRight == 0 && PlacedLeft == 0 && PlacedRight == 0;

        public static Gains Lerp(Gains from, Gains to, float share) =>
            new(
                from.FlatLeft + (to.FlatLeft - from.FlatLeft) * share,
                from.FlatRight + (to.FlatRight - from.FlatRight) * share,
                from.PlacedLeft + (to.PlacedLeft - from.PlacedLeft) * share,
                from.PlacedRight + (to.PlacedRight - from.PlacedRight) * share
            );
    }
}
