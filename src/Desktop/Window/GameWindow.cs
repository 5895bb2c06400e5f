using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace DryHarbour.Desktop.Window;

/// <summary>Reads one event of the window's system; the input layer hooks in here.</summary>
public delegate void WindowEventHandler(in SDL_Event windowEvent);

/// <summary>
/// The game's window with its OpenGL 3.3 core context. It can be resized, made full-screen and minimised at any
/// time: <see cref="PixelSize"/> follows, and is never below one pixel each way.
/// </summary>
public sealed unsafe class GameWindow : IDisposable
{
    public const string Title = "Dry Harbour";

    readonly SDL_Window* window;
    readonly SDL_GLContextState* context;

    /// <exception cref="WindowException">There is no display, or it offers no OpenGL 3.3.</exception>
    public GameWindow(int width = 1280, int height = 720, bool hidden = false)
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
            throw new WindowException($"There is no display to open a window on: {SDL_GetError()}");
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_WindowFlags flags =
            SDL_WindowFlags.SDL_WINDOW_OPENGL
            | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | (hidden ? SDL_WindowFlags.SDL_WINDOW_HIDDEN : 0);
        window = SDL_CreateWindow(Title, width, height, flags);
        if (window == null)
            throw Failed($"The window could not open: {SDL_GetError()}");
        context = SDL_GL_CreateContext(window);
        if (context == null)
            throw Failed($"The display offers no OpenGL 3.3 core context: {SDL_GetError()}");
        SDL_GL_MakeCurrent(window, context);
        SDL_GL_SetSwapInterval(1);
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        RefreshSize();
    }

    public GL Gl { get; }

    /// <summary>The window system's own handle, for the input and pointer calls.</summary>
    internal SDL_Window* Native => window;

    /// <summary>The drawable size in pixels, which on a dense display is larger than the size in points.</summary>
    public (int Width, int Height) PixelSize { get; private set; } = (1, 1);

    /// <summary>Minimised windows show nothing, so the game may skip drawing.</summary>
    public bool Minimised { get; private set; }

    public bool CloseRequested { get; private set; }

    /// <summary>Frames a second that the window's display shows; 0 when it does not say.</summary>
    public float RefreshRate
    {
        get
        {
            SDL_DisplayMode* mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(window));
            return mode == null ? 0 : mode->refresh_rate;
        }
    }

    public bool FullScreen => (SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;

    /// <summary>Each event of the window's system, after the window has taken what it needs.</summary>
    public event WindowEventHandler? EventReceived;

    public void SetFullScreen(bool on) => SDL_SetWindowFullscreen(window, on);

    /// <summary>Takes every waiting event; call once a frame.</summary>
    public void PumpEvents()
    {
        SDL_Event windowEvent;
        while (SDL_PollEvent(&windowEvent))
        {
            Handle(windowEvent);
            EventReceived?.Invoke(in windowEvent);
        }
    }

    /// <summary>The picture that the window system shows for the game; rows from the top, four bytes a pixel.</summary>
    public void SetIcon(Engine.Drawing.Texture picture)
    {
        fixed (byte* pixels = picture.Pixels)
        {
            SDL_Surface* surface = SDL_CreateSurfaceFrom(
                picture.Width,
                picture.Height,
                SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888,
                (nint)pixels,
                picture.Width * Engine.Drawing.Texture.BytesPerPixel
            );
            if (surface == null)
                return;
            SDL_SetWindowIcon(window, surface);
            SDL_DestroySurface(surface);
        }
    }

    public void Swap() => SDL_GL_SwapWindow(window);

    public void Dispose()
    {
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_Quit();
    }

    void Handle(in SDL_Event windowEvent)
    {
        switch ((SDL_EventType)windowEvent.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                CloseRequested = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                Minimised = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                Minimised = false;
                RefreshSize();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                RefreshSize();
                break;
        }
    }

    void RefreshSize()
    {
        int width,
            height;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        PixelSize = (Math.Max(1, width), Math.Max(1, height));
    }

    WindowException Failed(string message)
    {
        if (window != null)
            SDL_DestroyWindow(window);
        SDL_Quit();
        return new(message);
    }
}

public sealed class WindowException(string message) : Exception(message);
