using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Maths;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The player as the picture of the world behind the menu shows him, on an image of a page that covers that
/// picture: the middle of the camera's picture, where the camera keeps him, cut to the image's shape. When a window
/// draws the paused picture again, this shows it at once.
/// </summary>
public sealed class CharacterView : Component
{
    /// <summary>The band of the picture shown, as shares of its height from its top edge down.</summary>
    [Authored]
    public float top = 0.24f,
        bottom = 1;

    RawImage? image;

    protected override void OnWake() => image = Owner.GetComponent<RawImage>();

    protected override void OnFrame()
    {
        if (!image.Exists())
            return;
        Engine.Drawing.Texture? picture = WorldPicture();
        image.Texture = picture;
        Vector2 size = image.Box.Size;
        if (picture is null || picture.Width <= 0 || size.Y <= 0)
            return;
        float height = Scalar.Clamp01(bottom - top);
        float width = Scalar.Clamp01(height * size.X / size.Y * picture.Height / picture.Width);
        image.UvRect = new Rect(0.5f - width / 2, top, width, height);
    }

    static Engine.Drawing.Texture? WorldPicture() =>
        BaseMenu.Instance is { } root && root.Exists() && root.renderBG.Exists() && root.renderBG.rawImage.Exists()
            ? root.renderBG.rawImage.Texture
            : null;
}
