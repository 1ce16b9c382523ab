/*
 * Keeps the rules of the feather hunt and leaves placing, flight and labels to the view. Start
 * lays out the first feathers; a click then counts a find, may finish a stage and asks for another
 * feather. The reward is added at the click, but the round ends when a feather lands after the
 * last stage is done. EndGame can also stop a round early, with the reward gathered so far.
 */
using Vorn.Content;
using Feather = Vorn.Loader.MiniGame.LoaderMiniHoSettings.Feather;

namespace Vorn.Loader.MiniGame;

/// <summary>A round of finding feathers while the content downloads. Each finished stage adds to the reward.</summary>
public sealed class LoaderMiniHoController
{
    internal const string SoundBundle = "audio/ho";

    private const string FallbackCurrency = "Coins";

    private readonly LoaderMiniHoSettings _settings = LoaderMiniHoSettings.Load();
    private readonly LoaderMiniHoView _view;
    private List<Feather> _itemsPool = [];
    private int _lastUsedIndex = -1;
    private int _currentStageIndex;
    private int _collectedCount;
    private bool _isAllCompleted;

    public LoaderMiniHoController(LoaderMiniHoView view)
    {
        _view = view;
        _view.OnItemClicked += OnItemClick;
        _view.OnItemCollected += OnItemCollected;
        // Until this bundle is prepared, the view plays its early find sound instead.
        if (ContentCache.IsBundleFileExist(SoundBundle))
            ContentCache.ScheduleLoadBundle(SoundBundle);
    }

    public event Action? OnCompleted;

    public int CollectedRewardCount { get; private set; }

    public bool IsPlaying { get; private set; }

    public int TargetCount => CurrentStageData.TargetCount;

    /// <summary>
    /// Needs at least one stage. The index stops at the last stage, so this stays readable after
    /// the round is complete.
    /// </summary>
    private LoaderMiniHoSettings.StageData CurrentStageData => _settings.StagesData[_currentStageIndex];

    public void Start()
    {
        IsPlaying = true;
        // Must come before the first PlaceNextItem, since TryAddItem reads the settings handed
        // over here.
        _view.Initialize(this, _settings);
        // The list is a copy, so the shuffle leaves the order in the settings as it was.
        _itemsPool = _settings.Items.ToList().Shuffle(ListExtension.UsualShuffleDegree);
        for (var i = 0; i < _settings.FeathersOnScreenCount; i++)
            PlaceNextItem();
    }

    public void EndGame()
    {
        if (!IsPlaying)
            return;

        // Cleared first, so that feathers still in flight land uncounted and a second call does
        // not raise OnCompleted again.
        IsPlaying = false;
        _view.UnloadAllItems();
        OnCompleted?.Invoke();
    }

    /// <summary>
    /// Pays as soon as the game has an item service, which may be a few frames after Play: until then the getter gives null.
    /// </summary>
    public void AddMiniGameReward(Func<IItemsController?> items) => Core.StartCoroutine(BaseMonoBehaviour.DoSomethingOnBool(
        () => items() is not null, () =>
        {
            var currency = DB.Items[_settings.RewardCurrency] is null ? FallbackCurrency : _settings.RewardCurrency;
            items()!.ChangeItemCount(
                currency, CollectedRewardCount, ChangeItemInfo.CurrencyLoaderMiniGameReward(currency, CollectedRewardCount));
        }));

    private void OnItemClick()
    {
        // With a target of 5, the fifth click pays the stage and the count restarts at 0. The
        // second condition keeps clicks made before the last landing from paying the last stage
        // twice.
        if (++_collectedCount >= TargetCount && !_isAllCompleted)
        {
            CollectedRewardCount += CurrentStageData.RewardCount;
            _isAllCompleted = _currentStageIndex == _settings.StagesData.Length - 1;
            if (_isAllCompleted)
                return;

            (_currentStageIndex, _collectedCount) = (_currentStageIndex + 1, 0);
            // Has to happen inside the click event, because the view reads the mark as soon as
            // that event returns.
            _view.MarkStageChanged();
        }

        PlaceNextItem();
    }

    private void OnItemCollected()
    {
        if (_isAllCompleted)
            EndGame();
    }

    /// <summary>Goes round the list once at most: with every item on the screen, none is added.</summary>
    private void PlaceNextItem()
    {
        for (var tries = 0; tries < _itemsPool.Count; tries++)
        {
            // Starting from -1, the first index is 0; in a pool of 3, index 2 is followed by (2 +
            // 1) % 3 = 0. An empty pool never gets here, so there is no division by zero.
            _lastUsedIndex = (_lastUsedIndex + 1) % _itemsPool.Count;
            // An item without places is passed over, as is one that the view still holds.
            if (_itemsPool[_lastUsedIndex] is { Places: [_, ..] } item && _view.TryAddItem(item, item.Places.GetRandomItem()))
                return;
        }
    }
}
