namespace DryHarbour.ContentBuilder.Art.Motion;

/// <summary>
/// The moments of one strike or shot, as shares of its clip: when its swing is heard and seen, when it hits, and
/// from when on another move may cut it short. The item records of a weapon set take these numbers.
/// </summary>
public sealed record StrikeTiming(float Sound, float Hit, float AllowTransition);

/// <summary>A family of moves for one kind of weapon: its stance, its strikes or shots, its draw and its holster.</summary>
/// <param name="Name">The tag of its animator states, and the end of its "State " parameter.</param>
/// <param name="Melee">Strikes rather than shots.</param>
/// <param name="AlwaysReady">Bare hands: nothing to draw, so no draw and holster states.</param>
/// <param name="SpeedParameter">The parameter that paces its strikes; empty for shots.</param>
/// <param name="Strikes">One entry for each strike or shot, numbered from 1.</param>
public sealed record WeaponSet(
    string Name,
    bool Melee,
    bool AlwaysReady,
    string SpeedParameter,
    IReadOnlyList<StrikeTiming> Strikes
)
{
    public static readonly WeaponSet Unarmed = new(
        "Unarmed",
        true,
        true,
        "Unarmed Speed",
        [new(0.3f, 0.36f, 0.55f), new(0.34f, 0.4f, 0.6f), new(0.38f, 0.45f, 0.65f)]
    );

    public static readonly WeaponSet OneHand = new(
        "One Hand",
        true,
        false,
        "One Hand Speed",
        [new(0.36f, 0.44f, 0.62f), new(0.36f, 0.44f, 0.62f), new(0.42f, 0.5f, 0.68f)]
    );

    public static readonly WeaponSet TwoHand = new(
        "Two Hand",
        true,
        false,
        "Two Hand Speed",
        [new(0.42f, 0.5f, 0.7f), new(0.44f, 0.52f, 0.72f)]
    );

    public static readonly WeaponSet Pistol = new("Pistol", false, false, "", [new(0.08f, 0.1f, 0.5f)]);

    public static readonly WeaponSet Rifle = new("Rifle", false, false, "", [new(0.08f, 0.1f, 0.55f)]);

    /// <summary>In the order of the item database's animation sets.</summary>
    public static IReadOnlyList<WeaponSet> All { get; } = [Unarmed, OneHand, TwoHand, Pistol, Rifle];

    /// <summary>The share of the draw after which the weapon is in the hand.</summary>
    public const float InHandAt = 0.4f;

    /// <summary>The share of the holster after which the weapon is back at its rest.</summary>
    public const float AtRestAt = 0.6f;

    /// <summary>"Strike 1" for a melee set, "Shoot 1" for a ranged one.</summary>
    public string StrikeName(int number) => (Melee ? "Strike " : "Shoot ") + number;

    /// <summary>The file that holds its clips, without extension.</summary>
    public string FileName => Name.Replace(" ", "", StringComparison.Ordinal);
}
