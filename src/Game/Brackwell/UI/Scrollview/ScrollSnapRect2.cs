/*
 * Keeps a list of content positions, one per page, and moves the content between them. Start reads
 * the view, lays out the pages, shows the starting page and hooks the buttons, in that order,
 * since each step uses what the one before it set. A drag stops any easing; its end picks a page
 * and LerpToPage stores the target, which Update then approaches frame by frame. When the camera
 * changes, the layout is measured and built again around the current page.
 */
using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.UI;

namespace Brackwell;

/// <summary>
/// A paged scroll view: the content's children are pages of the view's size, laid side by side (or stacked when
/// the view scrolls only vertically); a drag ends on a whole page, a quick short swipe turns one page, and the
/// snap eases the content there on unscaled time. Page dots, page-selection icons and next/previous buttons follow
/// the current page. Sits on the scroll view's object.
/// </summary>
public sealed class ScrollSnapRect2 : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public int startingPage;
    public float fastSwipeThresholdTime = 0.3f;
    public int fastSwipeThresholdDistance = 100;
    public float decelerationRate = 10f;
    public SceneObject? prevButton;
    public SceneObject? nextButton;
    public Sprite? unselectedPage;
    public Sprite? selectedPage;
    public Transform? pageSelectionIcons;
    public SceneObject[] pageDots = [];
    public UiEvent? onPageChangeEvent;

    /// <summary>
    /// The page length along the scroll axis, set by SetPagePositions; a drag this long or longer
    /// is not treated as a swipe and snaps to the nearest page.
    /// </summary>
    private int _fastSwipeThresholdMaxLimit;
    private ScrollRect? _scrollRectComponent;
    private RectTransform? _scrollRectRect;
    private RectTransform? _container;
    private bool _horizontal = true;
    private int _pageCount;
    private int _currentPage;
    private bool _lerp;
    private Vector2 _lerpTo;
    /// <summary>
    /// Indexed by page and rebuilt by SetPagePositions; it holds _pageCount entries when both the
    /// content and the view rectangle exist, and none otherwise.
    /// </summary>
    private readonly List<Vector2> _pagePositions = [];
    private bool _dragging;
    private float _timeStamp;
    private Vector2 _startPosition;
    private bool _showPageSelection;
    private int _previousPageSelectionIndex = -1;
    /// <summary>
    /// Runs parallel to the pages; an icon without an Image keeps a null entry so that later
    /// indexes still match.
    /// </summary>
    private readonly List<Image?> _pageSelectionImages = [];
    private bool started;

    public int CurrentPageIndex => _currentPage;

    public int PageCount => _pageCount;

    public bool IsHorizontal => _horizontal;

    public bool IsSnapping => _lerp;

    /// <summary>The content positions that show each page.</summary>
    public IReadOnlyList<Vector2> PagePositions => _pagePositions;

    public void NextScreen()
    {
        // LerpToPage clamps the page and stores it, so the dots are set afterwards from
        // _currentPage: on the last page this asks for one too many and stays there.
        LerpToPage(_currentPage + 1);
        SetPageDots(_currentPage);
    }

    public void PreviousScreen()
    {
        LerpToPage(_currentPage - 1);
        SetPageDots(_currentPage);
    }

    /// <summary>Eases the content to a page (clamped to the pages there are) and reports the change.</summary>
    public void LerpToPage(int page)
    {
        if (_pageCount == 0)
        {
            return;
        }

        page = Math.Clamp(page, 0, _pageCount - 1);
        _lerpTo = _pagePositions[page];
        _lerp = true;
        _currentPage = page;
        SetButtons(page);
        // Raised also when the clamped page is the one already current, for example when a short
        // drag snaps back, so listeners must accept the same page twice. SetPage does not raise
        // it.
        onPageChangeEvent?.Invoke();
    }

    /// <summary>Puts the content on a page at once.</summary>
    public void SetPage(int page)
    {
        if (_pageCount == 0 || _container == null)
        {
            return;
        }

        page = Math.Clamp(page, 0, _pageCount - 1);
        _container.AnchoredPosition = _pagePositions[page];
        _currentPage = page;
        SetButtons(page);
        SetPageDots(page);
    }

    /// <summary>The page whose position is nearest the content's; the lower one on a tie; the current one with no pages.</summary>
    public int GetNearestPage()
    {
        if (_container == null || _pagePositions.Count == 0)
        {
            return _currentPage;
        }

        var at = _container.AnchoredPosition;
        var nearest = _currentPage;
        var best = float.MaxValue;
        for (var i = 0; i < _pagePositions.Count; i++)
        {
            // Squared distance is enough for comparing and saves the root; the strict test below
            // keeps the lower page on a tie.
            var d = Vector2.DistanceSquared(at, _pagePositions[i]);
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }

        return nearest;
    }

    public void SetPageSelection(int page)
    {
        // Update and OnDrag call this repeatedly, so an unchanged page returns early and the
        // sprites are swapped only when the nearest page changes.
        if (page == _previousPageSelectionIndex || !_showPageSelection)
        {
            return;
        }

        if (_previousPageSelectionIndex >= 0 && _previousPageSelectionIndex < _pageSelectionImages.Count
            && _pageSelectionImages[_previousPageSelectionIndex] is { } previous)
        {
            previous.Sprite = unselectedPage;
            previous.SetNativeSize();
        }

        if (page >= 0 && page < _pageSelectionImages.Count && _pageSelectionImages[page] is { } current)
        {
            current.Sprite = selectedPage;
            current.SetNativeSize();
        }

        _previousPageSelectionIndex = page;
        SetPageDots(page);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Easing must stop here, or Update would pull the content against the finger. Clearing
        // _dragging makes the first OnDrag record a new start.
        _lerp = false;
        _dragging = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_container == null)
        {
            return;
        }

        if (!_dragging)
        {
            // Time and position are taken at the first movement, not at the press, and OnEndDrag
            // measures the swipe from them.
            _dragging = true;
            _timeStamp = Time.UnscaledSinceStart;
            _startPosition = _container.AnchoredPosition;
        }
        else if (_showPageSelection)
        {
            SetPageSelection(GetNearestPage());
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (_container == null || _pageCount == 0)
        {
            _dragging = false;
            return;
        }

        var at = _container.AnchoredPosition;
        // Positive means towards the next page on either axis: the content moves left to show a
        // later page, or up when the pages are stacked.
        var moved = _horizontal ? _startPosition.X - at.X : at.Y - _startPosition.Y;
        var quick = Time.UnscaledSinceStart - _timeStamp < fastSwipeThresholdTime;
        // With the default limits and pages 1000 wide, 250 units in 0.2 seconds turns one page,
        // while 50 units, or the same 250 in 0.5 seconds, goes to the nearest page. Testing
        // _dragging keeps a start left from an earlier drag out of the decision.
        if (_dragging && quick && MathF.Abs(moved) > fastSwipeThresholdDistance && MathF.Abs(moved) < _fastSwipeThresholdMaxLimit)
        {
            if (moved > 0f)
            {
                NextScreen();
            }
            else
            {
                PreviousScreen();
            }
        }
        else
        {
            LerpToPage(GetNearestPage());
        }

        SetPageDots(_currentPage);
        _dragging = false;
    }

    protected override void Awake() => this.RegisterListener(EventID.ChangeCamera, OnChangeCamera);

    protected override void Start()
    {
        started = true;
        ReadView();
        if (_scrollRectComponent != null)
        {
            var (h, v) = (_scrollRectComponent.Horizontal, _scrollRectComponent.Vertical);
            if (h == v)
            {
                Log.Warning("Confusing setting of horizontal/vertical direction. Default set to horizontal.");
            }

            // Vertical is chosen only when the view scrolls vertically and not horizontally; both
            // or neither falls back to horizontal.
            _horizontal = h || !v;
        }

        _lerp = false;
        SetPagePositions();
        SetPage(startingPage);
        InitPageSelection();
        SetPageSelection(startingPage);
        // Hooked here and not in OnChangeCamera, because Hook adds a listener each time it runs
        // and a second one would turn two pages per click.
        Hook(nextButton, () => NextScreen());
        Hook(prevButton, () => PreviousScreen());
    }

    protected override void Update()
    {
        if (!_lerp || _container == null)
        {
            return;
        }

        // The share of the remaining way covered this frame: rate 10 at 60 frames per second gives
        // about 0.17. The cap at 1 stops a long frame from overshooting the page.
        var step = Math.Clamp(decelerationRate * Time.UnscaledDeltaTime, 0f, 1f);
        var position = Vector2.Lerp(_container.AnchoredPosition, _lerpTo, step);
        // Easing by a share of the rest would approach the target without quite reaching it, so
        // the last unit is jumped. Clearing the velocity keeps leftover scroll inertia from moving
        // the content off the page.
        if (Vector2.Distance(position, _lerpTo) < 1f)
        {
            position = _lerpTo;
            _lerp = false;
            if (_scrollRectComponent != null)
            {
                _scrollRectComponent.Velocity = Vector2.Zero;
            }
        }

        _container.AnchoredPosition = position;
        if (_showPageSelection)
        {
            SetPageSelection(GetNearestPage());
        }
    }

    protected override void OnDestroy() => this.RemoveListener(EventID.ChangeCamera, OnChangeCamera);

    private void OnChangeCamera(Component? sender, object?[]? param)
    {
        // The listener is registered in Awake, and CanvasFollowDevice posts this event from its
        // own Start, so it can arrive before this view has been set up.
        if (!started)
        {
            return;
        }

        ReadView();
        SetPagePositions();
        SetPage(_currentPage);
        // Forgetting the previous index lets SetPageSelection run for the same page; otherwise it
        // would return early and leave the rebuilt icons untouched.
        _previousPageSelectionIndex = -1;
        InitPageSelection();
        SetPageSelection(_currentPage);
    }

    private void ReadView()
    {
        _scrollRectComponent = GetComponent<ScrollRect>();
        _scrollRectRect = _scrollRectComponent?.ViewRect ?? GetComponent<RectTransform>();
        _container = _scrollRectComponent?.Content;
        // Each direct child of the content counts as a page. With no content the count is 0, which
        // turns SetPage and LerpToPage into no-ops.
        _pageCount = _container?.Transform.ChildCount ?? 0;
        if (_container == null)
        {
            Log.Warning($"{Name}: the paged view has no content");
        }
    }

    /// <summary>Sizes the content to hold every page and places each page, in whole units.</summary>
    private void SetPagePositions()
    {
        _pagePositions.Clear();
        if (_container == null || _scrollRectRect == null)
        {
            return;
        }

        var size = _scrollRectRect.Rect.Size;
        var w = (int)size.X;
        var h = (int)size.Y;
        var containerSize = _container.Rect.Size;
        if (_horizontal)
        {
            // The anchored share is subtracted so that the final width, not the size delta, equals
            // all pages together. The content is sized before its pages because a page's own
            // anchored share depends on the content's size.
            _container.SizeDelta = new Vector2(_pageCount * w, containerSize.Y) - AnchoredArea(_container);
            _fastSwipeThresholdMaxLimit = w;
        }
        else
        {
            _container.SizeDelta = new Vector2(containerSize.X, _pageCount * h) - AnchoredArea(_container);
            _fastSwipeThresholdMaxLimit = h;
        }

        for (var i = 0; i < _pageCount; i++)
        {
            var page = _container.Transform.GetChild(i).SceneObject.GetOrAddComponent<RectTransform>();
            // Positions are offsets from the content's middle: three pages 1000 wide lie at -1000,
            // 0 and 1000. The content must move the opposite way to show them, so the stored
            // positions are 1000, 0 and -1000.
            var at = _horizontal
                ? new Vector2((w / 2) - (_pageCount * w / 2) + (i * w), 0f)
                : new Vector2(0f, (_pageCount * h / 2) - (h / 2) - (i * h));
            page.SizeDelta = new Vector2(w, h) - AnchoredArea(page);
            page.AnchoredPosition = at;
            _pagePositions.Add(-at);
        }

        // A temporary place: both callers go on to SetPage, which overwrites it when there are
        // pages.
        _container.AnchoredPosition = new Vector2(_container.Rect.Size.X * 0.5f, 0f);
    }

    /// <summary>The part of an element's size its stretched anchors already give it.</summary>
    private static Vector2 AnchoredArea(RectTransform rect)
    {
        // Anchors from 0 to 1 in a parent 1000 wide already give 1000, so a size delta of 0 yields
        // that width; equal anchors give nothing.
        var parent = rect.Parent?.Rect.Size ?? Vector2.Zero;
        return (rect.AnchorMax - rect.AnchorMin) * parent;
    }

    private void InitPageSelection()
    {
        _pageSelectionImages.Clear();
        // Icons are matched to pages by index, so they are used only with both sprites set and
        // exactly one icon per page.
        _showPageSelection = unselectedPage != null && selectedPage != null
            && pageSelectionIcons != null && pageSelectionIcons.ChildCount == _pageCount;
        if (unselectedPage != null && selectedPage != null && !_showPageSelection)
        {
            Log.Warning("Different count of pages and selection icons - will not show page selection");
        }

        if (!_showPageSelection)
        {
            return;
        }

        for (var i = 0; i < pageSelectionIcons!.ChildCount; i++)
        {
            var image = pageSelectionIcons.GetChild(i).SceneObject.GetComponent<Image>();
            if (image == null)
            {
                Log.Error("Page selection icon at position " + i + " is missing Image component");
            }

            _pageSelectionImages.Add(image);
        }
    }

    private void SetPageDots(int page)
    {
        for (var j = 0; j < pageDots.Length; j++)
        {
            var dot = pageDots[j];
            // The second child of a dot is its "current" mark; dots that are destroyed or have
            // fewer than two children are skipped.
            if (dot.IsAlive() && dot.Transform.ChildCount > 1)
            {
                dot.Transform.GetChild(1).SceneObject.SetActive(j == page);
            }
        }
    }

    private void SetButtons(int page)
    {
        nextButton?.SetActive(page < _pageCount - 1);
        prevButton?.SetActive(page > 0);
    }

    private static void Hook(SceneObject? buttonObject, Action action)
    {
        var button = buttonObject?.GetComponent<Button>();
        button?.OnClick.AddListener(action);
    }
}
