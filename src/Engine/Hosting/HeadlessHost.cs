using DryHarbour.Engine.Input;
using DryHarbour.Engine.Runtime;

namespace DryHarbour.Engine.Hosting;

/// <summary>
/// Runs a game without a window or devices, as fast as it can: a hand-turned clock, scripted input and a data
/// folder of its own. The same steps give the same run.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrame = 1f / 60;

    readonly ManualClock clock = new();
    readonly bool ownsData;

    public HeadlessHost(string packFolder, GameSetup? setup = null, int seed = 1)
    {
        DataFolder =
            setup?.DataFolder ?? Path.Combine(Path.GetTempPath(), "dryharbour-" + Guid.NewGuid().ToString("N"));
        ownsData = setup is null;
        Directory.CreateDirectory(DataFolder);
        Log.ToConsole = false;
        Video.FrameDecoder.WaitsForFrames = true;
        Work.RunsInline = true;
        Log.ClearRecent();
        GameSession.Start(
            (setup ?? new GameSetup(packFolder, DataFolder, clock, seed)) with
            {
                Clock = clock,
                DataFolder = DataFolder,
            }
        );
        Device.Clock = () => new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local) + clock.Now;
    }

    public string DataFolder { get; }

    /// <summary>Real seconds since the start, as this host's clock says.</summary>
    public double Seconds => clock.Now.TotalSeconds;

    /// <summary>Runs frames of the given real length.</summary>
    public void Frames(int count = 1, float seconds = DefaultFrame)
    {
        for (int i = 0; i < count; i++)
        {
            clock.Advance(TimeSpan.FromSeconds(seconds));
            FrameLoop.RunFrame();
        }
    }

    /// <summary>Runs frames until the test holds, at most a number of them; true when it held.</summary>
    public bool FramesUntil(Func<bool> test, int most = 600, float seconds = DefaultFrame)
    {
        for (int i = 0; i < most; i++)
        {
            if (test())
                return true;
            Frames(1, seconds);
        }
        return test();
    }

    /// <summary>Presses a key before the next frame, and releases it after that frame.</summary>
    public void Tap(Key key)
    {
        InputFeed.Key(key, true);
        Frames();
        InputFeed.Key(key, false);
    }

    public void Dispose()
    {
        GameSession.Stop();
        if (ownsData)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException) { }
        }
    }
}
