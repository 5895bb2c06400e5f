namespace DryHarbour.Engine.Animation;

/// <summary>
/// Lays each layer's pose over the pose below it. Where the clips of a layer leave a bone or one of its channels
/// untouched, or a state has no clips, the share that they would have had keeps the pose below.
/// </summary>
sealed class PoseMixer(int bones, int widestBlend)
{
    readonly float[] weights = new float[widestBlend];
    readonly Vector3[] positions = new Vector3[bones];
    readonly Quaternion[] rotations = new Quaternion[bones];
    readonly float[] positionShares = new float[bones];
    readonly float[] rotationShares = new float[bones];

    public void Mix(LayerRun layer, float[] values, Span<BonePose> pose)
    {
        if (layer.Weight <= 0)
            return;
        Array.Clear(positions);
        Array.Clear(rotations);
        Array.Clear(positionShares);
        Array.Clear(rotationShares);
        float share = layer.FadeShare;
        Gather(layer.StateOf(layer.Current), layer.Current.Time, values, 1 - share, pose);
        if (layer.InTransition)
            Gather(layer.StateOf(layer.Next), layer.Next.Time, values, share, pose);
        for (int bone = 0; bone < pose.Length; bone++)
        {
            if (layer.Mask[bone])
                pose[bone] = Lay(pose[bone], bone, layer.Weight);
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
                if (bone < pose.Length)
                    Add(clip.Tracks[track], phase, bone, weight, pose[bone].Rotation);
            }
        }
    }

    void Add(BoneTrack track, float phase, int bone, float weight, Quaternion below)
    {
        if (track.Positions.Length > 0)
        {
            positions[bone] += track.PositionAt(phase) * weight;
            positionShares[bone] += weight;
        }
        if (track.Rotations.Length > 0)
        {
            Quaternion turn = track.RotationAt(phase);
            rotations[bone] += (Quaternion.Dot(turn, below) < 0 ? -turn : turn) * weight;
            rotationShares[bone] += weight;
        }
    }

    BonePose Lay(BonePose below, int bone, float weight)
    {
        if (positionShares[bone] <= 0 && rotationShares[bone] <= 0)
            return below;
        Vector3 position = positions[bone] + below.Position * MathF.Max(1 - positionShares[bone], 0);
        Quaternion rotation = rotations[bone] + below.Rotation * MathF.Max(1 - rotationShares[bone], 0);
        rotation = rotation.LengthSquared() > 0 ? Quaternion.Normalize(rotation) : below.Rotation;
        BonePose mixed = new(Vector3.Lerp(below.Position, position, weight), below.Rotation.SlerpTo(rotation, weight));
        return IsNumber(mixed) ? mixed : below;
    }

    static bool IsNumber(BonePose pose) =>
        float.IsFinite(pose.Position.X)
        && float.IsFinite(pose.Position.Y)
        && float.IsFinite(pose.Position.Z)
        && float.IsFinite(pose.Rotation.W)
        && float.IsFinite(pose.Rotation.X);
}
