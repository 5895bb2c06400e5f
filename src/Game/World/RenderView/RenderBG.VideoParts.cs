using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Scenes;
using DryHarbour.Engine.Video;

namespace DryHarbour.Game;

// The screen parts of full-screen videos, made when the view wakes: the black background, the picture, the
// skip button and the subtitles' line, and where that line stands.
public sealed partial class RenderBG
{
    /// <summary>Canvas units: the skip button's side, and the subtitles' size, box and distance from the edge.</summary>
    const float BreakSide = 100;
    const float SubtitleSize = 50;
    const float SubtitleWidth = 1600;
    const float SubtitleHeight = 200;
    const float CenteredSubtitleHeight = 1000;
    const float SubtitleInset = 120;

    void MakeVideoParts()
    {
        MakeBackground();
        MakePicture();
        MakeBreakButton();
        MakeSubtitles();
        if (!videoPlayer.Exists())
        {
            audioSource = Owner.AddComponent<AudioSource>();
            videoPlayer = Owner.AddComponent<VideoPlayer>();
            videoPlayer.AudioOutput = audioSource;
            videoPlayer.PlayOnEnable = false;
        }
    }

    void MakeBackground()
    {
        if (videoBG.Exists())
            return;
        SceneObject background = new("Background", Transform.Parent);
        background.Transform.LocalScale = Vector3.One;
        Stretch(RectBox.On(background));
        videoBG = background.AddComponent<Image>();
        videoBG.Color = new(0, 0, 0, 0);
        videoBG.Enabled = false;
        backgroundPresses = background.AddComponent<PressWatch>();
    }

    void MakePicture()
    {
        if (videoPicture.Exists())
            return;
        SceneObject picture = new("Picture", Transform);
        picture.Transform.LocalScale = Vector3.One;
        RectBox box = RectBox.On(picture);
        (box.AnchorMin, box.AnchorMax) = (new Vector2(0, 0.5f), new Vector2(1, 0.5f));
        box.SizeDelta = Vector2.Zero;
        videoPicture = picture.AddComponent<RawImage>();
        videoPicture.takesPointer = false;
        videoPicture.Enabled = false;
    }

    void MakeBreakButton()
    {
        if (videoButtonBreak.Exists())
            return;
        SceneObject skip = new("Break", Transform);
        skip.Transform.LocalScale = Vector3.One;
        RectBox box = RectBox.On(skip);
        (box.AnchorMin, box.AnchorMax) = (Vector2.One, Vector2.One);
        box.SizeDelta = new(BreakSide, BreakSide);
        box.AnchoredPosition = new(-BreakSide, -BreakSide);
        videoButtonBreak = skip.AddComponent<Image>();
        videoButtonBreak.Texture = ApplicationSettingsAsset.BreakVideoImage();
        videoButtonBreak.Color = new(1, 1, 1, 0);
        videoButtonBreak.Enabled = false;
        breakButton = skip.AddComponent<Button>();
        breakButton.navigable = false;
        breakButton.target = videoButtonBreak;
        breakButton.Clicked += BreakVideo;
        breakButton.Enabled = false;
    }

    void MakeSubtitles()
    {
        if (subtitles.Exists())
            return;
        SceneObject line = new("Subtitles", Transform);
        line.Transform.LocalScale = Vector3.One;
        RectBox.On(line);
        subtitles = line.AddComponent<Label>();
        subtitles.font = ApplicationSettingsAsset.SubtitlesFont();
        subtitles.bold = false;
        subtitles.size = SubtitleSize;
        subtitles.anchor = TextAnchor.MiddleCenter;
        subtitles.wrap = true;
        subtitles.bestFit = true;
        (subtitles.smallestSize, subtitles.largestSize) = (0, SubtitleSize);
        subtitles.Color = Color.White;
        subtitles.takesPointer = false;
        PlaceSubtitles(VideoSubtitlesAsset.Alignment.Down);
    }

    void PlaceSubtitles(VideoSubtitlesAsset.Alignment alignment)
    {
        if (!subtitles.Exists())
            return;
        RectBox box = subtitles.Box;
        (Vector2 anchor, Vector2 size, Vector2 offset) = alignment switch
        {
            VideoSubtitlesAsset.Alignment.Up => (
                new Vector2(0.5f, 1),
                new Vector2(SubtitleWidth, SubtitleHeight),
                new Vector2(0, -SubtitleInset)
            ),
            VideoSubtitlesAsset.Alignment.Center => (
                new Vector2(0.5f, 0.5f),
                new Vector2(SubtitleWidth, CenteredSubtitleHeight),
                Vector2.Zero
            ),
            _ => (new Vector2(0.5f, 0), new Vector2(SubtitleWidth, SubtitleHeight), new Vector2(0, SubtitleInset)),
        };
        (box.AnchorMin, box.AnchorMax, box.SizeDelta, box.AnchoredPosition) = (anchor, anchor, size, offset);
    }
}
