/*
 * Owns the feather views and carries clicks to the controller. TryAddItem takes a view from the
 * pool or makes one; a click raises OnItemClicked and starts the flight, whose end updates the
 * counter, frees the view and raises OnItemCollected. Initialize has to run first, because placing
 * and counting read the controller and settings it stores.
 */
using Feather = Vorn.Loader.MiniGame.LoaderMiniHoSettings.Feather;

namespace Vorn.Loader.MiniGame;

/// <summary>Places the mini-game's feathers in the loft, and flies the found ones away.</summary>
public sealed partial class LoaderMiniHoView : BaseMonoBehaviour
{
    private const float EffectSeconds = 2;

    private static readonly AudioLoadData EarlyFindSound = ("loader", "aud_miniho_item_click");

    private static readonly AudioLoadData[] FindSounds =
    [
        .. Enumerable.Range(1, 7).Select(i => (AudioLoadData)(LoaderMiniHoController.SoundBundle, $"aud_click_find_object_stereo_0{i}")),
    ];

    [Authored] private LoaderMiniHoItemView _itemTemplate = null!;
    [Authored] private SceneObject _foundFx = null!;
    [Authored] private Transform _rootItems = null!;
    [Authored] private Transform _rootFlyingItems = null!;

    /// <summary>Those in flight too, so that a feather does not reappear before it has gone.</summary>
    private readonly Dictionary<Feather, LoaderMiniHoItemView> _objectsOnScreen = [];

    /// <summary>
    /// Hidden views ready for reuse; they keep their click subscription.
    /// </summary>
    private readonly Stack<LoaderMiniHoItemView> _itemViewsPool = [];
    private LoaderMiniHoController _controller = null!;
    private LoaderMiniHoSettings _settings = null!;
    /// <summary>
    /// Set by the controller during OnItemClicked and taken back by the same click.
    /// </summary>
    private bool _isStageChanged;

    public event Action? OnItemClicked;

    public event Action? OnItemCollected;

    public void Initialize(LoaderMiniHoController controller, LoaderMiniHoSettings settings)
    {
        (_controller, _settings) = (controller, settings);
        _iconCurrency.Sprite = settings.RewardCurrency == "Rubies" ? BuiltIn.Load<Sprite>("Currency/ruby") : DB.IconCoin;
        UpdateStage();
        UpdateCounter();
    }

    public bool TryAddItem(Feather item, LoaderMiniHoSettings.Place place)
    {
        // Feathers are compared by reference. A refusal makes the controller try the next one in
        // its pool.
        if (_objectsOnScreen.ContainsKey(item))
            return false;

        var view = _objectsOnScreen[item] = _itemViewsPool.TryPop(out var idle) ? idle : CreateItemView();
        // A view that has flown still hangs under the flying root, so it is moved back.
        view.Transform.SetParent(_rootItems);
        view.LoadAndShow(item, place, _settings.HoItemExpandClickZone);
        return true;
    }

    /// <summary>The click being handled finished a stage; the counters follow when its feather lands.</summary>
    public void MarkStageChanged() => _isStageChanged = true;

    public void UnloadAllItems()
    {
        // Feathers in flight are left out, as they unload themselves on landing. The others stay
        // in the dictionary until their fade ends.
        foreach (var view in _objectsOnScreen.Values.Where(view => view.IsFindable))
            view.FadeAway(() => UnloadItem(view));
    }

    private static void PlayFindSound()
    {
        if (Core.AssetBundleLoader.IsBundlePrepared(LoaderMiniHoController.SoundBundle))
            AudioManager.PlayRandomSfx(FindSounds);
        else
            AudioManager.PlaySfx(EarlyFindSound);
    }

    private LoaderMiniHoItemView CreateItemView()
    {
        var view = Instantiate<LoaderMiniHoItemView>(_itemTemplate.SceneObject, _rootItems);
        // Subscribed once at creation; doing so at each placing would make a reused view report
        // one click several times.
        view.OnItemClick += OnItemClick;
        return view;
    }

    private void OnItemClick(LoaderMiniHoItemView view)
    {
        // Comes first, since the controller may mark a stage change in it. The clicked feather is
        // still registered at this point, so its replacement is a different one.
        OnItemClicked?.Invoke();
        // The mark travels with this feather to its landing and is cleared so that the next click
        // does not inherit it.
        var hasChangedStage = _isStageChanged;
        _isStageChanged = false;

        PlayFindSound();
        Sparkle(view.Transform);
        view.Transform.SetParent(_rootFlyingItems, keepWorld: true);
        view.Fly(_objectFlyTarget, PlayFeatherPanelAddFx, onGone: () =>
        {
            // Counted before OnItemCollected, which may end the game, after which Count does
            // nothing.
            Count(hasChangedStage);
            UnloadItem(view);
            OnItemCollected?.Invoke();
        });
    }

    private void Sparkle(Transform place)
    {
        var effect = _foundFx.Clone(_rootFlyingItems);
        effect.Transform.Position = place.Position;
        DoAfterDelay(EffectSeconds, effect.Destroy);
    }

    private void UnloadItem(LoaderMiniHoItemView view)
    {
        // Done before the view is pooled, because its next LoadAndShow overwrites Item, the key
        // needed here.
        _objectsOnScreen.Remove(view.Item);
        view.SceneObject.SetActive(false);
        _itemViewsPool.Push(view);
    }
}
