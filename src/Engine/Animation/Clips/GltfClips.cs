/*
 * Converts clips to and from glTF animations. Write gives each track a translation and a rotation
 * channel on the node of its name, with Travel as one more track, and spaces the keys evenly over
 * the clip. Read groups the channels by node name, brings each curve back to the evenly spaced
 * keys that BoneTrack expects, and splits Travel off again. Handedness.Flip is applied in both
 * directions, so a round trip relies on it undoing itself.
 */
using System.Text.Json.Nodes;
using DryHarbour.Engine.Drawing;
using SharpGLTF.Schema2;
using GltfAnimation = SharpGLTF.Schema2.Animation;

namespace DryHarbour.Engine.Animation;

/// <summary>
/// Clips as glTF animations. Root motion is the movement of a node of its own, and a looping clip has
/// <c>"loop": true</c> among its extras.
/// </summary>
static class GltfClips
{
    /// <summary>
    /// Reserved: Read takes a node of this name as Travel and keeps it out of Tracks.
    /// </summary>
    public const string TravelNode = "Root Motion";

    const string LoopFlag = "loop";
    /// <summary>
    /// Keeps Resample's divisor above zero: 0.01 s at 60 keys a second rounds up to 1 interval.
    /// </summary>
    const float ShortestLength = 0.01f;

    /// <summary>Keys a second for curves whose own keys are not evenly spaced.</summary>
    const float ResampleRate = 60;

    public static void Write(GltfWriter writer, AnimationClip clip)
    {
        GltfAnimation animation = writer.Root.CreateAnimation(clip.Name);
        animation.Extras = new JsonObject { [LoopFlag] = clip.Loops };
        foreach (BoneTrack track in clip.Tracks.Append(clip.Travel with { Bone = TravelNode }))
        {
            Node node = writer.NodeNamed(track.Bone);
            if (track.Positions.Length > 0)
                animation.CreateTranslationChannel(node, Timed(track.Positions, clip.Length, Handedness.Flip));
            if (track.Rotations.Length > 0)
                animation.CreateRotationChannel(node, Timed(track.Rotations, clip.Length, Handedness.Flip));
        }
    }

    public static AnimationClip Read(GltfAnimation animation)
    {
        float length = MathF.Max(animation.Duration, ShortestLength);
        // Nodes that share a name fall into one track, where the first channel of each kind wins;
        // unnamed nodes group under "".
        List<BoneTrack> tracks =
        [
            .. animation
                .Channels.Where(channel => channel.TargetNode is not null)
                .GroupBy(channel => channel.TargetNode.Name ?? "")
                .Select(bone => ReadTrack(bone, length)),
        ];
        return new()
        {
            Name = animation.Name ?? "",
            Length = length,
            Loops = animation.Extras is JsonObject extras && extras[LoopFlag]?.GetValue<bool>() == true,
            Tracks = [.. tracks.Where(track => track.Bone != TravelNode)],
            Travel = tracks.Find(track => track.Bone == TravelNode) ?? new(TravelNode, [], []),
        };
    }

    /// <summary>A single key is written at both ends, because glTF has no other place for a clip's length.</summary>
    static Dictionary<float, T> Timed<T>(T[] keys, float length, Func<T, T> convert)
    {
        // Three keys over 2 s land at 0, 1 and 2; a single key gives last = 1, and the modulo
        // repeats it at 0 and 2.
        int last = Math.Max(keys.Length - 1, 1);
        return Enumerable.Range(0, last + 1).ToDictionary(i => length * i / last, i => convert(keys[i % keys.Length]));
    }

    static BoneTrack ReadTrack(IGrouping<string, AnimationChannel> bone, float length)
    {
        AnimationChannel? moves = bone.FirstOrDefault(channel => channel.TargetNodePath == PropertyPath.translation);
        AnimationChannel? turns = bone.FirstOrDefault(channel => channel.TargetNodePath == PropertyPath.rotation);
        Vector3[] positions = Array.ConvertAll(EvenKeys(moves?.GetTranslationSampler(), length), Handedness.Flip);
        Quaternion[] rotations = Array.ConvertAll(
            EvenKeys(turns?.GetRotationSampler(), length),
            key => Quaternion.Normalize(Handedness.Flip(key))
        );
        // A length is finite only if every component is, so one test covers the whole key.
        if (!positions.All(key => float.IsFinite(key.Length())) || !rotations.All(key => float.IsFinite(key.Length())))
            throw new InvalidDataException($"A key of bone \"{bone.Key}\" is not a number.");
        return new(bone.Key, positions, rotations);
    }

    static T[] EvenKeys<T>(IAnimationSampler<T>? sampler, float length)
        where T : struct, IEquatable<T>
    {
        if (sampler is null)
            return [];
        T[] keys = KeysIfEven(sampler, length) ?? Resample(sampler, length);
        // A curve that never changes shrinks to one key, which undoes the doubling in Timed and
        // lets BoneTrack.IsStill see it as still.
        return keys.AsSpan().ContainsAnyExcept(keys[0]) ? keys : [keys[0]];
    }

    static T[]? KeysIfEven<T>(IAnimationSampler<T> sampler, float length)
    {
        const float Tolerance = 1e-4f;
        if (sampler.InterpolationMode != AnimationInterpolationMode.LINEAR)
            return null;
        (float Time, T Value)[] keys = [.. sampler.GetLinearKeys()];
        // The keys must span the whole clip: in a clip of 1 s, times 0, 0.5 and 1 pass, while 0
        // and 0.5 fail because the second is expected at 1.
        for (int i = 0; i < keys.Length; i++)
        {
            if (MathF.Abs(keys[i].Time - length * i / Math.Max(keys.Length - 1, 1)) > Tolerance)
                return null;
        }
        return Array.ConvertAll(keys, key => key.Value);
    }

    static T[] Resample<T>(IAnimationSampler<T> sampler, float length)
    {
        var curve = sampler.CreateCurveSampler(isolateMemory: true);
        // Rounding up keeps the spacing at or below 1/60 s with keys on both ends: 0.5 s gives 30
        // intervals and 31 keys.
        int last = Scalar.Ceiling(length * ResampleRate);
        return [.. Enumerable.Range(0, last + 1).Select(i => curve.GetPoint(length * i / last))];
    }
}
