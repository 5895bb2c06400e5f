using System.Diagnostics;
using DryHarbour.Desktop.Input;
using DryHarbour.Desktop.Window;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Input;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Runtime;
using static SDL.SDL3;

namespace DryHarbour.Desktop.Hosting;

/// <summary>The game in a window: the devices behind the engine's seams, and the loop that drives the frames.</summary>
public static class DesktopGame
{
    public const string LogName = "game.log";
    const string InputMapName = "Input";
    const string IconName = "Interface/Icon";

    /// <summary>Runs the game until the player quits; the exit code of the process.</summary>
    public static int Run(LaunchOptions options)
    {
        if (!Log.OpenFile(Path.Combine(options.DataFolder, LogName)))
        {
            Console.Error.WriteLine(
                $"The game cannot write its log to {options.DataFolder}: give another folder with --data DIR."
            );
            return 1;
        }
        if (!PackIsWhole(options.PackFolder))
        {
            Console.Error.WriteLine(
                "The game's content pack is damaged: build it again with ./play.sh, or reinstall the game."
            );
            return 1;
        }
        GameWindow window;
        try
        {
            window = new GameWindow(options.Width, options.Height);
        }
        catch (WindowException failure)
        {
            Console.Error.WriteLine(
                $"{failure.Message.TrimEnd('.')}. Start the game in a desktop session whose graphics offer OpenGL 3.3."
            );
            return 1;
        }
        using (window)
        using (Drawing.GlDevice device = new(window.Gl))
        using (Interface.InterfaceRenderer interfaceRenderer = new(window.Gl, TargetsOf(device)))
        using (Audio.SdlSoundOutput? sound = Audio.SdlSoundOutput.Attach())
        using (SdlInput input = new(window, options.Touch))
        using (
            System.Runtime.InteropServices.PosixSignalRegistration.Create(
                System.Runtime.InteropServices.PosixSignal.SIGTERM,
                EndOnSignal
            )
        )
        {
            StartSession(options);
            if (ResourceStore.Load<Texture>(IconName) is { Pixels.Length: > 0 } icon)
                window.SetIcon(icon);
            DrawingSystem.Device = device;
            DrawingSystem.Ensure();
            fullScreen = options.FullScreen;
            if (fullScreen)
                window.SetFullScreen(true);
            input.FullScreenAsked += () => SwitchFullScreen(window);
            Loop(window, input, interfaceRenderer);
            GameSession.Stop();
            // The device goes with its window: nothing that runs after may draw through it.
            DrawingSystem.Device = null;
        }
        return 0;
    }

    static bool fullScreen;

    // Asked to end from outside, the game ends as if the window had been closed: cleanly, with its settings saved.
    static void EndOnSignal(System.Runtime.InteropServices.PosixSignalContext context)
    {
        context.Cancel = true;
        Device.Quit();
    }

    // The window system answers a switch later, so the state asked for is what counts.
    static void SwitchFullScreen(GameWindow window)
    {
        bool on = fullScreen = !fullScreen;
        window.SetFullScreen(on);
        Log.Info(on ? "The window is now full screen." : "The window is now in a frame.");
    }

    /// <summary>Whether the pack lists its scenes, and the first of them is there.</summary>
    static bool PackIsWhole(string pack)
    {
        try
        {
            string list = Path.Combine(pack, PackScenes.Folder, PackScenes.ListName + ".json");
            string[] names = System.Text.Json.JsonSerializer.Deserialize<string[]>(File.ReadAllBytes(list)) ?? [];
            return names.Length > 0 && File.Exists(Path.Combine(pack, PackScenes.Folder, names[0] + ".json"));
        }
        catch (Exception failure)
            when (failure is IOException or System.Text.Json.JsonException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static void StartSession(LaunchOptions options)
    {
        // The language is chosen while the session starts, so the device's must be known before.
        Device.Language = SystemLanguage();
        GameSession.Start(
            new GameSetup(options.PackFolder, options.DataFolder, new SystemClock(), Environment.TickCount)
            {
                GameAssemblies = options.GameAssemblies,
            }
        );
        Device.OpenAddress = OpenWebAddress;
        Engine.Input.Input.Map = ResourceStore.Load<InputMap>(InputMapName) ?? new InputMap();
        GameSession.LoadFirstScene();
    }

    static void Loop(GameWindow window, SdlInput input, Interface.InterfaceRenderer interfaceRenderer)
    {
        Stopwatch pace = Stopwatch.StartNew();
        while (true)
        {
            window.PumpEvents();
            if (window.CloseRequested || Device.QuitRequested)
                return;
            DrawingSystem.ScreenSize = window.PixelSize;
            if (Camera.Main is null)
                ClearWindow(window);
            FrameLoop.RunFrame();
            input.ApplyPointer();
            if (!window.Minimised)
            {
                if (Engine.Interface.InterfaceSystem.Current is { } shown)
                {
                    // A camera that drew into its texture leaves that bound; the interface goes on the window.
                    (int width, int height) = window.PixelSize;
                    window.Gl.BindFramebuffer(Silk.NET.OpenGL.FramebufferTarget.Framebuffer, 0);
                    window.Gl.Viewport(0, 0, (uint)width, (uint)height);
                    interfaceRenderer.Draw(shown.Frame);
                }
                window.Swap();
            }
            Rest(pace);
        }
    }

    /// <summary>The interface shows what cameras and videos drew straight from the drawing device.</summary>
    static Func<Texture, Interface.DeviceTexture?> TargetsOf(Drawing.GlDevice device) =>
        texture =>
            texture is RenderTarget target ? new Interface.DeviceTexture(device.HandleOf(target), RowsUp: true) : null;

    /// <summary>With no camera on, the window shows the tar colour of the interface.</summary>
    static void ClearWindow(GameWindow window)
    {
        (int width, int height) = window.PixelSize;
        window.Gl.Viewport(0, 0, (uint)width, (uint)height);
        window.Gl.ClearColor(0.165f, 0.149f, 0.137f, 1);
        window.Gl.Clear(Silk.NET.OpenGL.ClearBufferMask.ColorBufferBit);
    }

    /// <summary>Sleeps away what is left of the frame at the target rate.</summary>
    static void Rest(Stopwatch pace)
    {
        int rate = Time.TargetFrameRate;
        if (rate > 0)
        {
            double left = 1.0 / rate - pace.Elapsed.TotalSeconds;
            if (left > 0)
                SDL_DelayPrecise((ulong)(left * 1e9));
        }
        pace.Restart();
    }

    /// <summary>The user's language as two letters, from the locale variables, which invariant globalisation leaves alone.</summary>
    static string SystemLanguage()
    {
        foreach (string variable in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            string? locale = Environment.GetEnvironmentVariable(variable);
            if (locale is { Length: >= 2 } && char.IsAsciiLetter(locale[0]) && char.IsAsciiLetter(locale[1]))
                return locale[..2].ToLowerInvariant();
        }
        return System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
    }

    static void OpenWebAddress(Uri address)
    {
        if (address.Scheme is "http" or "https")
            SDL_OpenURL(address.AbsoluteUri);
    }
}
