using DryHarbour.ContentBuilder.Generating;
using DryHarbour.Engine.Audio;

namespace DryHarbour.ContentBuilder.Art.Sound;

/// <summary>
/// A finished sound of the pack. <see cref="Path"/> has no extension; the folder that holds it names its kind, and
/// sounds of one kind are equally loud.
/// </summary>
public sealed record SoundClip(string Path, float[] Samples, int Channels, bool Loops)
{
    public string Kind => Path[..Path.LastIndexOf('/')];

    public PackFile ToFile() => new(Path + ".wav", new AudioClip(Samples, Channels, Wave.Rate).ToWav());

    public static SoundClip Mono(string path, Wave wave, bool loops = false) => new(path, wave.Samples, 1, loops);

    public static SoundClip Stereo(string path, Stereo stereo) => new(path, stereo.Interleaved(), 2, true);
}

/// <summary>
/// A family of sounds made from recipes. The recipes run in parallel, yet each draws its noise from a seed of its
/// own, taken from its path, so the pack gets the same bytes every build.
/// </summary>
public abstract class SoundSet : IGenerator
{
    public abstract string Name { get; }

    /// <summary>Each sound's path and the recipe that makes it.</summary>
    protected abstract IEnumerable<(string Path, Func<Rng, SoundClip> Make)> Recipes();

    public IReadOnlyList<SoundClip> Sounds() =>
        [.. Recipes().AsParallel().AsOrdered().Select(recipe => recipe.Make(new Rng(Seed(recipe.Path))))];

    public IEnumerable<PackFile> Generate() => Sounds().Select(sound => sound.ToFile());

    /// <summary>A one-shot at a kind's loudness, finished by the mastering rules.</summary>
    protected static (string, Func<Rng, SoundClip>) OneShot(string path, float loudness, Func<Rng, Wave> make) =>
        (path, rng => SoundClip.Mono(path, Mastering.OneShot(make(rng), loudness)));

    /// <summary>Numbered variants of one recipe ("Salt 1", "Salt 2"…); the recipe gets the variant's index from 0.</summary>
    protected static IEnumerable<(string, Func<Rng, SoundClip>)> Variants(
        string path,
        int count,
        float loudness,
        Func<Rng, int, Wave> make
    ) => Enumerable.Range(0, count).Select(i => OneShot($"{path} {i + 1}", loudness, rng => make(rng, i)));

    /// <summary>A hash of the path that stays the same from run to run, unlike the string's own.</summary>
    static int Seed(string path)
    {
        uint hash = 2166136261;
        foreach (char c in path)
            hash = (hash ^ c) * 16777619;
        return (int)(hash & 0x7FFFFFFF);
    }
}
