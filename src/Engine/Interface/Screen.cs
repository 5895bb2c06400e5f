namespace DryHarbour.Engine.Interface;

/// <summary>The size of the window's drawable area in pixels, as the host tells it; never below one pixel.</summary>
public static class Screen
{
    public const int HeadlessWidth = 1280;
    public const int HeadlessHeight = 720;

    public static int Width { get; private set; } = HeadlessWidth;
    public static int Height { get; private set; } = HeadlessHeight;

    public static Vector2 Size => new(Width, Height);

    public static void Resize(int width, int height) => (Width, Height) = (Math.Max(1, width), Math.Max(1, height));
}
