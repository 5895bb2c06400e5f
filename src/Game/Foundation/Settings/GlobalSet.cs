using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The ways to the global settings components: those ending in v read the scene's object, cached until it is
/// destroyed; those ending in p read the packaged template on every call.
/// </summary>
public static class GlobalSet
{
    static GlobalSettings? GSS;
    static GlobalInventory? GIS;
    static GlobalCharacteristics? GCS;
    static GlobalNPC? GNS;
    static GlobalQuest? GQS;

    public static GlobalSettings? GSv => FromScene(ref GSS, "Global Settings");

    public static GlobalInventory? GIv => FromScene(ref GIS, "Global Inventory");

    public static GlobalCharacteristics? GCv => FromScene(ref GCS, "Global Characteristics");

    public static GlobalNPC? GNv => FromScene(ref GNS, "Global NPC");

    public static GlobalQuest? GQv => FromScene(ref GQS, "Global Quest");

    public static GlobalSettings? GSp => FromTemplate<GlobalSettings>("GlobalSettings");

    public static GlobalInventory? GIp => FromTemplate<GlobalInventory>("GlobalInventory");

    public static GlobalCharacteristics? GCp => FromTemplate<GlobalCharacteristics>("GlobalCharacteristics");

    public static GlobalNPC? GNp => FromTemplate<GlobalNPC>("GlobalNPC");

    public static GlobalQuest? GQp => FromTemplate<GlobalQuest>("GlobalQuest");

    /// <summary>Whether the scene has a global settings object; it leaves the cache alone.</summary>
    public static bool GSt => GSS.Exists() || World.FindByName(GlobalSettings.objectName).Exists();

    static T? FromScene<T>(ref T? cache, string title)
        where T : Component
    {
        if (cache.Exists())
            return cache;
        SceneObject? holder = World.FindByName(GlobalSettings.objectName);
        if (!holder.Exists())
        {
            Log.Error($"Отсутствует {title}");
            return null;
        }
        cache = holder.GetComponent<T>();
        if (!cache.Exists())
            Log.Error($"Повреждён {title}");
        return cache;
    }

    static T? FromTemplate<T>(string title)
        where T : Component
    {
        Template? template = ResourceStore.Load<Template>(GlobalSettings.objectName);
        if (template is null)
        {
            Log.Error("Отсутствует GlobalSettings в папке Resources");
            return null;
        }
        T? found = template.Root.GetComponent<T>();
        if (found is null)
            Log.Error($"Повреждён {title}");
        return found;
    }
}
