using DryHarbour.Engine.Drawing;

namespace DryHarbour.Desktop.Tests.Drawing;

/// <summary>Measures of pictures, to tell whether a change of setting showed where it should.</summary>
public static class Pictures
{
    /// <summary>The mean of the three channels over the picture or a part of it given in shares of its size.</summary>
    public static float Brightness(Texture picture, Rect? part = null)
    {
        (int x0, int y0, int x1, int y1) = Pixels(picture, part);
        double sum = 0;
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            int i = (y * picture.Width + x) * Texture.BytesPerPixel;
            sum += picture.Pixels[i] + picture.Pixels[i + 1] + picture.Pixels[i + 2];
        }
        return (float)(sum / (3 * 255.0 * Math.Max(1, (x1 - x0) * (y1 - y0))));
    }

    /// <summary>Levels of 255 by which a channel must differ for a pixel to count as changed, above rounding and dither.</summary>
    const int Noticeable = 3;

    /// <summary>The share of pixels in a part of two pictures of one size that differ noticeably.</summary>
    public static float Difference(Texture a, Texture b, Rect? part = null)
    {
        (int x0, int y0, int x1, int y1) = Pixels(a, part);
        int changed = 0;
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
        {
            int i = (y * a.Width + x) * Texture.BytesPerPixel;
            int most = 0;
            for (int c = 0; c < 3; c++)
                most = Math.Max(most, Math.Abs(a.Pixels[i + c] - b.Pixels[i + c]));
            changed += most > Noticeable ? 1 : 0;
        }
        return (float)changed / Math.Max(1, (x1 - x0) * (y1 - y0));
    }

    static (int, int, int, int) Pixels(Texture picture, Rect? part)
    {
        Rect share = part ?? new(0, 0, 1, 1);
        return (
            (int)(share.X * picture.Width),
            (int)(share.Y * picture.Height),
            (int)(share.Max.X * picture.Width),
            (int)(share.Max.Y * picture.Height)
        );
    }
}
