using DryHarbour.Engine.Resources;

namespace DryHarbour.Engine.Audio;

/// <summary>
/// A named state of a mixer's groups that it can move to. It is stored inside its mixer's file, and another asset
/// refers to it as "mixer#snapshot".
/// </summary>
[AssetMemberOf(typeof(AudioMixer))]
public sealed class MixerSnapshot : Asset
{
    /// <summary>Unique within its mixer.</summary>
    [Authored]
    public string SnapshotName
    {
        get => Name;
        set => Name = value;
    }

    /// <summary>The groups that the snapshot sets; the others keep their authored level and pitch.</summary>
    [Authored]
    public List<GroupSetting> Settings { get; set; } = [];

    public AudioMixer? Mixer { get; internal set; }

    /// <summary>Moves the mixer to this snapshot alone.</summary>
    /// <param name="seconds">Of real time; 0 moves at once.</param>
    public void TransitionTo(float seconds) => Mixer?.TransitionTo([this], [1], seconds);

    internal (float Volume, float Pitch) ValuesFor(MixerGroup group)
    {
        foreach (GroupSetting setting in Settings)
        {
            if (setting.Group == group.GroupName)
                return (setting.Volume, setting.Pitch);
        }
        return (group.Volume, group.Pitch);
    }
}

/// <summary>The level and pitch that a snapshot gives one group.</summary>
public sealed class GroupSetting
{
    [Authored]
    public string Group { get; set; } = "";

    /// <summary>Decibels.</summary>
    [Authored]
    public float Volume { get; set; }

    [Authored]
    public float Pitch { get; set; } = 1;
}

/// <summary>A value of a group that code sets by name, ahead of any snapshot.</summary>
public sealed class ExposedParameter
{
    [Authored]
    public string Name { get; set; } = "";

    [Authored]
    public string Group { get; set; } = "";

    [Authored]
    public MixerProperty Property { get; set; }
}
