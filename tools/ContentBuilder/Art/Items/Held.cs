using DryHarbour.ContentBuilder.Modelling;

namespace DryHarbour.ContentBuilder.Art.Items;

/// <summary>
/// A thing held in the hand, made in the grip's frame: the fist closes around the origin, +Y runs up out of the fist
/// on the thumb's side, +Z runs forward along the forearm. A blade or haft stands along +Y, a barrel points along +Z.
/// </summary>
public sealed class Held(int sides)
{
    public MeshBuilder Mesh { get; } = new() { Variation = 0.06f };

    /// <summary>Sides of round parts: fewer at low detail.</summary>
    public int Sides => sides;

    /// <summary>Markers that the model carries besides its mesh, such as where the other hand holds it.</summary>
    public Dictionary<string, Vector3> Markers { get; } = [];

    /// <summary>A round handle along Y through the fist, with a knob at its foot.</summary>
    public Held Handle(float from, float to, float radius, Color color)
    {
        Mesh.Rod(new(0, from, 0), new(0, to, 0), radius, color, sides);
        Mesh.Ball(new(0, from, 0), new(radius * 1.25f, radius * 0.7f, radius * 1.25f), color.Shaded(0.85f), sides);
        return this;
    }

    /// <summary>A flat blade in the plane of Y and Z, given as (forward, up) points, as thick as told.</summary>
    public Held Blade(Color color, float thickness, params (float Forward, float Up)[] outline)
    {
        using (Mesh.At(0, 0, 0, yaw: -90))
            Mesh.Extrude(color, -thickness / 2, thickness / 2, [.. outline.Select(p => (p.Forward, p.Up))]);
        return this;
    }

    /// <summary>A round barrel or tube along Z.</summary>
    public Held Barrel(float y, float from, float to, float radius, Color color, float? endRadius = null)
    {
        Mesh.Rod(new(0, y, from), new(0, y, to), radius, color, sides, endRadius);
        return this;
    }

    /// <summary>A straight piece between two points, square in section.</summary>
    public Held Bar(Vector3 from, Vector3 to, float width, Color color, float? height = null)
    {
        Mesh.Beam(from, to, width, color, height);
        return this;
    }

    public Held Block(Vector3 center, Vector3 size, Color color, float bevel = 0)
    {
        Mesh.Box(center, size, color, bevel);
        return this;
    }

    /// <summary>Turns a profile of (radius, height) about Y, standing on a point.</summary>
    public Held Turned(Vector3 at, Color color, params (float Radius, float Y)[] profile)
    {
        using (Mesh.At(at))
            Mesh.Lathe(sides, color, profile);
        return this;
    }

    /// <summary>Turns a profile about Z, as the drum of a revolver or a lens, from a point forward.</summary>
    public Held TurnedForward(Vector3 at, Color color, params (float Radius, float Along)[] profile)
    {
        using (Mesh.At(at, pitch: 90))
            Mesh.Lathe(sides, color, profile);
        return this;
    }

    public Held Mark(string name, Vector3 at)
    {
        Markers[name] = at;
        return this;
    }
}
