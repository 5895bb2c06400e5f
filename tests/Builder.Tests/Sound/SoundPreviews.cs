/*
 * Paints four pictures of spectrograms for a person to look over. The sounds come from SoundPack,
 * which makes them once and shares them between tests, and Spectra.Paint writes each picture and
 * returns its path. The test checks only that the files exist, not what they show.
 */
namespace DryHarbour.Builder.Tests.Sound;

public class SoundPreviews
{
    /// <summary>Spectrograms to look at in place of listening: the music, and one of each family of effects.</summary>
    [Fact]
    public void Spectrograms_of_the_music_and_the_effects()
    {
        string music = Spectra.Paint(
            "sound-music",
            SoundPack.Sounds.Where(s => s.Path.StartsWith("Music/")).Select(s => (s.Path, s.Mono))
        );
        // Each path must match exactly one sound, or Find throws and the test fails.
        string[] picks =
        [
            "Sounds/Steps/Salt 1",
            "Sounds/Steps/Wood 1",
            "Sounds/Steps/Metal 1",
            "Sounds/Steps/Water 1",
            "Sounds/Weapons/Swings/Blade 1",
            "Sounds/Weapons/Shots/Revolver 1",
            "Sounds/Weapons/Hits/Block Metal 1",
            "Sounds/Voices/Male 1/Hey 1",
            "Sounds/Voices/Female 1/Hey 1",
            "Sounds/Voices/Male 1/Death 1",
            "Sounds/Interface/Continue",
        ];
        string effects = Spectra.Paint(
            "sound-effects",
            picks.Select(path => (path, SoundPack.Find(path).Mono)),
            900,
            110
        );
        // The space in " 1" keeps first speakers and first takes but leaves out a name such as
        // "Male 11". The fixed window of 1024 samples separates pitches more finely than the 256
        // that Paint picks for sounds under a second.
        string voices = Spectra.Paint(
            "sound-voices",
            SoundPack
                .Sounds.Where(s =>
                    s.Path.EndsWith(" 1") && s.Kind.EndsWith(" 1") && s.Kind.StartsWith("Sounds/Voices/")
                )
                .Take(28)
                .Select(s => (s.Path, s.Mono)),
            600,
            70,
            1024
        );
        string ambient = Spectra.Paint(
            "sound-ambient",
            SoundPack.Sounds.Where(s => s.Path.StartsWith("Sounds/Ambient/")).Select(s => (s.Path, s.Mono)),
            900,
            110
        );
        Assert.All([music, effects, voices, ambient], path => Assert.True(File.Exists(path)));
    }
}
