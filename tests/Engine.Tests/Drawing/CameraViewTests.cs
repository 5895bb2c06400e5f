/*
 * Checks the arithmetic behind a view: projection to the screen and back, culling by the frustum,
 * choice of a detail level, the light of the day cycle and the ranges of settings. No game or
 * device is needed, as the tests make plain objects and compare what their members return. The two
 * projection tests share Camera(), and the others use views with default position and rotation or
 * no view at all.
 */
using DryHarbour.Engine.Drawing;

namespace DryHarbour.Engine.Tests.Drawing;

public sealed class CameraViewTests
{
    /// <summary>
    /// Stands away from the origin and is turned about two axes, so that an error in position or
    /// rotation cannot cancel out.
    /// </summary>
    static CameraView Camera() =>
        new()
        {
            Position = new(3, 2, -4),
            Rotation = Quaternion.FromAngles(15, 30, 0),
            Target = new RenderTarget(640, 360),
        };

    [Theory]
    [InlineData(0, 0)]
    [InlineData(320, 180)]
    [InlineData(639, 1)]
    [InlineData(100, 300)]
    public void A_screen_ray_projects_back_to_its_pixel(float x, float y)
    {
        CameraView camera = Camera();
        Ray ray = camera.ScreenPointToRay(new(x, y));

        // Points along one ray fall on the same pixel, so the distance of 25 does not affect X and
        // Y. A positive Z means that the point is in front of the camera.
        Vector3 back = camera.WorldToScreenPoint(ray.PointAt(25));

        Assert.Equal(x, back.X, 0.05f);
        Assert.Equal(y, back.Y, 0.05f);
        Assert.True(back.Z > 0);
    }

    [Fact]
    public void Right_and_up_on_screen_are_the_cameras_right_and_up()
    {
        CameraView camera = Camera();
        Vector3 ahead = camera.Position + camera.Forward * 10;
        Vector3 middle = camera.WorldToScreenPoint(ahead);

        // One unit to the side at ten units of depth must move the point along one screen axis
        // only. The test also fixes that screen Y grows upwards, with the middle at half of 640 by
        // 360.
        Vector3 right = camera.WorldToScreenPoint(ahead + camera.Rotation * Vector3.UnitX);
        Vector3 up = camera.WorldToScreenPoint(ahead + camera.Rotation * Vector3.UnitY);

        Assert.Equal((320f, 180f), (MathF.Round(middle.X), MathF.Round(middle.Y)));
        Assert.True(right.X > middle.X + 1 && MathF.Abs(right.Y - middle.Y) < 0.01f);
        Assert.True(up.Y > middle.Y + 1 && MathF.Abs(up.X - middle.X) < 0.01f);
    }

    /// <summary>
    /// The camera looks along +Z from the origin, and the box is 0.1 wide. The rows that fail lie
    /// behind it, beyond the far plane, off to the side and before the near plane, where the box
    /// ends at a depth of 0.15.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, true)]
    [InlineData(0, 0, -10, false)]
    [InlineData(0, 0, 2000, false)]
    [InlineData(40, 0, 10, false)]
    [InlineData(0, 0, 0.1f, false)]
    public void The_frustum_keeps_what_the_camera_sees(float x, float y, float z, bool seen)
    {
        var camera = new CameraView { Target = new RenderTarget(100, 100) };
        var box = new Bounds(new Vector3(x, y, z) - new Vector3(0.05f), new Vector3(x, y, z) + new Vector3(0.05f));

        Assert.Equal(seen, new Frustum(camera.ViewProjection).Sees(box));
    }

    /// <summary>
    /// The result is the index of the first threshold that size times bias reaches, or -1 if it
    /// reaches none. At distance 40 the size lies between 0.02 and 0.1, which gives level 1; a bias
    /// of 4 lifts it over 0.1 to level 0.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 0)]
    [InlineData(40, 1, 1)]
    [InlineData(400, 1, -1)]
    [InlineData(40, 4, 0)]
    [InlineData(5, 0.05f, -1)]
    public void The_detail_level_follows_the_size_on_screen_times_the_bias(float distance, float bias, int level)
    {
        var camera = new CameraView();
        var box = new Bounds(new(-1, -1, distance - 1), new(1, 1, distance + 1));

        Assert.Equal(level, DetailLevels.Choose([0.1f, 0.02f], box, camera, bias));
    }

    [Fact]
    public void The_sun_rises_in_the_east_stands_high_at_noon_and_is_down_at_midnight()
    {
        // The direction points towards the sun: X is positive in the east, and Y is above 0 while
        // the sun is up.
        Assert.True(DayCycle.SunDirection(6.5f) is { X: > 0.5f, Y: > 0 });
        Assert.True(DayCycle.SunDirection(12) is { Y: > 0.5f, Z: < -0.3f });
        Assert.True(DayCycle.SunDirection(17.5f) is { X: < -0.5f, Y: > 0 });
        Assert.True(DayCycle.SunDirection(0).Y < -0.5f);
        // Hours wrap at 24, so 25 is the same as 1.
        Assert.Equal(DayCycle.SunDirection(1), DayCycle.SunDirection(25));
        Assert.True(DayCycle.At(0).Sky.Night > 0.9f && DayCycle.At(12).Sky.Night < 0.01f);
        // No jump in light where the sun gives way to the moon.
        float last = DayCycle.At(17).Sun.Intensity;
        // Steps of a hundredth of an hour from 17 to 20, across dusk. Comparing neighbours finds a
        // jump wherever the change to the moon happens.
        for (float hour = 17.01f; hour < 20; hour += 0.01f)
        {
            float now = DayCycle.At(hour).Sun.Intensity;
            Assert.True(MathF.Abs(now - last) < 0.05f, $"the light jumps at {hour}");
            last = now;
        }
    }

    [Fact]
    public void Quality_values_and_exposure_stay_in_their_ranges()
    {
        var quality = new QualitySettings
        {
            ShadowSize = 9,
            TextureLimit = -2,
            PixelLights = 50,
            Tier = 7,
        };
        var effects = new PostEffects
        {
            Exposure = 3,
            FxaaQuality = -1,
            OcclusionSamples = 0,
        };

        // Values out of range are moved to the nearest limit and not refused: 9 becomes 4, -2
        // becomes 0 and 7 becomes 2.
        Assert.Equal(
            (4, 0, LightLimits.PixelLights, 2),
            (quality.ShadowSize, quality.TextureLimit, quality.PixelLights, quality.Tier)
        );
        Assert.Equal((2.5f, 0, 1), (effects.Exposure, effects.FxaaQuality, effects.OcclusionSamples));
        // The default exposure must leave the picture's brightness as it is.
        Assert.Equal(1, new PostEffects().ExposureScale);
    }
}
