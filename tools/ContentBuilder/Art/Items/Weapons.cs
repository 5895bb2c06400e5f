/*
 * Builds every weapon model from short recipes that chain calls on a Held, each call adding a part
 * to its mesh or a marker to its table. Weapons.All pairs a name and a kind with a recipe;
 * Weapon.Build makes a Held at the wanted number of sides and runs the recipe on it.
 * ItemsGenerator does this twice for each weapon, at full and at low detail, so a recipe has to
 * work at both. Markers are typed in by hand beside the parts they belong to and do not follow
 * when a part moves.
 */
using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.Items;

/// <summary>The kinds of weapon, by the animation set that wields them.</summary>
public enum WeaponKind
{
    OneHand,
    TwoHand,
    Pistol,
    Rifle,
}

/// <summary>A weapon: its file name, its kind, and its recipe at a number of sides for round parts.</summary>
public sealed record Weapon(string Name, WeaponKind Kind, Action<Held> Make)
{
    /// <summary>Where the other hand holds a two-handed weapon or a long gun.</summary>
    public const string Support = "Support";

    /// <summary>Where a blow lands or a shot leaves.</summary>
    public const string Tip = "Tip";

    /// <summary>
    /// Each call starts a fresh Held, as Make only adds to what it is given: a shared one would
    /// pile the 5-sided parts onto the 8-sided ones.
    /// </summary>
    public Held Build(int sides)
    {
        Held held = new(sides);
        Make(held);
        return held;
    }
}

/// <summary>Two weapons of each kind, made of what a salt-flat harbour has to hand.</summary>
public static class Weapons
{
    static readonly Color grip = Color.Hex(0x4A3426),
        wrap = Palette.Rope.Shaded(0.8f);

    /// <summary>
    /// Names become file names, Machete giving Machete.glb and MacheteLod.glb, so they must stay
    /// unique, also with Lod added. The recipes are only referred to here and run when Build is
    /// called.
    /// </summary>
    public static IReadOnlyList<Weapon> All { get; } =
    [
        new("Machete", WeaponKind.OneHand, Machete),
        new("PipeWrench", WeaponKind.OneHand, PipeWrench),
        new("Boathook", WeaponKind.TwoHand, Boathook),
        new("Sledgehammer", WeaponKind.TwoHand, Sledgehammer),
        new("Revolver", WeaponKind.Pistol, Revolver),
        new("FlarePistol", WeaponKind.Pistol, FlarePistol),
        new("BoltRifle", WeaponKind.Rifle, BoltRifle),
        new("HarpoonGun", WeaponKind.Rifle, HarpoonGun),
    ];

    /// <summary>
    /// The guard spans 0.059 to 0.071 in height, which hides both the handle's end at 0.06 and the
    /// blade's foot at 0.07. The tip marker sits at 0.42, short of the blade's end at 0.5, because
    /// it tells where a blow lands.
    /// </summary>
    static void Machete(Held h) =>
        h.Handle(-0.06f, 0.06f, 0.016f, grip)
            .Block(new(0, 0.065f, 0.005f), new(0.02f, 0.012f, 0.06f), Palette.Iron)
            .Blade(
                Palette.Steel,
                0.005f,
                (-0.018f, 0.07f),
                (0.028f, 0.07f),
                (0.045f, 0.33f),
                (0.03f, 0.47f),
                (-0.012f, 0.5f),
                (-0.02f, 0.36f)
            )
            .Mark(Weapon.Tip, new(0.01f, 0.42f, 0));

    /// <summary>
    /// The red sleeve is 0.008 larger than the iron bar in both width and height, so its faces
    /// stand clear of the bar's instead of lying in the same plane.
    /// </summary>
    static void PipeWrench(Held h) =>
        h.Bar(new(0, -0.09f, 0), new(0, 0.24f, 0), 0.024f, Palette.Iron, 0.018f)
            .Bar(new(0, -0.07f, 0), new(0, 0.07f, 0), 0.032f, Palette.Red, 0.026f)
            .Block(new(0, 0.27f, 0.018f), new(0.03f, 0.05f, 0.07f), Palette.Iron, 0.006f)
            .Block(new(0, 0.305f, 0.045f), new(0.028f, 0.022f, 0.03f), Palette.Steel)
            .Mark(Weapon.Tip, new(0, 0.28f, 0.05f));

    /// <summary>
    /// The iron starts at 1.28, 0.02 below the top of the pole, so that no gap shows. It ends at
    /// 1.56, a little past the tip marker.
    /// </summary>
    static void Boathook(Held h) =>
        h.Handle(-0.55f, 1.3f, 0.017f, Palette.Driftwood)
            .Turned(new(0, 1.28f, 0), Palette.Iron, (0.02f, 0), (0.022f, 0.08f), (0.012f, 0.12f), (0.004f, 0.28f))
            .Mark(Weapon.Support, new(0, 0.55f, 0))
            .Mark(Weapon.Tip, new(0, 1.5f, 0))
            .Hook(new(0, 1.36f, 0));

    static Held Hook(this Held h, Vector3 root)
    {
        // An arc of radius 0.05 that leaves the root forward of the pole, rises, and turns through
        // 216 degrees. It peaks at 0.05 above the root and ends 0.11 forward and about 0.03 below
        // it, so the point curls back down. The start at 0.02 forward lies within the iron's
        // radius of 0.022 there, which keeps the hook attached.
        Vector3[] curve = Rings.Along(
            4,
            share =>
            {
                var (sin, cos) = MathF.SinCos(MathF.PI * 1.2f * share);
                return root + new Vector3(0, 0.05f * sin, 0.02f + 0.05f * (1 - cos));
            }
        );
        // Two sides fewer than other round parts, but at least four: 8 gives 6, and 5 gives 4
        // rather than 3.
        h.Mesh.Tube(curve, share => Scalar.Lerp(0.011f, 0.004f, share), Palette.Iron, Math.Max(4, h.Sides - 2));
        return h;
    }

    /// <summary>
    /// The haft ends at 0.74 inside the head, which begins at about 0.718. The tip marker lies on
    /// the head's front face, at half its length of 0.24.
    /// </summary>
    static void Sledgehammer(Held h) =>
        h.Handle(-0.1f, 0.74f, 0.017f, Palette.Wood)
            .Block(new(0, 0.76f, 0), new(0.085f, 0.085f, 0.24f), Palette.Iron, 0.012f)
            .Block(new(0, 0.68f, 0), new(0.045f, 0.06f, 0.05f), Palette.Iron.Shaded(1.2f))
            .Mark(Weapon.Support, new(0, 0.38f, 0))
            .Mark(Weapon.Tip, new(0, 0.76f, 0.12f));

    /// <summary>
    /// The drum's radius of 0.019 exceeds half the frame's width, 0.013, so it bulges out on both
    /// sides. The tip marker repeats the barrel's height and end; move them together.
    /// </summary>
    static void Revolver(Held h) =>
        h.Bar(new(0, -0.055f, -0.022f), new(0, 0.04f, 0), 0.026f, grip, 0.034f)
            .Block(new(0, 0.062f, 0.02f), new(0.026f, 0.04f, 0.075f), Palette.Iron, 0.004f)
            .TurnedForward(new(0, 0.066f, 0.018f), Palette.Steel, (0.019f, 0), (0.019f, 0.036f))
            .Barrel(0.074f, 0.05f, 0.2f, 0.008f, Palette.Iron)
            .Bar(new(0, 0.02f, 0.01f), new(0, 0.0f, 0.045f), 0.006f, Palette.Iron)
            .Mark(Weapon.Tip, new(0, 0.074f, 0.2f));

    /// <summary>
    /// The second barrel is a wider ring around the muzzle that reaches 0.005 past it, so the tip
    /// marker uses the ring's end at 0.175.
    /// </summary>
    static void FlarePistol(Held h) =>
        h.Bar(new(0, -0.055f, -0.018f), new(0, 0.04f, 0), 0.03f, Palette.Ochre, 0.036f)
            .Block(new(0, 0.06f, 0.02f), new(0.032f, 0.04f, 0.06f), Palette.Ochre, 0.005f)
            .Barrel(0.07f, 0.02f, 0.17f, 0.02f, Palette.Red)
            .Barrel(0.07f, 0.165f, 0.175f, 0.023f, Palette.Red.Shaded(0.8f))
            .Mark(Weapon.Tip, new(0, 0.07f, 0.175f));

    /// <summary>
    /// The support marker lies inside the fore-end, close to its centre line at that distance, and
    /// the tip marker is at the barrel's end.
    /// </summary>
    static void BoltRifle(Held h) =>
        h.Bar(new(0, -0.03f, 0.01f), new(0, -0.09f, -0.34f), 0.036f, Palette.Wood, 0.07f)
            .Bar(new(0, -0.02f, 0), new(0, 0.01f, 0.5f), 0.034f, Palette.Wood, 0.04f)
            .Block(new(0, 0.045f, 0.08f), new(0.028f, 0.03f, 0.18f), Palette.Iron, 0.004f)
            .Barrel(0.05f, 0.15f, 0.78f, 0.01f, Palette.Iron, 0.008f)
            .Bar(new(0.014f, 0.05f, 0.04f), new(0.05f, 0.035f, 0.04f), 0.008f, Palette.Steel)
            .Block(new(0, 0.066f, 0.74f), new(0.006f, 0.014f, 0.01f), Palette.Iron)
            .Mark(Weapon.Support, new(0, -0.005f, 0.34f))
            .Mark(Weapon.Tip, new(0, 0.05f, 0.78f));

    /// <summary>
    /// The harpoon's shaft at height 0.045 sinks slightly into the top of the barrel, so it appears
    /// to rest there. The Tip call adds the point at the shaft's end, 0.86, while Weapon.Tip only
    /// names the marker, set at 0.92 near the end of that point.
    /// </summary>
    static void HarpoonGun(Held h) =>
        h.Bar(new(0, -0.03f, 0.02f), new(0, -0.05f, -0.26f), 0.034f, Palette.DarkWood, 0.06f)
            .Bar(new(0, -0.01f, 0), new(0, 0.01f, 0.62f), 0.03f, Palette.DarkWood, 0.034f)
            .Barrel(0.03f, 0.0f, 0.6f, 0.012f, Palette.Teal)
            .Barrel(0.045f, -0.05f, 0.86f, 0.005f, Palette.Steel)
            .Tip(new(0, 0.045f, 0.86f))
            .Bar(new(-0.022f, 0.03f, 0.56f), new(-0.02f, 0.04f, 0.3f), 0.008f, Palette.Tar)
            .Bar(new(0.022f, 0.03f, 0.56f), new(0.02f, 0.04f, 0.3f), 0.008f, Palette.Tar)
            .Mark(Weapon.Support, new(0, -0.01f, 0.36f))
            .Mark(Weapon.Tip, new(0, 0.045f, 0.92f));

    /// <summary>A barbed point at the front of a harpoon.</summary>
    static Held Tip(this Held h, Vector3 at)
    {
        // The base is wider than the shaft it caps, 0.012 against 0.005.
        h.TurnedForward(at, Palette.Steel, (0.012f, 0), (0.006f, 0.05f), (0.001f, 0.065f));
        // The barb starts inside the point and slopes up and backward, ending 0.01 behind the
        // point's base.
        h.Bar(at + new Vector3(0, 0.006f, 0.02f), at + new Vector3(0, 0.02f, -0.01f), 0.004f, Palette.Steel);
        return h;
    }
}
