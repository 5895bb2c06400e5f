/*
 * Puts drawing components into a test game and checks what DrawingSystem makes of them. Some tests
 * run frames or render a camera and look at the calls kept by a recording device. Others call
 * DrawingSystem.Gather themselves and read DrawingSystem.List, which holds the meshes, bones,
 * lighting and particles found by the latest gathering. The device is static, so the constructor
 * sets it before the game is created and Dispose clears it after the game has ended.
 */
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using DryHarbour.Engine.Scenes;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Engine.Tests.Drawing;

public sealed class DrawingComponentTests : IDisposable
{
    /// <summary>Keeps what each render was asked to draw.</summary>
    sealed class RecordingDevice : IDrawingDevice
    {
        public List<(CameraView Camera, int Meshes, bool Single)> Renders { get; } = [];
        public QualitySettings Quality { get; } = new();
        public DrawStatistics Statistics { get; } = new();

        /// <summary>
        /// Notes the number of meshes at the time of the call. The camera is kept by reference, so
        /// a test can check that it is the very View of a component.
        /// </summary>
        public void Render(CameraView camera, DrawList list, bool single = false) =>
            Renders.Add((camera, list.Meshes.Count, single));

        public Texture ReadBack(RenderTarget target) => new(target.Width, target.Height);

        public void Release(Asset asset) { }
    }

    /// <summary>
    /// Shared by the tests, which do not change it. Its third bone has a bind pose other than
    /// identity, so that the rebinding test can tell whether that pose was applied to a missing
    /// bone.
    /// </summary>
    static readonly Mesh Triangle = new()
    {
        Positions = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX],
        Indices = [0, 1, 2],
        BoneNames = ["hip", "spine", "tail"],
        InverseBindPoses = [Matrix4x4.Identity, Matrix4x4.Identity, Matrix4x4.CreateTranslation(0, -1, 0)],
    };

    readonly RecordingDevice device = new();
    readonly TestGame game;

    public DrawingComponentTests()
    {
        DrawingSystem.Device = device;
        game = new();
    }

    public void Dispose()
    {
        game.Dispose();
        DrawingSystem.Device = null;
    }

    /// <summary>
    /// Puts a component on an object of its own, already at its place when the component is added.
    /// The object is reached through Owner.
    /// </summary>
    static T Put<T>(string name, Vector3 at = default)
        where T : Component, new()
    {
        SceneObject thing = new(name);
        thing.Transform.Position = at;
        return thing.AddComponent<T>();
    }

    [Fact]
    public void Only_renderers_and_cameras_that_are_on_take_part()
    {
        Put<MeshRenderer>("Shown").mesh = Triangle;
        MeshRenderer hidden = Put<MeshRenderer>("Hidden");
        hidden.mesh = Triangle;
        // Switched off through its object, while the camera below is switched off by its own
        // Enabled; both ways must keep a component out.
        hidden.Owner.SetActive(false);
        Camera main = Put<Camera>("Main");
        Camera off = Put<Camera>("Off");
        off.Enabled = false;

        game.Frames();

        Assert.Single(device.Renders);
        Assert.Equal(1, device.Renders[0].Meshes);
        Assert.Same(main.View, device.Renders[0].Camera);
        // The main camera has no render target, so its picture goes to the window.
        Assert.True(DrawingSystem.WindowDrawn);
    }

    [Fact]
    public void A_camera_that_is_off_draws_once_when_asked_also_while_paused()
    {
        Camera camera = Put<Camera>("Camera");
        camera.Target = new RenderTarget(32, 16);
        camera.Enabled = false;
        Time.Scale = 0;
        // Frames alone must not draw a camera that is off, and with nothing drawn the window
        // counts as not drawn.
        game.Frames(3);
        Assert.Empty(device.Renders);
        Assert.False(DrawingSystem.WindowDrawn);

        // Draws at once without a further frame, and the device is told so by the single flag. The
        // size comes from the camera's target.
        camera.Render();

        Assert.Equal(
            (32, 16, true),
            (device.Renders[0].Camera.Width, device.Renders[0].Camera.Height, device.Renders[0].Single)
        );
        // The time scale is static and would otherwise stay at 0 for later tests.
        Time.Scale = 1;
    }

    [Fact]
    public void A_skinned_mesh_rebinds_by_bone_name_and_tolerates_a_missing_bone()
    {
        SceneObject skeleton = new("Skeleton");
        SceneObject hip = new("hip", skeleton.Transform);
        SceneObject spine = new("spine", hip.Transform);
        spine.Transform.LocalPosition = new(0, 2, 0);
        SkinnedMeshRenderer skin = Put<SkinnedMeshRenderer>("Body", new(5, 0, 0));
        skin.mesh = Triangle;

        // Returns how many bones were found by name: hip and spine, but not tail.
        Assert.Equal(2, skin.Rebind(skeleton.Transform));
        DrawingSystem.Gather();

        MeshDraw draw = Assert.Single(DrawingSystem.List.Meshes);
        // The missing bone keeps its place in the palette, so the indices of the others do not
        // shift.
        Assert.Equal(3, draw.BoneCount);
        List<Matrix4x4> palette = DrawingSystem.List.Bones;
        // The spine stands at the skeleton's 0, 2, 0 with an identity bind pose. The renderer's
        // own place at x = 5 must not be added to it.
        Assert.Equal(new Vector3(0, 2, 0), palette[draw.FirstBone + 1].Translation);
        // The missing tail holds still on the renderer's object, whatever its bind pose.
        Assert.Equal(new Vector3(5, 0, 0), palette[draw.FirstBone + 2].Translation);
    }

    [Theory]
    [InlineData(4, 1, 0)]
    [InlineData(30, 1, 1)]
    [InlineData(30, 4, 0)]
    [InlineData(500, 1, -1)]
    public void A_detail_group_shows_the_level_that_its_size_on_screen_calls_for(float distance, float bias, int shown)
    {
        // The tag marks this as the main camera, from which the size on screen is measured.
        Put<Camera>("Camera").Owner.Tag = Camera.MainTag;
        MeshRenderer fine = Put<MeshRenderer>("Fine", new(0, 0, distance));
        MeshRenderer coarse = Put<MeshRenderer>("Coarse", new(0, 0, distance));
        (fine.mesh, coarse.mesh) = (Triangle, Triangle);
        DetailGroup group = Put<DetailGroup>("Group");
        // Levels go from fine to coarse with falling thresholds. The mesh is one unit high: at
        // distance 30 its size lies between 0.01 and 0.1, so the second level shows, and a bias of
        // 4 brings back the first. At 500 it falls below both and nothing is shown.
        group.levels =
        [
            new() { screenHeight = 0.1f, renderers = [fine] },
            new() { screenHeight = 0.01f, renderers = [coarse] },
        ];
        device.Quality.LodBias = bias;

        DrawingSystem.Gather();

        Assert.Equal(shown, group.Current);
        // The renderers of levels not shown must stay out of the list, or both meshes would be
        // drawn over each other.
        Assert.Equal(shown == -1 ? 0 : 1, DrawingSystem.List.Meshes.Count);
    }

    [Fact]
    public void The_sky_moves_its_sun_and_darkens_the_night()
    {
        Sky sky = Put<Sky>("Sky");
        sky.sun = Put<Light>("Sun");
        sky.Hour = 12;
        DrawingSystem.Gather();
        // Compared with the night at the end, so these values must outlast the second Gather.
        Lighting noon = DrawingSystem.List.Lighting;

        sky.Hour = 24.5f;
        DrawingSystem.Gather();
        Lighting night = DrawingSystem.List.Lighting;

        // The test sets no kind on the light; being the sky's sun is enough.
        Assert.Equal(LightKind.Sun, sky.sun.kind);
        Assert.True(noon.Sun.Direction.Y < -0.5f, "the noon sun shines down");
        // Hour wraps at 24, so 24.5 reads back as 0.5.
        Assert.Equal(0.5f, sky.Hour, 0.001f);
        Assert.True(night.Sky.Night > 0.9f && night.Sun.Intensity < noon.Sun.Intensity);
        Assert.False(night.Sky.Hidden);
    }

    [Fact]
    public void A_scene_without_a_sky_takes_its_light_from_its_ambience()
    {
        Ambience ambience = Put<Ambience>("Interior");
        (ambience.equator, ambience.fog) = (Color.Red, true);

        DrawingSystem.Gather();

        Lighting lighting = DrawingSystem.List.Lighting;
        // With no Sky in the scene the sky is not drawn, and ambient light and fog come from the
        // Ambience.
        Assert.True(lighting.Sky.Hidden);
        Assert.Equal((Color.Red, true), (lighting.Ambient.Equator, lighting.Fog.Enabled));
        Assert.Equal(Color.Red, DrawingSystem.Lighting.Ambient.Equator);
        // A Sky added later is shown again, although the Ambience is still there.
        Put<Sky>("Sky");
        DrawingSystem.Gather();
        Assert.False(DrawingSystem.List.Lighting.Sky.Hidden);
    }

    [Fact]
    public void Gathering_a_steady_scene_allocates_nothing()
    {
        Put<Camera>("Camera").Owner.Tag = Camera.MainTag;
        Put<Sky>("Sky").sun = Put<Light>("Sun");
        Put<Light>("Lamp", new(0, 2, 5));
        for (int i = 0; i < 20; i++)
            Put<MeshRenderer>("Prop", new(i, 0, 10)).mesh = Triangle;
        SkinnedMeshRenderer skin = Put<SkinnedMeshRenderer>("Body");
        skin.mesh = Triangle;
        // The skeleton has no children, so the bones are not found and the path for missing bones
        // is measured as well.
        skin.Rebind(new SceneObject("Skeleton").Transform);
        ParticleEmitter smoke = Put<ParticleEmitter>("Smoke");
        DetailGroup group = Put<DetailGroup>("Group");
        group.levels = [new() { screenHeight = 0.01f, renderers = [Put<MeshRenderer>("Far", new(0, 0, 30))] }];
        // Two seconds of steps let lists and particles grow to their lasting size. After that a
        // frame must not allocate on this thread, not even a byte.
        for (int frame = 0; frame < 40; frame++)
        {
            smoke.Simulate(0.05f);
            DrawingSystem.Gather();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 10; frame++)
        {
            smoke.Simulate(0.05f);
            DrawingSystem.Gather();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Particles_are_born_at_their_rate_and_die_at_the_end_of_their_life()
    {
        ParticleEmitter emitter = Put<ParticleEmitter>("Smoke");
        (emitter.rate, emitter.lifetime, emitter.maxParticles) = (10, 1, 100);

        for (int i = 0; i < 5; i++)
            emitter.Simulate(0.1f);
        // A rate of 10 over 0.5 s gives 5, and none has yet reached the age of 1 s.
        Assert.Equal(5, emitter.Count);
        for (int i = 0; i < 30; i++)
            emitter.Simulate(0.1f);

        // After 3.5 s births and deaths balance at rate times lifetime, 10 * 1. The range allows
        // 9, as one may die in the step that is being counted. The maximum of 100 plays no part.
        Assert.InRange(emitter.Count, 9, 10);
        DrawingSystem.Gather();
        Assert.Equal(emitter.Count, DrawingSystem.List.Particles.Count);
        Assert.Single(DrawingSystem.List.ParticleBatches);
    }

    [Fact]
    public void Terrain_is_drawn_in_patches_coarser_far_away()
    {
        const int side = 65;
        Terrain ground = Put<Terrain>("Ground");
        (ground.resolution, ground.size) = (side, new Vector3(640, 20, 640));
        ground.heights = new float[side * side];
        // Heights are fractions of size.Y and rise along both axes, from 0 at the first corner to
        // 128 / 130 at the far one.
        for (int i = 0; i < ground.heights.Length; i++)
            ground.heights[i] = (i % side + i / side) / (2f * side);
        // Stands above the first corner and looks across the ground, so that patches differ widely
        // in distance.
        Camera camera = Put<Camera>("Camera", new(20, 30, 20));
        camera.Transform.Rotation = Quaternion.FromAngles(30, 45, 0);

        DrawingSystem.Gather();

        List<MeshDraw> drawn = DrawingSystem.List.Meshes;
        Assert.Equal(16, drawn.Count);
        int Triangles(MeshDraw draw) => draw.Mesh.Indices.Length / 3;
        // Relies on the order of the list: the first patch is the one near the camera and the last
        // is at the far corner.
        Assert.True(Triangles(drawn[0]) > 3 * Triangles(drawn[^1]), "the far corner is coarser");
        // The middle is grid point 32, 32, with a height of 64 / 130 * 20 = 9.85, within 0.2 of
        // 10. A point off the edge gives 0 instead of failing.
        Assert.Equal(10, ground.HeightAt(320, 320), 0.2f);
        Assert.Equal(0, ground.HeightAt(-5, -5));
        // Normals may not point downwards in any patch, coarse ones included; the small tolerance
        // lets level ones pass.
        foreach (MeshDraw draw in drawn)
            Assert.All(draw.Mesh.Normals, normal => Assert.True(normal.Y > 0 || MathF.Abs(normal.Y) < 1e-4f));
    }
}
