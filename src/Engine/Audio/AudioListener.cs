using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Audio;

/// <summary>The ears of the game. When several are on, the newest is heard through.</summary>
public sealed class AudioListener : Component
{
    /// <summary>Linear, from 0 to 1, over everything heard.</summary>
    public static float Volume
    {
        get => AudioSystem.Current.Mixdown.Volume;
        set => AudioSystem.Current.Mixdown.Volume = value;
    }

    /// <summary>Holds every source that does not ignore the pause.</summary>
    public static bool Paused
    {
        get => AudioSystem.Current.Mixdown.Paused;
        set => AudioSystem.Current.Mixdown.Paused = value;
    }

    protected override void OnEnable() => AudioSystem.Current.Add(this);

    protected override void OnDisable() => AudioSystem.Current.Remove(this);
}
