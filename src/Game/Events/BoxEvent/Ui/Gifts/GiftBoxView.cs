/*
 * Runs one cell of the board from shut to opened to collected, judging its state by an entry that
 * is null while the box is shut. A press reaches OnClick, which opens a shut box through OpenGift
 * or collects an ordinary prize through CollectPrize; a star is collected by a timer through
 * TakeStar. The page must call Init before a press can be handled, adds a saved entry with
 * AddInfo, and drives Hide, Reset and Show when it changes boards. While the opening runs,
 * _onPlayedOpenAnim holds off collection and keeps UpdateView away from the animator.
 */
using Vorn.Items;

namespace Vorn.BoxEvent;

/// <summary>
/// One gift box of a season's board. Scissors open it, and it shows the prize of the board's next entry: a star is taken by
/// itself once the box has opened, anything else by a tap.
/// </summary>
public sealed class GiftBoxView : BaseMonoBehaviour
{
    public const float OpenSeconds = 1.8f, FoundStarsDelay = 0.8f, NewBoardDelay = 1.2f;
    private const string StarMark = "star";
    private const float ParticleSeconds = 1.5f, RiseHeight = 160, RiseSeconds = 0.8f, FadeDelay = 0.6f, FadeSeconds = 0.2f;
    private const float ScissorsFade = 0.1f, ScissorsMove = 0.3f, ScissorsTurn = 0.1f;

    private static readonly int StayState = Animator.Hash("anm_stay"), StayHided = Animator.Hash("anm_stay_hided");
    private static readonly int OpenTrigger = Animator.Hash("open");
    private static readonly int ShowState = Animator.Hash("anm_show"), HideState = Animator.Hash("anm_hide");

    [Authored] private Button _button = null!;
    [Authored] private Image _icon = null!;
    [Authored] private Label _count = null!;
    [Authored] private SceneObject _prizeRoot = null!;
    [Authored] private Animator? _animator;
    [Authored] private SceneObject? _takeParticle;
    [Authored] private CanvasGroup? _scissors;
    [Authored] private List<Transform> _scissorsPoints = [];

    private BoxInfo? _entry;
    private bool _onPlayedOpenAnim;
    private EventMainWS _settings = null!;
    private EventGiftsTab? _page;
    private bool _isBound;

    public int BoxId { get; private set; }

    public bool OnShow { get; set; }

    /// <summary>
    /// False for a null entry as well, so a shut box never counts; the page uses this to find the
    /// prizes still lying on the board.
    /// </summary>
    public bool IsCanCollect => _entry is { IsOpened: true, IsColleted: false };

    public int PrizeCount => _entry?.PrizeCount ?? 0;

    public string? PrizeName => _entry?.PrizeName;

    public bool IsOpening => _onPlayedOpenAnim;

    private IBoxEventController Controller => _settings.Controller;

    /// <summary>
    /// Looser than the equality with StarItemName in CollectPrize: a name containing the mark
    /// ignores taps and is taken by the timer, but only the exact season item moves the star
    /// counter.
    /// </summary>
    private bool IsStar => PrizeName?.Contains(StarMark, StringComparison.Ordinal) == true;

    public bool IsOpened() => _entry is { IsOpened: true };

    public void Init(EventGiftsTab page, int boxId, EventMainWS settings) => (_page, BoxId, _settings) = (page, boxId, settings);

    public void AddInfo(BoxInfo entry)
    {
        _entry = entry;
        UpdateView();
    }

    public void SetPrizeRootActive() => _prizeRoot.SetActive(_entry is { IsOpened: true, IsColleted: false });

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Enabling can happen many times; a second subscription would make one press call OnClick
        // twice. The page also activates a clone before calling Init, so nothing here may read
        // _settings.
        if (_isBound)
            return;

        _isBound = true;
        _button.Clicked.Raised += OnClick;
    }

    public void OnClick()
    {
        // During the opening the entry is already set, so a second press cannot spend more
        // scissors; it falls through to CollectPrize, which returns until the opening ends.
        if (_entry is null)
            OpenGift();
        else if (!_entry.IsColleted && !IsStar)
            CollectPrize(true, false, true);
    }

    public void OpenGift()
    {
        var items = GameModel.Controller.Items;
        if (items.GetItemCount(_settings.ScissorItemName, true) == 0)
        {
            // Without scissors the press leads to the store, and the flag makes the window's next
            // close press come back to the board instead of hiding the window.
            _page?.OnSelectTabAction?.Invoke(TabType.Store);
            _page?.MainWnd.NeedGiftTabWhenClose = true;
            return;
        }

        items.ChangeItemCount(_settings.ScissorItemName, -1,
            new ChangeItemInfo(-1, "open_box", "event", _settings.ScissorItemName, ChangeItemInfo.ItemGroups.EventItem));
        _page?.UpdateScissorsCountLabel();
        // The scissors are spent and the box is marked opened before any animation starts, so the
        // delays below govern only the show and the taking of the prize.
        Controller.SetBoxOpened(BoxId);

        // The box stays shut until the scissors have cut its ribbon.
        _onPlayedOpenAnim = true;
        // With the flag already set, UpdateView fills in the icon and count but does not play
        // StayHided, which would skip the cutting of the ribbon.
        if (Controller.GetBoxInfo(BoxId) is { } entry)
            AddInfo(entry);
        else
            Log.Error("Box info not found!");

        _prizeRoot.SetActive(true);
        ScissorsAnim();
        DoAfterDelay(OpenSeconds, () => _onPlayedOpenAnim = false);
        if (_entry is null)
            return;

        // True when this was the last shut box. An ordinary prize then brings the new board after
        // 1.2 seconds, and RefreshBoxes pays it if it was not tapped; a star passes the flag on
        // and waits the full 1.8 seconds first.
        var needRefreshBoxes = _page?.IsAllBoxesOpened() == true;
        if (IsStar)
            DoAfterDelay(OpenSeconds, () => TakeStar(needRefreshBoxes));
        else if (needRefreshBoxes)
            DoAfterDelay(NewBoardDelay, () => _page?.RefreshBoxes());
    }

    private void TakeStar(bool needRefreshBoxes)
    {
        // Two callbacks fall due at OpenSeconds. Clearing the flag here as well means that it does
        // not matter which runs first, since CollectPrize returns while the flag is set.
        _onPlayedOpenAnim = false;
        // The star may be gone by now: a refresh can mark it collected, and Reset clears the
        // entry.
        if (!IsCanCollect)
            return;

        CollectPrize(true, needRefreshBoxes, true);
        // With a maximum of 5, the step from 4 to 5 goes on to the window and the steps before it
        // return here.
        if (Controller.CollectedStarsInCurrentBoxes != Controller.MaxStarsInGifts)
            return;

        // The window belongs to the page, so that it still comes when this box is taken away by a new board.
        var text = Controller.ID == "easter" ? "event_easter_found_all_stars" : "event_christmas_found_all_stars";
        // Held in a local so that the callback does not have to reach the controller through this
        // box.
        var controller = Controller;
        Delay.Call(FoundStarsDelay, () => GameModel.Controller.UiWindows.Show(PredefinedUiWindowIds.EventFoundStars,
            new EventFoundStarsWS { TextId = text, OnHided = controller.TryRunAllStarsFoundTutorial }), _page ?? (Component)this);
    }

    /// <summary>
    /// Pass needSave as false only when the caller has marked the box and grants the prize itself,
    /// as RefreshBoxes does in one batch; with true there, the prize would be paid twice.
    /// </summary>
    public void CollectPrize(bool needSave, bool needRefreshBoxes, bool needFly)
    {
        if (_onPlayedOpenAnim || _entry is null)
            return;

        if (needSave)
        {
            Controller.SetBoxCollected(BoxId);
            UpdateView();
            var group = PrizeName == _settings.StarItemName ? ChangeItemInfo.ItemGroups.EventItem : null;
            GameModel.Controller.Items.ChangeItemCount(PrizeName!, PrizeCount, new ChangeItemInfo(PrizeCount, "openBox", "event", PrizeName, group));
        }
        else
        {
            UpdateView();
        }

        if (PrizeName == _settings.StarItemName)
        {
            // Counts boxes, not PrizeCount: one box holding 3 stars grants 3 items but adds 1
            // here. The label and the continue button read this number, so they are refreshed
            // after it.
            Controller.CollectedStarsInCurrentBoxes++;
            _page?.UpdateStarsCountLabel();
            _page?.SetBtnContinueState();
        }

        if (needFly)
            FlyItem(needRefreshBoxes);
    }

    public void FlyItem(bool needRefreshBoxes)
    {
        // Only a prize whose name contains the season's ID flies to the star counter; others rise
        // and fade where they lie.
        if (PrizeName?.Contains(Controller.ID, StringComparison.Ordinal) != true)
        {
            CollectAnim(true);
            return;
        }

        if (_page is null)
            return;

        _page.CreateFlyObject(_icon.SceneObject, needRefreshBoxes);
        _prizeRoot.SetActive(false);
    }

    public void UpdateView()
    {
        if (_entry is null)
            return;

        if (DB.Items[_entry.PrizeName]?.Icon is { } icon)
            _icon.Sprite = icon;
        _count.Text = _entry.PrizeCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A single item shows its icon alone; the number appears from 2 up.
        _count.SceneObject.SetActive(_entry.PrizeCount > 1);
        _prizeRoot.SetActive(_entry is { IsOpened: true, IsColleted: false });
        if (_animator is not null && !_onPlayedOpenAnim)
            _animator.Play(_entry.IsOpened ? StayHided : StayState, 0);
    }

    public void Stay()
    {
        if (IsOpened())
        {
            _prizeRoot.SetActive(!_entry!.IsColleted);
            _animator?.Play(StayHided, 0);
        }
        else
        {
            _animator?.Play(StayState, 0);
        }
    }

    public void Show() => _animator?.Play(IsOpened() ? StayHided : ShowState, 0);

    /// <summary>
    /// A shut box plays its hide state, a collected one only drops its prize root, and an open one
    /// with its prize still there lets the icon rise away.
    /// </summary>
    public void Hide()
    {
        if (!IsOpened())
            _animator?.Play(HideState, 0);
        else if (_entry!.IsColleted)
            _prizeRoot.SetActive(false);
        else
            CollectAnim(false);
    }

    /// <summary>
    /// A null entry makes the next press open the box afresh. OnShow must be cleared too, because
    /// Diagonals skips boxes that have it set and the show wave would miss them.
    /// </summary>
    public void Reset()
    {
        (_entry, OnShow) = (null, false);
        _prizeRoot.SetActive(false);
        _takeParticle?.SetActive(false);
    }

    public void CollectAnim(bool needParticle)
    {
        if (needParticle && _takeParticle is not null)
        {
            _takeParticle.SetActive(true);
            DoAfterDelay(ParticleSeconds, () => _takeParticle.SetActive(false));
        }

        var parent = _page?.MainWnd.Transform ?? Transform.Parent ?? Transform;
        var copy = PrizeIconCopy.Make(_icon.SceneObject, parent, _icon.Transform.Position);
        var group = copy.GetOrAdd<CanvasGroup>();
        var rect = (RectTransform)copy.Transform;
        rect.TweenLocalY(rect.LocalPosition.Y + RiseHeight, RiseSeconds).Eased(Ease.OutQuint);
        // The fade starts at 0.6 seconds and lasts 0.2, so it ends with the 0.8 second rise, and
        // the copy is destroyed then.
        group.TweenAlpha(0, FadeSeconds).After(FadeDelay).Then(copy.Destroy);
        _prizeRoot.SetActive(false);
    }

    public void ScissorsAnim()
    {
        // The cut needs four points: the start, the ribbon, and the bend and end of the last path.
        // With fewer, or no scissors picture, the box opens at once.
        if (_scissors is null || _scissorsPoints.Count < 4)
        {
            _animator?.SetTrigger(OpenTrigger);
            return;
        }

        var scissors = _scissors;
        var move = scissors.Transform;
        move.Position = _scissorsPoints[0].Position;
        scissors.Alpha = 0;
        scissors.SceneObject.SetActive(true);
        scissors.TweenAlpha(1, ScissorsFade);
        move.TweenPosition(_scissorsPoints[1].Position, ScissorsMove).Then(() =>
        {
            move.TweenAngle(0, ScissorsTurn);
            move.TweenPath(TweenPath.Smooth(_scissorsPoints[2].Position, _scissorsPoints[3].Position), ScissorsMove).Then(() =>
            {
                // Comes after two moves of 0.3 seconds, so the lid starts to open about 0.6
                // seconds into the 1.8 that OpenGift allows.
                _animator?.SetTrigger(OpenTrigger);
                scissors.TweenAlpha(0, ScissorsFade).Then(() => scissors.SceneObject.SetActive(false));
            });
        });
    }
}
