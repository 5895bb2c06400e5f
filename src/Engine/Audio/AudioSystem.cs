using System.Runtime.CompilerServices;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Runtime;

namespace DryHarbour.Engine.Audio;

/// <summary>
/// The game's sound: once a frame, after the picture, it places the emitters and the listener and mixes ahead
/// into the device's queue. Without a device it mixes as much as the frame's real time, so clips advance all the same.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    /// <summary>Seconds queued ahead at the least: more than a frame or two, little enough not to lag behind the picture.</summary>
    public const float ShortestLead = 0.05f;

    /// <summary>Seconds queued ahead at the most, when frames are slow.</summary>
    public const float LongestLead = 0.25f;

    /// <summary>Frames whose time the lead covers, so that one slow frame does not run the queue dry.</summary>
    const float FramesOfLead = 3;

    static AudioSystem? current;

    readonly List<AudioSource> sources = [];
    readonly List<AudioListener> listeners = [];
    readonly ISoundOutput? output;
    float[] buffer;
    double owedFrames;
    float slowestFrame;

    AudioSystem(ISoundOutput? output)
    {
        this.output = output;
        Mixdown = new(output?.SampleRate ?? Mixdown.DefaultSampleRate);
        buffer = new float[2 * (int)(Mixdown.SampleRate * (Time.LongestFrame + LongestLead))];
    }

    /// <summary>The device that each new game plays through; set by the host before the game starts. None is silence.</summary>
    public static ISoundOutput? Output { get; set; }

    /// <summary>The running game's sound.</summary>
    public static AudioSystem Current => current ??= new(Output);

    public Mixdown Mixdown { get; }

    // The engine's own systems join every game by themselves, so that no host can forget one.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void JoinEachGame() => GameSession.ResetsWithEachGame(typeof(AudioSystem));

    /// <summary>A fresh game starts with a fresh mix on the frame loop.</summary>
    static void ClearStaticState()
    {
        current = new(Output);
        FrameLoop.Add(current);
    }

    internal void Add(AudioSource source) => sources.Add(source);

    internal void Remove(AudioSource source) => sources.Remove(source);

    /// <summary>The newest listener is the one heard through.</summary>
    internal void Add(AudioListener listener) => listeners.Add(listener);

    internal void Remove(AudioListener listener) => listeners.Remove(listener);

    protected internal override void OnDraw()
    {
        if (listeners.Count > 0)
        {
            Scenes.Transform ear = listeners[^1].Transform;
            (Mixdown.ListenerPosition, Mixdown.ListenerRotation) = (ear.Position, ear.Rotation);
        }
        foreach (AudioSource source in sources)
            source.Apply();
        MixAhead();
    }

    protected internal override void OnShutdown()
    {
        sources.Clear();
        listeners.Clear();
        if (current == this)
            current = null;
    }

    void MixAhead()
    {
        int frames;
        if (output == null)
        {
            owedFrames += Time.UnscaledDelta * (double)Mixdown.SampleRate;
            frames = (int)owedFrames;
            owedFrames -= frames;
        }
        else
        {
            // A slow frame raises the lead at once; it comes down slowly as frames speed up again.
            slowestFrame = MathF.Max(Time.UnscaledDelta, slowestFrame * 0.98f);
            float lead = Scalar.Clamp(FramesOfLead * slowestFrame, ShortestLead, LongestLead);
            frames = (int)(lead * Mixdown.SampleRate) - output.FramesQueued;
        }
        frames = Math.Min(frames, buffer.Length / 2);
        if (frames <= 0)
            return;
        Span<float> stereo = buffer.AsSpan(0, 2 * frames);
        Mixdown.Mix(stereo);
        output?.Queue(stereo);
    }
}
