namespace DryHarbour.Postcards;

/// <summary>
/// One picture: the level, the hour, where the eye stands and what it looks at, in the ground plan's metres with
/// heights above the ground under each point, and where the player stands meanwhile, which also says which of the
/// level's zones are loaded. Indoors the places are taken from a named object instead, heights and all.
/// </summary>
public sealed record View(
    string Name,
    string Level,
    float Hour,
    Vector3 Eye,
    Vector3 LookAt,
    Vector2 Stand,
    float StandYaw,
    float FieldOfView = 55,
    bool LighthouseLit = false,
    string? Anchor = null
);

/// <summary>The store page's pictures of the harbour and the pump station.</summary>
public static class Views
{
    public const string Harbour = "Harbour";
    public const string PumpStation = "PumpStation";

    public static IReadOnlyList<View> All { get; } =
    [
        // The wreck that the player wakes in, from the salt off its flank in the early morning, the cliff beyond.
        new("ferry", Harbour, 7.4f, new(-46, 1.8f, -124), new(-80, 5, -108), new(-56, -116), 250, FieldOfView: 55),
        // The market at mid-morning, stalls and people, the lighthouse over the roofs.
        new("town-day", Harbour, 10.5f, new(2, 2.2f, 80), new(34, 4, 108), new(8, 87), 40),
        // The same streets by lamplight, toward the inn.
        new("town-night", Harbour, 22.5f, new(-2, 2.2f, 82), new(30, 3, 120), new(2, 88), 20),
        // Reeds and still water under the old shore cliff in the afternoon, the town and the lighthouse above.
        new("lagoon", Harbour, 15.5f, new(-142, 2.2f, -30), new(-104, 5, 34), new(-130, -16), 10),
        // The broken tanker and the wreckers' shack at its foot in the low evening sun, from the camp track.
        new("camp", Harbour, 17.2f, new(50, 3, -30), new(88, 6, -74), new(63, -48), 150),
        // The pump station's flooded hall in its lamps' light.
        new(
            "station",
            PumpStation,
            22,
            new(-8.8f, 2.1f, 9),
            new(1, 0.6f, 24),
            new(-8.9f, 15.5f),
            30,
            Anchor: "Pump Arrival"
        ),
        // After the pump runs: the lighthouse lit over the town at nightfall, the player on the path up to it.
        new(
            "ending",
            Harbour,
            18.4f,
            new(58, 2.2f, 76),
            new(122, 15, 124),
            new(80, 93),
            60,
            FieldOfView: 50,
            LighthouseLit: true
        ),
    ];
}
