/*
 * Draws one part slot of the craft panel. Init reads the part's state from the controller, decides
 * whether the picture is revealed, and wires the two buttons for that part; SetCountedView then
 * handles the count and the find button. When a craft starts, UpdateCraftFlyStart fades the count
 * and leaves a mark that the next Init uses up. Slots are reused, so Init can run many times on
 * one view.
 */
namespace Vorn.Collections;

/// <summary>One part of the selected collection: its picture once revealed, the count held, and a way to go and find it.</summary>
public sealed class CraftAnimPartOfItemView : Component, ICraftPartView
{
    private const float FadeSeconds = 0.3f, CountSeconds = 0.5f;

    [Authored] private Button btnFind = null!;
    [Authored] private Button btnItem = null!;
    [Authored] private Label countGood = null!;
    [Authored] private UiDbItemView itemView = null!;
    [Authored] private Material? sepiaMat;
    [Authored] private Material? normalMat;
    [Authored] private Image lockIcon = null!;
    [Authored] private SceneObject lackBackground = null!;
    [Authored] private Sprite? unknownItem;

    private ItemData? _item;
    private bool _isUnlocked;
    private int _currentItemCount;
    /// <summary>
    /// Set when a craft starts and cleared by the next Init, which then treats the part as present
    /// even if its count has dropped to zero.
    /// </summary>
    private bool _crutch;
    private CanvasGroup? _itemImageCanvasGroup;

    public Action<string>? OnFindButtonAction { get; set; }

    public Image Item => itemView.Image;

    public CanvasGroup ItemImageCanvasGroup => _itemImageCanvasGroup ??= itemView.SceneObject.GetOrAdd<CanvasGroup>();

    public int RequiredCount => 1;

    public bool IsEnough => _currentItemCount > 0;

    public Button FindButton => btnFind;

    public bool IsLockShown => lockIcon.SceneObject.ActiveSelf;

    public string CountText => countGood.Text;

    public void Init(string itemId, string hostId, CollectionsWindowSettings settings)
    {
        var controller = settings.Controller!;
        _item = DB.Items[itemId];
        _isUnlocked = controller.IsPartAvailable(itemId);
        _currentItemCount = controller.GetItemCount(itemId);
        var held = controller.IsCrafted(itemId);
        // The picture shows if the whole collection is unlocked or this part itself has been
        // crafted; until then the lock icon stands in for it.
        var revealed = controller.IsUnlocked(hostId) || held;
        var endState = controller.IsCrafted(hostId) || _crutch;
        _crutch = false;

        // A part that is available but not revealed gets the unknown picture on its lock icon.
        if (!revealed && _isUnlocked && unknownItem is not null)
            lockIcon.Sprite = unknownItem;
        lockIcon.SceneObject.SetActive(!revealed);
        lackBackground.SetActive(!revealed || _currentItemCount < 1);
        SetCountedView(revealed);

        // The window's HideParts fades this same group to zero, so any fade still running is
        // stopped before bringing it back.
        ItemImageCanvasGroup.KillTweens();
        ItemImageCanvasGroup.TweenAlpha(1, FadeSeconds);
        Item.Material = held && _isUnlocked ? normalMat : sepiaMat;
        itemView.SetSprite(itemId, endState || _currentItemCount > 0);
        itemView.SceneObject.SetActive(revealed);

        // Cleared first because each Init adds handlers holding its own ids; otherwise a reused
        // slot would also act for the parts it showed before.
        btnFind.Clicked.ClearListeners();
        // The action is looked up at the click, so the window may assign it after Init.
        btnFind.Clicked.Raised += () => OnFindButtonAction?.Invoke(itemId);
        btnItem.Clicked.ClearListeners();
        btnItem.Clicked.Raised += () => controller.ShowCollectionPartInfo(itemId, hostId, settings, (RectTransform)Transform);
    }

    /// <summary>
    /// For a revealed part, the find button shows with none held and the count with one or more, so
    /// the two do not appear together. An unrevealed part has no button and an empty count.
    /// </summary>
    public void SetCountedView(bool isNeedButtons)
    {
        countGood.KillTweens();
        if (isNeedButtons)
        {
            btnFind.SceneObject.SetActive(_currentItemCount < 1);
            countGood.TweenAlpha(1, CountSeconds);
            countGood.Text = GetCountText();
        }
        else
        {
            btnFind.SceneObject.SetActive(false);
            countGood.Text = "";
        }

        countGood.SceneObject.SetActive(_currentItemCount > 0);
    }

    public string GetCountText() => TextFormatter.CountItem(_currentItemCount);

    public void UpdateCraftFlyStart()
    {
        _crutch = true;
        countGood.KillTweens();
        countGood.TweenAlpha(0, CountSeconds);
    }

    /// <summary>Lets the part's picture go when the window has hidden.</summary>
    public void ClearRes()
    {
        // A slot that was not filled since the last release has nothing to let go.
        if (_item is null)
            return;

        itemView.SetSprite((Sprite?)null);
        _item = null;
    }

    protected override void OnDestroyed()
    {
        countGood.KillTweens();
        ItemImageCanvasGroup.KillTweens();
    }
}
