/*
 * Fills one reward cell from an item id and a count, then staggers its entrance and shows or hides
 * its duplicate marks. When Init adjusts the layout it must run before TakePlace, which multiplies
 * the preferred width that Init writes. InitIfDuplicate stands apart from the rest of Init, so a
 * subclass can reuse the marks with different content.
 */
namespace Vorn.Widgets;

/// <summary>One reward in the reward window: its icon, name and count.</summary>
public class UniversalRewardWindowItem : Component
{
    private const float Height = 500;
    private const float DuplicateDelay = 1.5f;
    private const float DuplicateFadeSeconds = 0.4f;
    private const float StaggerSeconds = 0.15f;

    private static readonly int Hide = Animator.Hash("Hide");

    [Authored] private Animator _animator = null!;
    [Authored] private UiDbItemView? _itemIcon;
    [Authored] private Label? _nameText;
    [Authored] private Label? _numberText;
    [Authored] private LayoutElement _layout = null!;
    [Authored] private Image _duplicateImage = null!;
    [Authored] private CanvasGroup _duplicateCG = null!;
    [Authored] private CanvasGroup _duplicateLabelCG = null!;
    [Authored] private Sprite _stickerSp = null!;
    [Authored] private Sprite _avatarSp = null!;

    public virtual void Init(string itemId, int count, bool adjustLayout, bool isDuplicate)
    {
        var item = DB.Items[itemId];
        _itemIcon?.SetSprite(itemId, isUseOverridenIcon: true);
        _nameText?.Text = item is null ? itemId : NameOf(itemId);
        // A sticker shows no count. For an id with the infinity suffix the count is formatted as a
        // time, and otherwise as an amount.
        _numberText?.Text = item is { IsSticker: true } ? ""
            : itemId.Contains(ItemData.InfinitySuffix, StringComparison.Ordinal) ? TextFormatter.HourMinutes(count)
            : TextFormatter.CountItem(count);

        if (adjustLayout)
        {
            // The first matching case wins: a bundled item with count 0 gets a 512 icon in a cell
            // 450 wide, but with count 3 it falls through to 256 and 250, as an unknown id does.
            var (iconSize, width) = item switch
            {
                { IsSticker: true } => (384, 350),
                { IsBundledItem: true } when count == 0 => (512, 450),
                _ => (256, 250),
            };
            _itemIcon?.RectTransform.Size = new(iconSize);
            (_layout.PreferredWidth, _layout.PreferredHeight) = (width, Height);
        }

        InitIfDuplicate(isDuplicate);
    }

    /// <summary>Scales the cell with the room it takes, and has it appear after those to its left.</summary>
    public void TakePlace(int index, float scale)
    {
        Transform.LocalScale = new(scale);
        // Multiplies in place, so a second call compounds: 250 at scale 0.8 becomes 200, then 160.
        _layout.PreferredWidth *= scale;
        Tween.Later(StaggerSeconds * (index + 1), () => _animator.SetTrigger("Show"), this);
    }

    public void InitIfDuplicate(bool isDuplicate)
    {
        // Alpha goes back to 0 before the fade, so a reused cell starts over. A duplicate's marks
        // are fully visible after 1.5 + 0.4 = 1.9 seconds.
        foreach (var mark in (ReadOnlySpan<CanvasGroup>)[_duplicateCG, _duplicateLabelCG])
        {
            mark.SceneObject.SetActive(isDuplicate);
            mark.Alpha = 0;
            if (isDuplicate)
                mark.TweenAlpha(1, DuplicateFadeSeconds).After(DuplicateDelay);
        }
    }

    public void SetDuplicateImage(string rewardType)
    {
        // Any other type keeps the sprite already in place.
        _duplicateImage.Sprite = rewardType switch
        {
            PredefinedItemNames.PuzzleSticker => _stickerSp,
            PredefinedItemNames.PuzzleAvatar => _avatarSp,
            _ => _duplicateImage.Sprite,
        };
        _duplicateImage.TakeNaturalSize();
    }

    public void AnimateHide() => _animator.SetTrigger(Hide);

    /// <summary>
    /// Tries the id itself as a text key, then the id with "_name", and gives an empty name if
    /// neither exists.
    /// </summary>
    private static string NameOf(string itemId) =>
        Strings.Contains(itemId) ? Strings.Get(itemId) : Strings.Contains($"{itemId}_name") ? Strings.Get($"{itemId}_name") : "";
}
