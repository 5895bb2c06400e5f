using DryHarbour.Engine.Resources;

namespace DryHarbour.Engine.Audio;

/// <summary>
/// A tree of groups with named parameters and snapshots. Code sets the exposed parameters, which hold over any
/// snapshot until cleared, and moves the mixer between weighted blends of snapshots.
/// </summary>
public sealed class AudioMixer : DataAsset, IAuthoredCallbacks
{
    /// <summary>Mixers in a transition, advanced by the mix.</summary>
    static readonly List<AudioMixer> moving = [];

    readonly List<MixerGroup> all = [];
    readonly Dictionary<string, MixerGroup> groupsByName = [];
    readonly Dictionary<string, (ExposedParameter, MixerGroup)> parametersByName = [];
    bool linked;
    float transitionLength;
    float transitionTime;

    /// <summary>The root, through which every other group sounds.</summary>
    [Authored]
    public MixerGroup Master { get; set; } = new() { GroupName = "Master" };

    [Authored]
    public List<ExposedParameter> Parameters { get; set; } = [];

    [Authored]
    public List<MixerSnapshot> Snapshots { get; set; } = [];

    /// <summary>Every group, the master first, each before its children.</summary>
    public IReadOnlyList<MixerGroup> Groups
    {
        get
        {
            Link();
            return all;
        }
    }

    public MixerGroup? FindGroup(string name)
    {
        Link();
        return groupsByName.GetValueOrDefault(name);
    }

    public MixerSnapshot? FindSnapshot(string name)
    {
        Link();
        return Snapshots.Find(snapshot => snapshot.SnapshotName == name);
    }

    /// <summary>Sets an exposed parameter (decibels for a volume); false for an unknown name.</summary>
    public bool SetFloat(string name, float value) => Apply(name, value);

    /// <summary>Gives an exposed parameter back to the snapshots; false for an unknown name.</summary>
    public bool ClearFloat(string name) => Apply(name, null);

    /// <summary>The current value of an exposed parameter, set or not.</summary>
    public bool GetFloat(string name, out float value)
    {
        value = 0;
        if (Bound(name) is not var (parameter, group))
            return false;
        value = parameter.Property == MixerProperty.Volume ? group.CurrentVolume : group.CurrentPitch;
        return true;
    }

    /// <summary>
    /// Moves every group toward the weighted mean of the snapshots' values (decibels are averaged as they are) over
    /// real time. Weights need not add up to 1; with none above 0 nothing changes.
    /// </summary>
    public void TransitionTo(ReadOnlySpan<MixerSnapshot> snapshots, ReadOnlySpan<float> weights, float seconds)
    {
        Link();
        float total = 0;
        for (int i = 0; i < Math.Min(snapshots.Length, weights.Length); i++)
            total += MathF.Max(0, weights[i]);
        if (total <= 0)
            return;
        foreach (MixerGroup group in all)
        {
            (float volume, float pitch) = (0f, 0f);
            for (int i = 0; i < Math.Min(snapshots.Length, weights.Length); i++)
            {
                float share = MathF.Max(0, weights[i]) / total;
                (float v, float p) = snapshots[i].ValuesFor(group);
                (volume, pitch) = (volume + v * share, pitch + p * share);
            }
            group.BeginTransition(volume, pitch);
        }
        (transitionLength, transitionTime) = (MathF.Max(0, seconds), 0);
        if (!moving.Contains(this))
            moving.Add(this);
        Advance(0);
    }

    /// <summary>Moves every mixer in a transition on by some real time.</summary>
    internal static void AdvanceTransitions(float seconds)
    {
        for (int i = moving.Count - 1; i >= 0; i--)
        {
            if (!moving[i].Advance(seconds))
                moving.RemoveAt(i);
        }
    }

    protected internal override Asset? FindMember(string member, Type type)
    {
        Asset? found =
            type == typeof(MixerGroup) ? FindGroup(member)
            : type == typeof(MixerSnapshot) ? FindSnapshot(member)
            : null;
        if (found != null && found.Path.Length == 0 && Path.Length > 0)
            found.Path = Path + MemberSeparator + member;
        return found;
    }

    void IAuthoredCallbacks.BeforeWrite() { }

    void IAuthoredCallbacks.AfterLoad()
    {
        linked = false;
        Link();
    }

    /// <returns>Whether the transition goes on.</returns>
    bool Advance(float seconds)
    {
        transitionTime += seconds;
        float share = transitionLength > 0 ? transitionTime / transitionLength : 1;
        foreach (MixerGroup group in all)
            group.Transition(share);
        return share < 1;
    }

    bool Apply(string name, float? value)
    {
        if (Bound(name) is not var (parameter, group))
            return false;
        group.Override(parameter.Property, value);
        return true;
    }

    (ExposedParameter, MixerGroup)? Bound(string name)
    {
        Link();
        return parametersByName.TryGetValue(name, out var bound) ? bound : null;
    }

    /// <summary>Joins the groups to their parents and the snapshots to this mixer, once they are all in place.</summary>
    void Link()
    {
        if (linked)
            return;
        linked = true;
        Master.Link(this, null);
        all.Clear();
        all.AddRange(Master.WithDescendants);
        groupsByName.Clear();
        foreach (MixerGroup group in all)
            groupsByName.TryAdd(group.GroupName, group);
        parametersByName.Clear();
        foreach (ExposedParameter parameter in Parameters)
        {
            if (groupsByName.TryGetValue(parameter.Group, out MixerGroup? group))
                parametersByName.TryAdd(parameter.Name, (parameter, group));
        }
        foreach (MixerSnapshot snapshot in Snapshots)
            snapshot.Mixer = this;
    }
}
