using System.Diagnostics;
using DryHarbour.Desktop.Hosting;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Runtime;
using Silk.NET.OpenGL;
using static SDL.SDL3;
using Texture = DryHarbour.Engine.Drawing.Texture;

namespace DryHarbour.Desktop.Tests.Playing;

/// <summary>
/// The real game in its real window, as the player starts it, on a thread of its own. It runs in step with the
/// test: at the start of each frame, once the window's events are read, it waits while the test looks at the
/// game and moves its devices, and goes on when the test asks for frames. So the test never reads the game
/// while a frame changes it.
/// </summary>
public sealed class WindowGame : IDisposable
{
    /// <summary>Seconds that one frame may take: the first frame of a level loads it whole.</summary>
    const double LongestFrame = 120;

    /// <summary>Seconds that the game may take to end once asked.</summary>
    const double Ending = 30;

    static WindowGame? current;

    readonly SemaphoreSlim arrived = new(0);
    readonly SemaphoreSlim goOn = new(0);
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly Thread thread;
    Action? pending;
    volatile bool ended;
    volatile bool lettingGo;
    Exception? failure;
    GL? gl;

    WindowGame(LaunchOptions options)
    {
        DataFolder = options.DataFolder;
        thread = new Thread(() => Run(options)) { Name = "Game window", IsBackground = true };
    }

    public string DataFolder { get; }

    /// <summary>Seconds of the wall clock since the game started.</summary>
    public double Seconds => clock.Elapsed.TotalSeconds;

    /// <summary>What the game's thread ended with, if it ended.</summary>
    public int ExitCode { get; private set; } = -1;

    /// <summary>
    /// Starts the game with its pack and the given saves, and returns once its first frame waits for the test.
    /// </summary>
    public static WindowGame Start(string dataFolder, int width, int height)
    {
        if (current is not null)
            throw new InvalidOperationException("One game window at a time.");
        string pack = LaunchOptions.FindPack() ?? throw new DirectoryNotFoundException("Build the game's pack first.");
        // A window on the display, whatever driver an earlier test asked for.
        SDL_ResetHint(SDL_HINT_VIDEO_DRIVER);
        WindowGame game = new(
            new LaunchOptions
            {
                Width = width,
                Height = height,
                DataFolder = dataFolder,
                PackFolder = pack,
                GameAssemblies = [Game.GameAssembly.Assembly, typeof(WindowGame).Assembly],
            }
        );
        Directory.CreateDirectory(dataFolder);
        // What earlier tests in this process logged is theirs.
        Log.ClearRecent();
        current = game;
        game.thread.Start();
        try
        {
            game.AwaitFrame();
        }
        catch
        {
            game.Dispose();
            throw;
        }
        return game;
    }

    /// <summary>Lets the game run so many frames, then holds it again.</summary>
    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            goOn.Release();
            AwaitFrame();
        }
    }

    /// <summary>Runs frames until the test holds, for at most so many seconds; whether it held.</summary>
    public bool FramesUntil(Func<bool> test, double seconds)
    {
        double until = Seconds + seconds;
        while (!test())
        {
            if (Seconds > until)
                return false;
            Frames();
        }
        return true;
    }

    /// <summary>Runs frames for so many seconds of the wall clock.</summary>
    public void Wait(double seconds) => FramesUntil(() => false, seconds);

    /// <summary>What the window shows now, read from its front buffer on the game's thread.</summary>
    public Texture Screenshot()
    {
        Texture? shot = null;
        OnGameThread(() => shot = ReadWindow());
        return shot!;
    }

    /// <summary>Ends the game as a player closing the window would, and waits for it to be over.</summary>
    public void Dispose()
    {
        if (!ended)
        {
            Device.Quit();
            lettingGo = true;
            goOn.Release();
        }
        if (!thread.Join(TimeSpan.FromSeconds(Ending)))
            throw new TimeoutException("The game did not end within half a minute of being asked to.");
        current = null;
        if (failure is not null)
            throw new InvalidOperationException("The game's thread failed.", failure);
    }

    void Run(LaunchOptions options)
    {
        try
        {
            ExitCode = DesktopGame.Run(options);
        }
        catch (Exception exception)
        {
            failure = exception;
        }
        finally
        {
            ended = true;
            arrived.Release();
        }
    }

    /// <summary>Runs work on the game's thread while the frame waits, where its window's drawing context is.</summary>
    void OnGameThread(Action work)
    {
        pending = work;
        goOn.Release();
        AwaitFrame();
    }

    void AwaitFrame()
    {
        if (!arrived.Wait(TimeSpan.FromSeconds(LongestFrame)))
            throw new TimeoutException($"A frame of the game took over {LongestFrame} s.");
        if (ended)
            throw new InvalidOperationException(
                failure is null
                    ? $"The game ended (exit code {ExitCode}); its log is in {DataFolder}."
                    : $"The game failed: {failure}"
            );
    }

    /// <summary>On the game's thread: waits while the test works, and does what it asks to be done there.</summary>
    void Hold()
    {
        if (lettingGo)
            return;
        while (true)
        {
            arrived.Release();
            goOn.Wait();
            if (lettingGo || pending is not { } work)
                return;
            pending = null;
            work();
        }
    }

    unsafe Texture ReadWindow()
    {
        gl ??= GL.GetApi(name => SDL_GL_GetProcAddress(name));
        (int width, int height) = DrawingSystem.ScreenSize;
        byte[] rows = new byte[width * height * Texture.BytesPerPixel];
        gl.GetInteger(GetPName.ReadFramebufferBinding, out int framebuffer);
        gl.GetInteger(GetPName.ReadBuffer, out int buffer);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, 0);
        // What the last frame swapped onto the screen.
        gl.ReadBuffer(ReadBufferMode.Back);
        gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        fixed (byte* pixels = rows)
            gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
        gl.ReadBuffer((ReadBufferMode)buffer);
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, (uint)framebuffer);
        // The window's rows run from the bottom, a picture's from the top; the window has no alpha to keep.
        byte[] picture = new byte[rows.Length];
        int stride = width * Texture.BytesPerPixel;
        for (int y = 0; y < height; y++)
            rows.AsSpan((height - 1 - y) * stride, stride).CopyTo(picture.AsSpan(y * stride, stride));
        for (int i = 3; i < picture.Length; i += Texture.BytesPerPixel)
            picture[i] = 255;
        return new Texture(width, height, picture);
    }

    /// <summary>The game's part of the handshake: a system that holds each frame once its input is read.</summary>
    sealed class Handshake(WindowGame game) : EngineSystem
    {
        protected override void OnInput() => game.Hold();
    }

    /// <summary>Joins the game that the test started; any other game that loads this assembly runs unheld.</summary>
    static class Hook
    {
        [StartupHook(StartupPhase.BeforeFirstScene)]
        static void HoldEachFrame()
        {
            if (current is { } game)
                FrameLoop.Add(new Handshake(game));
        }
    }
}
