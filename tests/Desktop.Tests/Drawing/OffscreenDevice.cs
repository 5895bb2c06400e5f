using DryHarbour.Desktop.Drawing;
using DryHarbour.Desktop.Window;
using DryHarbour.Engine.Drawing;
using SDL;

namespace DryHarbour.Desktop.Tests.Drawing;

/// <summary>A hidden window on the off-screen video driver, which draws through the software renderer without a display.</summary>
public sealed class OffscreenDevice : IDisposable
{
    public OffscreenDevice()
    {
        SDL3.SDL_SetHint(SDL3.SDL_HINT_VIDEO_DRIVER, "offscreen");
        Window = new GameWindow(320, 180, hidden: true);
        Device = new GlDevice(Window.Gl);
    }

    public GameWindow Window { get; }
    public GlDevice Device { get; }

    /// <summary>Draws one frame of the list through the camera, which must have a target, and reads it back.</summary>
    public Texture Draw(CameraView camera, DrawList list, bool single = true)
    {
        Device.Render(camera, list, single);
        return Device.ReadBack(camera.Target!);
    }

    public void Dispose()
    {
        Device.Dispose();
        Window.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class DrawingCollection : ICollectionFixture<OffscreenDevice>
{
    public const string Name = "Drawing";
}
