/*
 * Splits the children into equal cells and reports how much room that block wants. ColumnsFor is
 * the shared rule: ApplyLayout places children by it and ComputePreferred measures by it, so both
 * must keep using it or the reported size and the placed block drift apart. The children's own
 * preferred sizes are not read; CellSize is imposed on them.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Children in cells of one size, row by row from the top-left. The column count is fixed, follows a fixed row
/// count, or is as many as fit the width.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum ConstraintMode
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public ConstraintMode Constraint { get; set; } = ConstraintMode.Flexible;

    public int ConstraintCount { get; set; } = 2;

    /// <summary>Columns used for a count of children in a width.</summary>
    public int ColumnsFor(int count, float width)
    {
        // An empty group must return here, because the clamp below throws when its maximum (0) is
        // under its minimum (1).
        if (count <= 0)
        {
            return Constraint == ConstraintMode.FixedColumnCount ? Math.Max(1, ConstraintCount) : 1;
        }

        // A row of n cells has n - 1 gaps, so one spacing is added before dividing: width 320,
        // cells of 100 and spacing 10 give 330 / 110 = 3 columns, and the 0.001 absorbs rounding.
        // With 3 fixed rows, 7 children give 3 columns.
        return Constraint switch
        {
            ConstraintMode.FixedColumnCount => Math.Max(1, ConstraintCount),
            ConstraintMode.FixedRowCount => (int)MathF.Ceiling(count / (float)Math.Max(1, ConstraintCount)),
            _ => Math.Clamp((int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)),
                1, count),
        };
    }

    public override void ApplyLayout(RectTransform rect)
    {
        var items = Children();
        var size = rect.Rect.Size;
        var columns = ColumnsFor(items.Count, size.X);
        var rows = (int)MathF.Ceiling(items.Count / (float)columns);
        var blockW = (columns * CellSize.X) + ((columns - 1) * Spacing.X);
        var blockH = (rows * CellSize.Y) + (Math.Max(0, rows - 1) * Spacing.Y);
        var left = Padding.Left + AlignOffset(0, size.X - Padding.Horizontal, blockW);
        var top = Padding.Top + AlignOffset(1, size.Y - Padding.Vertical, blockH);
        for (var i = 0; i < items.Count; i++)
        {
            var col = i % columns;
            var row = i / columns;
            SetChild(items[i], left + (col * (CellSize.X + Spacing.X)), top + (row * (CellSize.Y + Spacing.Y)),
                CellSize.X, CellSize.Y);
        }
    }

    protected override float ComputePreferred(int axis)
    {
        var count = Children().Count;
        // In flexible mode both axes depend on the width the element has now, so a resize can
        // change the preferred height.
        var width = RectTransformWidth();
        var columns = ColumnsFor(count, width);
        if (axis == 0)
        {
            var c = Constraint == ConstraintMode.Flexible ? Math.Max(1, count) : columns;
            c = Constraint == ConstraintMode.Flexible ? Math.Min(c, columns) : c;
            return Padding.Horizontal + (c * CellSize.X) + (Math.Max(0, c - 1) * Spacing.X);
        }

        var rows = count == 0 ? 0 : (int)MathF.Ceiling(count / (float)columns);
        return Padding.Vertical + (rows * CellSize.Y) + (Math.Max(0, rows - 1) * Spacing.Y);
    }

    private float RectTransformWidth() => SceneObject.GetComponent<RectTransform>()?.Rect.Width ?? 0f;
}
