namespace DryHarbour.ContentBuilder.Art.Motion;

/// <summary>
/// Key poses along a clip, each at a place from 0 to 1 and each with the easing by which the body arrives at it.
/// Between keys the pose is blended; before the first and after the last it holds.
/// </summary>
public sealed class Keys
{
    readonly List<(float At, Pose Pose, Ease Ease)> keys = [];

    public Keys(Pose first) => keys.Add((0, first, Eases.Linear));

    /// <summary>Adds a key; keys must come in order.</summary>
    public Keys Then(float at, Pose pose, Ease? ease = null)
    {
        if (at < keys[^1].At)
            throw new ArgumentException($"A key at {at} comes after one at {keys[^1].At}.", nameof(at));
        keys.Add((at, pose, ease ?? Eases.InOut));
        return this;
    }

    /// <summary>Holds the last pose until a place.</summary>
    public Keys Hold(float until) => Then(until, keys[^1].Pose, Eases.Linear);

    /// <summary>Ends a looping clip on its first pose.</summary>
    public Keys Close(Ease? ease = null) => Then(1, keys[0].Pose, ease);

    public Pose First => keys[0].Pose;

    public Pose Last => keys[^1].Pose;

    public Pose At(float phase)
    {
        if (phase <= keys[0].At)
            return keys[0].Pose;
        for (int i = 1; i < keys.Count; i++)
        {
            (float at, Pose pose, Ease ease) = keys[i];
            if (phase > at)
                continue;
            (float before, Pose from, _) = keys[i - 1];
            return at <= before ? pose : Pose.Lerp(from, pose, ease(Scalar.InverseLerp(before, at, phase)));
        }
        return keys[^1].Pose;
    }

    public static implicit operator Func<float, Pose>(Keys keys) => keys.At;
}
