namespace DryHarbour.Engine.Drawing;

/// <summary>The six planes of what a view-projection sees; each keeps the inside on its positive side.</summary>
public readonly struct Frustum
{
    readonly Plane left,
        right,
        bottom,
        top,
        near,
        far;

    /// <param name="viewProjection">Maps to clip space with depth from -1 to 1.</param>
    public Frustum(in Matrix4x4 viewProjection)
    {
        Matrix4x4 m = viewProjection;
        Vector4 x = new(m.M11, m.M21, m.M31, m.M41);
        Vector4 y = new(m.M12, m.M22, m.M32, m.M42);
        Vector4 z = new(m.M13, m.M23, m.M33, m.M43);
        Vector4 w = new(m.M14, m.M24, m.M34, m.M44);
        left = Make(w + x);
        right = Make(w - x);
        bottom = Make(w + y);
        top = Make(w - y);
        near = Make(w + z);
        far = Make(w - z);
    }

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public bool Sees(in Bounds box) =>
        Inside(left, box)
        && Inside(right, box)
        && Inside(bottom, box)
        && Inside(top, box)
        && Inside(near, box)
        && Inside(far, box);

    static bool Inside(in Plane plane, in Bounds box)
    {
        Vector3 farthest = new(
            plane.Normal.X >= 0 ? box.Max.X : box.Min.X,
            plane.Normal.Y >= 0 ? box.Max.Y : box.Min.Y,
            plane.Normal.Z >= 0 ? box.Max.Z : box.Min.Z
        );
        return Vector3.Dot(plane.Normal, farthest) + plane.D >= 0;
    }

    static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
