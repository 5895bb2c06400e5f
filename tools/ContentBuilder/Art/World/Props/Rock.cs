using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>A boulder fallen from the cliff: lumpy, wider than tall, its foot sunk in the ground, with a spall at its side.</summary>
public sealed class Rock(string name, Vector3 radii, int seed) : Piece
{
    public static Rock Large => new("rock-a", new(2.6f, 1.7f, 2.1f), 41);
    public static Rock Flat => new("rock-b", new(2.2f, 0.9f, 1.6f), 42);
    public static Rock Tall => new("rock-c", new(1.3f, 2.2f, 1.2f), 43);

    /// <summary>How much of the boulder lies below its foot, as a share of its height.</summary>
    const float Buried = 0.3f;

    public override string Path => $"World/Props/{name}";
    public override int TriangleBudget => 320;
    public override int Footsteps => StepKind.Stone;

    Color Tone => Palette.Sandstone.LerpTo(Palette.Stone, 0.3f + 0.4f * Noise.Share(seed));

    protected override void Draw(MeshBuilder mesh, Detail detail)
    {
        mesh.Variation = 0.12f;
        Lumps(mesh, detail, Tone);
    }

    /// <summary>
    /// The near look's own lumps, spall and all. The noise that roughens a ball is taken at its corners, so a coarser
    /// ball is another stone: one lay up to half a metre inside the look, and a walker sank chest-deep into the rock.
    /// </summary>
    protected override void Shape(MeshBuilder shape) => Lumps(shape, Detail.Near, default);

    void Lumps(MeshBuilder mesh, Detail detail, Color tone)
    {
        mesh.Ball(new(0, radii.Y * (1 - 2 * Buried), 0), radii, tone, detail.Sides(9, 6), 0.22f, seed);
        var chance = new Chance(seed);
        Vector3 spall = new(radii.X * 0.9f, radii.Y * 0.1f, chance.Spread(radii.Z * 0.6f));
        mesh.Ball(spall, radii * 0.35f, tone.Shaded(0.9f), detail.Sides(6, 4), 0.3f, seed + 1);
    }
}

/// <summary>A scatter of loose stones, walked over rather than round.</summary>
public sealed class Stones : Piece
{
    public override string Path => "World/Props/stones";
    public override int TriangleBudget => 300;
    public override bool HasCollider => false;

    protected override void Draw(MeshBuilder mesh, Detail detail)
    {
        var chance = new Chance(51);
        mesh.Variation = 0.15f;
        int count = detail.IsNear ? 7 : 3;
        for (int i = 0; i < count; i++)
        {
            Vector3 radii = new(chance.Between(0.12f, 0.35f), chance.Between(0.08f, 0.2f), chance.Between(0.12f, 0.3f));
            Vector3 at = new(chance.Spread(1.4f), radii.Y * 0.3f, chance.Spread(1.4f));
            mesh.Ball(
                at,
                radii,
                Palette.Stone.LerpTo(Palette.Sandstone, chance.Between(0, 0.6f)),
                detail.Sides(6, 4),
                0.25f,
                i
            );
        }
    }
}
