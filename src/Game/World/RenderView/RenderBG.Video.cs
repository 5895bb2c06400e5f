using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Engine.Video;
using EngineInput = DryHarbour.Engine.Input.Input;
using MouseButton = DryHarbour.Engine.Input.MouseButton;
using Time = DryHarbour.Engine.Runtime.Time;

namespace DryHarbour.Game;

// Full-screen videos: the black background fades in and out behind them, subtitles follow the video's time, and a
// skip button shows up once a key is held after the first seconds.
public sealed partial class RenderBG
{
    /// <summary>Seconds into a video before a held key may bring up the skip button.</summary>
    const float BreakAfter = 3;

    /// <summary>Seconds before its length at which a video that has stopped counts as ended.</summary>
    const float EndTolerance = 0.5f;

    /// <summary>The skip button's opacity at most, and its rise per second.</summary>
    const float BreakOpacity = 0.1f;

    /// <summary>
    /// The most that the background fades out in one frame, so that a long frame (a load) does not skip the fade.
    /// Long frames still count: on a slow renderer every frame is long, and the world would stay veiled.
    /// </summary>
    const float FadeOutStep = 0.016f;

    /// <summary>The background's fade-in, in opacity per second.</summary>
    const float FadeInRate = 2;

    public bool videoIsPlaying;
    public VideoPlayer? videoPlayer;
    public AudioSource? audioSource;
    public Label? subtitles;

    /// <summary>The black full-screen background behind a video.</summary>
    public Image? videoBG;

    public Image? videoButtonBreak;

    /// <summary>The skip button may show.</summary>
    public bool showBreak;

    /// <summary>The current video may be skipped.</summary>
    public bool enableBreakVideo;

    /// <summary>A video waits for the background to fade in.</summary>
    public bool smoothlyPlay;

    /// <summary>Called in every frame from the video's end until it is stopped; set by whoever starts it.</summary>
    public Action<VideoClip>? videoEnd;

    /// <summary>Called when the player skips; set by whoever starts the video.</summary>
    public Action<VideoClip>? videoBreak;

    public VideoSubtitlesAsset? subtitlesAsset;
    public int lastSubtitle = -1;

    /// <summary>True while a video plays or waits to start, or its background still shows.</summary>
    public bool VideoIsPlaying() => videoIsPlaying || smoothlyPlay || (videoBG.Exists() && videoBG.Enabled);

    /// <summary>Starts a video at once; nothing without a clip.</summary>
    public void PlayVideo(VideoClip? clip, bool enableBreakVideo)
    {
        if (clip is null || !videoPlayer.Exists())
            return;
        videoIsPlaying = true;
        smoothlyPlay = false;
        videoPlayer.Stop();
        videoPlayer.Clip = clip;
        Rebake();
        SetPause(true);
        Transform.SetAsLastSibling();
        ShowBackground(1);
        videoPlayer.Play();
        lastSubtitle = -1;
        subtitlesAsset = VideoSubtitlesAsset.GetSubtitlesForClip(clip);
        this.enableBreakVideo = enableBreakVideo;
        showBreak = false;
    }

    /// <summary>Starts a video once the black background has faded in; nothing without a clip.</summary>
    public void PlayVideoSmmothly(VideoClip? clip, bool enableBreakVideo)
    {
        if (clip is null || !videoPlayer.Exists())
            return;
        videoPlayer.Stop();
        videoPlayer.Clip = clip;
        this.enableBreakVideo = enableBreakVideo;
        showBreak = false;
        smoothlyPlay = true;
    }

    /// <summary>Ends the video and brings the world back; the background fades out in the frames that follow.</summary>
    public void StopVideo()
    {
        videoIsPlaying = false;
        smoothlyPlay = false;
        subtitlesAsset = null;
        if (videoPlayer.Exists())
            videoPlayer.Stop();
        Transform.SetAsFirstSibling();
        showBreak = false;
        SetPause(false);
        Rebake();
    }

    public void BreakVideo()
    {
        if (videoPlayer.Exists() && videoPlayer.Clip is { } clip)
            videoBreak?.Invoke(clip);
    }

    void StartSmoothly()
    {
        videoIsPlaying = true;
        smoothlyPlay = false;
        Rebake();
        SetPause(true);
        Transform.SetAsLastSibling();
        videoPlayer!.Play();
        subtitlesAsset = VideoSubtitlesAsset.GetSubtitlesForClip(videoPlayer.Clip);
        lastSubtitle = -1;
    }

    void Rebake()
    {
        (int width, int height) = Engine.Drawing.DrawingSystem.ScreenSize;
        if (cam.Exists() && rawImage.Exists())
        {
            Bake(width, height);
            lastResolution = new(width, height, targetResolution);
        }
        else
            ShowVideoPicture();
    }

    /// <summary>The video's picture, fitted to the width of the screen and centred on it.</summary>
    public RawImage? videoPicture;

    void ShowVideoPicture()
    {
        if (!videoPicture.Exists())
            return;
        videoPicture.Enabled = videoIsPlaying && videoPlayer.Exists();
        videoPicture.Texture = videoPicture.Enabled ? videoPlayer!.Texture : null;
        FitVideoPicture();
    }

    void FitVideoPicture()
    {
        if (!videoPicture.Exists() || videoPicture.Texture is not { } picture)
            return;
        RectBox box = videoPicture.Box;
        box.SizeDelta = new(0, box.ParentBox is { } view ? view.Width * picture.Height / picture.Width : 0);
    }

    void FramePlaying()
    {
        Transform.SetAsLastSibling();
        ShowVideoPicture();
        if (videoPlayer.Exists() && videoPlayer.Clip is { } clip)
        {
            if (EngineInput.AnyKey && videoPlayer.Time >= BreakAfter)
                showBreak = true;
            if (!videoPlayer.IsPlaying && videoPlayer.Time >= clip.Length - EndTolerance)
            {
                videoPlayer.Pause();
                videoEnd?.Invoke(clip);
            }
        }
        if (subtitlesAsset is not null && subtitles.Exists() && videoPlayer.Exists())
            ShowSubtitle(subtitlesAsset, subtitles, videoPlayer.Time);
    }

    void ShowSubtitle(VideoSubtitlesAsset asset, Label line, float time)
    {
        line.Enabled = true;
        int index = asset.GetSubtitlesFor(time);
        if (index < 0)
            line.Text = "";
        else if (index != lastSubtitle)
        {
            if (asset.GetSubtitlesText(index) is { } text)
                line.Text = text.Text;
            PlaceSubtitles(asset.GetSubtitlesAlignment(index));
        }
        lastSubtitle = index;
    }

    void FrameIdle()
    {
        if (videoBG.Exists())
        {
            if (smoothlyPlay)
                FadeIn(videoBG);
            else if (videoBG.Enabled)
                FadeOut(videoBG);
        }
        else if (smoothlyPlay)
            StartSmoothly();
        if (subtitles.Exists())
            subtitles.Enabled = false;
    }

    void FadeIn(Image background)
    {
        Transform.SetAsFirstSibling();
        background.Enabled = true;
        background.takesPointer = true;
        float opacity = MathF.Min(1, background.Color.A + FadeInRate * Time.UnscaledDelta);
        background.Color = background.Color with { A = opacity };
        if (opacity >= 1)
            StartSmoothly();
    }

    void FadeOut(Image background)
    {
        Transform.SetAsFirstSibling();
        background.takesPointer = true;
        float opacity = MathF.Max(0, background.Color.A - MathF.Min(Time.UnscaledDelta, FadeOutStep));
        background.Color = background.Color with { A = opacity };
        if (opacity <= 0)
            background.Enabled = false;
    }

    void FrameBreakButton()
    {
        if (!videoButtonBreak.Exists())
            return;
        if (videoIsPlaying && enableBreakVideo && showBreak)
        {
            ShowBreakButton(true);
            float opacity = MathF.Min(BreakOpacity, videoButtonBreak.Color.A + BreakOpacity * Time.UnscaledDelta);
            videoButtonBreak.Color = videoButtonBreak.Color with { A = opacity };
            if (EngineInput.AnyKey && !MouseHeld())
                BreakVideo();
        }
        else
        {
            ShowBreakButton(false);
            videoButtonBreak.Color = videoButtonBreak.Color with { A = 0 };
        }
    }

    /// <summary>The first or second mouse button is held, also where the interface has taken the press.</summary>
    bool MouseHeld() =>
        EngineInput.GetMouseButton(MouseButton.Left)
        || EngineInput.GetMouseButton(MouseButton.Right)
        || (backgroundPresses.Exists() && backgroundPresses.Held)
        || (breakButton.Exists() && breakButton.IsPressed);

    Button? breakButton;

    /// <summary>The button is hidden and out of reach together with its picture.</summary>
    void ShowBreakButton(bool show)
    {
        videoButtonBreak!.Enabled = show;
        if (breakButton.Exists())
            breakButton.Enabled = show;
    }

    PressWatch? backgroundPresses;

    /// <summary>Tells whether a mouse press that the video background caught is still held.</summary>
    sealed class PressWatch : Component, IPressHandler
    {
        int held;

        public bool Held => held > 0;

        public void OnPress(PointerEvent pointer)
        {
            if (pointer.Id == PointerEvent.MouseId)
                held++;
        }

        public void OnRelease(PointerEvent pointer)
        {
            if (pointer.Id == PointerEvent.MouseId)
                held = Math.Max(0, held - 1);
        }
    }

    void ShowBackground(float opacity)
    {
        if (!videoBG.Exists())
            return;
        videoBG.Color = videoBG.Color with { A = opacity };
        // Last first, so that taking it out does not move the view before it goes in just below it.
        videoBG.Transform.SetAsLastSibling();
        videoBG.Transform.SiblingIndex = Transform.SiblingIndex;
        videoBG.takesPointer = true;
        videoBG.Enabled = true;
    }
}
