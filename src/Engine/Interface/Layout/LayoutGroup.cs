/*
 * Layout components that arrange child rectangles in a line or a grid, or fit a rectangle to its
 * own contents. All work runs one axis at a time, 0 for X and 1 for Y. In the groups, Measure
 * stores the preferred size with padding, and Apply walks the children again and writes positions
 * and sizes through RectBox.PlaceFromStartEdge. Apply does not read the stored measurement; it
 * goes by the box's current size. Widths need settling before heights, because a grid derives its
 * rows from its current width.
 */
using DryHarbour.Engine.Resources;
using DryHarbour.Engine.Scenes;

namespace DryHarbour.Engine.Interface;

/// <summary>Places the active children of its rectangle; inactive ones and those left out keep their place.</summary>
public abstract class LayoutGroup : LayoutController
{
    /// <summary>Space inside the edges: left, bottom, right, top, in canvas units.</summary>
    [Authored]
    public Vector4 padding;

    [Authored]
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    internal override int Rank => 1;

    /// <summary>What the children need, with the padding, as last measured.</summary>
    public Vector2 PreferredSize { get; protected set; }

    /// <summary>
    /// Y starts at the top edge, as PlaceFromStartEdge counts it, so its leading padding is W and
    /// not Y.
    /// </summary>
    protected float PaddingStart(int axis) => axis == 0 ? padding.X : padding.W;

    protected float PaddingSum(int axis) => axis == 0 ? padding.X + padding.Z : padding.Y + padding.W;

    /// <summary>0 at the start edge (left, top), 0.5 centred, 1 at the far edge.</summary>
    protected float AlignShare(int axis) => (axis == 0 ? (int)childAlignment % 3 : (int)childAlignment / 3) / 2f;

    protected void SetPreferred(int axis, float value) =>
        PreferredSize = axis == 0 ? PreferredSize with { X = value } : PreferredSize with { Y = value };

    /// <summary>
    /// Null both for a child left out of layout and for one without a RectBox. Measuring and
    /// placing both filter through here, so their counts agree.
    /// </summary>
    protected static RectBox? PartOf(Transform child) => Layouts.TakesPart(child) ? RectBox.Of(child.Owner) : null;
}

/// <summary>Children one after another, down a column or along a row.</summary>
public sealed class StackLayout : LayoutGroup
{
    [Authored]
    public bool vertical = true;

    [Authored]
    public float spacing;

    /// <summary>Whether the group sets its children's sizes on each axis, to what they prefer.</summary>
    [Authored]
    public bool controlWidth = true;

    [Authored]
    public bool controlHeight = true;

    /// <summary>Whether children also share the space left over on each axis.</summary>
    [Authored]
    public bool expandWidth = true;

    [Authored]
    public bool expandHeight;

    int MainAxis => vertical ? 1 : 0;

    bool Controls(int axis) => axis == 0 ? controlWidth : controlHeight;

    bool Expands(int axis) => axis == 0 ? expandWidth : expandHeight;

    /// <summary>
    /// An uncontrolled child keeps its current size, which is read before placing collapses its
    /// anchors onto one edge.
    /// </summary>
    float ChildSize(RectBox child, int axis) =>
        Controls(axis) ? Layouts.Preferred(child, axis) : Layouts.Pick(child.Size, axis);

    internal override void Measure(int axis)
    {
        float total = 0;
        int count = 0;
        for (int i = 0; i < Transform.Children.Count; i++)
        {
            Transform child = Transform.Children[i];
            if (PartOf(child) is not { } box)
                continue;
            float size = ChildSize(box, axis);
            // Sizes add up along the stack, while across it the largest child decides.
            total = axis == MainAxis ? total + size : Math.Max(total, size);
            count++;
        }
        // Gaps lie only between children: sizes 20, 30 and 40 with spacing 5 give 90 + 10 = 100.
        if (axis == MainAxis && count > 1)
            total += spacing * (count - 1);
        SetPreferred(axis, total + PaddingSum(axis));
    }

    internal override void Apply(int axis)
    {
        float inner = Math.Max(0, Layouts.Pick(Box.Size, axis) - PaddingSum(axis));
        if (axis == MainAxis)
            ApplyAlong(axis, inner);
        else
            ApplyAcross(axis, inner);
    }

    /// <summary>
    /// Takes two passes, since the space left over and the total flexibility must be known before
    /// the first child can be placed.
    /// </summary>
    void ApplyAlong(int axis, float inner)
    {
        float used = 0,
            flexible = 0;
        int count = 0;
        for (int i = 0; i < Transform.Children.Count; i++)
        {
            Transform child = Transform.Children[i];
            if (PartOf(child) is not { } box)
                continue;
            used += ChildSize(box, axis);
            flexible += Flexibility(box, axis);
            count++;
        }
        if (count == 0)
            return;
        used += spacing * (count - 1);
        float spare = inner - used;
        // Children grow only if the group controls their size, space remains and at least one is
        // flexible; otherwise the alignment uses up the spare space.
        bool share = Controls(axis) && spare > 0 && flexible > 0;
        // When the children overflow, spare is negative and the clamp keeps the first one at the
        // padding, so the excess runs past the far edge.
        float at = PaddingStart(axis) + (share ? 0 : Math.Max(0, spare) * AlignShare(axis));
        for (int i = 0; i < Transform.Children.Count; i++)
        {
            Transform child = Transform.Children[i];
            if (PartOf(child) is not { } box)
                continue;
            float size = ChildSize(box, axis);
            if (share)
                size += spare * Flexibility(box, axis) / flexible;
            box.PlaceFromStartEdge(axis, at, size);
            at += size + spacing;
        }
    }

    void ApplyAcross(int axis, float inner)
    {
        for (int i = 0; i < Transform.Children.Count; i++)
        {
            Transform child = Transform.Children[i];
            if (PartOf(child) is not { } box)
                continue;
            float size = ChildSize(box, axis);
            if (Controls(axis) && (Expands(axis) || Layouts.Flexible(box, axis) > 0))
                size = inner;
            // The difference is not clamped, so a centred child of 120 in an inner size of 100
            // starts 10 before the padding.
            box.PlaceFromStartEdge(axis, PaddingStart(axis) + (inner - size) * AlignShare(axis), size);
        }
    }

    /// <summary>
    /// Expanding gives each child a flexibility of at least 1; a larger one of its own still
    /// counts.
    /// </summary>
    float Flexibility(RectBox box, int axis) => Math.Max(Layouts.Flexible(box, axis), Expands(axis) ? 1 : 0);
}

/// <summary>Children in cells of one size, in rows from the top left.</summary>
public sealed class GridLayout : LayoutGroup
{
    [Authored]
    public Vector2 cellSize = new(100, 100);

    [Authored]
    public Vector2 spacing;

    /// <summary>Cells a row; 0 for as many as the width holds.</summary>
    [Authored]
    public int columns;

    int Columns(int count)
    {
        if (columns > 0)
            return columns;
        // One extra gap is added because n cells need only n - 1 gaps: an inner width of 320 with
        // cells of 100 and gaps of 10 gives 330 / 110 = 3 columns.
        float inner = Box.Size.X - PaddingSum(0) + spacing.X;
        // The inner Max keeps the divisor at 1 or more, and the clamp gives at least one column
        // even when no cell fits.
        return Scalar.Clamp((int)(inner / Math.Max(1, cellSize.X + spacing.X)), 1, Math.Max(1, count));
    }

    int Count()
    {
        int count = 0;
        for (int i = 0; i < Transform.Children.Count; i++)
            count += PartOf(Transform.Children[i]) is null ? 0 : 1;
        return count;
    }

    internal override void Measure(int axis)
    {
        int count = Count();
        int across = Math.Max(1, columns > 0 ? columns : count);
        // Without fixed columns the preferred width is that of a single row, but the row count
        // comes from the box's present width. The division rounds up: 7 children in 3 columns make
        // (7 + 2) / 3 = 3 rows.
        int cells = axis == 0 ? Math.Min(across, Math.Max(1, count)) : (count + Columns(count) - 1) / Columns(count);
        float cell = Layouts.Pick(cellSize, axis),
            gap = Layouts.Pick(spacing, axis);
        // With no children there are zero rows, and the Max stops that from subtracting a gap.
        SetPreferred(axis, cells * cell + Math.Max(0, cells - 1) * gap + PaddingSum(axis));
    }

    internal override void Apply(int axis)
    {
        int count = Count();
        if (count == 0)
            return;
        int across = Columns(count);
        int rows = (count + across - 1) / across;
        int cells = axis == 0 ? Math.Min(across, count) : rows;
        float cell = Layouts.Pick(cellSize, axis),
            gap = Layouts.Pick(spacing, axis);
        float needed = cells * cell + (cells - 1) * gap;
        float inner = Layouts.Pick(Box.Size, axis) - PaddingSum(axis);
        // The block of cells is aligned as a whole, so a last row that is not full still begins at
        // the first column.
        float start = PaddingStart(axis) + Math.Max(0, inner - needed) * AlignShare(axis);
        int index = 0;
        for (int i = 0; i < Transform.Children.Count; i++)
        {
            Transform child = Transform.Children[i];
            if (PartOf(child) is not { } box)
                continue;
            // The index counts only children that take part, so skipped ones leave no hole. In 3
            // columns, index 4 lands in column 1 of row 1.
            int place = axis == 0 ? index % across : index / across;
            box.PlaceFromStartEdge(axis, start + place * (cell + gap), cell);
            index++;
        }
    }
}

/// <summary>Sizes its own rectangle to what its contents prefer, on the axes asked.</summary>
public sealed class SizeFitter : LayoutController
{
    [Authored]
    public bool fitWidth;

    [Authored]
    public bool fitHeight = true;

    internal override int Rank => 0;

    internal override void Apply(int axis)
    {
        // SetSize changes only the size delta, so the pivot stays where it is and the rectangle
        // grows or shrinks around it.
        if (axis == 0 ? fitWidth : fitHeight)
            Box.SetSize(axis, Layouts.Preferred(Box, axis));
    }
}
