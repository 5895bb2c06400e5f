/*
 * Plays films from the content pack through a render view in a small test game, and checks which
 * have subtitles and how a key press ends one early. The constructor sets up a main camera, a
 * canvas and a menu, from which the view is created. The playback test then steps frames until the
 * player's own time passes a mark, so it depends on film time and not on a frame count.
 */
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;
using DryHarbour.Engine.Video;
using DryHarbour.Tests.Support.Games;
using DryHarbour.Tests.Support.Paths;

namespace DryHarbour.Game.Tests.Graphics;

/// <summary>The pack's trailer through the render view, as a quest or the title plays it.</summary>
public sealed class FilmPlaybackTests : IDisposable
{
    readonly TestGame game = new(pack: Checkout.Pack);
    readonly RenderBG view;

    public FilmPlaybackTests()
    {
        AuthoredTypes.Register(GameAssembly.Assembly);
        new SceneObject("Eye") { Tag = Camera.MainTag }.AddComponent<Camera>();
        SceneObject canvas = new("Canvas");
        canvas.AddComponent<Canvas>();
        view = RenderBG.CreateRenderBG(canvas.AddComponent<BaseMenu>())!;
    }

    public void Dispose() => game.Dispose();

    VideoClip Trailer() =>
        ResourceStore.Load<VideoClip>("Videos/Trailer") ?? throw new InvalidOperationException("Build the pack first.");

    [Fact]
    public void Every_film_with_words_has_its_subtitles_beside_it()
    {
        Assert.NotNull(VideoSubtitlesAsset.GetSubtitlesForClip(Trailer()));
        Assert.NotNull(VideoSubtitlesAsset.GetSubtitlesForClip(ResourceStore.Load<VideoClip>("Videos/Ending")));
        Assert.Null(VideoSubtitlesAsset.GetSubtitlesForClip(ResourceStore.Load<VideoClip>("Videos/Logo")));
    }

    [Fact]
    public void The_trailer_plays_with_its_subtitles_and_a_key_skips_it_after_the_third_second()
    {
        int skipped = 0;
        // The handler itself stops the film, and the counter shows how often the view called it
        // for one key press.
        view.videoBreak = clip =>
        {
            skipped++;
            view.StopVideo();
        };
        VideoClip trailer = Trailer();
        view.PlayVideo(trailer, enableBreakVideo: true);
        VideoSubtitlesAsset subtitles = view.subtitlesAsset!;
        // The wait ends a tenth of a second into the first subtitle, so the text on screen is
        // compared with entry 0.
        float first = subtitles.subtitles[0].start;
        Assert.True(game.Host.FramesUntil(() => view.videoPlayer!.Time > first + 0.1f, most: 600));
        Assert.Equal(subtitles.GetSubtitlesText(0)!.Text, view.subtitles!.Text);
        Assert.True(view.subtitles.Enabled);

        // The key goes down only once the film has reached three seconds, the point from which a
        // skip is taken.
        Assert.True(game.Host.FramesUntil(() => view.videoPlayer!.Time >= 3, most: 600));
        InputFeed.Key(Key.Space, true);
        game.Frames();
        InputFeed.Key(Key.Space, false);
        Assert.Equal(1, skipped);
        Assert.False(view.videoIsPlaying);
        // The flag drops at once, but the method may report playing for some frames longer, so it
        // gets up to 600.
        Assert.True(game.Host.FramesUntil(() => !view.VideoIsPlaying(), most: 600));
    }
}
