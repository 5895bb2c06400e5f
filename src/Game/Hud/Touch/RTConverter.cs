using DryHarbour.Engine.Interface;
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Game;

/// <summary>
/// The screen area of one HUD piece: the rectangles that count and those that are cut out of them. A rectangle
/// takes part only while its object is active in the hierarchy.
/// </summary>
public sealed class RTConverter
{
    [Authored]
    public RectBox?[]? tRect;

    [Authored]
    public RectBox?[]? ntRect;

    /// <summary>Inside the piece: in a counted rectangle and in no excluded one.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        if (tRect is null)
            return false;
        if (AnyContains(ntRect, screenPoint))
            return false;
        return AnyContains(tRect, screenPoint);
    }

    /// <summary>Free of the piece: in a counted rectangle, or in no excluded one.</summary>
    public bool ContainsEx(Vector2 screenPoint)
    {
        if (ntRect is null)
            return true;
        if (AnyContains(tRect, screenPoint))
            return true;
        return !AnyContains(ntRect, screenPoint);
    }

    static bool AnyContains(RectBox?[]? boxes, Vector2 screenPoint)
    {
        if (boxes is null)
            return false;
        foreach (RectBox? box in boxes)
        {
            if (box.Exists() && box.Owner.ActiveInHierarchy && box.ContainsScreenPoint(screenPoint))
                return true;
        }
        return false;
    }

    /// <summary>A length in canvas units as screen pixels; unchanged without a canvas.</summary>
    public static Vector2 Convert(Vector2 point, RectBox? canvas) =>
        canvas.Exists() ? new(ConvertWidth(point.X, canvas), ConvertHeight(point.Y, canvas)) : point;

    public static float ConvertWidth(float x, RectBox? canvas) =>
        canvas.Exists() && canvas.Width > 0 ? x / canvas.Width * Screen.Width : x;

    public static float ConvertHeight(float y, RectBox? canvas) =>
        canvas.Exists() && canvas.Height > 0 ? y / canvas.Height * Screen.Height : y;
}
