using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.Items;

/// <summary>A thing that a person holds while going about the day: its file name and its recipe.</summary>
public sealed record LifeProp(string Name, Action<Held> Make)
{
    public Held Build(int sides)
    {
        Held held = new(sides);
        Make(held);
        return held;
    }
}

/// <summary>
/// The props of daily life, made in the right hand's grip frame like the weapons. What hangs from the hand, as a bucket
/// or a lantern, hangs toward -X and +Z of that frame, which is straight down while the arm hangs at rest.
/// </summary>
public static class LifeProps
{
    /// <summary>Straight down from the grip while the arm hangs at rest, in the grip's frame.</summary>
    static readonly Vector3 down = new Vector3(-0.57f, 0, 0.82f).Normalized;

    public static IReadOnlyList<LifeProp> All { get; } =
    [
        new("Mug", Mug),
        new("Bottle", Bottle),
        new("Broom", Broom),
        new("Hammer", Hammer),
        new("Ledger", Ledger),
        new("FishingRod", FishingRod),
        new("Bucket", Bucket),
        new("Lantern", Lantern),
    ];

    static void Mug(Held h)
    {
        h.Bar(new(0, -0.03f, 0), new(0, 0.03f, 0), 0.012f, Palette.Whitewash);
        h.Turned(
            new(-0.055f, -0.045f, 0),
            Palette.Whitewash,
            (0.038f, 0),
            (0.04f, 0.09f),
            (0.034f, 0.09f),
            (0.032f, 0.02f)
        );
    }

    static void Bottle(Held h) =>
        h.Turned(
            new(0, -0.1f, 0),
            Palette.Glass.Shaded(1.6f),
            (0.034f, 0),
            (0.035f, 0.14f),
            (0.012f, 0.2f),
            (0.011f, 0.26f),
            (0.013f, 0.27f)
        );

    static void Broom(Held h)
    {
        h.Handle(-0.95f, 0.3f, 0.014f, Palette.Driftwood);
        h.Block(new(0, -0.96f, 0), new(0.05f, 0.04f, 0.16f), Palette.Wood, 0.006f);
        h.Mesh.Block(new(0, -1.12f, 0), new(0.07f, 0.15f, 0.26f), Palette.Reed, taper: 0.7f);
    }

    static void Hammer(Held h) =>
        h.Handle(-0.08f, 0.22f, 0.014f, Palette.Wood)
            .Block(new(0, 0.24f, 0.01f), new(0.028f, 0.03f, 0.11f), Palette.Iron, 0.004f)
            .Bar(new(0, 0.24f, -0.04f), new(0, 0.26f, -0.07f), 0.018f, Palette.Iron);

    static void Ledger(Held h) =>
        h.Block(new(-0.03f, 0, 0.06f), new(0.03f, 0.21f, 0.15f), Palette.DarkRust, 0.004f)
            .Block(new(-0.03f, 0, 0.062f), new(0.026f, 0.2f, 0.145f), Palette.Salt);

    static void FishingRod(Held h)
    {
        h.Handle(-0.2f, 0.15f, 0.015f, Palette.Rope);
        Vector3 tip = new(0, 1.6f, 1.4f);
        h.Mesh.Rod(new(0, 0.15f, 0), tip, 0.009f, Palette.DarkWood, Math.Max(3, h.Sides - 3), 0.003f);
        h.Mesh.Tube(Rings.Hanging(tip, tip + new Vector3(0, -1.7f, 0.3f), 0.05f, 3), 0.0015f, Palette.Bone, 3);
        h.Turned(new(0.03f, 0.1f, 0.01f), Palette.Iron, (0.02f, 0), (0.02f, 0.02f));
    }

    static void Bucket(Held h)
    {
        Vector3 bottom = down * 0.34f;
        h.Mesh.Tube(
            Rings.Along(
                4,
                share =>
                {
                    var (sin, cos) = MathF.SinCos(MathF.PI * share);
                    return new Vector3(0, -cos * 0.13f, 0) + down * (0.16f * (1 - sin));
                }
            ),
            0.004f,
            Palette.Iron,
            3
        );
        using (h.Mesh.Within(Frames.Of(bottom, Quaternion.Between(Vector3.UnitY, -down))))
            h.Mesh.Lathe(h.Sides + 2, Palette.Wood, (0.1f, 0), (0.13f, 0.18f), (0.12f, 0.18f), (0.09f, 0.02f));
    }

    static void Lantern(Held h)
    {
        Vector3 body = down * 0.16f;
        h.Mesh.Hoop(0.025f, 0.004f, Palette.Iron, 6, 3);
        using (h.Mesh.Within(Frames.Of(body, Quaternion.Between(Vector3.UnitY, -down))))
        {
            h.Mesh.Lathe(
                h.Sides,
                Palette.Iron,
                (0.05f, -0.07f),
                (0.05f, -0.06f),
                (0.04f, -0.06f),
                (0.04f, 0.05f),
                (0.05f, 0.05f),
                (0.03f, 0.09f),
                (0.008f, 0.11f)
            );
            h.Mesh.Lathe(h.Sides, Palette.Lamp, (0.036f, -0.055f), (0.036f, 0.045f));
        }
    }
}
