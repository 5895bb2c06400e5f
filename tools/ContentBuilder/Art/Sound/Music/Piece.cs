namespace DryHarbour.ContentBuilder.Art.Sound;

/// <summary>A piece of music: its score, its key, and the room it is played in.</summary>
public sealed record Piece(string Name, Score Score, Scale Key, Reverb Room)
{
    public Stereo Render() => Score.Render(Room);
}

/// <summary>
/// The five pieces, each a seamless loop of 40 to 60 seconds, stereo: "Music/Title" (wistful and open), "Music/Day"
/// (warm and easy), "Music/Night" (sparse and cool), "Music/Caution" (tense, over a low pulse) and "Music/Battle"
/// (driving). In the music table they serve as four types: 0 day, 1 night, 2 caution (for zones above the Caution
/// priority cap) and 3 battle (above the Danger caps); the title's piece is the menu music and runs far longer
/// than the wait before the title takes a key.
/// </summary>
public sealed class MusicPieces : SoundSet
{
    public const string Folder = "Music/";
    const float Rms = 0.1f;

    public override string Name => "music";

    public static IEnumerable<Piece> All() =>
        [TitleMusic.Piece(), DayMusic.Piece(), NightMusic.Piece(), CautionMusic.Piece(), BattleMusic.Piece()];

    protected override IEnumerable<(string Path, Func<Rng, SoundClip> Make)> Recipes() =>
        All()
            .Select(piece =>
                (
                    Folder + piece.Name,
                    (Func<Rng, SoundClip>)(
                        _ => SoundClip.Stereo(Folder + piece.Name, Mastering.Loop(piece.Render(), Rms))
                    )
                )
            );
}
