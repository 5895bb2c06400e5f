/*
 * Checks two properties of the sun's shadows: that the shadow map stays aligned to its texels when
 * the camera moves, and that open ground doesn't shade itself. The first is pure arithmetic on
 * ShadowFit.Place through TexelOf and draws nothing. The second renders the same ground with
 * shadows on and off through the shared device, whose quality settings it changes.
 */
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Desktop.Drawing;
using DryHarbour.Engine.Drawing;
using Silk.NET.OpenGL;
using Texture = DryHarbour.Engine.Drawing.Texture;

namespace DryHarbour.Desktop.Tests.Drawing;

[Collection(DrawingCollection.Name)]
public sealed class ShadowTests(OffscreenDevice offscreen)
{
    /// <summary>
    /// The direction in which the light travels, hence the negative Y.
    /// </summary>
    static readonly Vector3 SunTravel = new Vector3(0.4f, -0.6f, 0.7f).Normalized;

    /// <summary>Where a fixed point of the world falls in the shadow map, in texels.</summary>
    static Vector2 TexelOf(Vector3 point, CameraView camera)
    {
        (Matrix4x4 map, _) = ShadowFit.Place(camera, SunTravel, 50, 2048);
        // Clip coordinates from -1 to 1 become texels from 0 to 2048, so a clip X of 0.5 falls at
        // 1536.
        Vector4 clip = Vector4.Transform(new Vector4(point, 1), map);
        return (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) / 2 * 2048;
    }

    /// <summary>
    /// The cases are a small sideways step, a step along all axes but one, a turn alone, and a
    /// large move with a turn.
    /// </summary>
    [Theory]
    [InlineData(0.013f, 0, 0, 0)]
    [InlineData(0.4f, 0.1f, -0.27f, 0)]
    [InlineData(0, 0, 0, 7)]
    [InlineData(3.3f, 0, 1.9f, 33)]
    public void The_map_moves_in_whole_texels_as_the_camera_moves_and_turns(float x, float y, float z, float yaw)
    {
        var camera = new CameraView { Position = new(10, 2, 5), Target = new RenderTarget(320, 180) };
        Vector3 mark = new(4, 0, 12);
        Vector2 before = TexelOf(mark, camera);

        camera.Position += new Vector3(x, y, z);
        camera.Rotation = Quaternion.FromAngles(0, yaw, 0);
        Vector2 after = TexelOf(mark, camera);

        // A fixed point may shift in the map, but only by whole texels; a fractional shift would
        // make shadow edges shimmer as the camera moves.
        Vector2 moved = after - before;
        Assert.Equal(MathF.Round(moved.X), moved.X, 0.02f);
        Assert.Equal(MathF.Round(moved.Y), moved.Y, 0.02f);
        // The texel size must not depend on position or rotation either, or whole-texel steps
        // would mean different distances.
        Assert.Equal(
            ShadowFit.Place(camera, SunTravel, 50, 2048).TexelMetres,
            ShadowFit.Place(new CameraView { Target = camera.Target }, SunTravel, 50, 2048).TexelMetres
        );
    }

    [Theory]
    [InlineData(11)]
    [InlineData(16.5f)]
    [InlineData(7.2f)]
    public void Open_ground_that_nothing_shades_looks_the_same_with_shadows_on(float hour)
    {
        // A gently rolling grid of 21 by 21 points, so that light meets the ground at varying
        // angles.
        var builder = new MeshBuilder();
        var rows = new List<Vector3[]>();
        for (int row = 0; row <= 20; row++)
            rows.Add([
                .. Enumerable
                    .Range(0, 21)
                    .Reverse()
                    .Select(column => new Vector3(
                        column * 3 - 30,
                        0.3f * MathF.Sin(column * 0.7f + row),
                        row * 3 - 10
                    )),
            ]);
        builder.Surface(rows, (_, _) => Palette.Sand);
        var list = new DrawList { Lighting = DayCycle.At(hour) };
        list.Add(builder.ToMesh(), new Material(), Matrix4x4.Identity);
        var camera = new CameraView
        {
            Position = new(0, 4, -8),
            Rotation = Quaternion.FromAngles(20, 10, 0),
            Target = new RenderTarget(320, 180),
        };
        // The device is shared by the whole collection, so settings left by another test are
        // cleared first.
        offscreen.Device.Quality.CopyFrom(new QualitySettings());

        Texture shadowed = offscreen.Draw(camera, list);
        offscreen.Device.Quality.Shadows = ShadowMode.Off;
        Texture plain = offscreen.Draw(camera, list);
        offscreen.Device.Quality.Shadows = ShadowMode.Soft;

        // Of 57,600 pixels, at most 115 may differ noticeably.
        Assert.True(Pictures.Difference(shadowed, plain) < 0.002f, "no acne on open ground");
        Assert.Equal(GLEnum.NoError, offscreen.Device.TakeError());
    }
}
