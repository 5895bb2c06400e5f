namespace DryHarbour.ContentBuilder.Art.Sound;

/// <summary>
/// Wordless voices, three speakers of each sex, a folder each: "Sounds/Voices/Male 1/" to "Male 3/" and "Female 1/"
/// to "Female 3/", so that a character's voice pack draws on one folder. In each, "KIND N": Hit 1–3 (pain) and
/// Attack 1–3 (effort), which a fight repeats often enough to want several takes, and one take ("KIND 1") of each
/// other kind: Death; for talk Hey, Mm, Ah, Huh, Yes, No; for daily life Sigh, Hum, Breath; and for a change of mood
/// in a fight Alarm and Fear.
/// </summary>
public sealed class VoiceSounds : SoundSet
{
    public const string Folder = "Sounds/Voices/";
    public const int Speakers = 3;

    /// <summary>Takes of the shouts that a fight repeats; the other kinds have one.</summary>
    public const int FightTakes = 3;

    static readonly string[] severalTakes = ["Hit", "Attack"];
    const float Loudness = 0.12f;

    /// <summary>What each kind of sound does with the voice over time, before a speaker's own stretch and lift.</summary>
    static readonly (string Kind, Key[] Keys)[] kinds =
    [
        (
            "Hit",
            [
                new(0, Vowel.Uh, 1.5f, 0, 0.4f),
                new(0.03f, Vowel.Uh, 1.5f, 1),
                new(0.12f, Vowel.A, 1.35f, 0.9f),
                new(0.3f, Vowel.O, 1.0f, 0.4f, 0.6f),
                new(0.38f, Vowel.U, 0.9f, 0, 0.2f),
            ]
        ),
        (
            "Attack",
            [
                new(0, Vowel.A, 1.2f, 0, 0),
                new(0.05f, Vowel.A, 1.25f, 0.5f, 0.2f),
                new(0.09f, Vowel.A, 1.3f, 1),
                new(0.2f, Vowel.Uh, 1.05f, 0.6f, 0.8f),
                new(0.28f, Vowel.Uh, 0.95f, 0, 0.3f),
            ]
        ),
        (
            "Death",
            [
                new(0, Vowel.A, 1.5f, 0, 0.5f),
                new(0.05f, Vowel.A, 1.55f, 1),
                new(0.35f, Vowel.A, 1.25f, 0.8f),
                new(0.7f, Vowel.O, 0.9f, 0.5f, 0.6f),
                new(1.05f, Vowel.U, 0.7f, 0.2f, 0.3f),
                new(1.25f, Vowel.U, 0.65f, 0, 0),
            ]
        ),
        (
            "Hey",
            [
                new(0, Vowel.E, 1.1f, 0, 0),
                new(0.07f, Vowel.E, 1.15f, 0.5f, 0),
                new(0.1f, Vowel.E, 1.2f, 1),
                new(0.28f, Vowel.E, 1.3f, 0.9f),
                new(0.4f, Vowel.I, 1.05f, 0.5f),
                new(0.48f, Vowel.I, 1.0f, 0),
            ]
        ),
        (
            "Mm",
            [
                new(0, Vowel.M, 1.0f, 0),
                new(0.06f, Vowel.M, 1.02f, 1),
                new(0.45f, Vowel.M, 0.94f, 0.8f),
                new(0.6f, Vowel.M, 0.9f, 0),
            ]
        ),
        (
            "Ah",
            [
                new(0, Vowel.A, 1.15f, 0, 0.3f),
                new(0.04f, Vowel.A, 1.2f, 1),
                new(0.3f, Vowel.A, 1.0f, 0.7f),
                new(0.45f, Vowel.Uh, 0.92f, 0, 0.5f),
            ]
        ),
        (
            "Huh",
            [
                new(0, Vowel.Uh, 0.95f, 0, 0),
                new(0.06f, Vowel.Uh, 0.95f, 0.6f, 0),
                new(0.09f, Vowel.Uh, 0.95f, 1),
                new(0.3f, Vowel.Uh, 1.35f, 0.9f),
                new(0.38f, Vowel.Uh, 1.45f, 0),
            ]
        ),
        (
            "Yes",
            [
                new(0, Vowel.M, 0.95f, 0),
                new(0.05f, Vowel.M, 0.95f, 1),
                new(0.2f, Vowel.M, 0.93f, 0.9f),
                new(0.26f, Vowel.M, 1.0f, 0.1f),
                new(0.32f, Vowel.M, 1.15f, 1),
                new(0.55f, Vowel.M, 1.2f, 0.7f),
                new(0.62f, Vowel.M, 1.18f, 0),
            ]
        ),
        (
            "No",
            [
                new(0, Vowel.Uh, 1.2f, 0),
                new(0.04f, Vowel.Uh, 1.2f, 1),
                new(0.18f, Vowel.Uh, 1.18f, 0.9f),
                new(0.22f, Vowel.Uh, 1.1f, 0),
                new(0.27f, Vowel.Uh, 0.98f, 0),
                new(0.3f, Vowel.Uh, 0.98f, 1),
                new(0.5f, Vowel.Uh, 0.9f, 0.7f),
                new(0.57f, Vowel.Uh, 0.88f, 0),
            ]
        ),
        (
            "Sigh",
            [
                new(0, Vowel.A, 1.1f, 0, 0),
                new(0.15f, Vowel.A, 1.1f, 0.6f, 0.1f),
                new(0.35f, Vowel.A, 1.05f, 1, 0.45f),
                new(0.7f, Vowel.Uh, 0.85f, 0.6f, 0.3f),
                new(1.0f, Vowel.Uh, 0.8f, 0, 0),
            ]
        ),
        (
            "Hum",
            [
                new(0, Vowel.M, 1.0f, 0),
                new(0.08f, Vowel.M, 1.0f, 0.9f),
                new(0.35f, Vowel.M, 1.0f, 0.9f),
                new(0.45f, Vowel.M, 1.12f, 1),
                new(0.75f, Vowel.M, 1.12f, 0.9f),
                new(0.85f, Vowel.M, 1.26f, 1),
                new(1.1f, Vowel.M, 1.19f, 0.8f),
                new(1.25f, Vowel.M, 1.0f, 0.8f),
                new(1.45f, Vowel.M, 1.0f, 0),
            ]
        ),
        (
            "Breath",
            [
                new(0, Vowel.Uh, 1, 0, 0),
                new(0.12f, Vowel.Uh, 1, 1, 0.05f),
                new(0.35f, Vowel.Uh, 1, 0.7f, 0.05f),
                new(0.6f, Vowel.Uh, 1, 0, 0),
            ]
        ),
        (
            "Alarm",
            [
                new(0, Vowel.E, 1.4f, 0, 0),
                new(0.05f, Vowel.E, 1.45f, 0.6f, 0.1f),
                new(0.08f, Vowel.E, 1.55f, 1),
                new(0.3f, Vowel.A, 1.6f, 1),
                new(0.48f, Vowel.A, 1.3f, 0.6f),
                new(0.56f, Vowel.A, 1.2f, 0),
            ]
        ),
        (
            "Fear",
            [
                new(0, Vowel.A, 1.7f, 0, 0.2f),
                new(0.03f, Vowel.A, 1.75f, 1, 0.7f),
                new(0.22f, Vowel.A, 1.6f, 0.8f, 0.6f),
                new(0.4f, Vowel.Uh, 1.4f, 0, 0.3f),
            ]
        ),
    ];

    public override string Name => "voice sounds";

    protected override IEnumerable<(string Path, Func<Rng, SoundClip> Make)> Recipes()
    {
        foreach (
            var (sex, speaker) in new (string, Func<int, Speaker>)[]
            {
                ("Male", Speaker.Man),
                ("Female", Speaker.Woman),
            }
        )
            for (int variant = 0; variant < Speakers; variant++)
            {
                Speaker who = speaker(variant);
                foreach (var (kind, keys) in kinds)
                    for (int take = 1; take <= (severalTakes.Contains(kind) ? FightTakes : 1); take++)
                        yield return OneShot(
                            $"{Folder}{sex} {variant + 1}/{kind} {take}",
                            Loudness,
                            rng => Voicing.Say(who, Spoken(rng, keys))
                        );
            }
    }

    /// <summary>Keys at times stretched and pitches lifted a little at random, so that no two takes are said in step.</summary>
    static Key[] Spoken(Rng rng, Key[] keys)
    {
        float stretch = rng.Between(0.88f, 1.14f);
        float lift = rng.Between(0.93f, 1.07f);
        return [.. keys.Select(key => key with { Seconds = key.Seconds * stretch, Pitch = key.Pitch * lift })];
    }
}
