/*
 * Tests two scrolling components: ScrollSnapRect2, which brings a view to rest on whole pages, and
 * ScrollViewAdapter, which shows a long grid with a few recycled rows. Paged and Grid each build a
 * view through View, fill in the component while its object is inactive, then activate it and run
 * one frame. Page tests drag with Swipe or click the buttons; grid tests move the content and read
 * back which cell index each cell object was given. The fixed screen size keeps the layout numbers
 * exact.
 */
using System.Numerics;
using Brackwell;
using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Game.Tests.UI;

[Collection("Engine")]
public sealed class ScrollViewTests : IDisposable
{
    private readonly SaveFolder app = new();

    /// <summary>
    /// The override is static and must be in place before a canvas is built. Dispose clears it for
    /// the other tests.
    /// </summary>
    public ScrollViewTests() => DeviceScreen.SizeOverride = new Vector2(1080f, 1920f);

    public void Dispose()
    {
        DeviceScreen.SizeOverride = null;
        app.Dispose();
    }

    private static ScrollRect View(Vector2 size, bool horizontal, bool vertical)
    {
        var canvas = UiFactory.Canvas("Canvas");
        var view = UiFactory.Element("View", canvas.RectTransform);
        view.SizeDelta = size;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;
        // Unrestricted movement without inertia means the scroll view does not pull the content
        // back or let it glide, so positions come from the test or the component being tested. It
        // also allows positions past the end.
        scroll.MovementType = ScrollMovementType.Unrestricted;
        scroll.Inertia = false;
        scroll.Content = UiFactory.Element("Content", view);
        return scroll;
    }

    private (ScrollSnapRect2 Snap, ScrollRect Scroll, SceneObject Next, SceneObject Prev, SceneObject[] Dots, List<int> Changes)
        Paged(int pages, int start = 0, bool vertical = false)
    {
        // Exactly one axis is on, because having both on is a separate case with a warning.
        var scroll = View(new Vector2(720f, 400f), !vertical, vertical);
        for (var i = 0; i < pages; i++)
        {
            UiFactory.Element("Page " + i, scroll.Content!);
        }

        // Inactive while the start page, buttons, dots and event are assigned, so the component
        // finds them all when it is activated below.
        scroll.SceneObject.SetActive(false);
        var snap = scroll.AddComponent<ScrollSnapRect2>();
        snap.startingPage = start;
        var parent = scroll.GetComponent<RectTransform>()!;
        var next = UiFactory.Element("Next", parent).AddComponent<Button>().SceneObject;
        var prev = UiFactory.Element("Prev", parent).AddComponent<Button>().SceneObject;
        snap.nextButton = next;
        snap.prevButton = prev;
        var dots = Enumerable.Range(0, pages).Select(i =>
        {
            var dot = UiFactory.Element("Dot " + i, parent);
            // The order matters: child 0 is the off mark and child 1 the on mark, which the drag
            // test looks up by index.
            UiFactory.Element("Off", dot);
            UiFactory.Element("On", dot);
            return dot.SceneObject;
        }).ToArray();
        snap.pageDots = dots;
        var changes = new List<int>();
        snap.onPageChangeEvent = new UiEvent();
        snap.onPageChangeEvent.AddListener(() => changes.Add(snap.CurrentPageIndex));
        scroll.SceneObject.SetActive(true);
        app.Loop.Step(1f / 60f);
        return (snap, scroll, next, prev, dots, changes);
    }

    /// <summary>
    /// Plays a drag by calling the handlers directly and moving the content itself. A positive
    /// distance shifts the content left, towards the next page: 150 units in 0.2 seconds is 12
    /// frames of 12.5 units each. The 120 frames after the release give the snap time to settle.
    /// </summary>
    private void Swipe(ScrollSnapRect2 snap, ScrollRect scroll, float distance, float seconds)
    {
        var data = new PointerEventData();
        snap.OnBeginDrag(data);
        snap.OnDrag(data);
        var frames = (int)MathF.Round(seconds * 60f);
        var from = scroll.Content!.AnchoredPosition;
        for (var i = 1; i <= frames; i++)
        {
            scroll.Content.AnchoredPosition = from - new Vector2(distance * i / frames, 0f);
            snap.OnDrag(data);
            app.Loop.Step(1f / 60f);
        }

        snap.OnEndDrag(data);
        app.Loop.Run(120);
    }

    /// <summary>
    /// A short drag turns the page only if it is both quick and long enough: 150 units in 0.2
    /// seconds does, 150 in 0.4 or 90 in 0.2 does not. A slow drag goes to the nearest page, so 300
    /// of 720 units falls back. A full 720 still moves one page, and drags past either end stay
    /// put.
    /// </summary>
    [Theory]
    // start page, swipe distance (positive = towards the next page), seconds -> page it rests on
    [InlineData(0, 150f, 0.2f, 1)]
    [InlineData(0, 150f, 0.4f, 0)]
    [InlineData(0, 90f, 0.2f, 0)]
    [InlineData(1, -150f, 0.2f, 0)]
    [InlineData(1, 720f, 0.2f, 2)]
    [InlineData(0, 500f, 0.2f, 1)]
    [InlineData(0, 300f, 1f, 0)]
    [InlineData(2, 150f, 0.2f, 2)]
    [InlineData(0, -150f, 0.2f, 0)]
    public void A_drag_ends_on_a_whole_page(int start, float distance, float seconds, int page)
    {
        var (snap, scroll, _, _, dots, changes) = Paged(3, start);

        Swipe(snap, scroll, distance, seconds);

        Assert.Equal(page, snap.CurrentPageIndex);
        Assert.Equal(snap.PagePositions[page], scroll.Content!.AnchoredPosition);
        Assert.False(snap.IsSnapping);
        // Exactly one change is raised per drag, even when it returns to the page it left, and
        // none comes from the setup.
        Assert.Equal(page, Assert.Single(changes));
        Assert.Equal(Enumerable.Range(0, 3).Select(j => j == page), dots.Select(d => d.Transform.GetChild(1).SceneObject.ActiveSelf));
    }

    [Fact]
    public void Pages_are_laid_side_by_side_in_whole_units()
    {
        var (snap, scroll, _, _, _, _) = Paged(3);

        // Three pages of 720 units give 2160. Positions are measured from the centre, so the
        // middle page rests at 0 and its neighbours one page width to either side.
        Assert.Equal(new Vector2(2160f, scroll.Content!.Rect.Height), scroll.Content.Rect.Size);
        Assert.Equal([new Vector2(720f, 0f), new Vector2(0f, 0f), new Vector2(-720f, 0f)], snap.PagePositions);
        Assert.All(scroll.Content.Transform.Children, p => Assert.Equal(new Vector2(720f, 400f), p.SceneObject.GetComponent<RectTransform>()!.Rect.Size));
    }

    [Fact]
    public void A_view_that_scrolls_only_vertically_stacks_its_pages()
    {
        var (snap, _, _, _, _, _) = Paged(2, vertical: true);

        Assert.False(snap.IsHorizontal);
        // Two pages of 400 units make the content 800 high. Showing the upper page means lowering
        // the content by 200, hence the negative first position.
        Assert.Equal([new Vector2(0f, -200f), new Vector2(0f, 200f)], snap.PagePositions);
    }

    [Fact]
    public void A_view_that_scrolls_both_ways_warns_and_pages_across()
    {
        // Built by hand because Paged turns on a single axis.
        var scroll = View(new Vector2(720f, 400f), true, true);
        UiFactory.Element("Page", scroll.Content!);
        var snap = scroll.AddComponent<ScrollSnapRect2>();
        app.Loop.Step(1f / 60f);

        Assert.True(snap.IsHorizontal);
        Assert.Contains(app.Logged, l => l.Text == "Confusing setting of horizontal/vertical direction. Default set to horizontal.");
    }

    [Theory]
    // page -> next shown, previous shown
    [InlineData(0, true, false)]
    [InlineData(1, true, true)]
    [InlineData(2, false, true)]
    public void The_buttons_hide_at_the_ends(int page, bool next, bool prev)
    {
        var (snap, _, nextButton, prevButton, _, _) = Paged(3);
        for (var i = 0; i < page; i++)
        {
            // The page index changes within the click, so no frames are run before it is checked.
            nextButton.GetComponent<Button>()!.OnClick.Invoke();
        }

        Assert.Equal(page, snap.CurrentPageIndex);
        Assert.Equal((next, prev), (nextButton.ActiveSelf, prevButton.ActiveSelf));
    }

    [Fact]
    public void A_view_without_pages_does_nothing_and_does_not_fail()
    {
        var (snap, scroll, _, _, _, changes) = Paged(0);
        snap.NextScreen();
        snap.PreviousScreen();
        Swipe(snap, scroll, 150f, 0.2f);
        // This event makes the component refit its pages, so the empty view goes through that path
        // too.
        EventDispatcher.PostEvent(EventID.ChangeCamera, null);

        Assert.Equal(0, snap.CurrentPageIndex);
        Assert.Empty(changes);
        Assert.Empty(app.Errors);
    }

    [Fact]
    public void A_starting_page_beyond_the_pages_starts_on_the_last()
    {
        // With three pages the last index is 2, so a start of 7 is limited to that.
        var (snap, _, _, _, _, _) = Paged(3, start: 7);

        Assert.Equal(2, snap.CurrentPageIndex);
    }

    [Fact]
    public void After_a_refit_the_view_stays_on_its_page()
    {
        var (snap, scroll, _, _, _, _) = Paged(3);
        snap.SetPage(2);
        // At a width of 600 the resting positions become 600, 0 and -600, so page 2 has to move
        // from -720 to -600. The refit happens within the post, with no frame in between.
        scroll.GetComponent<RectTransform>()!.SizeDelta = new Vector2(600f, 400f);

        EventDispatcher.PostEvent(EventID.ChangeCamera, null);

        Assert.Equal(2, snap.CurrentPageIndex);
        Assert.Equal(new Vector2(-600f, 0f), scroll.Content!.AnchoredPosition);
    }

    /// <summary>
    /// Returns the grid with a map from cell object to the index it was last given. A recycled cell
    /// overwrites its old entry. The listener must be attached before the cells are filled, or the
    /// map would miss them.
    /// </summary>
    private (ScrollViewAdapter Grid, ScrollRect Scroll, Dictionary<SceneObject, int> Shown) Grid(int total, int columns = 6)
    {
        var scroll = View(new Vector2(600f, 300f), false, true);
        scroll.SceneObject.SetActive(false);
        var grid = scroll.AddComponent<ScrollViewAdapter>();
        grid.m_scrollRect = scroll;
        grid.m_columnCount = columns;
        grid.m_cellSize = new Vector2(100f, 100f);
        // Top and bottom padding add 30 to the content height in the tests below.
        grid.m_padding = new ScrollViewAdapter.Padding { left = 5f, top = 10f, bottom = 20f };
        grid.m_prefabCell = new ObjectTemplate("Cell", o => o.AddComponent<RectTransform>());
        var shown = new Dictionary<SceneObject, int>();
        grid.m_SetCellValue.AddListener((cell, index) => shown[cell] = index);
        scroll.SceneObject.SetActive(true);
        app.Loop.Step(1f / 60f);
        grid.SetTotalCell(total);
        grid.UpdateCellValueAllRow();
        return (grid, scroll, shown);
    }

    /// <summary>
    /// Lists the indices of the active cells in order and keeps duplicates, so a test can notice an
    /// index shown twice. An active cell that was never given an index makes the lookup throw.
    /// </summary>
    private static List<int> Visible(ScrollViewAdapter grid, Dictionary<SceneObject, int> shown) =>
        grid.Rows.SelectMany(r => r.Transform.Children).Where(c => c.SceneObject.ActiveSelf)
            .Select(c => shown[c.SceneObject]).OrderBy(i => i).ToList();

    /// <summary>
    /// 13 cells in 6 columns need 3 rows, so the height is 3 times 100 plus 30 of padding, 330,
    /// with one cell in the last row. No cells leave just the padding.
    /// </summary>
    [Theory]
    // total cells, columns -> content height, cells shown in each of the first three rows
    [InlineData(13, 6, 330f, 6, 6, 1)]
    [InlineData(12, 6, 230f, 6, 6, 0)]
    [InlineData(0, 6, 30f, 0, 0, 0)]
    [InlineData(5, 2, 330f, 2, 2, 1)]
    public void The_grid_sizes_its_content_and_fills_rows_from_the_top(int total, int columns, float height, int row0, int row1, int row2)
    {
        var (grid, scroll, _) = Grid(total, columns);

        Assert.Equal(height, scroll.Content!.SizeDelta.Y);
        // Three rows of 100 fill the view's height of 300, and the other two are spare for
        // scrolling. The number does not depend on the total.
        Assert.Equal(5, grid.Rows.Count());
        var counts = grid.Rows.Take(3).Select(r => r.Transform.Children.Count(c => c.SceneObject.ActiveSelf)).ToArray();
        Assert.Equal([row0, row1, row2], counts);
        // Rows keep their full set of cells; the surplus ones are inactive rather than missing.
        Assert.All(grid.Rows, r => Assert.Equal(columns, r.Transform.ChildCount));
    }

    /// <summary>
    /// The top padding of 10 shifts the rows: row 9 covers 910 to 1010, so it is still in view at
    /// 1000. The content is 1730 high, so 1595 lies beyond the normal end at 1430.
    /// </summary>
    [Theory]
    // content scrolled down by y -> the first cell row the view can see
    [InlineData(0f, 0)]
    [InlineData(250f, 2)]
    [InlineData(1000f, 9)]
    [InlineData(1595f, 15)]
    public void Scrolling_recycles_the_same_rows_to_show_the_cells_in_view(float y, int firstRow)
    {
        var (grid, scroll, shown) = Grid(100);
        var cells = grid.Rows.SelectMany(r => r.Transform.Children).ToHashSet();

        // Moves in steps of half a row, as a real scroll would, and raises the change event by
        // hand because no frame runs here.
        for (var step = 0f; step <= y; step += 50f)
        {
            scroll.Content!.AnchoredPosition = new Vector2(0f, MathF.Min(step, y));
            scroll.OnValueChanged.Invoke(scroll.NormalizedPosition);
        }

        scroll.Content!.AnchoredPosition = new Vector2(0f, y);
        scroll.OnValueChanged.Invoke(scroll.NormalizedPosition);
        var visible = Visible(grid, shown);
        // The set of cell objects is the same as before the scroll, so rows were reused and none
        // created.
        Assert.Equal(cells, grid.Rows.SelectMany(r => r.Transform.Children).ToHashSet());
        Assert.Contains(firstRow * 6, visible);
        // At 250 the view ends at 550, so five rows count as complete and cell 29 must show. At
        // 1595 the formula gives 107, which is capped at the last cell, 99.
        Assert.Contains(Math.Min(99, ((int)((y + 300f) / 100f) * 6) - 1), visible);
        Assert.Equal(visible.Distinct().Count(), visible.Count);
    }

    [Fact]
    public void Setting_the_position_moves_the_rows_to_the_view_at_once()
    {
        var (grid, scroll, shown) = Grid(100);

        // Position 0 is the bottom. The rows must already hold the last cells when the call
        // returns, since no frame follows.
        grid.SetVerticalNormalizedPosition(0f);

        Assert.Contains(99, Visible(grid, shown));
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_grid_pulled_past_its_end_eases_back_on_a_refill()
    {
        var (grid, scroll, _) = Grid(100);
        // A negative position is below the bottom edge; the refill has to start the movement back
        // to 0.
        scroll.VerticalNormalizedPosition = -0.2f;

        grid.UpdateCellValueAllRow();
        app.Loop.Run(40);

        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// Cell 500 does not exist among 100, so the view stops at the bottom, 0. Cell 0 gives the top,
    /// 1. The 30 frames cover the 0.2 seconds, which is 12 frames.
    /// </summary>
    [Theory]
    [InlineData(500, 0f)]
    [InlineData(0, 1f)]
    public void Scrolling_to_a_cell_keeps_the_position_in_range(int cell, float position)
    {
        var (grid, scroll, _) = Grid(100);

        grid.ScrollVerticalToCell(cell, 0.2f);
        app.Loop.Run(30);

        Assert.Equal(position, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Scrolling_to_a_missing_target_fails_with_its_message()
    {
        var scroll = View(new Vector2(600f, 300f), false, true);

        // The cast picks the RectTransform overload, as a bare null would not say which target
        // type is meant. The check uses the start of the message because .NET appends the
        // parameter name.
        var error = Assert.Throws<ArgumentNullException>(() => scroll.ScrollVerticalTo((RectTransform?)null, 0.2f));
        Assert.StartsWith(ScrollRectExtension.MissingTargetMessage, error.Message);
    }
}
