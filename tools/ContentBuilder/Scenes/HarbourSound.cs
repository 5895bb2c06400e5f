using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.ContentBuilder.Content.Sound;
using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.ContentBuilder.Scenes;

/// <summary>
/// What the harbour sounds like: music by the hour that gives way to the threat, wind over the whole map with the
/// town, the lagoon, the hulks and the camp heard near them, and now and then a gull, a chime or a creak.
/// </summary>
public static class HarbourSound
{
    const float Hour = 3600;

    /// <summary>Music kinds of the audio asset's table.</summary>
    public const int DayMusic = 0,
        NightMusic = 1,
        CautionMusic = 2,
        BattleMusic = 3;

    /// <summary>The hours of the day's music and of the town's bustle; the night's are the rest.</summary>
    public static readonly Vector2 Day = new(6 * Hour, 20 * Hour),
        Night = new(20 * Hour, 6 * Hour),
        Bustle = new(7 * Hour, 21 * Hour),
        WholeDay = new(0, 86399);

    /// <summary>A zone that covers the whole map.</summary>
    const float Everywhere = HarbourPlan.Size;

    public static SceneObject Build()
    {
        SceneObject root = SceneObject.Inert("Sound");
        Music(root, "Day", DayMusic, Day, priority: 10);
        Music(root, "Night", NightMusic, Night, priority: 10);
        ThreatMusic(root);
        Ambient(root, "Wind", new(0, 0), Everywhere, WholeDay, priority: 0, SoundMixing.OpenSnapshot);
        Ambient(root, "Night", new(0, 0), Everywhere, Night, priority: 0, SoundMixing.OpenSnapshot);
        Ambient(root, "Town", HarbourPlan.Market, 70, Bustle, priority: 1, SoundMixing.OpenSnapshot);
        Ambient(root, "Water", HarbourPlan.Lagoon, 48, WholeDay, priority: 1, null, positional: true);
        Ambient(
            root,
            "Hulls",
            HarbourPlan.Tanker,
            40,
            WholeDay,
            priority: 2,
            SoundMixing.HullsSnapshot,
            positional: true
        );
        Ambient(root, "Camp", HarbourPlan.Camp, 18, WholeDay, priority: 2, null, positional: true);
        Ambient(root, "Interior", HarbourPlan.PumpStation, 12, WholeDay, priority: 3, SoundMixing.IndoorsSnapshot);
        OneShot(root, "Bird 1", HarbourPlan.QuayFront, Day, new(12, 40));
        OneShot(root, "Chime 1", HarbourPlan.Market, Bustle, new(25, 60));
        OneShot(root, "Creak 1", HarbourPlan.Ferry, WholeDay, new(8, 25));
        OneShot(root, "Groan 1", HarbourPlan.Tanker, WholeDay, new(15, 45));
        OneShot(root, "Clank 1", HarbourPlan.Camp, Day, new(10, 30));
        OneShot(root, "Gust 1", HarbourPlan.Lighthouse, WholeDay, new(20, 50));
        OneShot(root, "Drip 1", HarbourPlan.PumpStation, WholeDay, new(6, 18));
        return root;
    }

    /// <summary>
    /// The music of danger, at the caps of the threat statuses that allow it, so that danger always wins over the
    /// hour's music.
    /// </summary>
    public static void ThreatMusic(SceneObject root)
    {
        Music(root, "Caution", CautionMusic, WholeDay, SceneSettings.MusicCap(NPCRender.NPCStatus.Caution));
        Music(root, "Battle", BattleMusic, WholeDay, SceneSettings.MusicCap(NPCRender.NPCStatus.VeryDanger));
    }

    /// <summary>A place on the map at a height, the ground's unless given.</summary>
    static SceneObject At(SceneObject root, string name, Spot spot, float? height)
    {
        SceneObject item = SceneObject.Inert(name, root.Transform);
        item.Transform.LocalPosition = new(spot.X, height ?? Landform.Height(spot.X, spot.Z), spot.Z);
        return item;
    }

    public static void Music(SceneObject root, string name, int type, Vector2 hours, int priority)
    {
        SceneObject zone = SceneObject.Inert("Music " + name, root.Transform);
        zone.Add(
            new AudioMusic
            {
                type = type,
                time = hours,
                priority = priority,
            }
        );
    }

    public static void Ambient(
        SceneObject root,
        string bed,
        Spot spot,
        float radius,
        Vector2 hours,
        int priority,
        string? snapshot,
        bool positional = false,
        float? height = null
    )
    {
        SceneObject zone = At(root, "Ambient " + bed, spot, height);
        zone.Add(new TriggerObject { height = radius });
        zone.Add(
            new AudioAmbient
            {
                priority = priority,
                time = hours,
                audio3d = positional,
                audioSourceTemplate = Reference<Template>(SoundMixing.AmbientFolder + bed),
                snapshot = snapshot is null
                    ? null
                    : Reference<MixerSnapshot>(SoundMixing.Ambient + Asset.MemberSeparator + snapshot),
            }
        );
    }

    public static void OneShot(
        SceneObject root,
        string sound,
        Spot spot,
        Vector2 hours,
        Vector2 pause,
        float? height = null
    )
    {
        SceneObject emitter = At(root, "Emitter " + sound, spot, height);
        emitter.Add(
            new AudioPlayOneShotRandom
            {
                time = hours,
                periodicity = pause,
                audioSourceTemplate = Reference<Template>(SoundMixing.WorldFolder + sound),
            }
        );
    }

    static T Reference<T>(string path)
        where T : Asset => (T)Asset.Reference(typeof(T), path);
}
