/*
 * Shows one selected collection and runs the craft that builds it from parts and fixers.
 * UpdateSelectedCollection sets the reward, then UpdateParts either draws at once through
 * ShowParts or fades the old content out with HideParts, whose timer ends in ShowParts. A craft
 * goes from OnBtnCraftClick to StartCraft, which takes the game lock and triggers the animation;
 * the animation's two actions then call Reveal, and TryCraft followed by OnCraftAnimCompleted.
 * _craftAnimStarted is true for that stretch and changes what the drawing methods do. Initialize
 * and BeforeShow must have run first, as they set _itemPreviewImgCanvasGroup and _animActions.
 */
namespace Vorn.Collections;

// The craft panel: the selected collection's picture, parts, fixers and reward, and the craft itself.
public sealed partial class CollectionsWindow
{
    /// <summary>
    /// Serves both as the length of the fades and as the delay before ShowParts, so new content is
    /// filled in just as the old has faded. Changing one use without the other would swap pictures
    /// while they are still visible.
    /// </summary>
    public const float TimeOfPartsAnim = 0.45f;
    private const float SkipDelay = 0.3f, RewardFadeSeconds = 0.5f;
    private const float FlySeconds = 0.7f, FlyStagger = 0.06f, FlyEndScale = 0.35f;

    private static readonly int Craft = Animator.Hash("craft"), Skip = Animator.Hash("skip");
    private static readonly AudioLoadData MergeSound = (UiSounds.Bundle, "aud_collection_merge");

    [Authored] private CraftAnimPartOfItemView[] slotPresets = [];
    [Authored] private CraftPartOfFixerView[] fixersSlots = [];
    [Authored] private Button[] fixersBtnAdd = [];
    [Authored] private UiDbItemView itemPreview = null!;
    [Authored] private Image itemPreviewAdd = null!;
    [Authored] private Button btnCollectionItem = null!;
    [Authored] private SceneObject itemPreviewUnavailableBackground = null!;
    [Authored] private CanvasGroup itemPreviewLock = null!;
    [Authored] private Animator _itemPreviewAnimation = null!;
    [Authored] private Label _collectionCounter = null!;
    [Authored] private Button _buttonCraft = null!;
    [Authored] private Image _imgButtonCraft = null!;
    [Authored] private Sprite? _sprBtnCraftNormal;
    [Authored] private Sprite? _sprBtnCraftFindFixers;
    [Authored] private Sprite? _sprBtnCraftDisabled;
    [Authored] private Material? sepiaMat;
    [Authored] private Material? normalMat;
    [Authored] private UiItemsView _collectionRewardItems = null!;
    [Authored] private CanvasGroup _collectionRewardPanel = null!;
    [Authored] private PartOfCraftAnim _partOfCraftAnim = new();

    private CanvasGroup _itemPreviewImgCanvasGroup = null!;
    private AnimStopAction _animActions = null!;
    /// <summary>
    /// Rebuilt by ShowFixers with the buttons of fixers that are short, and handed out by
    /// GetTutorialTarget as this same list, not a copy.
    /// </summary>
    private List<SceneObject> _tutorialFixerRequiredButtons = [];
    private Tween? _partsHiding;
    private Tween? _skipDelay;
    /// <summary>
    /// Makes the next UpdateParts draw without the fade-out, and is used up by it. BeforeShow,
    /// TryCraft and a change in a fixer's count set it.
    /// </summary>
    private bool _isFirstShow;
    private bool _craftAnimStarted;
    /// <summary>
    /// Taken before the craft is made, because afterwards the controller may already report the
    /// collection as unlocked.
    /// </summary>
    private bool _isCollectionUnlockedOnCraftAnimStarted;
    /// <summary>
    /// True while a tap may cut the craft animation short: from SkipDelay after the start until a
    /// tap, Reveal or the end of the craft.
    /// </summary>
    private bool _isWaitSkipAnim;

    public IReadOnlyList<CraftAnimPartOfItemView> PartSlots => slotPresets;

    public IReadOnlyList<CraftPartOfFixerView> FixerSlots => fixersSlots;

    public Button CraftButton => _buttonCraft;

    /// <summary>The collection's reward, with its heading.</summary>
    public RectTransform RewardPanel => _collectionRewardPanel.RectTransform;

    public Button PreviewButton => btnCollectionItem;

    public bool IsCraftAnimRunning => _craftAnimStarted;

    public string CounterText => _collectionCounter.Text;

    public bool IsLockShown => itemPreviewLock.SceneObject.ActiveSelf;

    public bool IsUnavailableShown => itemPreviewUnavailableBackground.ActiveSelf;

    public bool IsPreviewNormal => itemPreview.Image.Material == normalMat;

    /// <summary>The copies of the parts and fixers now flying into the picture.</summary>
    public int FlyingPartsCount => _partOfCraftAnim.RootOfFlyObjs?.ChildCount ?? 0;

    public void UpdateSelectedCollection()
    {
        if (_selectedItem is not { } item)
            return;

        UpdateCollectionReward();
        UpdateParts();
        _diaryButton.SceneObject.SetActive(Controller.IsUnlocked(item.ID));
    }

    public void UpdateCollectionReward()
    {
        if (_selectedItem is not { } item)
            return;

        // The first craft and later ones pay from different packs; an empty id in either falls
        // back to the default pack below.
        var id = Controller.WasCrafted(item.ID) ? item.CollectionData.NextCraftRewardPack : item.CollectionData.FirstCraftRewardPack;
        var pack = DB.Packs.GetCommonPack(string.IsNullOrEmpty(id) ? Items.CollectionData.DefaultRewardPack : id);
        var wanted = pack is { Content.Count: > 0 };
        // With nothing to show, the old reward items are left in place, so they fade out together
        // with the panel.
        if (wanted)
        {
            _collectionRewardItems.Hide();
            _collectionRewardItems.Show(pack!.Content.Select(content => new DroppedItem { ID = content.ID, Count = content.Count }));
        }

        // Starts a fade just when the panel's state has to change: wanted with alpha 0 fades in,
        // not wanted with alpha 1 fades out, and wanted with alpha 1 swaps the items without a
        // fade.
        if (wanted != (_collectionRewardPanel.Alpha != 0))
        {
            _collectionRewardPanel.KillTweens();
            _collectionRewardPanel.TweenAlpha(wanted ? 1 : 0, RewardFadeSeconds);
        }
    }

    public void UpdateParts()
    {
        if (_isFirstShow)
        {
            ShowParts();
            _isFirstShow = false;
        }
        else
        {
            HideParts();
        }
    }

    public void HideParts()
    {
        // Selecting again during a fade restarts the wait. ShowParts reads _selectedItem when it
        // runs, so quick clicks through several collections end in one draw, of the last one.
        _partsHiding?.Kill();
        foreach (var slot in slotPresets.Where(slot => slot.SceneObject.ActiveSelf))
            FadeTo(slot.ItemImageCanvasGroup, 0, Ease.InOutSine);
        foreach (var slot in fixersSlots.Where(slot => slot.IsVisible))
            FadeTo(slot.IconCanvasGroup, 0, Ease.InOutSine);
        FadeTo(itemPreviewLock, 0, Ease.InSine);
        FadeTo(_itemPreviewImgCanvasGroup, 0, Ease.InSine);
        // Stops a click from crafting while the old collection is still fading; ShowParts enables
        // the button again.
        SetCraftButtonInteractable(false);
        _partsHiding = Tween.Later(TimeOfPartsAnim, OnAnimPartsHidingEnd, this).Unscaled(false);
    }

    public void OnAnimPartsHidingEnd()
    {
        _partsHiding = null;
        ShowParts();
    }

    public void ShowParts()
    {
        if (_selectedItem is not { } item)
            return;

        var unlocked = Controller.IsUnlocked(item.ID);
        var held = Controller.GetItemCount(item.ID);
        _collectionCounter.Text = held > 0 && unlocked ? TextFormatter.CountItem(held) : "";
        itemPreviewLock.SceneObject.SetActive(!unlocked);
        FadeTo(itemPreviewLock, 1, Ease.InSine);
        itemPreview.SceneObject.SetActive(unlocked);
        // A running craft counts as crafted here, so the redraw inside TryCraft does not put the
        // sepia look back over what Reveal has set.
        itemPreview.Image.Material = _craftAnimStarted || Controller.IsCrafted(item.ID) ? normalMat : sepiaMat;
        // Outside a craft the flag is true. During one it equals
        // _isCollectionUnlockedOnCraftAnimStarted, the same value Reveal passes, so both calls ask
        // for the same picture.
        itemPreview.SetSprite(item.ID, !(_craftAnimStarted && !_isCollectionUnlockedOnCraftAnimStarted));
        itemPreviewAdd.Sprite = itemPreview.Image.Sprite;
        FadeTo(_itemPreviewImgCanvasGroup, 1, Ease.InSine);
        // Held back during a craft; StartCraft's second action sets it once the animation is over.
        itemPreviewUnavailableBackground.SetActive(!_craftAnimStarted && !IsCurrentItemCraftable);
        // Three looks: ready to craft, parts complete but fixers short, and parts missing.
        _imgButtonCraft.Sprite = IsCurrentItemCraftable ? _sprBtnCraftNormal
            : Controller.IsEnoughParts(item.ID) ? _sprBtnCraftFindFixers
            : _sprBtnCraftDisabled;
        // Enabled even when nothing can be crafted, since OnBtnCraftClick then leads the player to
        // what is missing.
        SetCraftButtonInteractable(true);

        for (var i = 0; i < slotPresets.Length; i++)
        {
            var slot = slotPresets[i];
            // Slots past the end of the part list are switched off: with 3 parts, slots 0 to 2 are
            // filled and the rest hidden. HideParts and StartCraft later use this active state to
            // tell which slots count.
            slot.SceneObject.SetActive(i < item.ItemPartsIds.Count);
            if (i >= item.ItemPartsIds.Count)
                continue;

            slot.Item.Transform.LocalScale = Vector3.One;
            slot.Init(item.ItemPartsIds[i], item.ID, _settings);
            slot.OnFindButtonAction = OnFindItemButtonAction;
        }

        ShowFixers();
    }

    public void ShowFixers()
    {
        if (_selectedItem is not { } item)
            return;

        _tutorialFixerRequiredButtons.Clear();
        for (var i = 0; i < fixersSlots.Length; i++)
        {
            var slot = fixersSlots[i];
            // There may be fewer add buttons than slots; a missing one is null and is passed over.
            var add = fixersBtnAdd.ElementAtOrDefault(i);
            if (i < item.Fixers.Count)
            {
                var fixer = item.Fixers[i];
                slot.SetVisible(true);
                slot.Item.Transform.LocalScale = Vector3.One;
                slot.Init(fixer, OnFixerClick);
                if (slot.TutorialGetTarget() is { } target)
                    _tutorialFixerRequiredButtons.Add(target);
                add?.SceneObject.SetActive(Controller.GetItemCount(fixer.ID) < fixer.RequiredCount);
            }
            else
            {
                slot.SetVisible(false);
                add?.SceneObject.SetActive(false);
            }
        }

        // The redraw made by TryCraft does not report a selection; OnCraftAnimCompleted sends its
        // own notice afterwards.
        if (!_craftAnimStarted)
            Controller.CollectionListSelected(item.ID);
    }

    public void SetCraftButtonInteractable(bool isInteractable)
    {
        if (_buttonCraft.Interactable != isInteractable)
            _buttonCraft.Interactable = isInteractable;
    }

    /// <summary>
    /// Crafts when parts and fixers suffice, opens the fixers window when fixers alone are short,
    /// and shows the popup whenever parts are missing, even if fixers are missing too.
    /// </summary>
    public void OnBtnCraftClick()
    {
        if (_selectedItem is not { } item)
            return;

        var (fixers, parts) = (Controller.IsEnoughFixers(item.ID), Controller.IsEnoughParts(item.ID));
        if (parts && fixers)
        {
            StartCraft(item);
        }
        else if (parts)
        {
            GameModel.Controller.UiWindows.SetWindowInQueue(_settings, true);
            Controller.ShowFixersRequiredWindow(item.ID);
        }
        else
        {
            Controller.ShowCollectionPopup((RectTransform)itemPreview.Transform);
        }
    }

    /// <summary>
    /// An unlocked collection opens its info. A locked one shows the popup, unless it can be
    /// crafted now, in which case the click does nothing.
    /// </summary>
    public void OnCollectionItemButtonAction()
    {
        if (_selectedItem is not { } item)
            return;

        if (Controller.IsUnlocked(item.ID))
            Controller.ShowCollectionPartInfo(item.ID, item.ID, _settings, (RectTransform)itemPreview.Transform);
        else if (!Controller.IsCanCraft(item.ID))
            Controller.ShowCollectionPopup((RectTransform)itemPreview.Transform);
    }

    public void OnFindItemButtonAction(string locId)
    {
        GameModel.Controller.UiWindows.SetWindowInQueue(_settings, true);
        Hide();
        Controller.FindItemOnMap(locId, showWindowImmediately: false);
    }

    public void OnFixerBtnAddClick()
    {
        if (_selectedItem is not { } item)
            return;

        GameModel.Controller.UiWindows.SetWindowInQueue(_settings, true);
        Controller.ShowFixersRequiredWindow(item.ID);
    }

    /// <summary>
    /// Handles fixers only; other items and unknown ids are ignored. Changes during a craft are
    /// skipped because TryCraft redraws once itself.
    /// </summary>
    public void ItemsOnOnItemCountChanged(string itemId, int newValue, int delta)
    {
        if (_selectedItem is null || _craftAnimStarted || DB.Items[itemId] is not { IsFixer: true })
            return;

        _isFirstShow = true;
        UpdateSelectedCollection();
        _collectionsListAccordionView.UpdateItems();
    }

    /// <summary>
    /// Makes the actual craft and redraws if the controller accepts it. It runs while
    /// _craftAnimStarted is still true, which ShowParts and ShowFixers depend on.
    /// </summary>
    public void TryCraft()
    {
        if (_selectedItem is not { } item || !Controller.TryCraft(item.ID))
            return;

        _isFirstShow = true;
        UpdateSelectedCollection();
        _collectionsListAccordionView.UpdateItems();
    }

    /// <summary>
    /// Reached from the end of the animation, and from Hided when the window closes during a craft.
    /// It must release the lock StartCraft took under the same owner, or the lock would stay held.
    /// </summary>
    public void OnCraftAnimCompleted()
    {
        GameController.Lock.UnLock(this);
        _craftAnimStarted = false;
        _isWaitSkipAnim = false;
        _skipDelay?.Kill();
        if (_selectedItem is { } item)
            Controller.NotifyCraftAnimComplete(item.ID);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!_isWaitSkipAnim)
            return;

        // Either a pointer press or a single touch that has just begun counts; two fingers at once
        // do not pass the touch test.
        var tapped = Input.WasPointerPressed || (Input.TouchCount == 1 && Input.Touches[0].Stage == TouchStage.Began);
        if (!tapped)
            return;

        // Cleared before the trigger is set, so further taps in the same craft do not set it
        // again.
        _isWaitSkipAnim = false;
        _itemPreviewAnimation.SetTrigger(Skip);
    }

    private void OnFixerClick()
    {
        AudioManager.PlaySfx(UiSounds.MiniClick);
        OnFixerBtnAddClick();
    }

    private void StartCraft(ItemData item)
    {
        ResetWindowInQueue();
        SetCraftButtonInteractable(false);
        GameController.Lock.Lock(this);
        AudioManager.PlaySfx(MergeSound);
        // The flag is read when the timer fires, not now, so a craft already over by then does not
        // open the wait for a tap.
        _skipDelay = Tween.Later(SkipDelay, () => _isWaitSkipAnim = _craftAnimStarted, this).Unscaled(false);
        _craftAnimStarted = true;
        _isCollectionUnlockedOnCraftAnimStarted = Controller.IsUnlocked(item.ID);
        var flying = 0;
        // Parts go first, then fixers, each starting FlyStagger after the one before: the third
        // leaves after 2 × 0.06 = 0.12 seconds. A slot that has nothing to fly still takes its
        // place in the count.
        foreach (var part in slotPresets.Where(slot => slot.SceneObject.ActiveSelf).Cast<ICraftPartView>().Concat(fixersSlots.Where(slot => slot.IsVisible)))
        {
            part.UpdateCraftFlyStart();
            FlyIntoPicture(part.Item, flying++ * FlyStagger);
        }
        // Both actions must be in place before the Craft trigger at the end of this method, since
        // the animation is what calls them.
        _animActions.OnAnimAction1 = () => Reveal(item);
        _animActions.OnAnimAction2 = () =>
        {
            TryCraft();
            OnCraftAnimCompleted();
            // Comes after OnCraftAnimCompleted has cleared the flag, as ShowParts kept this
            // background hidden while the craft ran.
            itemPreviewUnavailableBackground.SetActive(!IsCurrentItemCraftable);
        };
        _itemPreviewAnimation.SetTrigger(Craft);
    }

    /// <summary>A copy of a slot's picture flies into the collection's picture, shrinking and fading as it goes.</summary>
    private void FlyIntoPicture(Image source, float delay)
    {
        // A slot whose picture is switched off, such as a part not yet revealed, sends no copy.
        if (_partOfCraftAnim.RootOfFlyObjs is not { } root || source.Sprite is null || !source.SceneObject.ActiveInHierarchy)
            return;

        // The copy moves instead of the slot's own picture, so the slot keeps its place; it does
        // not catch the pointer.
        var copy = new SceneObject("[FLY_PART]", root);
        var rect = copy.RectTransform;
        rect.Size = source.RectTransform.Size;
        rect.Position = source.Transform.Position;
        var image = copy.Add<Image>();
        (image.Sprite, image.KeepAspect, image.CatchesPointer, image.Material) = (source.Sprite, true, false, source.Material);
        var group = copy.Add<CanvasGroup>();
        var goal = itemPreview.Transform.Position;
        var start = rect.Position;
        // The midpoint is raised by 12% of the horizontal distance, giving an arc: 500 units
        // across lifts it by 60, while a straight vertical flight has no bend.
        var bend = Vector3.Lerp(start, goal, 0.5f) + new Vector3(0, Math.Abs(goal.X - start.X) * 0.12f, 0);
        // Path and shrinking take the full 0.7 seconds. The fade waits for the first 0.42 and
        // takes the last 0.28, so all three end together and the copy is then destroyed.
        Tween.Sequence(copy)
            .Add(rect.TweenPath(TweenPath.Smooth(start, bend, goal), FlySeconds).Eased(Ease.InSine).After(delay))
            .With(rect.TweenScale(FlyEndScale, FlySeconds).Eased(Ease.InSine).After(delay))
            .With(group.TweenAlpha(0, FlySeconds * 0.4f).After(delay + (FlySeconds * 0.6f)))
            .Then(copy.Destroy);
    }

    private void Reveal(ItemData item)
    {
        itemPreview.SceneObject.SetActive(true);
        itemPreview.SetSprite(item.ID, _isCollectionUnlockedOnCraftAnimStarted);
        itemPreviewAdd.Sprite = itemPreview.Image.Sprite;
        itemPreview.Image.Material = normalMat;
        // Once the result is visible, a tap no longer skips.
        _isWaitSkipAnim = false;
    }

    private void FadeTo(CanvasGroup group, float alpha, Ease ease)
    {
        // Without this, a fade-out still running would work against the new fade-in on the same
        // group.
        group.KillTweens();
        group.TweenAlpha(alpha, TimeOfPartsAnim).Eased(ease);
    }

    /// <summary>Where the copies of the parts fly from their slots into the picture.</summary>
    public sealed class PartOfCraftAnim
    {
        [Authored] private RectTransform? _rootOfFlyObjs;

        public RectTransform? RootOfFlyObjs => _rootOfFlyObjs;
    }
}
