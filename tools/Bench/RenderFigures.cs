using System.Diagnostics;
using DryHarbour.Desktop.Drawing;
using DryHarbour.Desktop.Interface;
using DryHarbour.Desktop.Window;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Physics;
using DryHarbour.Game;
using static DryHarbour.Bench.BenchGame;

namespace DryHarbour.Bench;

/// <summary>
/// The figures that need the real renderer: the game drawn into a 1280x720 window while the player walks and
/// looks round the market square, with shadows and the interface.
/// </summary>
static class RenderFigures
{
    const int Width = 1280;
    const int Height = 720;

    /// <summary>The market square, in the town's ground plan.</summary>
    static readonly Vector2 market = new(4, 98);

    const int WarmFrames = 60;
    const int WalkFrames = 240;

    /// <summary>
    /// Times that the busiest view is drawn again, the game held still, for the median of its drawing: one frame's time
    /// swings with whatever else the machine does at that moment.
    /// </summary>
    const int Redraws = 7;

    /// <summary>Mouse motion a frame, in pixels: the view goes round about twice over the walk.</summary>
    const float TurnPerFrame = 12;

    public static int Run()
    {
        using GameWindow window = new(Width, Height);
        using GlDevice device = new(window.Gl);
        using InterfaceRenderer interfaceRenderer = new(
            window.Gl,
            texture => texture is RenderTarget target ? new DeviceTexture(device.HandleOf(target), RowsUp: true) : null
        );
        using HeadlessHost host = InTown();
        DrawingSystem.Device = device;
        DrawingSystem.Ensure();
        StandOnTheSquare(host);
        List<double> milliseconds = [];
        int busiest = 0,
            busiestTriangles = 0;
        double busiestMs = 0;
        double busiestDrawMs = 0;
        List<double> redraws = new(Redraws);
        InputFeed.Key(Key.W, true);
        for (int i = 0; i < WarmFrames + WalkFrames; i++)
        {
            if (i % 120 < 60)
                InputFeed.MouseMoved(new(Width / 2, Height / 2), new(TurnPerFrame, 0));
            Stopwatch frame = Stopwatch.StartNew();
            int calls = DrawFrame(window, host, interfaceRenderer, device);
            double ms = frame.Elapsed.TotalMilliseconds;
            if (i < WarmFrames)
                continue;
            milliseconds.Add(ms);
            if (calls > busiest)
            {
                (busiest, busiestMs, busiestTriangles) = (calls, ms, device.Statistics.Triangles);
                busiestDrawMs = DrawingMilliseconds(window, interfaceRenderer, redraws);
            }
        }
        InputFeed.Key(Key.W, false);
        Print("town.draw_calls", busiest);
        Print("town.triangles", busiestTriangles);
        double floor = Floor.Milliseconds(window.Gl, busiestTriangles, window.PixelSize);
        Print("town.draw_over_floor", busiestDrawMs / floor);
        Print("town.draw_ms.busiest", busiestDrawMs);
        // That one whole frame over the floor, the game's own work in it included.
        Print("town.draw_over_floor.frame", busiestMs / floor);
        Print("town.frame_ms", Median(milliseconds));
        Print("town.frame_ms.busiest", busiestMs);
        Print(
            "town.frame_ms.before_finish",
            Stopwatch.GetElapsedTime(0, gameTicks).TotalMilliseconds / (WarmFrames + WalkFrames)
        );
        Print("memory.peak_mb", PeakResidentMb());
        DrawingSystem.Device = null;
        return 0;
    }

    /// <summary>Time spent in the game's frame, its drawing handed to the driver included, but not finished.</summary>
    static long gameTicks;

    /// <summary>One frame of the game, drawn and finished; the draw calls of the scene and the interface.</summary>
    static int DrawFrame(GameWindow window, HeadlessHost host, InterfaceRenderer interfaceRenderer, GlDevice device)
    {
        window.PumpEvents();
        DrawingSystem.ScreenSize = window.PixelSize;
        long start = Stopwatch.GetTimestamp();
        host.Frames();
        gameTicks += Stopwatch.GetTimestamp() - start;
        CloseHelp();
        int calls = device.Statistics.DrawCalls + DrawInterface(window, interfaceRenderer);
        window.Swap();
        window.Gl.Finish();
        return calls;
    }

    /// <summary>
    /// The median milliseconds of drawing the view of the frame just played again, with its interface, shown and
    /// finished, while the game stands still.
    /// </summary>
    static double DrawingMilliseconds(GameWindow window, InterfaceRenderer interfaceRenderer, List<double> times)
    {
        times.Clear();
        for (int i = 0; i < Redraws; i++)
        {
            long start = Stopwatch.GetTimestamp();
            DrawingSystem.DrawAgain();
            DrawInterface(window, interfaceRenderer);
            window.Swap();
            window.Gl.Finish();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return Median(times);
    }

    /// <summary>The interface's last picture over the window; its draw calls.</summary>
    static int DrawInterface(GameWindow window, InterfaceRenderer interfaceRenderer)
    {
        if (InterfaceSystem.Current is not { } shown)
            return 0;
        window.Gl.BindFramebuffer(Silk.NET.OpenGL.FramebufferTarget.Framebuffer, 0);
        window.Gl.Viewport(0, 0, (uint)window.PixelSize.Width, (uint)window.PixelSize.Height);
        interfaceRenderer.Draw(shown.Frame);
        return interfaceRenderer.DrawCalls;
    }

    /// <summary>The player set down on the square; a benchmark may move him, the playthroughs never do.</summary>
    static void StandOnTheSquare(HeadlessHost host)
    {
        // A new game first wakes him on the wrecked ferry, over its first frames.
        Play(host, 60);
        CentralComponent player = SceneSettings.playerCCC ?? throw new InvalidOperationException("No player.");
        Vector3 above = new(market.X, 200, market.Y);
        float ground = Probe.Ray(above, -Vector3.UnitY, 400, out CastHit hit) ? hit.Point.Y : 0;
        player.Transform.Position = new(market.X, ground + 0.1f, market.Y);
        if (player.rb is { } body)
            body.Velocity = Vector3.Zero;
        Play(host, 10);
    }
}
