/*
 * Renders the harbour scene at several hours and at each water quality, writes the pictures, and
 * checks that they differ as expected. Both tests refill one draw list from one scene before each
 * frame, and read the picture back before the next.
 */
using DryHarbour.Engine.Drawing;

namespace DryHarbour.Desktop.Tests.Drawing;

[Collection(DrawingCollection.Name)]
public sealed class SkyScreens(OffscreenDevice offscreen)
{
    [Fact]
    public void A_day_runs_from_dawn_to_night()
    {
        var scene = new HarbourScene();
        var list = new DrawList();
        CameraView camera = HarbourScene.Camera(960, 540);
        // Set once, as the same camera draws all four hours.
        camera.Effects.AmbientOcclusion = true;
        var brightness = new Dictionary<string, float>();
        // Hours are decimals, so 6.6 is 6:36 and 17.6 is 17:36.
        foreach (
            (string name, float hour) in (ReadOnlySpan<(string, float)>)
                [("sky-dawn", 6.6f), ("sky-noon", 11), ("sky-dusk", 17.6f), ("sky-night", 23)]
        )
        {
            scene.Fill(list, hour, camera, testProps: false);
            Texture picture = offscreen.Draw(camera, list);
            Screens.Write(name, picture);
            brightness[name] = Pictures.Brightness(picture);
        }
        // Dawn is only written out; noon, dusk and night must grow darker in that order.
        Assert.True(brightness["sky-noon"] > brightness["sky-dusk"]);
        Assert.True(brightness["sky-dusk"] > brightness["sky-night"]);
        Assert.True(brightness["sky-night"] > 0.01f, "the night is not black");
    }

    /// <summary>
    /// Draws one view over the water at qualities 0 to 3.
    /// </summary>
    [Fact]
    public void Water_shows_its_four_qualities()
    {
        var scene = new HarbourScene();
        var list = new DrawList();
        var camera = new CameraView
        {
            Position = new(-40, 3, 120),
            Rotation = Quaternion.FromAngles(14, -150, 0),
            FieldOfView = 55,
            Far = 400,
            Target = new RenderTarget(640, 360),
        };
        // Stays null for quality 0, which has nothing below it, so three comparisons are made.
        Texture? before = null;
        for (int quality = 0; quality <= 3; quality++)
        {
            scene.Fill(list, 16.5f, camera, waterQuality: quality, testProps: false);
            Texture picture = offscreen.Draw(camera, list);
            Screens.Write($"water-{quality}", picture);
            if (before is not null)
                Assert.True(
                    Pictures.Difference(before, picture) > 0.05f,
                    $"quality {quality} looks like the one below"
                );
            before = picture;
        }
    }
}
