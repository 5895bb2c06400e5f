/*
 * Turns the tree of boxes into the frame's quads. Draw resets the shared Frame and walks each
 * active canvas depth first, so a parent's quads come before its children's and lie behind them.
 * Matrices pass down as arguments, while clip and mask shape are state on the Frame, which DrawBox
 * saves on entry and puts back on exit.
 */
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Interface;

public sealed partial class InterfaceSystem
{
    /// <summary>Draw-order offsets of an outline's four copies, as multiples of its distance.</summary>
    static readonly Vector2[] OutlineShifts = [new(1, 1), new(-1, 1), new(1, -1), new(-1, -1)];

    void Draw()
    {
        Frame.Begin(Screen.Width, Screen.Height);
        SortCanvases();
        foreach (Canvas canvas in sortedCanvases)
        {
            if (canvas.IsActiveAndEnabled)
                DrawBox(canvas.Box, Matrix3x2.Identity);
        }
    }

    void DrawBox(RectBox box, Matrix3x2 parent)
    {
        if (!box.Owner.ActiveSelf)
            return;
        // Row vectors: the box's own transform applies first, then its parent's.
        Matrix3x2 matrix = box.LocalMatrix * parent;
        InterfaceFrame frame = Frame;
        Rect clip = frame.ClipRect;
        int shape = frame.Shape;
        Mask? mask = box.mask is { IsActiveAndEnabled: true } on ? on : null;
        // Drawn before EnterMask, so a mask's own graphic is cut only by the masks around it.
        if (box.graphic is { IsActiveAndEnabled: true } graphic && (mask is null || mask.showGraphic))
            DrawGraphic(graphic, matrix);
        if (mask is not null && !EnterMask(box, matrix))
        {
            (frame.ClipRect, frame.Shape) = (clip, shape);
            return;
        }
        IReadOnlyList<Transform> children = box.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            // A child without a RectBox ends its branch; boxes below it are not drawn.
            if (RectBox.Of(children[i].Owner) is { } child)
                DrawBox(child, matrix);
        }
        (frame.ClipRect, frame.Shape) = (clip, shape);
    }

    void DrawGraphic(Graphic graphic, Matrix3x2 matrix)
    {
        InterfaceFrame frame = Frame;
        Color color = graphic.Color * graphic.Tint;
        if (graphic.Owner.GetComponent<Outline>() is { IsActiveAndEnabled: true } outline)
        {
            // Fades with the graphic: outline alpha 0.5 on a graphic at 0.5 gives 0.25.
            frame.ForcedColor = outline.color with { A = outline.color.A * color.A };
            foreach (Vector2 shift in OutlineShifts)
            {
                // Shifting before the matrix keeps the distance in the graphic's units, so it
                // scales and turns with it.
                frame.Matrix = Matrix3x2.CreateTranslation(shift * outline.distance) * matrix;
                graphic.Fill(frame, color);
            }
            frame.ForcedColor = null;
        }
        frame.Matrix = matrix;
        graphic.Fill(frame, color);
    }

    /// <summary>Narrows the clip to a mask; false when nothing inside it can show.</summary>
    bool EnterMask(RectBox box, Matrix3x2 matrix)
    {
        InterfaceFrame frame = Frame;
        Rect rect = box.Rect;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = Vector2.Transform(rect.Min, matrix);
        corners[1] = Vector2.Transform(new Vector2(rect.X, rect.Max.Y), matrix);
        corners[2] = Vector2.Transform(rect.Max, matrix);
        corners[3] = Vector2.Transform(new Vector2(rect.Max.X, rect.Y), matrix);
        bool upright = MathF.Abs(matrix.M12) < 1e-5f && MathF.Abs(matrix.M21) < 1e-5f;
        if (!upright)
        {
            frame.Shape = frame.AddShape(corners);
            return true;
        }
        // A half turn counts as upright but swaps the corners, hence Min and Max.
        Vector2 min = Vector2.Min(corners[0], corners[2]),
            max = Vector2.Max(corners[0], corners[2]);
        if (frame.ClipRect.Width > 0 || frame.ClipRect.Height > 0)
        {
            min = Vector2.Max(min, frame.ClipRect.Min);
            max = Vector2.Min(max, frame.ClipRect.Max);
        }
        // An empty ClipRect means no clipping, so an empty overlap must stop here: clip 0 to 100
        // and mask 120 to 200 give min 120, max 100.
        if (max.X <= min.X || max.Y <= min.Y)
            return false;
        frame.ClipRect = new Rect(min, max - min);
        return true;
    }
}
