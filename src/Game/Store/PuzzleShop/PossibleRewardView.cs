/*
 * Draws a cell that PossibleRewardWindow clones from a template, fills with a picture or portrait
 * and then wires through Init. The cell keeps its own mark, but the window decides which one is
 * chosen: a press flips the mark first, then _onSelect lets the window set the final state.
 * Without that callback the cell would act as a plain toggle.
 */
namespace Vorn.PuzzleShop;

/// <summary>One candidate of a puzzle shop: a sticker's picture or a portrait, which a press selects or lets go.</summary>
public sealed class PossibleRewardView : Component
{
    private const float AvatarScale = 0.55f;

    [Authored] private Image? _image;
    [Authored] private SceneObject _selectMark = null!;
    [Authored] private Button _selectButton = null!;
    [Authored] private RectTransform? _avatarRoot;

    private bool _isSelect;
    private Action<PossibleRewardView>? _onSelect;

    public string RewardId { get; private set; } = "";

    public bool IsSelected => _isSelect;

    public SceneObject ButtonObject => _selectButton.SceneObject;

    public void Init(string rewardId, Action<PossibleRewardView> onSelect, bool randomWindow)
    {
        (RewardId, _onSelect) = (rewardId, onSelect);
        // Cells of the random lot are for looking at, so they take no press.
        _selectButton.Interactable = !randomWindow;
        // Keeps a repeated Init from answering one press twice.
        _selectButton.Clicked.ClearListeners();
        _selectButton.Clicked.Raised += OnClick;
        SetSelect(false);
    }

    public void SetSelect(bool isSelect)
    {
        _isSelect = isSelect;
        _selectMark.SetActive(isSelect);
    }

    public void SetImage(Sprite? sprite) => _image?.Sprite = sprite;

    /// <summary>Shows a copy of a portrait's own display in the cell.</summary>
    public void SetAvatar(SceneObject display)
    {
        if (_avatarRoot is null)
            return;

        // Works on a clone, leaving the portrait's shared display untouched.
        var copy = display.Clone(_avatarRoot).Require<Portraits.BaseResPortraitView>();
        copy.Init(Portraits.PredefinedPortraitWindows.PlayerWindow);
        if (copy is Portraits.AnimatedResPortraitView animated)
            animated.InitStatic(Portraits.PredefinedPortraitWindows.PlayerWindow);
        copy.RectTransform.FillParent();
        copy.Transform.LocalScale = new(AvatarScale, AvatarScale, 1);
    }

    private void OnClick()
    {
        SetSelect(!_isSelect);
        _onSelect?.Invoke(this);
    }
}
