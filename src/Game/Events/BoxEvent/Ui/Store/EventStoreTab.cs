/*
 * Builds the store's row and keeps it in step with the season's purchases. Init clones a cell for
 * each lot, marks it from LastCollectedStoreLotId and subscribes to StoreLotCollected, whose
 * handler marks the bought cell and unlocks the next. UpdateStoreLotsPos scrolls the row and needs
 * the cells in place. OnFrame waits for the moment of the store lesson and registers its action,
 * and OnDestroyed takes back both registration and subscription. Lot ids count from 1, while list
 * positions and LastCollectedStoreLotId count from 0.
 */
using Vorn.Tutorial;

namespace Vorn.BoxEvent;

/// <summary>
/// The store's page: the season's lots in a row, bought one after the other, scrolled so that the next one to buy stands
/// first. A lot bought while the page is shown is marked at once; one paid later is marked at the next showing.
/// </summary>
public sealed class EventStoreTab : BaseMonoBehaviour
{
    [Authored] private EventStoreData _storeData = null!;
    [Authored] private EventGiftsTab _giftsTab = null!;
    [Authored] private Transform _content = null!;
    [Authored] private EventStoreLot _lotTemplate = null!;
    [Authored] private Transform _tutorialTextPos = null!;

    private readonly List<EventStoreLot> _lots = [];
    private bool _isStartRecorded;
    private float _startX;
    private EventMainWS? _settings;
    /// <summary>
    /// The controller actually subscribed to, kept apart from _settings because Init replaces those
    /// before Detach runs.
    /// </summary>
    private IBoxEventController? _controller;
    /// <summary>
    /// Kept so that the very delegate that was registered can be removed on destruction.
    /// </summary>
    private Action? _tutorialCallback;

    public IReadOnlyList<EventStoreLot> Lots => _lots;

    public float ContentX => _content.LocalPosition.X;

    public float StartX => _startX;

    public void Init(EventMainWS settings)
    {
        _settings = settings;
        // Without this, a second Init would leave the handler subscribed twice.
        Detach();
        foreach (var old in _lots)
            old.SceneObject.DestroyNow();
        _lots.Clear();
        var last = settings.Controller.LastCollectedStoreLotId;
        for (var i = 0; i < _storeData.LotsInfo.Count; i++)
        {
            var lot = _lotTemplate.SceneObject.Clone(_content).Get<EventStoreLot>()!;
            lot.SceneObject.SetActive(true);
            // A lot is open when the one before it is bought. With last = 1, positions 0 and 1 are
            // bought, 2 is open and 3 is locked; with last = -1, only position 0 is open.
            lot.Init(_storeData.LotsInfo[i], i + 1, last >= i - 1, settings);
            if (last >= i)
                lot.SetCollected();
            _lots.Add(lot);
        }

        _lotTemplate.SceneObject.SetActive(false);
        _controller = settings.Controller;
        _controller.StoreLotCollected += OnLotBought;
        // Places the new cells now, since UpdateStoreLotsPos measures from their positions.
        if (_content is RectTransform rect)
            Layout.RebuildNow(rect);
    }

    protected override void OnDestroyed()
    {
        Detach();
        if (_tutorialCallback is not null && _settings is not null && GameModel.Initialized)
            GameModel.Controller.Tutorial.PredefinedActionRemove(_settings.PredefinedTutorialActionLot, _tutorialCallback);
        base.OnDestroyed();
    }

    protected override void OnFrame()
    {
        if (_settings is not { Controller: { NeedCheckStoreTutorial: true, IsFirstChainDone: true, IsSecondChainDone: false } controller })
            return;

        _tutorialCallback ??= PointAtFirstLot;
        GameModel.Controller.Tutorial.PredefinedActionAdd(_settings.PredefinedTutorialActionLot, _tutorialCallback);
        // Cleared so that the lesson is set up once and not on each frame; its action is
        // registered before the tutorial is asked to run.
        controller.NeedCheckStoreTutorial = false;
        controller.TryRunTutorial();
    }

    public void UpdateStoreLotsPos()
    {
        if (_lots.Count == 0 || _settings is null)
            return;

        // Recorded once, before the first scroll, so that repeated calls measure from the same
        // origin and do not add up.
        if (!_isStartRecorded)
            (_isStartRecorded, _startX) = (true, _content.LocalPosition.X);
        // The next lot to buy, or the last one when all are bought: of 5 lots with position 4
        // bought, 5 is cut back to 4.
        var k = Math.Min(_lots.Count - 1, _settings.Controller.LastCollectedStoreLotId + 1);
        var position = _content.LocalPosition;
        // With lots 300 apart and k = 2, the row moves 600 left of its start.
        _content.LocalPosition = position with { X = _startX - (_lots[k].Transform.LocalPosition.X - _lots[0].Transform.LocalPosition.X) };
    }

    public void UnlockNextLot(int lotId)
    {
        // The bought lot's id is also the next lot's position: id 2 unlocks position 2, and the
        // last id unlocks nothing.
        if (lotId < _lots.Count)
            _lots[lotId].Unlock();
    }

    public Button? GetFirstLotButton() => _lots.Count == 0 ? null : _lots[0].BuyButtonObj.Get<Button>();

    private void OnLotBought(int lotId)
    {
        if (!this.Exists())
            return;

        if (lotId - 1 < _lots.Count)
            _lots[lotId - 1].SetCollected();
        UnlockNextLot(lotId);
        _giftsTab.UpdateScissorsCountLabel();
    }

    private void Detach()
    {
        _controller?.StoreLotCollected -= OnLotBought;
        _controller = null;
    }

    // The second lesson's step: an arrow at the first lot's button and the words beside it.
    private void PointAtFirstLot()
    {
        if (!this.Exists() || _settings is null || GetFirstLotButton() is not { } button)
            return;

        // Copied so that the callback completes this same action even if Init brings other
        // settings meanwhile.
        var actionId = _settings.PredefinedTutorialActionLot;
        BoxLessonPointer.Show(
            _settings, new HelpArrowSettings.ArrowSettings { Target = button.SceneObject, Side = HelpArrowSettings.ArrowSettings.ArrowSide.Left },
            _settings.StoreTabTutorId, _tutorialTextPos.Position.XY, new TutorialTargetSettings { InvokeOnMissClick = true },
            () => GameModel.Controller.Tutorial.PredefinedActionComplete(actionId));
    }
}
