using System.Globalization;
using Vorn.Items;

namespace Vorn.BoxEvent;

/// <summary>
/// The board of gift boxes: the boxes, row by row, the scissors and the stars of the board, and the continue button that
/// makes a new board once every star of this one is found.
/// </summary>
public sealed class EventGiftsTab : BaseMonoBehaviour
{
    private const float DiagonalStep = 0.1f, StoreDelay = 0.1f, FlySeconds = 0.6f, FlyFade = 0.2f, FlyRemove = 2f, Bend = 2f;
    private const string ShowWave = "show", HideWave = "hide";

    [Authored] private EventMainWindow _mainWindow = null!;
    [Authored] private Transform _starTarget = null!;
    [Authored] private Transform _boxesRoot = null!;
    [Authored] private GiftBoxView _boxTemplate = null!;
    [Authored] private Button _continueButton = null!;
    [Authored] private Image _continueImage = null!;
    [Authored] private Sprite _continueSprite = null!;
    [Authored] private Sprite _continueDisabledSprite = null!;
    [Authored] private Button _addScissorsButton = null!;
    [Authored] private Label _scissorsCount = null!;
    [Authored] private Label _starsCount = null!;

    private GiftBoxView[,] _boxes = new GiftBoxView[0, 0];
    private bool _isRefreshing;
    private bool _isBound;
    private EventMainWS _settings = null!;

    public Action<TabType>? OnSelectTabAction { get; private set; }

    /// <summary>The first lesson waits for a press on a box.</summary>
    public bool NeedWaitClickInBox { get; set; }

    public EventMainWindow MainWnd => _mainWindow;

    public IEnumerable<GiftBoxView> Boxes => _boxes.Cast<GiftBoxView>();

    public bool IsRefreshing => _isRefreshing;

    private IBoxEventController Controller => _settings.Controller;

    public void Init(Action<TabType> onSelectTabAction, EventMainWS settings)
    {
        (OnSelectTabAction, _settings) = (onSelectTabAction, settings);
        foreach (var old in Boxes)
            old.SceneObject.DestroyNow();

        var (rows, columns) = (Controller.Settings?.PrizeRowsCount ?? 0, Controller.Settings?.PrizeColumnsCount ?? 0);
        _boxes = new GiftBoxView[rows, columns];
        var id = 0;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var box = _boxTemplate.SceneObject.Clone(_boxesRoot).Get<GiftBoxView>()!;
                box.SceneObject.SetActive(true);
                box.Init(this, id, settings);
                if (Controller.GetBoxInfo(id) is { } entry)
                    box.AddInfo(entry);
                _boxes[row, column] = box;
                id++;
            }
        }

        SetBtnContinueState();
        InitTextLabels();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!_isBound)
        {
            _isBound = true;
            _continueButton.Clicked.Raised += RefreshBoxes;
            _addScissorsButton.Clicked.Raised += () => DoAfterDelay(StoreDelay, () => OnSelectTabAction?.Invoke(TabType.Store));
        }

        // Scissors can come while the page is up from elsewhere than its boxes and its stall: the label follows them.
        if (GameModel.Initialized)
            GameModel.Controller.Items.OnItemCountChanged += OnItemCountChanged;
        if (_settings is not null)
            UpdateScissorsCountLabel();

        // A star whose own take did not come, as when the page was left during the opening, is taken now.
        foreach (var box in Boxes)
        {
            if (box.IsCanCollect && box.PrizeName?.Contains("star", StringComparison.Ordinal) == true)
                box.CollectPrize(true, false, true);
        }
    }

    protected override void OnDisabled()
    {
        if (GameModel.Initialized)
            GameModel.Controller.Items.OnItemCountChanged -= OnItemCountChanged;
        base.OnDisabled();
    }

    private void OnItemCountChanged(string itemId, int count, int delta)
    {
        if (_settings is not null && itemId == _settings.ScissorItemName)
            UpdateScissorsCountLabel();
    }

    protected override void OnFrame()
    {
        if (!NeedWaitClickInBox || !Input.WasPointerPressed)
            return;

        var pointer = Input.PointerPosition;
        for (var row = 0; row < _boxes.GetLength(0); row++)
        {
            for (var column = 0; column < _boxes.GetLength(1); column++)
            {
                var box = _boxes[row, column];
                if (!((RectTransform)box.Transform).ContainsScreenPoint(pointer))
                    continue;

                Log.Info("TARGET BOX = {0}_{1}", row, column);
                NeedWaitClickInBox = false;
                box.OpenGift();
                Controller.CompleteFirstChain();
                return;
            }
        }
    }

    public void ShowBoxesAnim()
    {
        foreach (var box in Boxes)
            box.Stay();
    }

    public bool IsAllBoxesOpened() => Boxes.All(static box => box.IsOpened());

    public GiftBoxView? GetCenterBoxForTutorial() =>
        _boxes.Length == 0 ? null : _boxes[_boxes.GetLength(0) / 2, _boxes.GetLength(1) / 2];

    public void InitTextLabels()
    {
        UpdateScissorsCountLabel();
        UpdateStarsCountLabel();
    }

    public void UpdateScissorsCountLabel() =>
        _scissorsCount.Text = GameModel.Controller.Items.GetItemCount(_settings.ScissorItemName, true).ToString(CultureInfo.InvariantCulture);

    public void UpdateStarsCountLabel() =>
        _starsCount.Text = string.Create(CultureInfo.InvariantCulture, $"{Controller.CollectedStarsInCurrentBoxes}/{Controller.MaxStarsInGifts}");

    public void SetBtnContinueState()
    {
        var isReady = Controller.CollectedStarsInCurrentBoxes >= Controller.MaxStarsInGifts;
        _continueButton.Interactable = isReady;
        _continueImage.Sprite = isReady ? _continueSprite : _continueDisabledSprite;
    }

    /// <summary>
    /// Takes the prizes still lying in open boxes, then deals a new board. Each taken box is marked in the saved board before
    /// anything is granted, so that a quit during the wave cannot pay them again from the old board.
    /// </summary>
    public void RefreshBoxes()
    {
        if (_isRefreshing)
            return;

        _isRefreshing = true;
        GameController.Lock.Lock(this);
        var waiting = new List<ChangeItemInfo>();
        foreach (var box in Boxes)
        {
            if (!box.IsCanCollect)
                continue;

            Controller.SetBoxCollected(box.BoxId);
            waiting.Add(new ChangeItemInfo(box.PrizeCount, "open_box", "event", box.PrizeName, null));
            box.CollectPrize(false, false, false);
        }

        if (waiting.Count > 0)
            GameModel.Controller.Items.ChangeItemCount(waiting);
        PlayDiagonalAnim(HideWave, DealNewBoard);
    }

    // The board is dealt even when the window went during the wave, so that the next showing never finds a spent board.
    private void DealNewBoard()
    {
        Controller.GenerateBoxesInfo();
        Controller.CollectedStarsInCurrentBoxes = 0;
        _isRefreshing = false;
        if (!this.Exists())
            return;

        UpdateStarsCountLabel();
        SetBtnContinueState();
        foreach (var box in Boxes)
            box.Reset();
        PlayDiagonalAnim(ShowWave, null);
    }

    private void PlayDiagonalAnim(string name, Action? onComplete)
    {
        GameController.Lock.Lock(this);
        var diagonals = Diagonals();
        for (var k = 0; k < diagonals.Count; k++)
        {
            var diagonal = diagonals[k];
            Delay.Call(k * DiagonalStep, () =>
            {
                foreach (var box in diagonal)
                {
                    if (name == ShowWave)
                    {
                        box.OnShow = false;
                        box.Show();
                    }
                    else
                    {
                        box.Hide();
                    }
                }
            }, this);
        }

        // Not the page's own: the lock must come off even when the window goes meanwhile.
        Delay.Call(diagonals.Count * DiagonalStep, () =>
        {
            GameController.Lock.UnLock(this);
            onComplete?.Invoke();
        });
    }

    /// <summary>The board's anti-diagonals, from the one of the first box to the one of the last.</summary>
    public List<List<GiftBoxView>> Diagonals()
    {
        var (rows, columns) = (_boxes.GetLength(0), _boxes.GetLength(1));
        var diagonals = new List<List<GiftBoxView>>();
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                if (_boxes[row, column].OnShow)
                    continue;

                var diagonal = new List<GiftBoxView>();
                for (var (r, c) = (row, column); c >= 0 && r < rows; r++, c--)
                {
                    var box = _boxes[r, c];
                    box.OnShow = true;
                    box.SetPrizeRootActive();
                    diagonal.Add(box);
                }

                diagonals.Add(diagonal);
            }
        }

        return diagonals;
    }

    /// <summary>Flies a copy of the prize's picture along a bend to the star counter.</summary>
    public void CreateFlyObject(SceneObject refObj, bool needRefreshBoxes)
    {
        var from = refObj.Transform.Position;
        var to = _starTarget.Position;
        var copy = PrizeIconCopy.Make(refObj, Transform, new Vector3(from.X, from.Y, 0));
        var d = to - from;
        var length = d.Length();
        var n = length > 0.00001f ? d / length : Vector3.Zero;
        var p = new Vector3(-n.Y, n.X, n.Z);
        var bend = new Vector3(from.X + d.X / 2 + Bend * p.X, from.Y + d.Y / 2 + Bend * p.Y, 0);
        var group = copy.GetOrAdd<CanvasGroup>();
        copy.Transform.TweenPath(TweenPath.Smooth(bend, to), FlySeconds).Eased(Ease.InCubic).Then(() =>
        {
            if (needRefreshBoxes)
                RefreshBoxes();
            group.TweenAlpha(0, FlyFade);
            Delay.Call(FlyRemove, copy.Destroy);
        });
    }
}
