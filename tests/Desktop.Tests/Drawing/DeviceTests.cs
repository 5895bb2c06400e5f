using DryHarbour.ContentBuilder.Modelling;
using DryHarbour.Desktop.Drawing;
using DryHarbour.Engine.Drawing;
using Silk.NET.OpenGL;
using Texture = DryHarbour.Engine.Drawing.Texture;

namespace DryHarbour.Desktop.Tests.Drawing;

[Collection(DrawingCollection.Name)]
public sealed class DeviceTests(OffscreenDevice offscreen)
{
    const int WarmUpFrames = 50;

    GlDevice Device => offscreen.Device;

    [Fact]
    public void Two_thousand_copies_of_a_prop_take_a_handful_of_calls()
    {
        var builder = new MeshBuilder();
        builder.Box(new(0, 0.4f, 0), new(0.8f, 0.8f, 0.8f), Palette.Wood, bevel: 0.05f);
        Mesh crate = builder.ToMesh();
        var material = new Material();
        var list = new DrawList { Lighting = DayCycle.At(10) };
        for (int i = 0; i < 2000; i++)
            list.Add(crate, material, Matrix4x4.CreateTranslation(i % 50 * 2 - 50, 0, i / 50 * 2 + 5));
        CameraView camera = Camera();
        camera.Position = new(0, 30, -20);
        camera.Rotation = Quaternion.FromAngles(40, 0, 0);
        Device.Quality.CopyFrom(new QualitySettings());

        Device.Render(camera, list);

        // One for the shadow, one for the scene and one for the sky.
        Assert.InRange(Device.Statistics.DrawCalls, 1, 3);
        Assert.True(Device.Statistics.Culled > 0, "crates out of view are not drawn");
        Assert.Equal(GLEnum.NoError, Device.TakeError());
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var scene = new HarbourScene();
        var list = new DrawList();
        CameraView camera = HarbourScene.Camera(320, 180);
        PostEffects effects = camera.Effects;
        effects.AmbientOcclusion = effects.MotionBlur = effects.Grain = effects.EyeAdaptation = true;
        // Past the runtime's recompiling of methods that have run a few dozen times, which allocates once.
        for (int frame = 0; frame < WarmUpFrames; frame++)
            Frame(scene, list, camera, frame);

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
        Assert.True(Device.Holds(box) && Device.Holds(texture) && Device.Holds(camera.Target!));

        Device.Release(box);
        Device.Release(texture);
        Device.Release(camera.Target!);

        Assert.False(Device.Holds(box) || Device.Holds(texture) || Device.Holds(camera.Target!));
        Device.Render(camera, list);
        Assert.True(Device.Holds(box), "a released asset that is drawn again comes back");
        Assert.Equal(GLEnum.NoError, Device.TakeError());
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

        Assert.Equal((Math.Max(1, width), Math.Max(1, height)), (picture.Width, picture.Height));
        Assert.True(Pictures.Brightness(picture) > 0.1f);
        Assert.Equal(GLEnum.NoError, Device.TakeError());
    }

    [Fact]
    public void A_camera_that_changes_size_between_frames_draws_at_the_new_size()
    {
        var list = new DrawList();
        CameraView camera = Camera();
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
        Device.TakeError();
    }

    static CameraView Camera() => new() { Target = new RenderTarget(160, 90), Position = new(0, 2, -5) };

    void Frame(HarbourScene scene, DrawList list, CameraView camera, int frame)
    {
        camera.Position += new Vector3(0.05f, 0, 0);
        scene.Fill(list, 12 + frame * 0.01f, camera);
        list.Elapsed = 1 / 60f;
        Device.Render(camera, list);
    }
}
