using DryHarbour.Engine.Drawing;
using SkiaSharp;

namespace DryHarbour.Engine.Video;

/// <summary>
/// Decodes a clip's frames on a thread of its own, a few ahead of the play head, into reused buffers. Frames that the
/// play head has passed are not decoded at all, so a slow machine drops frames instead of falling behind.
/// </summary>
sealed class FrameDecoder : IDisposable
{
    /// <summary>Frames decoded ahead of the one on screen.</summary>
    public const int Ahead = 4;

    /// <summary>Longest that a waiting play head waits for its frame, so that a stuck decoder cannot hang the game.</summary>
    static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Whether the play head waits for its frame to be decoded instead of showing what is ready. A headless game
    /// waits, so that its runs repeat exactly whatever the machine's speed; a window shows what is ready.
    /// </summary>
    public static bool WaitsForFrames { get; set; }

    readonly VideoClip clip;
    readonly Thread thread;
    readonly object gate = new();
    readonly Queue<Frame> ready = new(Ahead);
    readonly Stack<Frame> free = new(Ahead);
    int next;
    int head;
    int generation;
    bool stopping;

    public FrameDecoder(VideoClip clip, int firstFrame)
    {
        this.clip = clip;
        for (int i = 0; i < Ahead; i++)
            free.Push(new(clip.Width * clip.Height * Texture.BytesPerPixel));
        (next, head) = (firstFrame, firstFrame);
        thread = new(Run) { IsBackground = true, Name = "Video frames" };
        thread.Start();
    }

    /// <summary>A frame could not be read or decoded; nothing after it will be.</summary>
    public bool Failed { get; private set; }

    /// <summary>Why it failed, for the log.</summary>
    public string? Failure { get; private set; }

    /// <summary>The managed thread that decoded the last frame.</summary>
    public int DecodingThread { get; private set; }

    /// <summary>
    /// Copies the newest decoded frame up to <paramref name="frame"/> into the texture, drops older ones, and lets
    /// the decoder work up from there. Gives the frame shown, or -1 when none was ready.
    /// </summary>
    public int Present(int frame, Texture texture)
    {
        Frame? shown = null;
        lock (gate)
        {
            head = frame;
            if (WaitsForFrames)
                WaitFor(frame);
            while (ready.TryPeek(out Frame? candidate) && candidate.Index <= frame)
            {
                if (shown != null)
                    free.Push(shown);
                shown = ready.Dequeue();
            }
            Monitor.PulseAll(gate);
        }
        if (shown == null)
            return -1;
        if (!shown.Repeats && texture.Pixels.Length == shown.Pixels.Length)
        {
            shown.Pixels.CopyTo(texture.Pixels, 0);
            texture.MarkChanged();
        }
        lock (gate)
        {
            free.Push(shown);
            Monitor.PulseAll(gate);
        }
        return shown.Index;
    }

    /// <summary>Under the lock: waits until a frame at or past this one is decoded, or the decoder can make none.</summary>
    void WaitFor(int frame)
    {
        Monitor.PulseAll(gate);
        DateTime giveUp = DateTime.UtcNow + LongestWait;
        while (!Failed && !stopping && next <= frame && !HasReady(frame) && DateTime.UtcNow < giveUp)
        {
            // Frames behind the one awaited would hold every buffer and starve the decoder.
            while (ready.TryPeek(out Frame? stale) && stale.Index < frame)
                free.Push(ready.Dequeue());
            Monitor.PulseAll(gate);
            Monitor.Wait(gate, TimeSpan.FromMilliseconds(50));
        }
    }

    bool HasReady(int frame)
    {
        foreach (Frame candidate in ready)
        {
            if (candidate.Index >= frame)
                return true;
        }
        return false;
    }

    /// <summary>Drops what was decoded and goes on from another frame.</summary>
    public void Seek(int frame)
    {
        lock (gate)
        {
            generation++;
            while (ready.TryDequeue(out Frame? dropped))
                free.Push(dropped);
            (next, head) = (frame, frame);
            Monitor.PulseAll(gate);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
    }

    void Run()
    {
        using FileStream? file = OpenFile();
        byte[] jpeg = [];
        while (file != null && TakeWork() is var (frame, index, ticket))
        {
            try
            {
                jpeg = Decode(file, frame, index, jpeg);
            }
            catch (Exception error) when (error is IOException or InvalidDataException)
            {
                Fail($"frame {index}: {error.Message}");
                return;
            }
            lock (gate)
            {
                if (ticket == generation)
                {
                    ready.Enqueue(frame);
                    next = index + 1;
                }
                else
                    free.Push(frame);
                Monitor.PulseAll(gate);
            }
        }
    }

    FileStream? OpenFile()
    {
        try
        {
            return new(clip.File, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Fail(error.Message);
            return null;
        }
    }

    /// <summary>Waits for a free buffer and a frame to decode; none once stopping.</summary>
    (Frame, int, int)? TakeWork()
    {
        lock (gate)
        {
            while (!stopping && (free.Count == 0 || Math.Max(next, head) >= clip.FrameCount))
                Monitor.Wait(gate);
            if (stopping)
                return null;
            return (free.Pop(), Math.Max(next, head), generation);
        }
    }

    /// <returns>The buffer of file bytes, grown if it had to be.</returns>
    byte[] Decode(FileStream file, Frame frame, int index, byte[] jpeg)
    {
        (long offset, int size) = clip.FrameAt(index);
        (frame.Index, frame.Repeats) = (index, size == 0);
        DecodingThread = Environment.CurrentManagedThreadId;
        if (size == 0)
            return jpeg;
        if (jpeg.Length < size)
            jpeg = new byte[size];
        file.Position = offset;
        file.ReadExactly(jpeg, 0, size);
        using SKData data = SKData.CreateCopy(jpeg.AsSpan(0, size));
        using SKCodec codec = SKCodec.Create(data) ?? throw new InvalidDataException("not a picture");
        if (codec.Info.Width != clip.Width || codec.Info.Height != clip.Height)
            throw new InvalidDataException(
                $"{codec.Info.Width}x{codec.Info.Height} instead of {clip.Width}x{clip.Height}"
            );
        SKImageInfo layout = new(clip.Width, clip.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        SKCodecResult result = codec.GetPixels(layout, frame.Pixels);
        if (result != SKCodecResult.Success)
            throw new InvalidDataException($"damaged picture ({result})");
        return jpeg;
    }

    void Fail(string why)
    {
        lock (gate)
        {
            (Failed, Failure) = (true, why);
            Monitor.PulseAll(gate);
        }
    }

    sealed class Frame(int bytes)
    {
        public byte[] Pixels { get; } = new byte[bytes];
        public int Index { get; set; }

        /// <summary>An empty chunk, which keeps the picture before it.</summary>
        public bool Repeats { get; set; }
    }
}
