/*
 * Recycles a short list of row objects over a content area sized for the full cell count. Init
 * builds the rows once; SetTotalCell sizes the content, and a row's position alone tells which
 * cells it shows. Scrolling moves rows from one end of the list to the other and refills just
 * those, while UpdateAllRowToView handles jumps and refills all of them. After changing the total,
 * call one of the update methods, since SetTotalCell leaves the rows as they were.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Brackwell;

/// <summary>
/// A vertical grid that shows any number of cells with a fixed few rows: rows that scroll out at one end move to
/// the other end and are filled again with the cells now there, through <see cref="m_SetCellValue"/>. Rows and
/// cells are anchored at the top-left of the content.
/// </summary>
public sealed class ScrollViewAdapter : Component
{
    /// <summary>Anchors and pivot of the content, rows and cells: the top-left corner.</summary>
    public static class Config
    {
        public static readonly Vector2 AnchorMin = new(0f, 1f);
        public static readonly Vector2 AnchorMax = new(0f, 1f);
        public static readonly Vector2 Pivot = new(0f, 1f);
    }

    /// <summary>Room kept around the grid.</summary>
    public sealed class Padding
    {
        public float left;
        public float top;
        public float bottom;
    }

    public ScrollRect? m_scrollRect;
    public ObjectTemplate? m_prefabCell;
    /// <summary>
    /// The grid settings go into the rows when Init builds them, which happens once, so set
    /// columns, sizes, spacing and padding before the first call that initialises.
    /// </summary>
    public int m_columnCount = 6;
    public Padding m_padding = new();
    public Vector2 m_cellSize = new(100f, 100f);
    public Vector2 m_spacing;
    public bool m_updateSiblingIndex;
    /// <summary>
    /// Receives the cell object and its zero-based index. Cells are reused, so a listener has to
    /// overwrite whatever an earlier index left on them.
    /// </summary>
    public SetCellValueEvent m_SetCellValue = new();

    /// <summary>
    /// Kept in top-to-bottom order with neighbours one row height apart; both move methods rely on
    /// this to place a row from the list's end.
    /// </summary>
    private readonly LinkedList<RectTransform> m_Rows = new();
    private Vector2 m_rowSize;
    private bool m_inited;
    private int m_totalCell;
    private RectTransform? m_rectSyncer;
    private Tweener? m_tweenerDOVerticalNormalizedPos;

    public ScrollRect? ScrollRectAttached => m_scrollRect;

    /// <summary>The rows, top row first.</summary>
    public IEnumerable<RectTransform> Rows => m_Rows;

    public int TotalCell => m_totalCell;

    public Vector2 RowSize => m_rowSize;

    public void InitIfNeed()
    {
        if (!m_inited)
        {
            Init();
        }
    }

    public void Init()
    {
        // Without content this returns with m_inited still false, so a later call tries again.
        if (m_inited || m_scrollRect?.Content == null)
        {
            return;
        }

        // Set before the rows are filled, because UpdateCellValueAllRow calls InitIfNeed and would
        // otherwise start Init again.
        m_inited = true;
        var content = m_scrollRect.Content;
        content.AnchorMin = Config.AnchorMin;
        content.AnchorMax = Config.AnchorMax;
        content.Pivot = Config.Pivot;
        content.AnchoredPosition = content.AnchoredPosition with { X = 0f };
        CalculateRowSize();
        if (m_rectSyncer == null)
        {
            m_rectSyncer = UiFactory.Element("Rect Syncer", m_scrollRect.ViewRect);
            m_rectSyncer.AnchorMin = Config.AnchorMin;
            m_rectSyncer.AnchorMax = Config.AnchorMax;
            m_rectSyncer.Pivot = Config.Pivot;
            m_rectSyncer.SizeDelta = Vector2.Zero;
        }

        BuildRows();
        m_scrollRect.OnValueChanged.AddListener(OnValueChanged);
        UpdateCellValueAllRow();
    }

    /// <summary>
    /// Width has spacing between cells only, while height includes the gap below: 6 columns of 100
    /// by 100 with spacing 10 give 650 by 110.
    /// </summary>
    public void CalculateRowSize() =>
        m_rowSize = new Vector2(((m_cellSize.X + m_spacing.X) * m_columnCount) - m_spacing.X, m_cellSize.Y + m_spacing.Y);

    /// <summary>Sets how many cells there are and sizes the content for them; the rows are not filled again.</summary>
    public void SetTotalCell(int total)
    {
        InitIfNeed();
        m_totalCell = Math.Max(0, total);
        if (m_scrollRect?.Content is { } content)
        {
            // Rounds up so that a partly filled last row gets room: 13 cells in 6 columns need 3
            // rows. The division is done in double because an integer one would drop the
            // remainder.
            var rows = m_columnCount > 0 ? (int)Math.Ceiling(m_totalCell / (double)m_columnCount) : 0;
            content.SizeDelta = new Vector2(m_rowSize.X, (rows * m_rowSize.Y) + m_padding.top + m_padding.bottom);
        }
    }

    public void SetVerticalNormalizedPosition(float pos)
    {
        InitIfNeed();
        if (m_scrollRect != null)
        {
            m_scrollRect.VerticalNormalizedPosition = pos;
        }

        // A jump can pass more rows than OnValueChanged moves in one event, so the rows are walked
        // to the new place here.
        UpdateAllRowToView();
    }

    public Tweener? ScrollVerticalToCell(int cellIndex, float duration)
    {
        InitIfNeed();
        if (m_scrollRect == null || m_columnCount <= 0)
        {
            return null;
        }

        var row = cellIndex / m_columnCount;
        // With no padding, cells 100 high and spacing 10, cell 13 of 6 columns is in row 2 and
        // gives -320, the lower edge of that row's cells. ScrollVerticalTo brings this to the
        // middle of the view, within the content's ends.
        var y = -(m_cellSize.Y + m_padding.top + ((m_cellSize.Y + m_spacing.Y) * row) - m_padding.bottom);
        return m_scrollRect.ScrollVerticalTo(y, duration);
    }

    /// <summary>Fills every row; a view pulled past its top end is first eased back.</summary>
    public void UpdateCellValueAllRow()
    {
        InitIfNeed();
        // Position 0 is the bottom of the content, so a negative value means the view is past its
        // lower end, and the tween brings it back to 0.
        if (m_scrollRect != null && m_scrollRect.VerticalNormalizedPosition < 0f)
        {
            DOVerticalNormalizedPos();
        }

        foreach (var row in m_Rows)
        {
            UpdateCellValueAtRow(row);
        }
    }

    public void UpdateCellValueAtRow(RectTransform row)
    {
        var index = GetRowIndex(row) * m_columnCount;
        // Iterates over a copy, so a listener may change the row's children while the cells are
        // being filled.
        foreach (var cell in row.Transform.Children.ToArray())
        {
            // With 14 cells in 6 columns, row 2 starts at 12: cells 12 and 13 are shown and the
            // other four hidden. Rows above the grid get negative indexes and are hidden too.
            if (index < 0 || index >= m_totalCell)
            {
                cell.SceneObject.SetActive(false);
            }
            else
            {
                cell.SceneObject.SetActive(true);
                m_SetCellValue.Invoke(cell.SceneObject, index);
            }

            index++;
        }
    }

    /// <summary>The row's place in the grid, from its position.</summary>
    public int GetRowIndex(RectTransform row)
    {
        if (m_rowSize.Y == 0f)
        {
            return 0;
        }

        // With top padding 20 and row height 110, a row at Y -240 gives 220 / 110 = 2.
        var a = (-row.AnchoredPosition.Y - m_padding.top) / m_rowSize.Y;
        var whole = MathF.Round(a);
        // Absorbs float error, so 2.00003 counts as row 2 and is not rounded up to 3 below.
        if (MathF.Abs(a - whole) < 0.00005f)
        {
            return (int)whole;
        }

        // Rounds away from zero: 1.3 becomes 2, and -0.4 becomes -1, so a row above the grid is
        // not taken for row 0.
        return (int)(a > 0f ? MathF.Ceiling(a) : MathF.Floor(a));
    }

    /// <summary>Moves rows until they cover the view, then fills every row.</summary>
    public void UpdateAllRowToView()
    {
        InitIfNeed();
        // The cell count caps the number of moves; normally the loop ends once neither end has a
        // row to give. Filling is left to the single pass afterwards, so passing rows do not call
        // the listener.
        for (var i = 0; i < m_totalCell; i++)
        {
            if (!MoveFirstDown(fill: false) && !MoveLastUp(fill: false))
            {
                break;
            }
        }

        UpdateSiblings();
        UpdateCellValueAllRow();
    }

    public void DOVerticalNormalizedPos()
    {
        if (m_scrollRect == null)
        {
            return;
        }

        // Stops the earlier tween so that two do not drive the same scroll position.
        m_tweenerDOVerticalNormalizedPos?.Kill();
        m_tweenerDOVerticalNormalizedPos = m_scrollRect.DoVerticalNormalizedPos(0f, 0.5f).SetLink(this);
    }

    private void BuildRows()
    {
        var content = m_scrollRect!.Content!;
        // Clears everything under the content, including objects placed there by hand; the copy is
        // needed because destroying children changes the collection.
        foreach (var child in content.Transform.Children.ToArray())
        {
            SceneObject.DestroyImmediate(child.SceneObject);
        }

        m_Rows.Clear();
        var viewHeight = m_scrollRect.ViewRect.Rect.Height - m_scrollRect.VerticalScrollbarSpacing;
        // Two rows more than fill the view leave a spare at each end: a height of 500 with rows of
        // 110 gives 5 + 2 = 7.
        var count = m_rowSize.Y > 0f ? (int)Math.Ceiling(viewHeight / m_rowSize.Y) + 2 : 2;
        for (var k = 0; k < count; k++)
        {
            var row = UiFactory.Element("Row", content);
            row.AnchorMin = Config.AnchorMin;
            row.AnchorMax = Config.AnchorMax;
            row.Pivot = Config.Pivot;
            row.SizeDelta = m_rowSize;
            row.AnchoredPosition = new Vector2(0f, -m_padding.top - (k * m_rowSize.Y));
            m_Rows.AddLast(row);
            for (var c = 0; c < m_columnCount && m_prefabCell != null; c++)
            {
                var cell = m_prefabCell.Instantiate(row.Transform).GetOrAddComponent<RectTransform>();
                cell.AnchorMin = Config.AnchorMin;
                cell.AnchorMax = Config.AnchorMax;
                cell.SizeDelta = m_cellSize;
                // Places the cell's pivot, so any pivot lines up with the grid: pivot 0.5, size
                // 100, left padding 20 and spacing 10 put column 2 at X 50 + 20 + 220 = 290 and Y
                // -50.
                cell.AnchoredPosition = new Vector2(
                    (m_cellSize.X * cell.Pivot.X) + m_padding.left + ((m_cellSize.X + m_spacing.X) * c),
                    -(1f - cell.Pivot.Y) * m_cellSize.Y);
            }
        }
    }

    /// <summary>A row's top relative to the viewport's top (up is positive).</summary>
    private float TopInView(RectTransform row) => m_scrollRect!.Content!.AnchoredPosition.Y + row.AnchoredPosition.Y;

    private bool MoveFirstDown(bool fill)
    {
        if (m_Rows.Count < 2)
        {
            return false;
        }

        var second = m_Rows.First!.Next!.Value;
        // Tests the bottom edge of the second row, so the first moves only when both are wholly
        // above the view and one spare stays there. With rows of 110, a second row whose top is at
        // 120 passes, and one at 110 does not.
        if (TopInView(second) - m_rowSize.Y <= 0f)
        {
            return false;
        }

        var first = m_Rows.First.Value;
        m_Rows.RemoveFirst();
        first.AnchoredPosition = new Vector2(first.AnchoredPosition.X, m_Rows.Last!.Value.AnchoredPosition.Y - m_rowSize.Y);
        m_Rows.AddLast(first);
        if (fill)
        {
            UpdateCellValueAtRow(first);
        }

        return true;
    }

    private bool MoveLastUp(bool fill)
    {
        if (m_Rows.Count < 2)
        {
            return false;
        }

        var secondToLast = m_Rows.Last!.Previous!.Value;
        var viewHeight = m_scrollRect!.ViewRect.Rect.Height;
        // The mirror of MoveFirstDown: the last row moves only when the one before it also starts
        // below the view's bottom edge.
        if (TopInView(secondToLast) >= -viewHeight)
        {
            return false;
        }

        var last = m_Rows.Last.Value;
        m_Rows.RemoveLast();
        last.AnchoredPosition = new Vector2(last.AnchoredPosition.X, m_Rows.First!.Value.AnchoredPosition.Y + m_rowSize.Y);
        m_Rows.AddFirst(last);
        if (fill)
        {
            UpdateCellValueAtRow(last);
        }

        return true;
    }

    private void OnValueChanged(Vector2 position)
    {
        // Each pass moves at most one row per direction, so one scroll event shifts up to two rows
        // and fills only those.
        for (var pass = 0; pass < 2; pass++)
        {
            MoveFirstDown(fill: true);
            MoveLastUp(fill: true);
        }

        UpdateSiblings();
    }

    private void UpdateSiblings()
    {
        if (!m_updateSiblingIndex)
        {
            return;
        }

        var i = 0;
        foreach (var row in m_Rows)
        {
            // Moving a row changes the list but not the hierarchy; this copies the list order to
            // the siblings for layouts that depend on it.
            row.Transform.SetSiblingIndex(i++);
        }
    }

    /// <summary>
    /// The public methods that need the rows initialise on demand, so they can be called before
    /// Start, which then does nothing more.
    /// </summary>
    protected override void Start() => InitIfNeed();
}
