/*
 * Tests the OpenGL device by drawing small scenes off screen and judging the result by draw
 * statistics, read-back pixels, the assets the device holds and the GL error state. A typical test
 * fills a DrawList, points a camera made by Camera or HarbourScene.Camera at it, and draws through
 * Device.Render or offscreen.Draw. The device comes from the OffscreenDevice given to the
 * constructor, and its quality settings and pending GL error outlive a single draw. Tests that
 * change quality therefore set it back, and the one that provokes a shader error takes the GL
 * error before it ends.
 */
using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Desktop.Drawing;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using Silk.NET.OpenGL;
using Texture = DryHarbour.Engine.Drawing.Texture;

namespace DryHarbour.Desktop.Tests.Drawing;

/// <summary>
/// xUnit does not run the tests of one collection in parallel with each other, which matters
/// because they draw through shared device state.
/// </summary>
[Collection(DrawingCollection.Name)]
public sealed class DeviceTests(OffscreenDevice offscreen)
{
    const int WarmUpFrames = 50;

    GlDevice Device => offscreen.Device;

    [Fact]
    public void Two_thousand_copies_of_a_prop_take_a_handful_of_calls()
    {
        // One mesh and one material serve all the copies, which is what lets the device draw them
        // together. A mesh or material per crate would test something else.
        var builder = new MeshBuilder();
        builder.Box(new(0, 0.4f, 0), new(0.8f, 0.8f, 0.8f), Palette.Wood, bevel: 0.05f);
        Mesh crate = builder.ToMesh();
        var material = new Material();
        var list = new DrawList { Lighting = DayCycle.At(10) };
        // Lays out 40 rows of 50 crates, two units apart: X runs from -50 to 48 and Z from 5 to
        // 83.
        for (int i = 0; i < 2000; i++)
            list.Add(crate, material, Matrix4x4.CreateTranslation(i % 50 * 2 - 50, 0, i / 50 * 2 + 5));
        CameraView camera = Camera();
        camera.Position = new(0, 30, -20);
        camera.Rotation = Quaternion.FromAngles(40, 0, 0);
        // Sets default quality first, so that the count of draw calls does not depend on what was
        // set before.
        Device.Quality.CopyFrom(new QualitySettings());

        Device.Render(camera, list);

        // One for the shadow, one for the scene and one for the sky.
        Assert.InRange(Device.Statistics.DrawCalls, 1, 3);
        // The field is wide enough for part of it to fall outside the view; were nothing culled,
        // the low number of calls alone would not show it.
        Assert.True(Device.Statistics.Culled > 0, "crates out of view are not drawn");
        Assert.Equal(GLEnum.NoError, Device.TakeError());
    }

    [Fact]
    public void Skinned_meshes_bend_with_their_bones_on_the_device()
    {
        // Gives each point to one bone with full weight: bone 1 above height 1, bone 0 otherwise.
        // The lower box ends exactly at 1 and the upper one starts at 1.1, so each box follows a
        // single bone and no triangle is stretched between them.
        var builder = new MeshBuilder
        {
            Skin = point => point.Y > 1 ? new(1, 0, 0, 0, Vector4.UnitX) : new(0, 0, 0, 0, Vector4.UnitX),
        };
        builder.Box(new(0, 0.5f, 0), new(0.6f, 1, 0.6f), Palette.Rust);
        builder.Box(new(0, 1.55f, 0), new(0.6f, 0.9f, 0.6f), Palette.Teal);
        Mesh body = builder.ToMesh(["hips", "chest"], [Matrix4x4.Identity, Matrix4x4.Identity]);
        var material = new Material { Unlit = true };
        CameraView camera = Camera();
        camera.Position = new(0, 1, -4);
        // Draws the body with the hips at rest and the chest shifted sideways by the lean. The
        // bounds are given by hand and must hold the moved mesh: at a lean of 0.8 the chest
        // reaches 0.3 + 0.8 = 1.1 on X, inside the 2 allowed.
        Texture Pose(float lean)
        {
            var list = new DrawList();
            Matrix4x4[] bones = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(lean, 0, 0)];
            list.AddSkinned(body, material, bones, new(new(-2, -1, -2), new(2, 3, 2)));
            Texture picture = offscreen.Draw(camera, list);
            return picture;
        }

        Texture upright = Pose(0),
            leaning = Pose(0.8f);

        // The areas are shares of the picture. The band from 0.28 to 0.46 down crosses the chest
        // and has to change; the one from 0.55 to 0.70 crosses the hips and has to stay the same,
        // which proves that the bones act separately.
        Assert.True(Pictures.Difference(upright, leaning, new(0, 0.28f, 1, 0.18f)) > 0.02f, "the chest moves");
        Assert.Equal(0, Pictures.Difference(upright, leaning, new(0, 0.55f, 1, 0.15f)), 0.002f);
        Assert.Equal(GLEnum.NoError, Device.TakeError());
    }

    /// <summary>
    /// The picture goes on screen through the interface, blended by its alpha: a translucent one leaves the frames
    /// before it showing through, and whatever moves is smeared. A read-back makes every picture opaque, so the
    /// target is read as the device leaves it bound.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cameras_picture_is_opaque_with_or_without_edge_smoothing(bool smoothing)
    {
        var list = new DrawList();
        CameraView camera = HarbourScene.Camera(320, 180);
        camera.Effects.Antialiasing = smoothing;
        new HarbourScene().Fill(list, 12, camera);
        Device.Render(camera, list, single: true);
        byte[] pixels = new byte[camera.Target!.Width * camera.Target.Height * Texture.BytesPerPixel];
        // ReadPixels reads whichever framebuffer is bound, so nothing that could bind another may
        // come between this call and Render.
        offscreen.Window.Gl.ReadPixels<byte>(
            0,
            0,
            (uint)camera.Target.Width,
            (uint)camera.Target.Height,
            PixelFormat.Rgba,
            PixelType.UnsignedByte,
            pixels
        );
        int translucent = 0;
        // Alpha is the fourth byte of a pixel, hence the start at 3. Counting instead of asserting
        // in the loop lets a failure tell how many pixels are wrong.
        for (int alpha = 3; alpha < pixels.Length; alpha += Texture.BytesPerPixel)
            if (pixels[alpha] != byte.MaxValue)
                translucent++;
        Assert.Equal(0, translucent);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var scene = new HarbourScene();
        var list = new DrawList();
        CameraView camera = HarbourScene.Camera(320, 180);
        PostEffects effects = camera.Effects;
        // Effects that are switched off could hide an allocation of theirs, so these are switched
        // on for the measurement.
        effects.AmbientOcclusion = effects.MotionBlur = effects.Grain = effects.EyeAdaptation = true;
        // Past the runtime's recompiling of methods that have run a few dozen times, which allocates once.
        for (int frame = 0; frame < WarmUpFrames; frame++)
            Frame(scene, list, camera, frame);

        // Counts the bytes allocated by this thread alone, so the work to be measured has to run
        // on it. HarbourScene.Fill is inside the measured frames too and must not allocate either.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 10; frame++)
            Frame(scene, list, camera, frame);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Freed_assets_leave_the_device()
    {
        var builder = new MeshBuilder();
        builder.Box(default, Vector3.One, Palette.Stone);
        Mesh box = builder.ToMesh();
        var texture = new Texture(4, 4);
        var list = new DrawList();
        list.Add(box, new Material { Texture = texture }, Matrix4x4.CreateTranslation(0, 0, 5));
        CameraView camera = Camera();
        Device.Render(camera, list);
        // Shows that the assets were really uploaded; without this, the checks after the release
        // could pass with nothing ever held.
        Assert.True(Device.Holds(box) && Device.Holds(texture) && Device.Holds(camera.Target!));

        Device.Release(box);
        Device.Release(texture);
        Device.Release(camera.Target!);

        Assert.False(Device.Holds(box) || Device.Holds(texture) || Device.Holds(camera.Target!));
        // The list still refers to the box and the texture, so drawing it again has to upload them
        // anew from the data kept outside the device.
        Device.Render(camera, list);
        Assert.True(Device.Holds(box), "a released asset that is drawn again comes back");
        Assert.Equal(GLEnum.NoError, Device.TakeError());
    }

    /// <summary>
    /// With 4 pixel lights the lamp can be worked out per pixel; with 0 it has to come through the
    /// vertices. Both ways must light the same side of the ground.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(0)]
    public void A_spot_light_lights_only_its_cone_per_pixel_and_per_vertex(int pixelLights)
    {
        var builder = new MeshBuilder { Variation = 0 };
        var rows = new List<Vector3[]>();
        // Makes 25 rows of 25 points, one unit apart, so that per-vertex light has corners to fall
        // on inside the cone. The columns run from X 12 down to -12 so that the surface faces up.
        for (int row = 0; row <= 24; row++)
            rows.Add([.. Enumerable.Range(0, 25).Reverse().Select(column => new Vector3(column - 12, 0, row))]);
        builder.Surface(rows, (_, _) => Palette.Salt);
        // Midnight without fog leaves the lamp as the main difference between the two halves of
        // the picture.
        var list = new DrawList { Lighting = DayCycle.At(0) with { Fog = default } };
        list.Add(builder.ToMesh(), new Material(), Matrix4x4.Identity);
        // Hangs at X -4 and shines straight down, so its pool lies left of the middle. The two
        // areas compared below mirror each other about the centre line, at 0.1 to 0.4 and 0.6 to
        // 0.9.
        var spot = new LightDraw(LightKind.Spot, new(-4, 5, 8), Color.White, 8, 12)
        {
            Direction = new Vector3(0, -1, 0),
            SpotAngle = 70,
        };
        list.Lights.Add(spot);
        CameraView camera = Camera();
        (camera.Position, camera.Rotation) = (new(0, 9, 0), Quaternion.FromAngles(50, 0, 0));
        camera.Effects.Bloom = false;
        Device.Quality.CopyFrom(new QualitySettings { PixelLights = pixelLights });

        Texture picture = offscreen.Draw(camera, list);
        // Put back before the asserts, since a failed one would end the test and leave the changed
        // quality on the device.
        Device.Quality.CopyFrom(new QualitySettings());

        float lit = Pictures.Brightness(picture, new(0.1f, 0.3f, 0.3f, 0.3f));
        float dark = Pictures.Brightness(picture, new(0.6f, 0.3f, 0.3f, 0.3f));
        Assert.True(lit > dark + 0.08f, $"{pixelLights}: under the lamp {lit}, beside it {dark}");
    }

    [Fact]
    public void A_damaged_mesh_is_logged_and_left_out_while_the_rest_is_drawn()
    {
        // Index 7 points past the two positions, so the mesh cannot be drawn.
        var damaged = new Mesh
        {
            Name = "Broken",
            Positions = [Vector3.Zero, Vector3.UnitX],
            Indices = [0, 1, 7],
        };
        var whole = new Mesh { Positions = [new(-1, -1, 0), new(0, 1, 0), new(1, -1, 0)], Indices = [0, 1, 2] };
        var list = new DrawList();
        list.Add(damaged, new Material(), Matrix4x4.CreateTranslation(0, 0, 3));
        list.Add(whole, new Material { Unlit = true }, Matrix4x4.CreateTranslation(0, 2, 3));
        CameraView camera = Camera();
        // Empties the log, so that an error found below must have been written after this point
        // and not by an earlier draw.
        Log.ClearRecent();

        Device.Render(camera, list);

        Assert.Contains(Log.Recent(), line => line.Level == LogLevel.Error && line.Text.Contains("\"Broken\""));
        Assert.True(Device.Statistics.Triangles >= 1);
        Assert.Equal(GLEnum.NoError, Device.TakeError());
    }

    [Fact]
    public void Copies_of_assets_that_are_no_longer_drawn_go_when_the_store_lets_go()
    {
        var builder = new MeshBuilder();
        builder.Box(default, Vector3.One, Palette.Stone);
        // Two separate meshes with equal contents: the device has to tell them apart by object,
        // not by their data.
        Mesh gone = builder.ToMesh(),
            kept = builder.ToMesh();
        var list = new DrawList();
        list.Add(gone, new Material(), Matrix4x4.CreateTranslation(0, 0, 5));
        list.Add(kept, new Material(), Matrix4x4.CreateTranslation(1, 0, 5));
        CameraView camera = Camera();
        Device.Render(camera, list);
        // Relies on Meshes keeping the order of the Add calls, so that index 0 is the mesh called
        // gone. The test still refers to that mesh itself; what ends is its being drawn.
        list.Meshes.RemoveAt(0);
        for (int frame = 0; frame < 20; frame++)
            Device.Render(camera, list);

        ResourceStore.ReleaseUnused();
        // Whatever the store let go of is checked only after one more frame, which also draws the
        // kept mesh again.
        Device.Render(camera, list);

        Assert.False(Device.Holds(gone));
        Assert.True(Device.Holds(kept));
    }

    [Fact]
    public void Eye_adaptation_is_right_in_a_single_frame()
    {
        var scene = new HarbourScene();
        var list = new DrawList();
        CameraView camera = HarbourScene.Camera(160, 90);
        camera.Effects.EyeAdaptation = true;
        scene.Fill(list, 23, camera);
        // 90 frames of 1/30 second give the eye three seconds of scene time to settle.
        list.Elapsed = 1 / 30f;
        for (int frame = 0; frame < 90; frame++)
            Device.Render(camera, list);
        float settled = Pictures.Brightness(Device.ReadBack(camera.Target!));

        // A new camera has no earlier frames to adapt from, so its single frame must reach the
        // settled brightness at once.
        CameraView paused = HarbourScene.Camera(160, 90);
        paused.Effects.EyeAdaptation = true;
        float single = Pictures.Brightness(offscreen.Draw(paused, list, single: true));
        paused.Effects.EyeAdaptation = false;
        // The same view without adaptation. Without this comparison, the test would also pass if
        // adaptation did nothing in either case.
        float plain = Pictures.Brightness(offscreen.Draw(paused, list, single: true));

        Assert.Equal(settled, single, 0.01f);
        Assert.True(single > plain + 0.02f, "the dark night is brightened");
    }

    [Fact]
    public void A_cut_is_not_blurred_as_a_move()
    {
        var scene = new HarbourScene();
        var list = new DrawList();
        // Draws one frame 40 units away, then jumps back and returns the next frame. The list is
        // filled once, at the far place, so both calls draw the same contents and only the blur
        // setting differs. A jump taken for motion would smear the first picture and not the
        // second.
        Texture AfterCut(bool blur)
        {
            CameraView camera = HarbourScene.Camera(320, 180);
            camera.Effects.MotionBlur = blur;
            Vector3 place = camera.Position;
            camera.Position = place + new Vector3(40, 0, 0);
            scene.Fill(list, 12, camera);
            Device.Render(camera, list);
            camera.Position = place;
            return offscreen.Draw(camera, list, single: false);
        }

        Assert.Equal(0, Pictures.Difference(AfterCut(blur: true), AfterCut(blur: false)), 0.001f);
    }

    [Fact]
    public void Drawing_into_the_window_survives_any_window_size()
    {
        var scene = new HarbourScene();
        var list = new DrawList();
        CameraView camera = HarbourScene.Camera();
        // Without a target the camera draws into the window, whose size is then given by
        // ScreenSize.
        camera.Target = null;
        scene.Fill(list, 12, camera);
        // Includes an empty window and a single pixel, and goes on to a normal size each time to
        // show that drawing recovers.
        foreach ((int w, int h) in (ReadOnlySpan<(int, int)>)[(0, 0), (800, 600), (1, 1), (320, 180)])
        {
            camera.ScreenSize = (w, h);
            Device.Render(camera, list);
        }
        offscreen.Window.PumpEvents();
        offscreen.Window.Swap();
        Assert.True(offscreen.Window.RefreshRate >= 0);
        Assert.True(offscreen.Window.PixelSize is { Width: >= 1, Height: >= 1 });
        Assert.Equal(GLEnum.NoError, Device.TakeError());
    }

    [Fact]
    public void What_one_camera_drew_can_be_shown_on_a_surface_and_in_the_window()
    {
        // Two triangles share corners 0 and 2. The Uvs lay one whole picture over the square.
        var quad = new Mesh
        {
            Positions = [new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0)],
            Uvs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        var hidden = new Lighting() with { Sky = new SkyState(12, 1) { Hidden = true } };
        var red = new DrawList { Lighting = hidden };
        // Scaling comes first and the move second, so the move is not scaled: the square spans 10
        // units with its centre at height 2, level with the camera. In the other order the centre
        // would be at 10.
        red.Add(
            quad,
            new Material { Unlit = true, Tint = Color.Red },
            Matrix4x4.CreateScale(5) * Matrix4x4.CreateTranslation(0, 2, 0)
        );
        CameraView first = Camera();
        first.Effects.Bloom = false;
        Device.Render(first, red);

        var shown = new DrawList { Lighting = hidden };
        // The first camera's target serves as the texture here, so the red list has to be rendered
        // before this one is drawn.
        shown.Add(
            quad,
            new Material { Unlit = true, Texture = first.Target },
            Matrix4x4.CreateScale(5) * Matrix4x4.CreateTranslation(0, 2, 0)
        );
        CameraView second = Camera();
        Texture picture = offscreen.Draw(second, shown);
        // Shows the 160 by 90 target in an area twice as wide and high, so presenting has to scale
        // it.
        Device.Present(second.Target!, 320, 180);

        Color middle = picture[picture.Width / 2, picture.Height / 2];
        Assert.True(middle.R > 0.6f && middle.G < 0.2f, $"the middle is {middle}");
        Assert.Equal(GLEnum.NoError, Device.TakeError());
    }

    [Fact]
    public void A_picture_whose_pixels_change_shows_the_change_in_the_next_frame()
    {
        var quad = new Mesh
        {
            Positions = [new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0)],
            Uvs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        var frame = new Texture(8, 8);
        var list = new DrawList { Lighting = new Lighting() with { Sky = new SkyState(12, 1) { Hidden = true } } };
        list.Add(
            quad,
            new Material { Unlit = true, Texture = frame },
            Matrix4x4.CreateScale(5) * Matrix4x4.CreateTranslation(0, 2, 0)
        );
        CameraView camera = Camera();
        camera.Effects.Bloom = false;
        // Overwrites the pixels of the same texture in place, four bytes at a time, then draws and
        // returns the middle pixel. MarkChanged has to come after the writing and before the draw.
        Color Shown(Color fill)
        {
            for (int i = 0; i < frame.Pixels.Length; i += 4)
                (frame.Pixels[i], frame.Pixels[i + 1], frame.Pixels[i + 2], frame.Pixels[i + 3]) = (
                    (byte)(fill.R * 255),
                    (byte)(fill.G * 255),
                    (byte)(fill.B * 255),
                    255
                );
            frame.MarkChanged();
            Texture picture = offscreen.Draw(camera, list);
            return picture[picture.Width / 2, picture.Height / 2];
        }

        Assert.True(Shown(Color.Red) is { R: > 0.6f, G: < 0.2f });
        // The second call is the real test: the texture has been uploaded as red by now, and a
        // stale copy on the device would show red again.
        Assert.True(Shown(Color.Green) is { G: > 0.6f, R: < 0.2f });
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(333, 77)]
    [InlineData(1920, 1080)]
    public void A_camera_draws_into_a_target_of_any_size(int width, int height)
    {
        var scene = new HarbourScene();
        var list = new DrawList();
        CameraView camera = HarbourScene.Camera();
        camera.Target = new RenderTarget(width, height);
        scene.Fill(list, 12, camera);

        Texture picture = offscreen.Draw(camera, list);

        // A size of zero is raised to one, so the case (0, 0) gives a picture of 1 by 1.
        Assert.Equal((Math.Max(1, width), Math.Max(1, height)), (picture.Width, picture.Height));
        Assert.True(Pictures.Brightness(picture) > 0.1f);
        Assert.Equal(GLEnum.NoError, Device.TakeError());
    }

    [Fact]
    public void A_camera_that_changes_size_between_frames_draws_at_the_new_size()
    {
        var list = new DrawList();
        CameraView camera = Camera();
        // Ends on the size it began with, so that buffers left from a larger or smaller picture
        // would have to be noticed in both directions.
        foreach ((int w, int h) in (ReadOnlySpan<(int, int)>)[(64, 36), (1, 1), (200, 300), (64, 36)])
        {
            camera.Target = new RenderTarget(w, h);
            Assert.Equal(w, offscreen.Draw(camera, list).Width);
        }
        Assert.Equal(GLEnum.NoError, Device.TakeError());
    }

    [Fact]
    public void A_shader_error_names_its_file_and_line()
    {
        // The mistake sits in the second line of the included file. The error has to name that
        // place, and not the line where it falls once the texts are joined.
        var files = new Dictionary<string, string>
        {
            ["broken.frag"] = "out vec4 color;\n#include \"helper.glsl\"\nvoid main() { color = vec4(1.0); }\n",
            ["helper.glsl"] = "float helper() {\n    return undefinedThing;\n}\n",
            ["plain.vert"] = "void main() { gl_Position = vec4(0.0); }\n",
        };
        var vertex = new ShaderSource("plain.vert", [], name => files[name]);
        var fragment = new ShaderSource("broken.frag", [], name => files[name]);

        var error = Assert.Throws<InvalidOperationException>(() =>
            new ShaderProgram(offscreen.Window.Gl, vertex, fragment, "test")
        );

        Assert.Contains("helper.glsl:2", error.Message);
        // Takes any GL error the failed build left behind, or a later test that expects NoError
        // could fail for it.
        Device.TakeError();
    }

    /// <summary>
    /// Stands at height 2, five units back and without rotation, so the tests put what should be
    /// seen near X 0 and toward positive Z.
    /// </summary>
    static CameraView Camera() => new() { Target = new RenderTarget(160, 90), Position = new(0, 2, -5) };

    /// <summary>
    /// Draws one frame as a running game would: the camera and the hour move on a little each time,
    /// so the frames are not mere repeats. Fill clears the list first, so it does not grow from
    /// frame to frame.
    /// </summary>
    void Frame(HarbourScene scene, DrawList list, CameraView camera, int frame)
    {
        camera.Position += new Vector3(0.05f, 0, 0);
        scene.Fill(list, 12 + frame * 0.01f, camera);
        list.Elapsed = 1 / 60f;
        Device.Render(camera, list);
    }
}
