namespace DryHarbour.Engine.Drawing;

/// <summary>
/// Everything that one frame shows, described without a device. It is filled anew each frame into the same lists,
/// so that a steady frame allocates nothing; every camera that draws in the frame reads it.
/// </summary>
public sealed class DrawList
{
    /// <summary>Surfaces to draw. Draws of one mesh and material without bones are drawn as one batch.</summary>
    public List<MeshDraw> Meshes { get; } = new(1024);

    /// <summary>The bone matrices of every skinned draw, each draw's run in a row (see <see cref="MeshDraw.FirstBone"/>).</summary>
    public List<Matrix4x4> Bones { get; } = new(256);

    /// <summary>Point and spot lights; the sun is in <see cref="Lighting"/>.</summary>
    public List<LightDraw> Lights { get; } = new(32);

    public List<WaterDraw> Waters { get; } = new(2);

    public List<Particle> Particles { get; } = new(1024);

    /// <summary>Runs of <see cref="Particles"/> that share a look.</summary>
    public List<ParticleBatch> ParticleBatches { get; } = new(16);

    public Lighting Lighting { get; set; } = Lighting.Default;

    /// <summary>Seconds of scaled time, for wind and waves.</summary>
    public float Time { get; set; }

    /// <summary>Seconds since the frame before, in unscaled time: eye adaptation follows it.</summary>
    public float Elapsed { get; set; }

    public void Clear()
    {
        Meshes.Clear();
        Bones.Clear();
        Lights.Clear();
        Waters.Clear();
        Particles.Clear();
        ParticleBatches.Clear();
    }

    public void Add(Mesh mesh, Material material, in Matrix4x4 world, ShadowCasting shadows = ShadowCasting.On) =>
        Meshes.Add(new(mesh, material, world, shadows));

    /// <summary>A skinned surface; <paramref name="bones"/> holds each of the mesh's bones in world space.</summary>
    public void AddSkinned(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> bones, Bounds worldBounds)
    {
        int first = Bones.Count;
        for (int i = 0; i < bones.Length; i++)
            Bones.Add(mesh.InverseBindPoses.Length > i ? mesh.InverseBindPoses[i] * bones[i] : bones[i]);
        Meshes.Add(
            new(mesh, material, Matrix4x4.Identity, ShadowCasting.On)
            {
                FirstBone = first,
                BoneCount = bones.Length,
                SkinnedBounds = worldBounds,
            }
        );
    }

    /// <summary>Particles added since the last batch become one batch drawn with this look.</summary>
    public void EndParticles(Material material, bool soft)
    {
        int start = ParticleBatches.Count == 0 ? 0 : ParticleBatches[^1].Start + ParticleBatches[^1].Count;
        if (Particles.Count > start)
            ParticleBatches.Add(new(material, start, Particles.Count - start, soft));
    }
}

public enum ShadowCasting
{
    Off,
    On,

    /// <summary>Casts a shadow and is not seen itself.</summary>
    ShadowsOnly,
}

/// <summary>One surface in the frame.</summary>
public readonly record struct MeshDraw(Mesh Mesh, Material Material, Matrix4x4 World, ShadowCasting Shadows)
{
    /// <summary>Where this draw's bone matrices start in <see cref="DrawList.Bones"/>; they take the mesh into world space.</summary>
    public int FirstBone { get; init; }

    /// <summary>0 for a rigid surface.</summary>
    public int BoneCount { get; init; }

    /// <summary>A skinned surface's box in world space, which the bones decide.</summary>
    public Bounds SkinnedBounds { get; init; }

    public bool Skinned => BoneCount > 0;

    public Bounds WorldBounds => Skinned ? SkinnedBounds : Mesh.Bounds.Transformed(World);
}

public enum LightKind
{
    Point,
    Spot,

    /// <summary>Light from far away along one direction; the frame has one.</summary>
    Sun,
}

/// <summary>A lamp. Its light fades to nothing at <see cref="Range"/>.</summary>
public readonly record struct LightDraw(LightKind Kind, Vector3 Position, Color Color, float Intensity, float Range)
{
    /// <summary>Where a spot light shines.</summary>
    public Vector3 Direction { get; init; } = Vector3.UnitZ;

    /// <summary>The full angle of a spot light's cone, in degrees.</summary>
    public float SpotAngle { get; init; } = 60;
}

/// <summary>A level stretch of water: the mesh's surface at the given placement.</summary>
public readonly record struct WaterDraw(Mesh Surface, Material Material, Matrix4x4 World)
{
    /// <summary>0 a flat tinted colour; 1 adds waves and the sun's glint; 2 the sky's reflection; 3 depth and soft shores.</summary>
    public int Quality { get; init; } = 3;

    /// <summary>Fades the water out where it meets the ground.</summary>
    public bool EdgeBlending { get; init; } = true;

    public const string BaseColorName = "_BaseColor";
    public const string ReflectionColorName = "_ReflectionColor";
}

/// <summary>A camera-facing square of light or smoke.</summary>
public readonly record struct Particle(Vector3 Position, float Size, Color Color, float Rotation = 0);

public readonly record struct ParticleBatch(Material Material, int Start, int Count, bool Soft);
