using DryHarbour.Engine.Audio;
using DryHarbour.Engine.Resources;

namespace DryHarbour.Engine.Video;

/// <summary>
/// A Motion-JPEG AVI file, with or without 16-bit PCM sound. Loading reads its layout and its sound; the pictures
/// stay in the file until a player decodes them.
/// </summary>
[AssetFile(".avi")]
public sealed class VideoClip : Asset
{
    AviIndex index = new();

    /// <summary>The full path of the file that the frames are read from.</summary>
    public string File { get; private set; } = "";

    public int Width => index.Width;
    public int Height => index.Height;

    /// <summary>Frames a second.</summary>
    public double FrameRate => index.FrameRate;

    public int FrameCount => index.Frames.Count;

    /// <summary>Seconds of picture.</summary>
    public float Length => FrameRate > 0 ? (float)(FrameCount / FrameRate) : 0;

    /// <summary>The sound track, or none.</summary>
    public AudioClip? Sound => index.Sound;

    internal (long Offset, int Size) FrameAt(int frame) => index.Frames[frame];

    /// <exception cref="InvalidDataException">Not a Motion-JPEG AVI file with a sound that can be read.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static VideoClip Open(string file)
    {
        VideoClip clip = new();
        clip.Read(file);
        return clip;
    }

    protected internal override void Read(string file)
    {
        using FileStream stream = System.IO.File.OpenRead(file);
        index = AviIndex.Read(stream);
        File = System.IO.Path.GetFullPath(file);
    }
}
