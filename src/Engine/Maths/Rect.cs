/*
 * Computes the far corner and centre from the stored corner and size on each read, and tests
 * points and other rectangles against those edges.
 */
namespace DryHarbour.Engine.Maths;

/// <summary>A rectangle given by its corner of least coordinates and its size.</summary>
public record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y) { }

    public readonly Vector2 Min => new(X, Y);
    public readonly Vector2 Max => new(X + Width, Y + Height);
    public readonly Vector2 Size => new(Width, Height);
    public readonly Vector2 Center => Min + Size / 2;

    /// <summary>
    /// Least edges count as inside and greatest edges do not, so a zero width or height contains no
    /// point.
    /// </summary>
    public readonly bool Contains(Vector2 point) =>
        point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    /// <summary>
    /// Strict comparisons leave out rectangles that merely touch: X 0 with Width 2 does not overlap
    /// one starting at X 2.
    /// </summary>
    public readonly bool Overlaps(Rect other) =>
        other.Max.X > X && other.X < Max.X && other.Max.Y > Y && other.Y < Max.Y;
}
