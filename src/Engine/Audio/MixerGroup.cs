using DryHarbour.Engine.Resources;

namespace DryHarbour.Engine.Audio;

/// <summary>
/// A bus of a mixer that sources sound through. Its level and pitch multiply those of the groups above it. It is
/// stored inside its mixer's file, and another asset refers to it as "mixer#group".
/// </summary>
[AssetMemberOf(typeof(AudioMixer))]
public sealed class MixerGroup : Asset
{
    float volume;
    float pitch = 1;
    float? volumeOverride;
    float? pitchOverride;
    float volumeFrom;
    float pitchFrom = 1;
    float volumeTo;
    float pitchTo = 1;

    /// <summary>Unique within its mixer.</summary>
    [Authored]
    public string GroupName
    {
        get => Name;
        set => Name = value;
    }

    /// <summary>Decibels, above 0 too; the level before any snapshot.</summary>
    [Authored]
    public float Volume { get; set; }

    /// <summary>The speed of everything heard through the group, 1 as recorded; before any snapshot.</summary>
    [Authored]
    public float Pitch { get; set; } = 1;

    [Authored]
    public List<MixerGroup> Children { get; set; } = [];

    public MixerGroup? Parent { get; private set; }

    public AudioMixer? Mixer { get; private set; }

    /// <summary>Decibels now, after snapshots and exposed parameters.</summary>
    public float CurrentVolume => volumeOverride ?? volume;

    public float CurrentPitch => pitchOverride ?? pitch;

    /// <summary>The linear gain of this group and those above it.</summary>
    public float Gain
    {
        get
        {
            float gain = 1;
            for (MixerGroup? group = this; group != null; group = group.Parent)
                gain *= Decibels.ToGain(group.CurrentVolume);
            return gain;
        }
    }

    /// <summary>The pitch of this group and those above it.</summary>
    public float PitchFactor
    {
        get
        {
            float factor = 1;
            for (MixerGroup? group = this; group != null; group = group.Parent)
                factor *= group.CurrentPitch;
            return factor;
        }
    }

    public IEnumerable<MixerGroup> WithDescendants => Children.SelectMany(child => child.WithDescendants).Prepend(this);

    internal void Link(AudioMixer mixer, MixerGroup? parent)
    {
        (Mixer, Parent) = (mixer, parent);
        (volume, pitch) = (volumeTo, pitchTo) = (Volume, Pitch);
        foreach (MixerGroup child in Children)
            child.Link(mixer, this);
    }

    internal void Override(MixerProperty property, float? value)
    {
        if (property == MixerProperty.Volume)
            volumeOverride = value;
        else
            pitchOverride = value;
    }

    internal float? OverrideOf(MixerProperty property) =>
        property == MixerProperty.Volume ? volumeOverride : pitchOverride;

    internal void BeginTransition(float targetVolume, float targetPitch)
    {
        (volumeFrom, pitchFrom) = (volume, pitch);
        (volumeTo, pitchTo) = (targetVolume, targetPitch);
    }

    /// <param name="share">From 0 at the start of the transition to 1 at its end.</param>
    internal void Transition(float share) =>
        (volume, pitch) = (Scalar.Lerp(volumeFrom, volumeTo, share), Scalar.Lerp(pitchFrom, pitchTo, share));
}

/// <summary>What of a group a snapshot or an exposed parameter sets.</summary>
public enum MixerProperty
{
    /// <summary>Decibels.</summary>
    Volume,

    /// <summary>A factor, 1 as recorded.</summary>
    Pitch,
}
