using Vorn.Achievements;
using Vorn.Fortune;
using Vorn.Lock.Controller;
using Vorn.Player;
using Vorn.Tutorial;

namespace Vorn.Ho;

/// <summary>
/// What runs while a scene has its display: the clock, the combos, the penalties for missed taps, the idle hint and the buttons
/// of the scene's own boosters, and the panels that show them.
/// </summary>
internal sealed class HoSceneRules(HoController ho, HoSceneRules.Parts parts, HoPlayWindows playWindows, HoSceneRules.Collaborators collaborators)
{
    /// <summary>The scene's own pieces that run while it has its display.</summary>
    public sealed record Parts(
        HoItemsController Items, HoWindowsSubController Windows, HoTimerController Timer, HoMissClickController MissClick, IHoHintController Hint,
        HoScoreController Score, HoBoostersController Boosters, HoPlayerBoosterHintOneController HintOne, HoPlayerBoosterTakeFourController TakeFour);

    /// <summary>The features that the scene's rules and boosters take from.</summary>
    public sealed record Collaborators(
        TutorialController Tutorial, PlayerController Player, ItemsController Items, UiWindowsController UiWindows,
        AchievementsController Achievements, FortuneController Fortune, ILockController Lock);

    private readonly HoPauseButtonWS _pauseButtonWs = new();
    private readonly HoItemsController _hoItemsController = parts.Items;
    private readonly HoWindowsSubController _windows = parts.Windows;
    private readonly HoTimerController _timer = parts.Timer;
    private readonly HoMissClickController _missClick = parts.MissClick;
    private readonly IHoHintController _hint = parts.Hint;
    private readonly HoScoreController _score = parts.Score;
    private readonly HoBoostersController _boosters = parts.Boosters;
    private readonly HoPlayerBoosterHintOneController _hintOne = parts.HintOne;
    private readonly HoPlayerBoosterTakeFourController _takeFour = parts.TakeFour;
    private readonly TutorialController _tutorial = collaborators.Tutorial;
    private readonly PlayerController _player = collaborators.Player;
    private readonly ItemsController _items = collaborators.Items;
    private readonly UiWindowsController _uiWindows = collaborators.UiWindows;
    private readonly AchievementsController _achievements = collaborators.Achievements;
    private readonly FortuneController _fortune = collaborators.Fortune;
    private readonly ILockController _lock = collaborators.Lock;

    /// <summary>The scene has its display, and with it the rules.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The combo score runs in this scene.</summary>
    public bool IsScored { get; private set; }

    /// <summary>The settings of the scene's item panels.</summary>
    public HoItemsWS ItemsWs { get; private set; } = null!;

    /// <summary>Puts the scene's own panels away while a window stands over it, and back after.</summary>
    public void SetUiHoHide(bool hide)
    {
        if (CameraController.Instance is not { } rig)
            return;

        if (!IsActive)
            return;

        if (hide)
        {
            rig.SetTarget(Vector2.Zero, zoomValue: 1, lockOnTarget: false, followTargetLerp: 0.15f);
            _timer.Hide();
            _windows.Hide(PredefinedUiHoWindowIds.HoPauseButtonWindow);
            _windows.Hide(PredefinedUiHoWindowIds.HoItemsWindow);
            return;
        }

        _timer.Show();
        _windows.Show(ItemsWs);
        _windows.Show(_pauseButtonWs);
    }

    /// <summary>The clock, the combos and the penalties run in a scene that has its display.</summary>
    public void Activate()
    {
        IsActive = ho.HoView?.Ui is not null;
        ItemsWs = new HoItemsWS { HoItemsController = _hoItemsController, UiHoView = ho.HoView?.Ui, HoStyle = ho.HoStyle };
        if (!IsActive)
            return;

        IsScored = _tutorial.IsChainDoneFirst;
        if (IsScored)
            _score.Activate(ho);
        _timer.Activate(ho);
        _timer.OnTimerEnd = playWindows.OnTimeOut;
        _missClick.Activate(() => _timer.IsNeedOnScreen, ho);
        _hint.Activate(ho, _player, _tutorial);
        _pauseButtonWs.Click = ho.ShowPause;
        _pauseButtonWs.IsLock = () => ho.TutorialPauseButtonLock;
        ActivateBoosters();
    }

    /// <summary>The buttons of the scene's own boosters, bound for this location.</summary>
    private void ActivateBoosters()
    {
        _boosters.Activate();
        _hintOne.Activate(
            () => ho.HoView?.GetRandomActiveItemView(), view => _hoItemsController.ItemStatHintUse(view.Item), ho, _hoItemsController,
            _items, _tutorial, _uiWindows, _achievements, _lock);
        _takeFour.Activate(
            ActiveItemViews, _hoItemsController.GetHoItemView, ho, _items, _hoItemsController, _tutorial,
            () => _fortune.IsTutorialState && _tutorial.IsChainDone("fortune_first") && !_tutorial.IsChainDone("fortune_second"),
            _achievements, _lock);
    }

    private List<HoItemView>? ActiveItemViews() =>
        ho.HoView?.GetActiveItemViews().OfType<HoItemView>().ToList() is { Count: > 0 } views ? views : null;

    public void Deactivate()
    {
        if (!IsActive)
            return;

        _takeFour.Deactivate();
        _hintOne.Deactivate();
        _boosters.Deactivate();
        _timer.Deactivate();
        _missClick.Deactivate();
        _hint.Deactivate();
        if (IsScored)
            _score.Deactivate();
        IsActive = false;
    }
}
