/*
 * Builds the views of a level's items over the picture and takes them away when the try ends.
 * BuildItems sends the feather, the secondary items, the main items and their pairs through
 * BuildItem, where ChoosePlacement picks a state and ItemViewInit puts the view there with its
 * shadow and clutter. Load must have set the level and placed the pictures before this, because
 * placement reads the level and anchors are looked up in the pictures. What is made here goes into
 * _spawned, and ClearItems destroys it from there, so a new kind of object must be added to that
 * list too.
 */
namespace Vorn.Ho;

public sealed partial class HoView
{
    private const float CompanionFade = 0.6f;

    [Authored] private HoItemView _itemViewTemplate = null!;

    /// <summary>The shadows and clutter that items have brought into each half, by the name of their sprite.</summary>
    private readonly Dictionary<(string Name, int Half), SpriteRenderer> _companions = [];

    /// <summary>All that lasts for one try only.</summary>
    private readonly List<SceneObject> _spawned = [];

    /// <summary>
    /// These views are kept out of Builded, so GetHoItemStates and GetHoItemFromView do not cover
    /// them.
    /// </summary>
    private List<HoItemView> _secondaryItems = [];

    /// <summary>The views of the generated items and of their pairs.</summary>
    public Dictionary<HoItem, HoItemView> Builded { get; private set; } = [];

    /// <summary>
    /// Null when the level has no feather or when no placement was found for it.
    /// </summary>
    public HoItemView? FoFeather { get; private set; }

    /// <summary>The half of a pair that waits for the other.</summary>
    public HoItemView? ItemSelected { get; private set; }

    /// <summary>
    /// A secondary item is matched by its ItemId, not by reference. A feather or secondary item
    /// without a view of its own falls through to Builded, which answers null for an item it does
    /// not hold.
    /// </summary>
    public HoItemView? GetItemView(HoItem? item) => item switch
    {
        null => null,
        { IsFoFeather: true } when FoFeather.Exists() => FoFeather,
        { IsFoSecondaryItem: true } when _secondaryItems.Find(view => view.Item.ItemId == item.ItemId) is { } view => view,
        _ => Builded.GetValueOrDefault(item),
    };

    /// <summary>
    /// Looks in Builded only. When nothing matches, the default entry has a null key, so the answer
    /// is null, as it is for the feather's view.
    /// </summary>
    public HoItem? GetHoItemFromView(HoItemView? view) => Builded.FirstOrDefault(entry => entry.Value == view).Key;

    public Dictionary<HoItem, HoItemState> GetHoItemStates() => Builded.ToDictionary(entry => entry.Key, entry => entry.Value.HoItemState);

    /// <summary>
    /// The list keeps the order of the active items and holds a null for an item that has no view.
    /// </summary>
    public List<HoItemView?> GetActiveItemViews() => [.. HoItemsController.ItemsActive.Select(GetItemView)];

    /// <summary>What the designer chose is pointed at before the rest.</summary>
    public HoItemView? GetRandomActiveItemView()
    {
        var active = HoItemsController.ItemsActive;
        return GetItemView(Array.Find(active, item => item.IsPreset) ?? active.GetRandomItem());
    }

    /// <summary>
    /// Answers null when the item has no placement, so callers must filter or test the result.
    /// </summary>
    public HoItemView? BuildItem(HoItem item)
    {
        if (ChoosePlacement(item) is not { } state)
        {
            Log.Error($"[ERROR] The item {item.ItemId} has no states");
            return null;
        }

        var view = Instantiate(_itemViewTemplate);
        _spawned.Add(view.SceneObject);
        view.OnItemClick += ItemClick;
        ItemViewInit(item, view, state, isReInit: false);
        return view;
    }

    /// <summary>Puts a view in a placement, with its shadow and clutter; again after each morph.</summary>
    public void ItemViewInit(HoItem item, HoItemView view, HoItemState state, bool isReInit)
    {
        // Only Differences has a second half. There an item without a pair falls in a random half,
        // while of a pair the one whose ItemId ends in the twin suffix goes to half 1 and the
        // other to half 0.
        var half = !IsDiffMode ? 0
            : item.Pair is null ? Rng.Range(0, _itemsSubRoot.Length)
            : item.ItemId.EndsWith(HoItem.TwinSuffix, StringComparison.Ordinal) ? 1 : 0;
        view.Transform.SetParent(ItemsRoots[half]);
        view.Init(_hoController, item, state, half);

        view.Trash = Companion(state.Trash, state.PositionOfTrash, state.OrderInLayerOfTrash, alpha: 1);
        view.SubTrash = Companion(state.SubTrash, state.PositionOfSubTrash, state.OrderInLayerOfSubTrash, alpha: 1);
        view.Shadow = Companion(state.Shadow, state.PositionOfShadow, state.OrderInLayerOfShadow, state.ShadowAlpha);
        // This has to follow the three companions, since hanging the view also moves them and
        // changes the shadow's order.
        if (HoObjHolders.ElementAtOrDefault(half)?.GetRootById(view.SceneObject.Name) is { } anchor)
            Hang(view, anchor);

        SpriteRenderer? Companion(Sprite? sprite, Vector2 place, int order, float alpha)
        {
            if (sprite is null)
                return null;
            // Companions are shared by sprite name within a half: a second item with the same
            // shadow sprite gets the renderer already shown, which keeps the place, order and
            // alpha of the first. A destroyed one is replaced.
            if (_companions.GetValueOrDefault((sprite.Name, half)) is { IsDestroyed: false } shown)
                return shown;

            var holder = new SceneObject(sprite.Name, ItemsRoots[half]) { Layer = Layers.Id(Layer) };
            holder.Transform.LocalPosition = place.WithZ(0);
            _spawned.Add(holder);

            var renderer = _companions[(sprite.Name, half)] = holder.Add<SpriteRenderer>();
            (renderer.Sprite, renderer.SortingLayer, renderer.SortingOrder, renderer.Alpha) = (sprite, Layer, order, isReInit ? 0 : alpha);
            // After a morph a new companion starts unseen and fades in: with a ShadowAlpha of 0.5
            // it goes from 0 to 0.5 in 0.6 seconds. On the first build it has its full alpha at
            // once.
            if (isReInit)
                renderer.TweenAlpha(alpha, CompanionFade);
            return renderer;
        }
    }

    /// <summary>Plays an effect over the picture; it ends with the try at the latest.</summary>
    public void PlayEffect(SceneObject template, Vector3 position, float seconds)
    {
        var effect = template.Clone(parent: null, position);
        _spawned.Add(effect);
        Tween.Later(seconds, effect.Destroy, effect);
    }

    /// <summary>
    /// Moves a view from its items root onto an anchor inside the picture, so that it goes along
    /// with that part. The anchor must have its root set.
    /// </summary>
    private static void Hang(HoItemView view, HoObjHolder.HoObj anchor)
    {
        var root = anchor.root!;
        view.Transform.SetParent(root);
        if (anchor.isZeroPosition)
            (view.Transform.LocalPosition, view.Transform.Angle) = (Vector3.Zero, 0);

        // The anchor's orders are added to the view's own: a view at 3 on a sprite at 10 within a
        // group at 100 ends at 113, and its shadow at 112. A missing sprite or group counts as 0.
        view.SortingOrder += (root.Get<SpriteRenderer>()?.SortingOrder ?? 0) + (root.Get<SortingGroup>()?.SortingOrder ?? 0);
        view.Shadow?.SortingOrder = view.SortingOrder - 1;
        Follow(view.Shadow, HoObjHolder.ShadowSuffix, view.HoItemState.PositionOfShadow);
        Follow(view.Trash, HoObjHolder.TrashSuffix, view.HoItemState.PositionOfTrash);
        Follow(view.SubTrash, HoObjHolder.SubTrashSuffix, view.HoItemState.PositionOfSubTrash);

        void Follow(SpriteRenderer? companion, string suffix, Vector2 place)
        {
            // A mark is a sibling of the anchor, named after the view plus the suffix. With a mark
            // the companion sits exactly on it; without one it hangs from the anchor at the place
            // its state gives.
            var mark = root.Parent?.Find(view.SceneObject.Name + suffix);
            companion?.Transform.SetParent(mark ?? root);
            companion?.Transform.LocalPosition = mark is null ? place.WithZ(0) : Vector3.Zero;
        }
    }

    private HoItemState? ChoosePlacement(HoItem item)
    {
        // Morph items with several states start from their preset index even when they are not
        // marked as preset.
        var isMorphing = _level!.Style == HoItemsViewStyle.Morph && item.HoItemStates.Count > 1;
        // Only the first index counts. An empty list goes on to the usual choice silently, and an
        // index outside the states does so after the error is logged.
        if ((item.IsPreset || isMorphing) && item.PresetStateIndex is [var index, ..])
        {
            if (item.HoItemStates.ElementAtOrDefault(index) is { } chosen)
                return chosen;

            Log.Error("The preset given is not a valid one!");
        }

        // A twin lies where its original does, even if that is off the screen.
        return item.ItemId.EndsWith(HoItem.TwinSuffix, StringComparison.Ordinal)
            ? item.HoItemStates[0]
            : item.GetRandomState(_level.ScreenSize.X, _level.ScreenSize.Y);
    }

    private void BuildItems(HoItemsController.Level level, HoItem[] items)
    {
        FoFeather = level is { IsWithFoFeather: true, FoFeather: { } feather } ? BuildItem(feather) : null;
        _secondaryItems = [.. level.SecondaryItems.Select(BuildItem).OfType<HoItemView>()];
        (Builded, ItemSelected) = ([], null);
        // A pair is built only once its own item has a view and an entry in Builded.
        foreach (var item in items)
        {
            if (Add(item) && item.Pair is { } pair)
                Add(pair);
        }

        bool Add(HoItem item) => BuildItem(item) is { } view && Builded.TryAdd(item, view);
    }

    private void ClearItems()
    {
        _spawned.ForEach(spawned => spawned.DestroyNow());
        _spawned.Clear();
        // The cache must go with the objects it points to, or the next try would look up renderers
        // that are gone.
        _companions.Clear();
        (FoFeather, ItemSelected, _secondaryItems) = (null, null, []);
        // Until the first tutorial is done the entries outlive their destroyed views; the next
        // BuildItems replaces the dictionary in either case.
        if (_hoController.IsFirstTutorialDone)
            Builded = [];
    }

    private void ItemClick(HoItem item)
    {
        OnItemClicked?.Invoke(item);
        ResetHelpArrow();
    }

    /// <summary>
    /// Handles the controller's OnItemSelected. A null item only takes the highlight off the
    /// earlier view and leaves nothing selected.
    /// </summary>
    private void Select(HoItem? item)
    {
        ItemSelected.OrNull()?.HighlightSet(false);
        ItemSelected = GetItemView(item);
        ItemSelected?.HighlightSet(true);
    }
}
