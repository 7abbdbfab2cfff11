using System.Numerics;
using Jumpboard.Engine.Core;
using Jumpboard.Engine.Pooling;
using Jumpboard.Engine.Rendering;
using Jumpboard.Game.Content;
using Jumpboard.Game.Core;
using Jumpboard.Game.Widgets;
using Jumpboard.Game.Words;

namespace Jumpboard.Game.Screens;

/// <summary>
/// The levels as pages of buttons in a grid. Three pages are built at any time: the one shown and its two
/// neighbours waiting at their markers, so that a page slide has its target ready. Buttons come from the
/// object pool and go back to it. Page numbering wraps at both ends. The pages it will open on can be built
/// ahead (<see cref="BuildAhead"/>), hidden, so that the tick that opens it only shows them.
/// </summary>
public sealed class LevelSelect : Screen
{
    public int _rows = 5, _cols = 4;
    public float _buttonOffset = 1.2f;
    public ObjectTemplate _levelButton = null!;
    private int _currentPage;
    private int _totalPages;
    public Transform _prevPageMarker = null!, _currentPageMarker = null!, _nextPageMarker = null!;
    public Button2D _nextPageButton = null!, _prevPageButton = null!;
    private GameObject? _currentPageHolder, _previousPageHolder, _nextPageHolder;
    private Ahead? _ahead;
    private bool _movedToNext;
    private bool _regridPending;
    private float _curveTime;
    private int _queuedTurns;
    private readonly MaterialFade _pageFade = new();

    /// <summary>How much faster a page slides while more turns wait behind it, so that a run of quick turns keeps up.</summary>
    public const float queuedSlideSpeed = 2.5f;

    /// <summary>Shows the range of level numbers on the page in view (scene value; optional).</summary>
    public TextLine? _pageRangeLabel;

    /// <summary>The sentences of the game; set in the scene.</summary>
    public GameText text = GameText.English;

    /// <summary>Where the back key leads: the title screen (scene value).</summary>
    public Screen titleScreen = null!;

    private readonly Func<bool> _moveToNextPage, _moveToPrevPage;

    public LevelSelect()
    {
        _moveToNextPage = MoveToNextPage;
        _moveToPrevPage = MoveToPrevPage;
    }

    public int currentPage => _currentPage;

    /// <summary>Index of the last page; pages run from 0 to this inclusive.</summary>
    public int totalPages => _totalPages;

    public int nextPage => _currentPage == _totalPages ? 0 : _currentPage + 1;
    public int prevPage => _currentPage == 0 ? _totalPages : _currentPage - 1;
    public int buttonsPerPage => _rows * _cols;
    public float curveTime => _curveTime;

    /// <summary>Page turns waiting for the slide in progress to end (positive: towards the next page).</summary>
    public int queuedTurns => _queuedTurns;
    public GameObject? currentPageHolder => _currentPageHolder;
    public GameObject? previousPageHolder => _previousPageHolder;
    public GameObject? nextPageHolder => _nextPageHolder;

    /// <summary>
    /// The button of the first level to play on the page shown (open or skipped, the lowest number), or null
    /// when the page has none; where the keyboard starts.
    /// </summary>
    public LevelButton? FirstPlayableButton()
    {
        if (_currentPageHolder is null) return null;
        var levels = LevelManager.manager!.levelsData;
        LevelButton? first = null;
        var t = _currentPageHolder.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var button = t.GetChild(i).gameObject.GetComponentInChildren<LevelButton>();
            if (button is null || levels[button.levelId].state is not (LevelState.Idle or LevelState.Skip)) continue;
            if (first is null || button.levelId < first.levelId) first = button;
        }
        return first;
    }

    public override void Setup()
    {
        base.Setup();
        _totalPages = LevelManager.manager!.levelsData.Length / buttonsPerPage;
    }

    public override void BeforeIn()
    {
        base.BeforeIn();
        _currentPage = OpeningPage();
        if (!TakeAhead()) BuildPages();
    }

    // The page that holds the first level to play.
    private int OpeningPage()
    {
        int first = LevelManager.manager!.GetFirstPlayableLevel(0);
        return (first == -1 ? 0 : first) / buttonsPerPage;
    }

    /// <summary>Pages built ahead: which page they were built around, for which grid, and their holders.</summary>
    private sealed record Ahead(int page, int rows, int cols, float buttonOffset, GameObject current, GameObject previous, GameObject next);

    /// <summary>Whether pages were built ahead, hidden, for the screen to open on.</summary>
    public bool builtAhead => _ahead is not null;

    /// <summary>
    /// Builds the pages the screen would open on now, hidden, while it is not shown: opening it then only shows them.
    /// Pages built ahead for another page or grid than the screen opens with are let go and built again then.
    /// </summary>
    public void BuildAhead()
    {
        if (_ahead is not null || _currentPageHolder is not null || LevelManager.manager is null) return;
        _totalPages = LevelManager.manager.levelsData.Length / buttonsPerPage;
        int page = OpeningPage(), previous = page == 0 ? _totalPages : page - 1, next = page == _totalPages ? 0 : page + 1;
        _ahead = new Ahead(page, _rows, _cols, _buttonOffset, BuildHolder("Current Page", page, _currentPageMarker, false),
            BuildHolder("Previous Page", previous, _prevPageMarker, false), BuildHolder("Next Page", next, _nextPageMarker, false));
        // The range's words too, off screen: a character new to them is painted and goes up now, not on the press.
        ShowPageNumber(page);
    }

    // Shows the pages built ahead, when they are the ones to show: each button takes its level's state as it is now
    // (a level may have been won since), each page its marker's place.
    private bool TakeAhead()
    {
        if (_ahead is not Ahead ahead) return false;
        _ahead = null;
        if (ahead.page != _currentPage || ahead.rows != _rows || ahead.cols != _cols || ahead.buttonOffset != _buttonOffset)
        {
            GameObject? current = ahead.current, previous = ahead.previous, next = ahead.next;
            DestroyPage(ref current);
            DestroyPage(ref previous);
            DestroyPage(ref next);
            return false;
        }
        _currentPageHolder = Place(ahead.current, _currentPageMarker);
        _previousPageHolder = Place(ahead.previous, _prevPageMarker);
        _nextPageHolder = Place(ahead.next, _nextPageMarker);
        _currentPageHolder.SetActive(true);
        ShowPageNumber(_currentPage);
        return true;
    }

    private static GameObject Place(GameObject holder, Transform marker)
    {
        holder.transform.position = marker.position;
        var t = holder.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            t.GetChild(i).gameObject.GetComponentInChildren<LevelButton>()?.ShowState();
        }
        return holder;
    }

    public override void AfterIn()
    {
        base.AfterIn();
        _nextPageButton.Activate();
        _prevPageButton.Activate();
        GameManager.manager!.ClearAllPreviousScreens();
        SetState(State.Input);
    }

    public override void BeforeOut()
    {
        _queuedTurns = 0;
        _nextPageButton.Deactivate();
        _prevPageButton.Deactivate();
    }

    public override void AfterOut()
    {
        base.AfterOut();
        DestroyPage(ref _currentPageHolder);
        DestroyPage(ref _nextPageHolder);
        DestroyPage(ref _previousPageHolder);
    }

    public override void InputState() { }

    public override void ActionState()
    {
        if (HasAnimations)
        {
            _curveTime += scene.time.deltaTime * (_queuedTurns != 0 ? queuedSlideSpeed : 1);
            RunAnimations();
            return;
        }

        EndSlide();
        if (_regridPending) BuildPages();
        TakeQueuedTurn();
    }

    // The page that slid in becomes the current one, and its neighbour on the far side is built.
    private void EndSlide()
    {
        if (_movedToNext)
        {
            DestroyPage(ref _previousPageHolder);
            _previousPageHolder = Rename(_currentPageHolder!, "Previous Page");
            _previousPageHolder.SetActive(false);
            _currentPageHolder = Rename(_nextPageHolder!, "Current Page");
            _currentPage = nextPage;
            _nextPageHolder = BuildHolder("Next Page", nextPage, _nextPageMarker, false);
        }
        else
        {
            DestroyPage(ref _nextPageHolder);
            _nextPageHolder = Rename(_currentPageHolder!, "Next Page");
            _nextPageHolder.SetActive(false);
            _currentPageHolder = Rename(_previousPageHolder!, "Current Page");
            _currentPage = prevPage;
            _previousPageHolder = BuildHolder("Previous Page", prevPage, _prevPageMarker, false);
        }
        _curveTime = 0;
        SetState(State.Input);
    }

    /// <summary>
    /// Counts page turns that come while a page slides (keys and wheel notches): each one is played once the
    /// slide before it ends, so that no turn is lost. Ignored while no page slides: a turn then starts a slide.
    /// </summary>
    public void QueueTurns(int turns)
    {
        if (state != State.Action || _currentPageHolder is null) return;
        _queuedTurns += turns;
    }

    private void TakeQueuedTurn()
    {
        if (_queuedTurns > 0)
        {
            _queuedTurns--;
            GoToNextPage();
        }
        else if (_queuedTurns < 0)
        {
            _queuedTurns++;
            GoToPrevPage();
        }
    }

    /// <summary>
    /// Takes a grid of another size (the display changed shape). The page shown becomes the one that holds the
    /// level that led it, and the pages in view are built again at once. A page sliding then ends where it was
    /// going first: laid out for the old shape, it would stand outside the new view for the rest of the slide.
    /// Turns queued behind it are then played on the new pages.
    /// </summary>
    public void Regrid(int rows, int cols, float buttonOffset)
    {
        if (_currentPageHolder is not null && state == State.Action && HasAnimations)
        {
            _curveTime = GameManager.manager!.screenInCurve.length;
            RunAnimations();
            EndSlide();
        }
        int leading = _currentPage * buttonsPerPage;
        _rows = rows;
        _cols = cols;
        _buttonOffset = buttonOffset;
        if (LevelManager.manager is null) return;
        _totalPages = LevelManager.manager.levelsData.Length / buttonsPerPage;
        _currentPage = Math.Min(leading / buttonsPerPage, _totalPages);
        if (_currentPageHolder is null) return; // not shown: the pages are built when it comes in
        if (state == State.Action) _regridPending = true;
        else
        {
            BuildPages();
            TakeQueuedTurn();
        }
    }

    private void BuildPages()
    {
        _regridPending = false;
        DestroyPage(ref _currentPageHolder);
        DestroyPage(ref _nextPageHolder);
        DestroyPage(ref _previousPageHolder);
        _currentPageHolder = BuildHolder("Current Page", _currentPage, _currentPageMarker, true);
        _previousPageHolder = BuildHolder("Previous Page", prevPage, _prevPageMarker, false);
        _nextPageHolder = BuildHolder("Next Page", nextPage, _nextPageMarker, false);
        ShowPageNumber(_currentPage);
    }

    /// <summary>Back to the title (bound to the back key); the level select left the title off the stack.</summary>
    public void GoToTitle() => ChangeScreen(titleScreen, false);

    /// <summary>Slides the next page in (bound to the next-page button). Only while the screen waits for input.</summary>
    public void GoToNextPage()
    {
        _nextPageHolder!.SetActive(true);
        AddAnimation(_moveToNextPage, false, false);
        _movedToNext = true;
        ShowPageNumber(nextPage);
        SetState(State.Action);
    }

    /// <summary>Slides the previous page in (bound to the previous-page button). Only while the screen waits for input.</summary>
    public void GoToPrevPage()
    {
        _previousPageHolder!.SetActive(true);
        AddAnimation(_moveToPrevPage, false, false);
        _movedToNext = false;
        ShowPageNumber(prevPage);
        SetState(State.Action);
    }

    private bool MoveToNextPage()
    {
        bool current = MoveItem(_currentPageHolder!.transform, _currentPageMarker.position, _prevPageMarker.position);
        bool next = MoveItem(_nextPageHolder!.transform, _nextPageMarker.position, _currentPageMarker.position);
        return current && next;
    }

    private bool MoveToPrevPage()
    {
        bool current = MoveItem(_currentPageHolder!.transform, _currentPageMarker.position, _nextPageMarker.position);
        bool previous = MoveItem(_previousPageHolder!.transform, _prevPageMarker.position, _currentPageMarker.position);
        return current && previous;
    }

    private bool MoveItem(Transform item, Vector3 start, Vector3 end)
    {
        var manager = GameManager.manager!;
        var curve = manager.inCurve;
        if (_curveTime >= curve.length)
        {
            item.position = end;
            if (manager.reducedMotion) _pageFade.SetAlpha(item.gameObject, 1);
            return true;
        }
        float k = Math.Clamp(curve.Evaluate(_curveTime), 0, 1);
        if (manager.reducedMotion)
        {
            // Under reduced motion the pages cross-fade in place: the page in view fades out where it is, the
            // arriving one fades up where it will stand.
            bool arriving = Vectors.Approximately(end, _currentPageMarker.position);
            item.position = arriving ? end : start;
            _pageFade.SetAlpha(item.gameObject, arriving ? k : 1 - k);
            return false;
        }
        item.position = start + (end - start) * k;
        return false;
    }

    private GameObject BuildHolder(string name, int page, Transform marker, bool visible)
    {
        var holder = scene.CreateObject(name);
        // A page slides whole: the window may move one picture of it rather than its every button.
        holder.AddComponent<DrawGroup>();
        CreatePage(holder, page);
        holder.transform.SetParent(transform, worldPositionStays: true);
        holder.transform.position = marker.position;
        if (!visible) holder.SetActive(false);
        return holder;
    }

    private void CreatePage(GameObject holder, int page)
    {
        int count = LevelManager.manager!.levelsData.Length;
        for (int row = 0; row < _rows; row++)
        {
            for (int col = 0; col < _cols; col++)
            {
                int index = page * buttonsPerPage + row * _cols + col;
                if (index >= count) return;
                CreateButton(holder, index, row, col);
            }
        }
    }

    private void CreateButton(GameObject holder, int index, int row, int col)
    {
        var position = new Vector3(
            col * _buttonOffset - _buttonOffset * (_cols - 1) * 0.5f,
            _buttonOffset * (_rows - 1) * 0.5f - row * _buttonOffset,
            -0.1f);
        var button = scene.pool.Spawn(_levelButton, holder.transform, position);
        button.name = "Level_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var levelButton = button.GetComponentInChildren<LevelButton>()
            ?? throw new InvalidOperationException($"The level button template '{_levelButton.name}' has no LevelButton.");
        levelButton.SetLevel(index);
    }

    private void DestroyPage(ref GameObject? holder)
    {
        if (holder is null) return;
        var t = holder.transform;
        while (t.childCount > 0) scene.pool.Recycle(t.GetChild(0).gameObject);
        holder.SetActive(false);
        t.SetParent(null);
        holder = null;
    }

    private static GameObject Rename(GameObject holder, string name)
    {
        holder.name = name;
        return holder;
    }

    private void ShowPageNumber(int page)
    {
        if (_pageRangeLabel is null) return;
        int first = page * buttonsPerPage, last = Math.Min(first + buttonsPerPage, LevelManager.manager!.levelsData.Length) - 1;
        _pageRangeLabel.SetText(last < first ? "" : text.PageRange(first + 1, last + 1));
    }
}
