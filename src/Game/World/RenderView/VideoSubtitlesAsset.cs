using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Video;

namespace DryHarbour.Game;

/// <summary>The timed lines of one video, kept next to it in the pack under the clip's name with "_subtitles".</summary>
public sealed class VideoSubtitlesAsset : DataAsset
{
    public const string Suffix = "_subtitles";

    [Authored]
    public VideoClip? clip;

    [Authored]
    public List<SubtitlesObject> subtitles = [];

    /// <summary>The subtitles of a clip of the pack; none for a clip without them, or made by code.</summary>
    public static VideoSubtitlesAsset? GetSubtitlesForClip(VideoClip? clip)
    {
        if (clip is null || clip.Path.Length == 0)
            return null;
        VideoSubtitlesAsset? asset = ResourceStore.Load<VideoSubtitlesAsset>(clip.Path + Suffix);
        return asset is not null && asset.clip is { } own && (own == clip || own.Path == clip.Path) ? asset : null;
    }

    /// <summary>The first line, in list order, that shows at a time in seconds; -1 for none.</summary>
    public int GetSubtitlesFor(float time)
    {
        for (int i = 0; i < subtitles.Count; i++)
        {
            if (subtitles[i] is { } line && line.start <= time && time <= line.end)
                return i;
        }
        return -1;
    }

    public MultiText? GetSubtitlesText(int index) => IsLine(index) ? subtitles[index].text : null;

    public Alignment GetSubtitlesAlignment(int index) => IsLine(index) ? subtitles[index].alignment : Alignment.Down;

    bool IsLine(int index) => index >= 0 && index < subtitles.Count && subtitles[index] is not null;

    public enum Alignment
    {
        Up,
        Center,
        Down,
    }

    /// <summary>A line and when it shows, in seconds of the video.</summary>
    public sealed class SubtitlesObject
    {
        [Authored]
        public MultiText text = new();

        [Authored]
        public Alignment alignment = Alignment.Down;

        [Authored]
        public float start;

        [Authored]
        public float end;
    }
}
