using DryHarbour.Desktop.Drawing;
using DryHarbour.Desktop.Window;
using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Hosting;
using DryHarbour.Engine.Runtime;
using DryHarbour.Tests.Support.Paths;
using SDL;

namespace DryHarbour.Playthrough.Pilot;

/// <summary>
/// Takes pictures of the running game with the real renderer on a hidden window of the off-screen video driver.
/// The renderer is lent to the game only for the frames of a picture, so that the rest of a run stays headless
/// and quick. Without a renderer on the machine the pilot plays on and takes none.
/// </summary>
public sealed class Pictures : IDisposable
{
    /// <summary>Frames drawn before the picture is read, so that the light, the haze and the shadows settle.</summary>
    const int SettleFrames = 3;

    readonly GameWindow? window;
    readonly GlDevice? device;

    Pictures()
    {
        try
        {
            SDL3.SDL_SetHint(SDL3.SDL_HINT_VIDEO_DRIVER, "offscreen");
            window = new GameWindow(320, 180, hidden: true);
            device = new GlDevice(window.Gl);
        }
        catch (WindowException failure)
        {
            Log.Warning("No renderer for the pilot's pictures: " + failure.Message);
            window?.Dispose();
            (window, device) = (null, null);
        }
    }

    static Pictures? shared;

    /// <summary>One renderer for the whole test run: a window of the off-screen driver is slow to make.</summary>
    public static Pictures Shared => shared ??= new Pictures();

    public static string Folder { get; } = Path.Combine(Checkout.Root, "artifacts", "screens");

    /// <summary>Draws the main camera's picture into a file of that name; false without a renderer or a camera.</summary>
    public bool Take(string name, HeadlessHost host)
    {
        if (device is null)
            return false;
        DrawingSystem.Device = device;
        try
        {
            host.Frames(SettleFrames);
            if (Camera.Main is not { Target: { } target })
                return false;
            Texture picture = device.ReadBack(target);
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(Path.Combine(Folder, name + ".png"), picture.ToPng());
            return true;
        }
        finally
        {
            DrawingSystem.Device = null;
        }
    }

    public void Dispose()
    {
        device?.Dispose();
        window?.Dispose();
    }
}
