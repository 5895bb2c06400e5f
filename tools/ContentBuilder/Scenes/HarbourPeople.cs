using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.ContentBuilder.Authoring;
using DryHarbour.ContentBuilder.Content.Characters;
using DryHarbour.ContentBuilder.Packing;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.ContentBuilder.Scenes;

/// <summary>
/// The harbour's people and their days, as content/characters/residents lists them: townsfolk who work the quay and
/// the market, a fisherman down on the salt by the ferry, and scavengers who loiter by the barge far out on the salt.
/// Each is a maker with its stops, under the streamer that brings them to life near the player.
/// </summary>
public static class HarbourPeople
{
    public const string StreamerName = "NPC";

    /// <summary>The key of the harbour's residents in their file.</summary>
    const string Level = "harbour";

    /// <summary>
    /// The streamer with every resident's maker. The makers are listed under their own numbers before the bake, so
    /// that it keeps them and only numbers a maker that has none.
    /// </summary>
    public static SceneObject Build(ContentLibrary? content = null)
    {
        ContentLibrary library = content ?? BuildContext.Content;
        SceneObject streamer = SceneObject.Inert(StreamerName);
        NPCRender render = new();
        streamer.Add(render);
        List<NPCMaker> makers = [];
        foreach ((string name, Resident[] people) in new ResidentReader(library).Read(Level))
        {
            SceneObject region = SceneObject.Inert(name, streamer.Transform);
            foreach (Resident resident in people)
                makers.Add(Maker(resident, library, region.Transform));
        }
        if (makers.GroupBy(maker => maker.uniqName).FirstOrDefault(same => same.Count() > 1) is { } twice)
            throw new ContentException(
                ResidentReader.File,
                0,
                $"two residents of the harbour have the number {twice.Key}"
            );
        render.npcs = [.. makers.OrderBy(maker => maker.uniqName)];
        render.Bake();
        return streamer;
    }

    /// <summary>
    /// A resident's maker and route. A character heads for the first stop whose time has not yet come, so a stop's
    /// time is when it ends: the hour from which the next one holds. The maker is the last stop, which holds over
    /// midnight: it is current until the first stop's hour and again after the last stop's own.
    /// </summary>
    static NPCMaker Maker(Resident resident, ContentLibrary library, Transform region)
    {
        int template = library.IndexOf(CharacterReader.Characters, resident.Name);
        if (template < 0)
            throw new ContentException(CharacterReader.File, 0, $"no character is called \"{resident.Name}\"");
        Stop[] stops = resident.Stops;
        Stop overnight = stops[^1];
        SceneObject owner = Place(resident.Name, overnight, region);
        NPCMaker maker = new()
        {
            uniqName = resident.Number,
            character = template,
            time = stops[0].Time,
            type = overnight.Type,
        };
        owner.Add(maker);
        List<WayPoint> later = [];
        for (int i = 0; i < stops.Length - 1; i++)
        {
            WayPoint point = new()
            {
                go = maker,
                time = stops[i + 1].Time,
                type = stops[i].Type,
            };
            Place($"{resident.Name} {i + 1}", stops[i], owner.Transform).Add(point);
            later.Add(point);
        }
        maker.waypoints = [.. later];
        return maker;
    }

    static SceneObject Place(string name, Stop stop, Transform parent)
    {
        SceneObject place = SceneObject.Inert(name, parent);
        place.Transform.Position = new(stop.At.X, Ground.Harbour.HeightAt(stop.At), stop.At.Z);
        place.Transform.Rotation = Quaternion.FromAngles(0, stop.Yaw, 0);
        return place;
    }
}
