using DryHarbour.Engine.Drawing;

namespace DryHarbour.Engine.Interface;

/// <summary>
/// The size of the window's drawable area in pixels, never below one pixel: the size that the host gives the
/// drawing, so that the interface and the cameras always agree.
/// </summary>
public static class Screen
{
    public const int HeadlessWidth = 1280;
    public const int HeadlessHeight = 720;

    public static int Width => Math.Max(1, DrawingSystem.ScreenSize.Width);
    public static int Height => Math.Max(1, DrawingSystem.ScreenSize.Height);

    public static Vector2 Size => new(Width, Height);

    public static void Resize(int width, int height) =>
        DrawingSystem.ScreenSize = (Math.Max(1, width), Math.Max(1, height));
}
