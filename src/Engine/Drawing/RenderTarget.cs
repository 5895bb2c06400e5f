namespace DryHarbour.Engine.Drawing;

/// <summary>A texture that a camera or a video player draws into. It is at least one pixel each way, and starts black.</summary>
public sealed class RenderTarget : Texture
{
    public RenderTarget(int width, int height) => (Width, Height) = (Math.Max(1, width), Math.Max(1, height));
}
