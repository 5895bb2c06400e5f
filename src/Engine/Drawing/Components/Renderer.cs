using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Drawing;

/// <summary>Something that puts surfaces into the frame while it is on.</summary>
public abstract class Renderer : Component
{
    [Authored]
    public Material? material;

    [Authored]
    public ShadowCasting shadows = ShadowCasting.On;

    /// <summary>Which baked light map lights this surface; -1 for none.</summary>
    [Authored]
    public int lightmapIndex = -1;

    /// <summary>Scale (X, Y) and offset (Z, W) of the surface's place in its light map.</summary>
    [Authored]
    public Vector4 lightmapScaleOffset = new(1, 1, 0, 0);

    /// <summary>Set by a detail group that chose another level this frame.</summary>
    internal bool HiddenByDetail { get; set; }

    protected Material Look => material ?? DefaultMaterial;

    static readonly Material DefaultMaterial = new();

    /// <summary>The box in world space that the surfaces fill.</summary>
    public abstract Bounds WorldBounds { get; }

    protected internal abstract void AddTo(DrawList list);

    protected override void OnWake() => DrawingSystem.Ensure();

    protected override void OnEnable() => DrawingSystem.Renderers.Add(this);

    protected override void OnDisable() => DrawingSystem.Renderers.Remove(this);
}

/// <summary>Draws a mesh where its object stands.</summary>
public sealed class MeshRenderer : Renderer
{
    [Authored]
    public Mesh? mesh;

    public override Bounds WorldBounds => mesh is null ? default : mesh.Bounds.Transformed(Transform.LocalToWorld);

    protected internal override void AddTo(DrawList list)
    {
        if (mesh is not null)
            list.Add(mesh, Look, Transform.LocalToWorld, shadows);
    }
}

/// <summary>A level stretch of water, drawn with its own shading at a quality from 0 to 3.</summary>
public sealed class Water : Renderer
{
    [Authored]
    public Mesh? mesh;

    int quality = 3;

    [Authored]
    public int Quality
    {
        get => quality;
        set => quality = Scalar.Clamp(value, 0, 3);
    }

    /// <summary>Fades the water out where it meets the ground; only at quality 3.</summary>
    [Authored]
    public bool EdgeBlending { get; set; } = true;

    public override Bounds WorldBounds => mesh is null ? default : mesh.Bounds.Transformed(Transform.LocalToWorld);

    protected internal override void AddTo(DrawList list)
    {
        if (mesh is not null)
            list.Waters.Add(new(mesh, Look, Transform.LocalToWorld) { Quality = quality, EdgeBlending = EdgeBlending });
    }
}
