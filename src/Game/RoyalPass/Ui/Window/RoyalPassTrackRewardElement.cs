/*
 * Fills a cell with one reward and shows its state through the animator. InitFrom chooses among a
 * gift, a pack and a single item; each filler switches off the views of the other kinds and then
 * calls InitCommon for the click, the number and the state, except when a portrait is not found.
 * Later changes go through the Animate methods, which write the animator's State integer, the one
 * place where the state is kept. A portrait's resources stay locked from TryShowPortrait until
 * Clear, which also runs on destruction.
 */
using Vorn.Portraits;

namespace Vorn.RoyalPass;

/// <summary>One reward cell of a line of the track: an item, a portrait, a pack or a postman's gift, and whether it is taken.</summary>
public sealed class RoyalPassTrackRewardElement : BaseMonoBehaviour
{
    private const float GreatItemScale = 1.25f;
    private const float GreatGiftScale = 1.4f;
    private const float StickerScale = 1.5f;
    private const float PackIconSize = 90;
    private const float StickerPackIconSize = 120;
    private const float ItemHideDelay = 0.1f;
    private static readonly Vector2 GreatItemPlace = new(0, 20);
    private static readonly Vector2 ItemPlace = new(0, -10);

    [Authored] private Animator _animator = null!;
    [Authored] private AnimatorGraph? _greatRewardAnimationController;
    [Authored] private UiDbItemView _itemView = null!;
    [Authored] private SceneObject _portraitMask = null!;
    [Authored] private RectTransform _portraitRoot = null!;
    [Authored] private Label _numberText = null!;
    [Authored] private Label _numberTextEpic = null!;
    [Authored] private Label _indexText = null!;
    [Authored] private Button _collectButton = null!;
    [Authored] private SceneObject _backgroundImage = null!;
    [Authored] private SceneObject _backgroundImageEpic = null!;
    [Authored] private SceneObject _doublePackItemsRoot = null!;
    [Authored] private List<UiDbItemView> _doublePackItems = [];
    [Authored] private List<Label> _doublePackItemsCount = [];
    [Authored] private SceneObject _triplePackItemsRoot = null!;
    [Authored] private List<UiDbItemView> _triplePackItems = [];
    [Authored] private Sprite _giftSprite = null!;

    private Action? _onCollect;

    // Only a single item's cell sounds as the royal line opens; packs and gifts open in silence.
    private bool _isSingleItem;
    private SceneObject? _portraitObject;
    /// <summary>
    /// Set when TryShowPortrait locks the resources; Clear releases them with the same SceneObject
    /// that locked them.
    /// </summary>
    private PortraitsDb.PortraitData? _portraitData;
    private Canvas? _canvas;

    /// <summary>
    /// The numbers are written to the animator's State as they are, so changing one means changing
    /// the animator graph too.
    /// </summary>
    public enum State
    {
        Locked = 1,
        Unlocked = 2,
        RewardReady = 3,
        Collected = 4,
    }

    /// <summary>A lesson's target.</summary>
    public SceneObject CollectButton => _collectButton.SceneObject;

    /// <summary>Where item hints are anchored.</summary>
    public RectTransform HintPoint => (RectTransform)_itemView.Transform;

    /// <summary>
    /// Read back from the animator, so it gives the last state set, even if the animation towards
    /// it is still playing.
    /// </summary>
    public int ShownState => _animator.GetInt("State");

    /// <summary>The cell of track index <paramref name="t"/>, by the kind of its reward.</summary>
    public void InitFrom(RewardItem item, IReadOnlyList<RewardItem>? pack, int t, bool isGreat, State state, Action? onCollect)
    {
        // A gift is tested before a pack, so a gift that also has pack content still shows as a
        // gift. Integer division turns the track index into the reward's index: 7 / 3 is 2, which
        // the cell shows as 3.
        if (item.IsPostmanGift)
            InitAsPostmanGift(isGreat, t / 3, state, onCollect);
        else if (pack is not null)
            InitAsPack(item.Key, [.. pack.Select(static line => line.Key)], isGreat, t / 3, state, onCollect);
        else
            Init(item.Key, item.Number, isGreat, t / 3, state, onCollect);
    }

    public void Init(string itemName, int number, bool isGreatReward, int index, State state, Action? onCollect)
    {
        // The views of an earlier filling are put away first, so a cell that held a pack or
        // another portrait can be filled again.
        ShowPacks(false);
        _itemView.SceneObject.SetActive(true);
        DestroyPortrait();
        if (DB.Items.IsPortrait(itemName))
        {
            _portraitMask.SetActive(true);
            _numberText.SceneObject.SetActive(false);
            _itemView.SceneObject.SetActive(false);
            if (!TryShowPortrait(itemName))
            {
                _numberTextEpic.SceneObject.SetActive(false);
                _portraitMask.SetActive(false);
                return;
            }
        }
        else
        {
            _itemView.SetSprite(itemName, true);
            _portraitMask.SetActive(false);
            _numberText.SceneObject.SetActive(true);
            PlaceItemView(isGreatReward ? GreatItemScale : 1, isGreatReward);
        }

        var item = DB.Items[itemName];
        // An infinity trigger's number is a length of time and is written as hours and minutes; a
        // sticker has no number; an item missing from the database still shows a plain count.
        var count = item switch
        {
            null => TextFormatter.CountItem(number),
            { IsInfinityTrigger: true } => TextFormatter.HourMinutes(number),
            { IsSticker: true } => "",
            _ => TextFormatter.CountItem(number),
        };
        // Must follow PlaceItemView, which sets the scale too: a sticker ends at 1.5 whether the
        // reward is great or not.
        if (item is { IsSticker: true })
            _itemView.Transform.LocalScale = new(StickerScale);

        var isPortrait = DB.Items.IsPortrait(itemName);
        _numberText.Text = _numberTextEpic.Text = count;
        // Settles which label is seen, overriding the switches above: the epic one for a great
        // reward, the plain one otherwise, and neither for a portrait.
        _numberText.SceneObject.SetActive(!isGreatReward && !isPortrait);
        _numberTextEpic.SceneObject.SetActive(isGreatReward && !isPortrait);
        InitCommon(isGreatReward, index, state, onCollect);
        _isSingleItem = true;
    }

    public void InitAsPack(string itemId, IReadOnlyList<string> content, bool greatReward, int index, State state, Action? onCollect)
    {
        _itemView.SceneObject.SetActive(false);
        DestroyPortrait();
        _portraitMask.SetActive(false);
        // Up to two entries use the double layout, three or more the triple one. The first entry
        // alone decides whether it counts as a sticker pack.
        var isDouble = content.Count < 3;
        _doublePackItemsRoot.SetActive(isDouble);
        _triplePackItemsRoot.SetActive(!isDouble);
        var views = isDouble ? _doublePackItems : _triplePackItems;
        var isStickerPack = content.Count > 0 && DB.Items[content[0]] is { IsSticker: true };
        if (isDouble && !isStickerPack)
        {
            foreach (var label in _doublePackItemsCount)
                label.Text = "1";
        }

        // Only stickers in the double layout get the larger 120 icons; three stickers are drawn at
        // 90 like other items.
        var size = isDouble && isStickerPack ? StickerPackIconSize : PackIconSize;
        for (var i = 0; i < views.Count; i++)
        {
            // Views without an entry are hidden, so one entry in a layout of two views shows a
            // single icon; entries beyond the last view are not shown.
            views[i].SceneObject.SetActive(i < content.Count);
            if (i >= content.Count)
                continue;

            views[i].SetSprite(content[i], true);
            ((RectTransform)views[i].Transform).SizeDelta = new(size);
        }

        _numberText.SceneObject.SetActive(false);
        _numberTextEpic.SceneObject.SetActive(false);
        InitCommon(greatReward, index, state, onCollect);
    }

    public void InitAsPostmanGift(bool isGreatReward, int rewardIndex, State state, Action? onCollect)
    {
        ShowPacks(false);
        DestroyPortrait();
        _portraitMask.SetActive(false);
        _itemView.SceneObject.SetActive(true);
        _itemView.SetSprite(_giftSprite);
        PlaceItemView(isGreatReward ? GreatGiftScale : 1, isGreatReward);
        _numberText.SceneObject.SetActive(false);
        _numberTextEpic.SceneObject.SetActive(false);
        InitCommon(isGreatReward, rewardIndex, state, onCollect);
    }

    public void AnimateCollection(Action? onFlipComplete = null)
    {
        // Runs at once, before the state changes, so the caller must not take it as a sign that
        // the animation has ended.
        onFlipComplete?.Invoke();
        _animator.SetInt("State", (int)State.Collected);
        // The item stays for a tenth of a second after the state changes, so it does not vanish
        // before the animation has begun.
        DoAfterDelay(ItemHideDelay, () => _itemView.SceneObject.SetActive(false));
    }

    /// <summary>The royal line has just been bought.</summary>
    public void AnimateUnlock(bool rewardReadyAfter)
    {
        if (rewardReadyAfter)
            AnimateRewardReady();
        else
            _animator.SetInt("State", (int)State.Unlocked);
        if (_isSingleItem)
            AudioManager.PlayRandomSfx(RoyalPassSounds.RoyalPresents);
    }

    public void AnimateRewardReady() => _animator.SetInt("State", (int)State.RewardReady);

    /// <summary>A royal reward that the player has reached but cannot take without the royal line.</summary>
    public void AnimateLockedRewardReady() => _animator.SetTrigger("RewardReadyLocked");

    public void StopAnimateRewardReady()
    {
        // Setting the state alone would leave the change to the graph's transitions; playing
        // Unlocked directly cuts the ready animation short.
        _animator.SetInt("State", (int)State.Unlocked);
        _animator.Play("Unlocked");
    }

    public void SetOverrideSorting(bool enabled)
    {
        _canvas ??= Get<Canvas>();
        if (_canvas is null)
            return;

        // The order is refreshed before the override turns on, so that the cell is not drawn with
        // an old one. A cell without a canvas has already returned.
        if (enabled && Get<NestedOrderInLayer>() is { } nested)
            nested.UpdateNestedOrder();
        _canvas.OverrideSorting = enabled;
    }

    public void Clear()
    {
        // Clearing the field makes a second call do nothing, so an explicit Clear followed by
        // destruction unloads once.
        _portraitData?.UnloadRes(SceneObject);
        _portraitData = null;
    }

    protected override void OnDestroyed() => Clear();

    private void InitCommon(bool isGreatReward, int index, State state, Action? onCollect)
    {
        // The graph is swapped before State is set below, so that the value reaches the graph that
        // will play it. Other cells keep the graph they have.
        if (isGreatReward && _greatRewardAnimationController is { } great)
            _animator.Graph = great;
        // Old listeners go first, so that a refilled cell collects once per click. The handler
        // reads _onCollect when clicked, and a null one does nothing.
        _collectButton.Clicked.ClearListeners();
        _collectButton.Clicked.Raised += () => _onCollect?.Invoke();
        _onCollect = onCollect;
        _indexText.Text = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        _animator.SetInt("State", (int)state);
        _backgroundImage.SetActive(!isGreatReward);
        _backgroundImageEpic.SetActive(isGreatReward);
        SetOverrideSorting(false);
    }

    private bool TryShowPortrait(string itemName)
    {
        if (DB.Portraits[itemName] is not { } portrait)
            return false;

        _portraitData = portrait;
        // Locked before the prefab is cloned, so the resources are held for as long as the copy
        // may need them.
        portrait.LockUnloading(SceneObject);
        // A portrait without a prefab leaves this null, yet the method still returns true, because
        // only a missing database entry counts as not found.
        _portraitObject = portrait.ResHolder?.Prefab?.Clone(_portraitRoot);
        if (_portraitObject?.Get<BaseResPortraitView>() is { } view)
        {
            view.Init(PredefinedPortraitWindows.RoyalPass);
            if (view is AnimatedResPortraitView animated)
                animated.InitStatic(PredefinedPortraitWindows.RoyalPass);
        }

        return true;
    }

    private void DestroyPortrait()
    {
        _portraitObject?.DestroyNow();
        _portraitObject = null;
    }

    private void ShowPacks(bool isShown)
    {
        _doublePackItemsRoot.SetActive(isShown);
        _triplePackItemsRoot.SetActive(isShown);
    }

    private void PlaceItemView(float scale, bool isGreatReward)
    {
        var view = (RectTransform)_itemView.Transform;
        view.LocalScale = new(scale);
        view.AnchoredPosition = isGreatReward ? GreatItemPlace : ItemPlace;
    }
}
