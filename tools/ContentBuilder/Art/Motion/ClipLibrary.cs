using DryHarbour.ContentBuilder.Art.People;
using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;

namespace DryHarbour.ContentBuilder.Art.Motion;

/// <summary>
/// Every clip of the people, by the file that holds it. Each clip is named by the pack path under which the game
/// loads it, so that controllers written beside it refer to it by that path.
/// </summary>
public sealed class ClipLibrary
{
    /// <summary>The pack folder of the clip files.</summary>
    public const string Folder = "Characters/Animations";

    public const string LocomotionFile = "Locomotion",
        WomanFile = "LocomotionWoman",
        ReactionsFile = "Reactions",
        LifeFile = "Life",
        AirFile = "Air";

    readonly Dictionary<string, List<AnimationClip>> files = [];

    ClipLibrary() { }

    static readonly Lazy<ClipLibrary> made = new(Make);

    /// <summary>The clips, made once: they are the same on every build.</summary>
    public static ClipLibrary People => made.Value;

    public IEnumerable<string> Files => files.Keys;

    public IReadOnlyList<AnimationClip> In(string file) => files[file];

    public IEnumerable<AnimationClip> All => files.Values.SelectMany(clips => clips);

    /// <summary>The clip of a name in a file; throws for one that was never made, so that a typo fails the build.</summary>
    public AnimationClip this[string file, string clip] =>
        files[file].Find(made => made.Name == clip)
        ?? throw new InvalidOperationException($"There is no clip \"{clip}\" in {file}.");

    /// <summary>A file as the pack holds it: the skeleton's nodes and the clips.</summary>
    public byte[] Glb(string file) => new Model { Nodes = [Skeleton.ToNode()], Clips = files[file] }.ToGlb();

    static ClipLibrary Make()
    {
        ClipLibrary library = new();
        void Add(string file, IEnumerable<AnimationClip> clips)
        {
            List<AnimationClip> list = [.. clips];
            foreach (AnimationClip clip in list)
                Name(clip, $"{Folder}/{file}{Asset.MemberSeparator}{clip.Name}");
            library.files[file] = list;
        }
        Add(LocomotionFile, Locomotion.Clips(Sex.Man));
        Add(WomanFile, Locomotion.Clips(Sex.Woman));
        foreach (WeaponSet set in WeaponSet.All)
            Add(set.FileName, Combat.Clips(set));
        Add(ReactionsFile, Reactions.Clips());
        Add(LifeFile, Life.Clips());
        Add(AirFile, Air.Clips());
        return library;
    }

    /// <summary>
    /// Gives an asset made here the path under which the game will find it. The engine sets paths only when it loads,
    /// and the pack's references are written as paths.
    /// </summary>
    public static void Name(Asset asset, string path) => asset.PlaceInPack(path);
}
