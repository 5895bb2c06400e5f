using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// Links the game's databases that sit on the scene's "GlobalSettings" object, and holds the map's pictures. The same
/// object is packaged once more as the template "GlobalSettings", which code reads where no scene object is needed.
/// </summary>
public sealed partial class GlobalSettings : Component
{
    public const string objectName = "GlobalSettings";

    /// <summary>The map's icons.</summary>
    [Authored]
    public Texture[] mapSprites = [];

    [Authored]
    public FontFace? mapTextFont;

    /// <summary>The map's marks for the player, other people, the user's mark, path dots and quest hints.</summary>
    [Authored]
    public Texture? mapPlayer,
        mapNPC,
        mapMarker,
        mapMarkerPath,
        mapMarkerHelp;

    public GlobalInventory? GI;

    public GlobalCharacteristics? GC;

    public GlobalNPC? GN;

    public GlobalQuest? GQ;

    protected override void OnWake()
    {
        GI = Owner.GetComponent<GlobalInventory>();
        GC = Owner.GetComponent<GlobalCharacteristics>();
        GN = Owner.GetComponent<GlobalNPC>();
        GQ = Owner.GetComponent<GlobalQuest>();
    }
}
