/*
 * Paints the pump station's map from its model and reads single pixels to see that rooms, water
 * and surroundings have the colours expected of them. It then marks up a scene's settings and
 * checks the portal and labels, converting a label's map position back to a pixel of the same
 * picture.
 */
using DryHarbour.ContentBuilder.Art.World;
using DryHarbour.ContentBuilder.Scenes;
using DryHarbour.Engine.Scenes;
using DryHarbour.Game;
using SkiaSharp;

namespace DryHarbour.Builder.Tests.Scenes;

public sealed class StationMapTests
{
    [Fact]
    public void The_station_map_shows_the_flooded_hall_as_water_and_leads_out_to_the_harbour()
    {
        byte[] png = StationMap.Paint(WorldPieces.Named("World/Interiors/pump-station").Build());
        using SKBitmap picture = SKBitmap.Decode(png);
        // The hall's middle, beside the pump, in the plan's pixels: its water is teal, bluer than it is red.
        SKColor hall = picture.GetPixel(picture.Width / 2 + 60, picture.Height / 2 + 40);
        Assert.True(hall.Blue > hall.Red + 20, $"the hall shows {hall}");
        SKColor corner = picture.GetPixel(40, 40);
        Assert.True(corner.Red < 60, $"outside the rooms shows {corner}");

        // Mark works on the settings that the driver already carries, so they are added first.
        SceneObject driver = SceneObject.Inert(SceneSettings.objectName);
        driver.Add(new SceneSettings());
        StationMap.Mark(driver);
        MapSettings map = driver.GetComponent<SceneSettings>()!.map!;
        MapStaticObjectPortal portal = Assert.Single(map.staticObjPortal);
        Assert.Equal(new HarbourScene().Name, portal.scene);
        Assert.InRange(portal.position.Y, -1, 1);
        Assert.NotEmpty(map.staticObj);
        Assert.Equal(new Vector2(48, 48), map.bgRect.size);

        // Labels stand relative to the picture's middle: the hall's name lands on the hall's water.
        MapStaticObjectText label = map.staticObjText.Single(text => text.text[1] == "Flooded hall");
        // Map positions start at the middle with Y up, pixels at the top left with Y down, hence
        // the shift by half and the flipped Y. On the 48 by 48 map, a label at (0, 12) falls at
        // half the picture's width and a quarter of its height.
        Vector2 half = map.bgRect.size / 2;
        SKColor under = picture.GetPixel(
            (int)((label.position.X + half.X) / map.bgRect.size.X * picture.Width),
            (int)((half.Y - label.position.Y) / map.bgRect.size.Y * picture.Height)
        );
        Assert.True(under.Blue > under.Red + 20, $"the hall's name stands over {under}");
    }
}
