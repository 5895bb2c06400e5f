using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Content.Characters;
using DryHarbour.ContentBuilder.Packing;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.ContentBuilder.Scenes;

/// <summary>
/// The pump station's people under a streamer of its own: a scavenger at the corridor's end, another in the
/// control room by the lever, and the mechanic beside the street door, whom the story shows once she has come.
/// </summary>
public static class StationStory
{
    /// <summary>Life actions played at a stop, as the persons' animator numbers them.</summary>
    const int LookAround = 1,
        ArmsCrossed = 4;

    /// <summary>Each one's place in the station's own metres from the street door, with a facing.</summary>
    static readonly (string Name, Vector3 At, int Type, float Yaw)[] Cast =
    [
        // The mechanic waits beside the street door, behind the courier as he comes in, and not between him and the
        // scavenger, where a strike meant for the one found the other.
        ("Station Mechanic", new(1.3f, 0, 0.5f), ArmsCrossed, 330),
        ("Station Scavenger", new(0, 0, 7), LookAround, 180),
        ("Station Shooter", new(0, 4, 35), LookAround, 180),
    ];

    public static SceneObject Build()
    {
        ContentLibrary library = BuildContext.Content;
        SceneObject streamer = SceneObject.Inert(HarbourPeople.StreamerName);
        NPCRender render = new();
        streamer.Add(render);
        SceneObject region = SceneObject.Inert("Station", streamer.Transform);
        foreach ((string name, Vector3 at, int type, float yaw) in Cast)
        {
            int template = library.IndexOf(CharacterReader.Characters, name);
            if (template < 0)
                throw new ContentException(CharacterReader.File, 0, $"no character is called \"{name}\"");
            SceneObject owner = SceneObject.Inert(name, region.Transform);
            owner.Transform.Position = at;
            owner.Transform.Rotation = Quaternion.FromAngles(0, yaw, 0);
            owner.Add(new NPCMaker { character = template, type = type });
        }
        render.Bake();
        return streamer;
    }
}
