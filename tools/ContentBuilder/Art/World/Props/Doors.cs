/*
 * Makes door leaves as parts for other pieces to hang. Each method only packs up its arguments
 * with two functions; the drawing runs later, when the part's Node calls them for the near look,
 * the far look and the collider. Both leaves keep x 0 on the hinge and y 0 at the foot, so a turn
 * of the node swings them rightly, and both collide as a plain box without fittings.
 */
using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.World;

/// <summary>Door leaves that hang on a hinge at their left edge and reach along +X, their faces toward +Z.</summary>
public static class Doors
{
    public const float Thickness = 0.06f;

    /// <summary>A leaf of upright boards held by two ledges and a brace, with a ring handle.</summary>
    public static PiecePart Plank(
        string name,
        Vector3 hinge,
        float yaw,
        float width,
        float height,
        Color wood,
        int seed = 0
    ) =>
        new(
            name,
            hinge,
            yaw,
            (mesh, detail) =>
            {
                if (!detail.IsNear)
                {
                    // From afar one box of the same size stands in for boards, ledges, brace and
                    // handle.
                    mesh.Box(new(width / 2, height / 2, 0), new(width, height, Thickness), wood);
                    return;
                }
                // The pitch stands the planking upright. Boards are about 0.18 wide but never
                // fewer than three: a leaf of 0.9 gets five, one of 0.4 gets three.
                using (mesh.At(0, 0, -Thickness / 2, pitch: -90))
                    mesh.Planking(width, height, Math.Max(3, Scalar.Round(width / 0.18f)), wood, Thickness, seed: seed);
                foreach (float y in (ReadOnlySpan<float>)[0.25f, height - 0.3f])
                    mesh.Box(new(width / 2, y, Thickness), new(width - 0.08f, 0.12f, 0.04f), wood.Shaded(0.8f));
                // The brace climbs from the hinge side at the lower ledge to the free side at the
                // upper one.
                mesh.Beam(
                    new(0.1f, 0.3f, Thickness),
                    new(width - 0.1f, height - 0.35f, Thickness),
                    0.1f,
                    wood.Shaded(0.8f),
                    0.04f
                );
                mesh.Ball(new(width - 0.12f, height * 0.48f, Thickness + 0.04f), new(0.04f), Palette.Iron, sides: 5);
            },
            shape => shape.Box(new(width / 2, height / 2, 0), new(width, height, Thickness), default)
        );

    /// <summary>A leaf of riveted sheet steel in a frame, for the pump station.</summary>
    public static PiecePart Steel(string name, Vector3 hinge, float yaw, float width, float height) =>
        new(
            name,
            hinge,
            yaw,
            (mesh, detail) =>
            {
                mesh.Box(new(width / 2, height / 2, 0), new(width, height, Thickness), Palette.Teal.Shaded(0.85f));
                if (!detail.IsNear)
                    return;
                // Half the thickness plus 0.01 puts the back of each strip, 0.02 thick, exactly on
                // the leaf's face.
                foreach (float y in (ReadOnlySpan<float>)[0.2f, height / 2, height - 0.2f])
                    mesh.Box(new(width / 2, y, Thickness / 2 + 0.01f), new(width - 0.06f, 0.08f, 0.02f), Palette.Rust);
                mesh.Rod(
                    new(width - 0.15f, height * 0.45f, Thickness / 2),
                    new(width - 0.15f, height * 0.45f, Thickness / 2 + 0.1f),
                    0.025f,
                    Palette.Steel
                );
                mesh.Box(
                    new(width - 0.15f, height * 0.55f, Thickness / 2 + 0.02f),
                    new(0.08f, 0.14f, 0.04f),
                    Palette.Brass
                );
            },
            shape => shape.Box(new(width / 2, height / 2, 0), new(width, height, Thickness), default)
        );
}
