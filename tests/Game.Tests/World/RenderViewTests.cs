/*
 * Tests the view that shows the camera's picture behind the interface and plays videos over it.
 * The constructor installs a device that only records calls, a fixed screen size, a main camera
 * and a canvas; MakeView then adds the canvas root, which makes the view. Most tests drive that
 * view through frames of known length and read back the camera's target, the order of the canvas's
 * children or the state of the video. The device, the screen size and the render scale are static,
 * so the tests set them before the view is made.
 */
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Engine.Video;
using DryHarbour.Tests.Support.Games;

namespace DryHarbour.Game.Tests.Graphics;

public sealed class RenderViewTests : IDisposable
{
    /// <summary>A device that only counts what it is asked to do.</summary>
    sealed class CountingDevice : IDrawingDevice
    {
        public QualitySettings Quality { get; } = new();
        public DrawStatistics Statistics { get; } = new();
        /// <summary>
        /// Targets of single renders only; ordinary frame renders are not noted.
        /// </summary>
        public List<RenderTarget> Singles { get; } = [];
        public List<Asset> Released { get; } = [];

        public void Render(CameraView camera, DrawList list, bool single = false)
        {
            if (single && camera.Target is { } target)
                Singles.Add(target);
        }

        /// <summary>
        /// A blank picture of the target's size is enough, because the screenshot test looks only
        /// at sizes.
        /// </summary>
        public Texture ReadBack(RenderTarget target) => new(target.Width, target.Height);

        public void Release(Asset asset) => Released.Add(asset);
    }

    readonly TestGame game = new();
    readonly CountingDevice device = new();
    readonly Camera camera;
    readonly SceneObject canvas;
    string? videoFile;

    /// <summary>
    /// The device and the screen size come first, since the size of the view's texture follows from
    /// them.
    /// </summary>
    public RenderViewTests()
    {
        DrawingSystem.Device = device;
        DrawingSystem.ScreenSize = (1920, 1080);
        SceneObject eye = new("Eye") { Tag = Camera.MainTag };
        camera = eye.AddComponent<Camera>();
        canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        // An older child of the canvas. Without it the view would be at index 0 merely by being
        // alone, and the checks of its place would prove nothing.
        new SceneObject("Earlier", canvas.Transform);
    }

    public void Dispose()
    {
        // These statics would otherwise carry over into the next test. The clip's file is deleted
        // last, after the game that may still be playing it is gone.
        DrawingSystem.Device = null;
        DrawingSystem.ScreenSize = (1280, 720);
        game.Dispose();
        if (videoFile is not null)
            File.Delete(videoFile);
    }

    // The canvas root makes its render view when it wakes. Without a scene driver it is a title's, whose title
    // sequence would play and stop films of its own: these tests drive the view alone.
    RenderBG MakeView()
    {
        BaseMenu root = canvas.AddComponent<BaseMenu>();
        if (canvas.GetComponent<MainMenu>() is { } sequence)
            sequence.Enabled = false;
        return root.renderBG!;
    }

    /// <summary>
    /// The screen of 1920 by 1080 is multiplied by the scale, so 0.25 gives 480 by 270. A scale of
    /// 0 still gives a texture of 1 by 1, never an empty one.
    /// </summary>
    [Theory]
    [InlineData(1, 1920, 1080)]
    [InlineData(0.25f, 480, 270)]
    [InlineData(0, 1, 1)]
    public void The_camera_draws_at_the_render_scale_behind_the_interface(float scale, int width, int height)
    {
        RenderBG.targetResolution = scale;
        RenderBG view = MakeView();
        Assert.Equal(0, view.Transform.SiblingIndex);
        RenderTarget target = Assert.IsType<RenderTarget>(camera.Target);
        Assert.Equal((width, height), (target.Width, target.Height));
        Assert.Same(target, view.rawImage!.Texture);
        Assert.False(view.rawImage.takesPointer);
        // No frame has run yet, so the first picture must come from a single render made along
        // with the texture.
        Assert.Contains(target, device.Singles);
    }

    [Fact]
    public void A_new_scale_or_screen_size_makes_a_new_texture_and_releases_the_old_one()
    {
        MakeView();
        RenderTarget first = camera.Target!;
        game.Frames(2);
        // Frames without a change keep the same texture and release nothing.
        Assert.Same(first, camera.Target);
        Assert.Empty(device.Released);

        RenderBG.targetResolution = 0.5f;
        game.Frames();
        Assert.Equal((960, 540), (camera.Target!.Width, camera.Target.Height));
        DrawingSystem.ScreenSize = (1000, 800);
        game.Frames();
        Assert.Equal((500, 400), (camera.Target!.Width, camera.Target.Height));
        // One release for the change of scale and one for the change of screen, the oldest texture
        // first.
        Assert.Equal(2, device.Released.Count);
        Assert.Same(first, device.Released[0]);
    }

    [Fact]
    public void Pausing_stops_the_camera_and_a_single_render_still_refreshes_its_picture()
    {
        MakeView();
        RenderBG.SetPause(true);
        Assert.False(camera.Enabled);
        // Drops the render made along with the view, so that the one counted below comes from the
        // explicit call.
        device.Singles.Clear();
        RenderBG.Render();
        Assert.Single(device.Singles);
        RenderBG.SetPause(false);
        Assert.True(camera.Enabled);
    }

    [Fact]
    public void A_screenshot_is_taken_at_its_own_scale_and_the_view_returns_to_its_own()
    {
        // The view runs at half size while the screenshot asks for full size, so both the larger
        // picture and the return to 960 by 540 can be told apart.
        RenderBG.targetResolution = 0.5f;
        MakeView();
        Texture shot = RenderBG.GetScreenshot(1)!;
        Assert.Equal((1920, 1080), (shot.Width, shot.Height));
        Assert.Equal((960, 540), (camera.Target!.Width, camera.Target.Height));
        Assert.Equal(0.5f, RenderBG.targetResolution);
    }

    /// <summary>
    /// Writes a film of blank 16 by 9 pictures at 4 a second, so 2 seconds are 8 pictures, and
    /// opens it. Only the last path is kept for deletion, so a test makes one clip at most.
    /// </summary>
    VideoClip MakeClip(float seconds)
    {
        const int Rate = 4;
        videoFile = Path.Combine(Path.GetTempPath(), $"clip-{Guid.NewGuid():N}.avi");
        File.WriteAllBytes(
            videoFile,
            AviWriter.Write(Enumerable.Range(0, (int)(seconds * Rate)).Select(_ => new Texture(16, 9)), Rate)
        );
        return VideoClip.Open(videoFile);
    }

    [Fact]
    public void Playing_a_video_without_a_clip_changes_nothing()
    {
        RenderBG view = MakeView();
        view.PlayVideo(null, true);
        view.PlayVideoSmmothly(null, true);
        Assert.False(view.VideoIsPlaying());
        Assert.True(camera.Enabled);
    }

    [Fact]
    public void A_video_covers_everything_pauses_the_world_and_ends_once_at_its_close()
    {
        RenderBG view = MakeView();
        VideoClip clip = MakeClip(2);
        int ended = 0;
        // Counts the calls of the end handler; the wait below goes on until the first one.
        view.videoEnd = _ => ended++;
        view.PlayVideo(clip, enableBreakVideo: false);
        Assert.False(camera.Enabled);
        Assert.Same(view.videoPlayer!.Texture, view.videoPicture!.Texture);
        Assert.Null(view.rawImage!.Texture);
        // Holds when the game's sound is already being lowered, or else when the background is
        // fully opaque.
        Assert.Equal(1f, RenderBG.audioDescrease > 0 ? 1f : view.videoBG!.Color.A);
        game.Frames();
        // The last child is drawn over the others, so the view moves from the first place to the
        // last while a video plays.
        Assert.Equal(canvas.Transform.Children.Count - 1, view.Transform.SiblingIndex);
        Assert.True(game.Host.FramesUntil(() => ended > 0, most: 200));
        view.StopVideo();
        Assert.True(camera.Enabled);
        Assert.Same(camera.Target, view.rawImage.Texture);
        Assert.False(view.videoPicture.Enabled);
        Assert.Equal(0, view.Transform.SiblingIndex);
        // The method still reports a video after the stop, until the fade is over; only then is
        // the sound back to normal.
        Assert.True(view.VideoIsPlaying(), "the background still fades out");
        Assert.True(game.Host.FramesUntil(() => !view.VideoIsPlaying(), most: 200));
        Assert.Equal(0, RenderBG.audioDescrease);
    }

    /// <summary>
    /// One screen is narrower and one wider than the film's 16 by 9. On the wide one the picture is
    /// taller than the screen, 1440 to 1080 in proportion, and is cut evenly at top and bottom
    /// because it stays centred.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void A_video_is_fitted_to_the_width_of_any_screen(int width, int height)
    {
        Screen.Resize(width, height);
        try
        {
            RenderBG view = MakeView();
            view.PlayVideo(MakeClip(2), enableBreakVideo: false);
            game.Frames();
            Rect shown = view.videoPicture!.Box.Rect;
            Rect screen = view.rawImage!.Box.Rect;
            Assert.Equal(screen.Width, shown.Width, 2);
            Assert.Equal(shown.Width * 9 / 16, shown.Height, 2);
            Assert.Equal(screen.Center, shown.Center);
        }
        finally
        {
            // The screen size is static, so it is put back even when a check fails.
            Screen.Resize(Screen.HeadlessWidth, Screen.HeadlessHeight);
        }
    }

    [Fact]
    public void A_held_key_skips_only_from_the_third_second_and_a_held_mouse_button_only_shows_the_button()
    {
        RenderBG view = MakeView();
        int skipped = 0;
        view.videoBreak = _ => skipped++;
        view.PlayVideo(MakeClip(10), enableBreakVideo: true);
        // Held for 60 frames of a thirtieth, the first 2 seconds, in which a key must not skip.
        // The 40 frames without a key then bring the film to about 3.3 seconds, past the limit.
        InputFeed.Key(Key.Space, true);
        game.Host.Frames(60, 1f / 30);
        Assert.Equal(0, skipped);
        InputFeed.Key(Key.Space, false);
        game.Host.Frames(40, 1f / 30);
        Assert.Equal(0, skipped);
        InputFeed.MouseMoved(new(640, 360), Vector2.Zero);
        InputFeed.MouseButton(MouseButton.Left, true);
        game.Frames(2);
        Assert.True(view.showBreak && view.videoButtonBreak!.Enabled);
        Assert.Equal(0, skipped);
        // The mouse button is let go before the key goes down, so the skip can come only from the
        // key.
        InputFeed.MouseButton(MouseButton.Left, false);
        InputFeed.Key(Key.Space, true);
        game.Frames();
        Assert.Equal(1, skipped);
        InputFeed.Key(Key.Space, false);
    }

    [Fact]
    public void A_smooth_start_fades_the_background_in_before_the_video_plays()
    {
        RenderBG view = MakeView();
        view.PlayVideoSmmothly(MakeClip(2), enableBreakVideo: false);
        Assert.True(view.VideoIsPlaying());
        // A sixth of a second into the fade the method VideoIsPlaying already answers true, while
        // the field videoIsPlaying stays false until the film itself starts.
        game.Host.Frames(10, 1f / 60);
        Assert.False(view.videoIsPlaying);
        Assert.InRange(view.videoBG!.Color.A, 0.2f, 0.5f);
        Assert.True(game.Host.FramesUntil(() => view.videoIsPlaying, most: 60));
        Assert.False(camera.Enabled);
    }

    [Fact]
    public void Subtitles_follow_the_video_time_and_the_earlier_of_two_lines_wins()
    {
        // The two lines overlap from second 2 to 3, and the empty third entry checks that a gap in
        // the list is passed over.
        VideoSubtitlesAsset subtitles = new()
        {
            subtitles =
            [
                new()
                {
                    text = new(["а", "first"]),
                    start = 1,
                    end = 3,
                    alignment = VideoSubtitlesAsset.Alignment.Up,
                },
                new()
                {
                    text = new(["б", "second"]),
                    start = 2,
                    end = 4,
                },
                null!,
            ],
        };
        // Before the first start there is no line, which is -1; the start at 1 counts as inside;
        // at 2.5 both lines fit and the lower index wins; at 3.5 only the second is left.
        Assert.Equal([-1, 0, 0, 1, -1], new[] { 0.5f, 1, 2.5f, 3.5f, 5 }.Select(subtitles.GetSubtitlesFor));
        Assert.Equal("first", subtitles.GetSubtitlesText(0)!.Text);
        Assert.Null(subtitles.GetSubtitlesText(2));
        Assert.Null(subtitles.GetSubtitlesText(-1));
        Assert.Equal(VideoSubtitlesAsset.Alignment.Up, subtitles.GetSubtitlesAlignment(0));
        // The empty entry falls back to the lower edge.
        Assert.Equal(VideoSubtitlesAsset.Alignment.Down, subtitles.GetSubtitlesAlignment(2));
        Assert.Equal(-1, new VideoSubtitlesAsset().GetSubtitlesFor(1));

        RenderBG view = MakeView();
        view.PlayVideo(MakeClip(5), enableBreakVideo: false);
        view.subtitlesAsset = subtitles;
        // 45 frames of a thirtieth reach 1.5 seconds, inside the first line, which hangs from the
        // top. The next 60 reach 3.5 seconds, where the second line stands at the bottom.
        game.Host.Frames(45, 1f / 30);
        Assert.Equal("first", view.subtitles!.Text);
        Assert.Equal(new Vector2(0.5f, 1), view.subtitles.Box.AnchorMin);
        game.Host.Frames(60, 1f / 30);
        Assert.Equal("second", view.subtitles.Text);
        Assert.Equal(new Vector2(0.5f, 0), view.subtitles.Box.AnchorMin);
    }
}

/// <summary>
/// Stands apart from RenderViewTests, whose constructor has a camera awake before the canvas root
/// is added. Here both come from one loaded scene with the canvas first, so the view has to find
/// its camera later.
/// </summary>
public sealed class RenderViewWakeTests
{
    /// <summary>Builds the view while its scene wakes, as the canvas root does.</summary>
    [Fact]
    public void The_view_takes_a_camera_that_wakes_after_the_canvas()
    {
        CodeScenes scenes = new CodeScenes().Add(
            "Level",
            () =>
            {
                // Inert objects let the components be added without waking, so that they wake in
                // the order of the returned list.
                SceneObject canvas = SceneObject.Inert("Canvas");
                canvas.Add(new Canvas());
                // The canvas root makes the view when it wakes, before the camera has.
                canvas.Add(new BaseMenu());
                SceneObject eye = SceneObject.Inert("Eye");
                eye.Tag = Camera.MainTag;
                eye.Add(new Camera());
                return [canvas, eye];
            }
        );
        using TestGame game = new(scenes);
        Engine.Scenes.World.Load("Level");
        game.Frames();
        RenderBG view = Engine.Scenes.World.FindByType<RenderBG>()!;
        Assert.Equal("Eye", RenderBG.cam!.Owner.Name);
        Assert.Same(RenderBG.cam.Target, view.rawImage!.Texture);
    }
}
