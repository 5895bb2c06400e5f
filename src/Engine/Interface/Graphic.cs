using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Interface;

/// <summary>Something that an interface rectangle shows: a picture, a texture or text. It also takes the pointer.</summary>
public abstract class Graphic : Component
{
    RectBox? box;

    [Authored]
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can land on it; a graphic that does not take it lets it through.</summary>
    [Authored]
    public bool takesPointer = true;

    /// <summary>The colour of the control that this graphic shows, multiplied into <see cref="Color"/>.</summary>
    public Color Tint { get; internal set; } = Color.White;

    public RectBox Box => box ??= RectBox.On(Owner);

    /// <summary>Writes the graphic's quads in its own units; the frame's matrix takes them to the screen.</summary>
    protected internal abstract void Fill(InterfaceFrame frame, Color color);

    /// <summary>Whether a point of the rectangle, in its units, belongs to the graphic.</summary>
    protected internal virtual bool Hits(Vector2 local) => true;

    protected override void OnWake() => Box.graphic ??= this;

    protected override void OnEnable() => Box.graphic = this;

    protected override void OnDisable()
    {
        if (Box.graphic == this)
            Box.graphic = null;
    }
}

/// <summary>Draws its graphic again behind it, shifted each way and in one colour, so that it stands out.</summary>
public sealed class Outline : Component
{
    [Authored]
    public Color color = new(0, 0, 0, 0.5f);

    /// <summary>How far the copies are shifted, in canvas units.</summary>
    [Authored]
    public Vector2 distance = new(1, 1);
}
