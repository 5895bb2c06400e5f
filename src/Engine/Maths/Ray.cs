namespace DryHarbour.Engine.Maths;

/// <summary>A half-line from a point along a direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 PointAt(float distance) => Origin + Direction.Normalized * distance;
}
