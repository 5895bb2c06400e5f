using System.Text.Json;
using DryHarbour.ContentBuilder.Generating;
using DryHarbour.Engine.Animation;
using DryHarbour.Engine.Resources;

namespace DryHarbour.ContentBuilder.Art.Motion;

/// <summary>The people's clips, their animator, the women's walk style over it, and the animators of the dead.</summary>
public sealed class MotionGenerator : IGenerator
{
    /// <summary>The pack folder of the animators.</summary>
    public const string Folder = "Characters/Animators";

    public const string Person = Folder + "/Person",
        Woman = Folder + "/Woman",
        Corpse = Folder + "/Corpse";

    /// <summary>Death pose n's animator, n from 1, in the order of the character database's death poses.</summary>
    public static string CorpsePose(int pose) => $"{Folder}/Corpse {pose}";

    public string Name => "motion";

    public IEnumerable<PackFile> Generate()
    {
        ClipLibrary clips = ClipLibrary.People;
        foreach (string file in clips.Files)
            yield return new($"{ClipLibrary.Folder}/{file}.glb", clips.Glb(file));
        foreach ((string path, AnimationController controller) in Controllers(clips))
        {
            // A controller that names a state, parameter or clip wrongly would only show as a still body in the game.
            if (controller.FindProblems() is { Count: > 0 } problems)
                throw new InvalidOperationException($"{path}: {string.Join(" ", problems)}");
            yield return new(path + ".json", Json(controller));
        }
    }

    /// <summary>Every animator with the pack path it is loaded from, bases before the controllers over them.</summary>
    public static IEnumerable<(string Path, AnimationController Controller)> Controllers(ClipLibrary clips)
    {
        AnimationController person = Named(PersonController.Build(clips), Person);
        yield return (Person, person);
        yield return (Woman, Named(PersonController.WomensWalk(person, clips), Woman));
        AnimationController corpse = Named(PersonController.Corpse(clips), Corpse);
        yield return (Corpse, corpse);
        for (int pose = 1; pose <= Reactions.CorpsePoses; pose++)
            yield return (CorpsePose(pose), Named(PersonController.CorpsePose(corpse, clips, pose), CorpsePose(pose)));
    }

    static AnimationController Named(AnimationController controller, string path)
    {
        ClipLibrary.Name(controller, path);
        return controller;
    }

    public static byte[] Json(DataAsset asset)
    {
        using MemoryStream bytes = new();
        using (Utf8JsonWriter writer = new(bytes, new JsonWriterOptions { Indented = true }))
        {
            // Written in place: an asset with a path would otherwise be written as a reference to itself.
            writer.WriteStartObject();
            writer.WriteString(AuthoredJson.TypeKey, AuthoredTypes.NameOf(asset.GetType()));
            AuthoredJson.WriteMembers(writer, asset, null);
            writer.WriteEndObject();
        }
        return bytes.ToArray();
    }
}
