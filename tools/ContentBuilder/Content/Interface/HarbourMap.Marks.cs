/*
 * Builds the data that turns the painted harbour picture into a working map. Mark hands a scene
 * driver the result of Settings, which makes an icon and a two-language label for each entry of
 * the landmarks table, then adds the lagoon's label and the portal into the station. Positions are
 * in world metres, as in the painting, so marks and picture agree as long as both follow
 * HarbourPlan. Icons sit on the landmarks themselves, while their labels take the places that
 * LabelPlaces returns.
 */
using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;

namespace DryHarbour.ContentBuilder.Content.Interface;

// What the harbour's map marks: its landmarks with icons and names, and the way into the station.
public sealed partial class HarbourMap
{
    /// <summary>A landmark: where it is, its icon, and its name in Russian and English.</summary>
    readonly record struct Landmark(Spot At, string Icon, string Russian, string English);

    const float LabelSize = 30;

    static readonly Color LabelColour = Color.Hex(0xF2ECDD);

    /// <summary>
    /// The smithy and the clinic have their coordinates written here, so moving either building
    /// means changing its entry too; the others follow HarbourPlan.
    /// </summary>
    static readonly Landmark[] landmarks =
    [
        new(HarbourPlan.Lighthouse, "Lighthouse", "Маяк", "Lighthouse"),
        new(HarbourPlan.Inn, "Inn", "Трактир", "Inn"),
        new(new(-30, 112), "Smithy", "Кузница", "Smithy"),
        new(new(-8, 124), "Clinic", "Лечебница", "Clinic"),
        new(HarbourPlan.Market, "Market", "Рынок", "Market"),
        new(HarbourPlan.Ferry, "Ferry", "Паром", "Ferry"),
        new(HarbourPlan.Camp, "Camp", "Лагерь разборщиков", "Wreckers' camp"),
        new(HarbourPlan.PumpStation, "Pump", "Насосная станция", "Pump station"),
        new(HarbourPlan.QuayFront, "Quay", "Причал", "Quay"),
    ];

    /// <summary>The harbour's map data for its scene driver.</summary>
    public static MapSettings Settings()
    {
        // Read by index below, so it must hold a place for each landmark in the table's order; too
        // few would throw.
        Vector2[] labelPlaces = LabelPlaces(HarbourPlan.Lagoon.Flat);
        return new()
        {
            bg = (Texture)Asset.Reference(typeof(Texture), PicturePath),
            bgRect = new MapArea { position = Vector2.Zero, size = new Vector2(HarbourPlan.Size, HarbourPlan.Size) },
            staticObj =
            [
                .. landmarks.Select(mark => new MapStaticObject
                {
                    sprite = MapIcons.Number(mark.Icon),
                    position = mark.At.Flat,
                }),
            ],
            staticObjText =
            [
                .. landmarks.Select(
                    (mark, k) =>
                        new MapStaticObjectText
                        {
                            text = new MultiText([mark.Russian, mark.English]),
                            size = LabelSize,
                            color = LabelColour,
                            position = labelPlaces[k],
                        }
                ),
                new MapStaticObjectText
                {
                    text = new MultiText(["Лагуна", "Lagoon"]),
                    size = LabelSize,
                    color = LabelColour,
                    position = HarbourPlan.Lagoon.Flat,
                },
            ],
            staticObjPortal =
            [
                new MapStaticObjectPortal
                {
                    // The icon marks the station's middle, but the way in is its doorstep, 6.5
                    // metres further east.
                    scene = StationScene,
                    position = HarbourPlan.PumpStation.Flat + new Vector2(DoorEast, 0),
                },
            ],
        };
    }

    /// <summary>Gives the scene's driver its map.</summary>
    public static void Mark(SceneObject driver)
    {
        // A driver without SceneSettings is passed over silently: it gets no map and raises no
        // error.
        if (driver.GetComponent<SceneSettings>() is { } settings)
            settings.map = Settings();
    }
}
