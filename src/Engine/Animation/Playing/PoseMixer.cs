/*
 * Builds the final pose in place, one Mix call per layer from the lowest up, so the pose passed in
 * is what the layers below have made. Mix gathers weighted sums of the clips' tracks per bone, Lay
 * fills the missing share from below, and Blend applies a cut fade and then the layer's weight.
 * The sums are scratch space shared by the layers and cleared on each call, while the shown and
 * cut poses are kept per layer between calls.
 */
namespace DryHarbour.Engine.Animation;

/// <summary>
/// Lays each layer's pose over the pose below it. Where the clips of a layer leave a bone or one of its channels
/// untouched, or a state has no clips, the share that they would have had keeps the pose below. A fade that cut
/// another short fades from the pose that showed at the cut.
/// </summary>
sealed class PoseMixer(int bones, int layers, int widestBlend)
{
    readonly float[] weights = new float[widestBlend];
    readonly BonePose[][] shown = NewPoses(layers, bones);
    readonly BonePose[][] atCut = NewPoses(layers, bones);
    readonly int[] cutsSeen = new int[layers];
    readonly Vector3[] positions = new Vector3[bones];
    readonly Quaternion[] rotations = new Quaternion[bones];
    readonly float[] positionShares = new float[bones];
    readonly float[] rotationShares = new float[bones];

    public void Mix(LayerRun layer, int index, float[] values, Span<BonePose> pose)
    {
        // Has to run before the shown pose is overwritten below. Several cuts since the last call
        // make one copy, as nothing new was shown between them.
        if (cutsSeen[index] != layer.Cuts)
        {
            cutsSeen[index] = layer.Cuts;
            shown[index].CopyTo(atCut[index], 0);
        }
        Array.Clear(positions);
        Array.Clear(rotations);
        Array.Clear(positionShares);
        Array.Clear(rotationShares);
        float share = layer.FadeShare;
        bool fromCut = layer.FadesFromCut;
        // After a cut the source state is not sampled; the next state is gathered in full and the
        // saved pose takes the source's part. Otherwise the two shares add up to 1.
        if (!fromCut)
            Gather(layer.StateOf(layer.Current), layer.Current.Time, values, 1 - share, pose);
        if (layer.InTransition)
            Gather(layer.StateOf(layer.Next), layer.Next.Time, values, fromCut ? 1 : share, pose);
        BonePose[] layered = shown[index];
        for (int bone = 0; bone < pose.Length; bone++)
        {
            if (!layer.Mask[bone])
                continue;
            BonePose full = Lay(pose[bone], bone);
            // Stored before the layer's weight is applied, and even at weight 0, so that a later
            // cut starts from the layer's own pose and the weight counts only once.
            layered[bone] = fromCut ? Blend(atCut[index][bone], full, share) : full;
            if (layer.Weight > 0)
                pose[bone] = Blend(pose[bone], layered[bone], layer.Weight);
        }
    }

    void Gather(MachineState state, float time, float[] values, float share, Span<BonePose> pose)
    {
        MachineClip[] clips = state.Clips;
        BlendWeights.Weigh(state, values, weights);
        for (int i = 0; i < clips.Length; i++)
        {
            float weight = share * weights[i];
            if (weight <= 0)
                continue;
            AnimationClip clip = clips[i].Clip;
            float phase = clip.PhaseAt(time);
            for (int track = 0; track < clip.Tracks.Length; track++)
            {
                int bone = clips[i].Bones[track];
                // The caller's span may hold fewer bones than the machine; tracks beyond it are
                // skipped.
                if (bone < pose.Length)
                    Add(clip.Tracks[track], phase, bone, weight, pose[bone].Rotation);
            }
        }
    }

    void Add(BoneTrack track, float phase, int bone, float weight, Quaternion below)
    {
        if (track.Positions.Length > 0)
        {
            // Positions and rotations keep separate shares, because a track may have keys for only
            // one of them.
            positions[bone] += track.PositionAt(phase) * weight;
            positionShares[bone] += weight;
        }
        if (track.Rotations.Length > 0)
        {
            Quaternion turn = track.RotationAt(phase);
            // A quaternion and its negative are the same rotation, so each is flipped to the side
            // of the pose below; otherwise near-equal turns could cancel out in the sum.
            rotations[bone] += (Quaternion.Dot(turn, below) < 0 ? -turn : turn) * weight;
            rotationShares[bone] += weight;
        }
    }

    /// <summary>What the gathered clips make of a bone over the pose below it, at the layer's full weight.</summary>
    BonePose Lay(BonePose below, int bone)
    {
        if (positionShares[bone] <= 0 && rotationShares[bone] <= 0)
            return below;
        // With a share of 0.3 at x = 10 over x = 2 below, the sum holds 3 and 0.7 * 2 adds 1.4,
        // giving 4.4. A share above 1 takes nothing from below.
        Vector3 position = positions[bone] + below.Position * MathF.Max(1 - positionShares[bone], 0);
        Quaternion rotation = rotations[bone] + below.Rotation * MathF.Max(1 - rotationShares[bone], 0);
        // Opposed rotations can add up to zero, which has no direction to normalize, so the
        // rotation below stays.
        rotation = rotation.LengthSquared() > 0 ? Quaternion.Normalize(rotation) : below.Rotation;
        BonePose mixed = new(position, rotation);
        return IsNumber(mixed) ? mixed : below;
    }

    static BonePose Blend(BonePose from, BonePose to, float share)
    {
        // A full share returns the target exactly, without rounding from the interpolation.
        if (share >= 1)
            return to;
        BonePose blended = new(
            Vector3.Lerp(from.Position, to.Position, share),
            from.Rotation.SlerpTo(to.Rotation, share)
        );
        return IsNumber(blended) ? blended : from;
    }

    static BonePose[][] NewPoses(int layers, int bones)
    {
        BonePose[][] poses = new BonePose[layers][];
        for (int i = 0; i < layers; i++)
        {
            poses[i] = new BonePose[bones];
            // A new array holds all-zero quaternions, which are no rotation, so a cut before the
            // first mix needs identity poses to fade from.
            Array.Fill(poses[i], BonePose.Identity);
        }
        return poses;
    }

    static bool IsNumber(BonePose pose) =>
        float.IsFinite(pose.Position.X)
        && float.IsFinite(pose.Position.Y)
        && float.IsFinite(pose.Position.Z)
        && float.IsFinite(pose.Rotation.W)
        && float.IsFinite(pose.Rotation.X);
}
