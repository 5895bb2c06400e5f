using DryHarbour.Engine.Drawing;
using DryHarbour.Engine.Resources;

namespace DryHarbour.Engine.Interface;

public enum ImageFill
{
    Whole,
    Horizontal,
    Vertical,

    /// <summary>Around the centre, clockwise from the top.</summary>
    Radial,
}

/// <summary>
/// A picture: a region of a texture, or plain colour without one. With a border it is cut in nine: the corners
/// keep their size, the edges and the middle stretch. It can show only a share of itself, as a bar or a dial.
/// </summary>
public class Image : Graphic
{
    [Authored]
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture to show, in pixels from its top left; empty for all of it.</summary>
    [Authored]
    public Rect Region { get; set; }

    /// <summary>The nine-slice border in texture pixels: left, bottom, right, top; zero for none.</summary>
    [Authored]
    public Vector4 Border { get; set; }

    /// <summary>Canvas units a pixel of the border.</summary>
    [Authored]
    public float borderScale = 1;

    [Authored]
    public ImageFill fill;

    /// <summary>The share shown, from 0 to 1.</summary>
    [Authored]
    public float FillAmount
    {
        get;
        set => field = Scalar.Clamp01(value);
    } = 1;

    /// <summary>Fills from the right, the top, or counter-clockwise.</summary>
    [Authored]
    public bool fillReversed;

    protected internal override void Fill(InterfaceFrame frame, Color color)
    {
        if (fill != ImageFill.Whole && FillAmount <= 0)
            return;
        Texture texture = Texture ?? GlyphAtlas.Shared.Texture;
        Rect uv = Texture is null ? GlyphAtlas.Shared.WhiteRegion : RegionUv(Texture);
        Rect area = Box.Rect;
        if (fill == ImageFill.Radial)
            RadialQuads(frame, texture, area, uv, color);
        else if (Texture is not null && Border != Vector4.Zero)
            SlicedQuads(frame, texture, area, uv, color);
        else
            Clipped(frame, texture, area, uv, color, LinearShown(area));
    }

    Rect RegionUv(Texture texture)
    {
        Rect region = Region.Width > 0 && Region.Height > 0 ? Region : new Rect(0, 0, texture.Width, texture.Height);
        return new Rect(
            region.X / texture.Width,
            region.Y / texture.Height,
            region.Width / texture.Width,
            region.Height / texture.Height
        );
    }

    /// <summary>The part of the rectangle that a linear fill shows.</summary>
    Rect LinearShown(Rect area)
    {
        float share = FillAmount;
        return fill switch
        {
            ImageFill.Horizontal when fillReversed => area with
            {
                X = area.Max.X - area.Width * share,
                Width = area.Width * share,
            },
            ImageFill.Horizontal => area with { Width = area.Width * share },
            ImageFill.Vertical when fillReversed => area with
            {
                Y = area.Max.Y - area.Height * share,
                Height = area.Height * share,
            },
            ImageFill.Vertical => area with { Height = area.Height * share },
            _ => area,
        };
    }

    void SlicedQuads(InterfaceFrame frame, Texture texture, Rect area, Rect uv, Color color)
    {
        // Borders shrink together when the rectangle is smaller than they are.
        Vector4 border = Border * borderScale;
        float fitX = Math.Min(1, area.Width / Math.Max(1e-6f, border.X + border.Z));
        float fitY = Math.Min(1, area.Height / Math.Max(1e-6f, border.Y + border.W));
        Span<float> xs = [area.X, area.X + border.X * fitX, area.Max.X - border.Z * fitX, area.Max.X];
        Span<float> ys = [area.Y, area.Y + border.Y * fitY, area.Max.Y - border.W * fitY, area.Max.Y];
        Vector2 texel = new(1f / texture.Width, 1f / texture.Height);
        Span<float> us = [uv.X, uv.X + Border.X * texel.X, uv.Max.X - Border.Z * texel.X, uv.Max.X];
        // Texture rows run from the top, so the bottom border is at the region's far end.
        Span<float> vs = [uv.Max.Y, uv.Max.Y - Border.Y * texel.Y, uv.Y + Border.W * texel.Y, uv.Y];
        Rect shown = LinearShown(area);
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                Rect cell = new(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                Rect cellUv = new(us[column], vs[row + 1], us[column + 1] - us[column], vs[row] - vs[row + 1]);
                if (cell.Width > 0 && cell.Height > 0)
                    Clipped(frame, texture, cell, cellUv, color, shown);
            }
        }
    }

    /// <summary>Draws the part of a cell inside the shown area, its texture region cut to match.</summary>
    static void Clipped(InterfaceFrame frame, Texture texture, Rect cell, Rect uv, Color color, Rect shown)
    {
        float left = Math.Max(cell.X, shown.X),
            right = Math.Min(cell.Max.X, shown.Max.X);
        float bottom = Math.Max(cell.Y, shown.Y),
            top = Math.Min(cell.Max.Y, shown.Max.Y);
        if (right <= left || top <= bottom)
            return;
        float u0 = uv.X + uv.Width * (left - cell.X) / cell.Width;
        float u1 = uv.X + uv.Width * (right - cell.X) / cell.Width;
        // uv.Y is the top row of the cell's region; Y of the rectangle grows upward.
        float v0 = uv.Y + uv.Height * (cell.Max.Y - top) / cell.Height;
        float v1 = uv.Y + uv.Height * (cell.Max.Y - bottom) / cell.Height;
        frame.Quad(
            texture,
            new Rect(left, bottom, right - left, top - bottom),
            new Rect(u0, v0, u1 - u0, v1 - v0),
            color
        );
    }

    void RadialQuads(InterfaceFrame frame, Texture texture, Rect area, Rect uv, Color color)
    {
        Vector2 half = area.Size / 2;
        float corner = MathF.Atan2(half.X, half.Y) * Scalar.ToDegrees;
        Span<float> breaks = [0, corner, 180 - corner, 180 + corner, 360 - corner, 360];
        float end = FillAmount * 360;
        Vector2 centre = area.Center;
        for (int i = 0; i + 1 < breaks.Length && breaks[i] < end; i++)
        {
            float from = breaks[i],
                to = Math.Min(breaks[i + 1], end);
            Vector2 a = EdgePoint(area, from),
                b = EdgePoint(area, to);
            Vector2 uc = UvAt(area, uv, centre),
                ua = UvAt(area, uv, a),
                ub = UvAt(area, uv, b);
            frame.Quad(texture, centre, a, b, b, uc, ua, ub, ub, color);
        }
    }

    /// <summary>Where a ray from the centre, turned clockwise from straight up by an angle, leaves the rectangle.</summary>
    Vector2 EdgePoint(Rect area, float degrees)
    {
        float radians = degrees * Scalar.ToRadians * (fillReversed ? -1 : 1);
        Vector2 direction = new(MathF.Sin(radians), MathF.Cos(radians));
        Vector2 half = area.Size / 2;
        float reachX = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        float reachY = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return area.Center + direction * Math.Min(reachX, reachY);
    }

    static Vector2 UvAt(Rect area, Rect uv, Vector2 point)
    {
        Vector2 share = (point - area.Min) / Vector2.Max(area.Size, new Vector2(1e-6f));
        return new Vector2(uv.X + uv.Width * share.X, uv.Max.Y - uv.Height * share.Y);
    }
}

/// <summary>A whole texture, such as a camera's picture or a video, shown without cutting.</summary>
public sealed class RawImage : Graphic
{
    [Authored]
    public Texture? Texture { get; set; }

    /// <summary>The region of the texture shown, in fractions from its top left.</summary>
    [Authored]
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void Fill(InterfaceFrame frame, Color color)
    {
        if (Texture is null)
            return;
        frame.Quad(Texture, Box.Rect, UvRect, color);
    }
}
