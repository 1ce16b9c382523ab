/*
 * Draws a building's name plate in one of two states: open, with the style icon at full alpha, or
 * locked, with the lock sprite at reduced alpha. SetNameVisible and SetLockedState switch between
 * them and keep IsUnlocked, which the building view reads as its own open state. SetIcon stores
 * the style icon apart from what is displayed, so it may be called in either state. Text changes
 * refit the plate's width through UpdateSize.
 */
namespace Vorn.Map;

/// <summary>The plate over a building with its name and the style of its next scene, or a lock while it is closed.</summary>
public sealed class MapBuildingNameView : MapHUDView
{
    private const float LockedAlpha = 0.7f;
    private const float FadeSeconds = 0.2f;

    [Authored] private Image _styleIcon = null!;
    [Authored] private Label _textName = null!;
    [Authored] private SceneObject? _emblemFireFX;
    [Authored] private Sprite _lockSprite = null!;
    [Authored] private CanvasGroup _backCG = null!;
    [Authored] private CanvasGroup _textCG = null!;
    [Authored] private float _textIconLeftOffset = 65;
    [Authored] private float _additionalWidth = 100;

    private SceneObject? _fxObject;
    private Sprite? _iconSp;

    public bool IsUnlocked { get; private set; } = true;

    public override bool IsInteractable => false;

    public string Text => _textName.Text;

    /// <summary>
    /// False does not hide the plate; it goes to the locked look at once, whatever needFade says.
    /// The fade applies to opening alone.
    /// </summary>
    public void SetNameVisible(bool isVisible, bool needFade)
    {
        if (!isVisible)
        {
            SetLockedState();
            return;
        }

        IsUnlocked = true;
        _styleIcon.Sprite = _iconSp;
        FadeTo(_backCG, 1, needFade);
        FadeTo(_textCG, 1, needFade);
    }

    public void SetLockedState()
    {
        FadeTo(_backCG, LockedAlpha, false);
        FadeTo(_textCG, LockedAlpha, false);
        _styleIcon.Sprite = _lockSprite;
        IsUnlocked = false;
    }

    public void SetVisible(bool isVisible, bool needFade)
    {
        SetNameVisible(isVisible, needFade);
        if (isVisible)
            UpdateSize();
    }

    public void SetText(string? text)
    {
        _textName.Text = text ?? "";
        UpdateSize();
    }

    public void SetIcon(Sprite? sprite)
    {
        // Kept even while locked, so that SetNameVisible can restore it when the building opens.
        _iconSp = sprite;
        _styleIcon.Sprite = IsUnlocked ? sprite : _lockSprite;
    }

    public void SetIconVisible(bool isVisible)
    {
        _styleIcon.SceneObject.SetActive(isVisible);
        var text = (RectTransform)_textName.Transform;
        _textName.Alignment = isVisible ? Alignment.Left : Alignment.Center;
        // With the default offsets the text starts at x 65 beside an icon, or at 100 / 2 = 50
        // without one.
        text.AnchoredPosition = new(isVisible ? _textIconLeftOffset : _additionalWidth / 2, text.AnchoredPosition.Y);
    }

    public void SetIconFireFxVisible(bool isVisible)
    {
        if (_fxObject is null)
        {
            // The fire is created on the first request to show it; hiding it before then costs
            // nothing.
            if (!isVisible || _emblemFireFX is null)
                return;

            _fxObject = InstantiateGameObject(_emblemFireFX, _styleIcon.Transform);
            _fxObject!.Transform.LocalPosition = Vector3.Zero;
        }

        _fxObject.SetActive(isVisible);
    }

    /// <summary>Fits the plate to the name: the icon's room, the margins and the text.</summary>
    public void UpdateSize()
    {
        // Fits now for this frame, and again at its end, when the label's preferred width may have
        // changed.
        Core.DoEndOfFrame(FitWidth, this);
        FitWidth();
    }

    private void FitWidth()
    {
        // The deferred call can arrive after the plate was destroyed.
        if (!this.Exists())
            return;

        var rect = (RectTransform)Transform;
        var text = (RectTransform)_textName.Transform;
        var width = _textName.PreferredWidth;
        var iconRoom = _styleIcon.SceneObject.ActiveSelf ? _textIconLeftOffset : 0;
        text.SizeDelta = new(width, text.SizeDelta.Y);
        // With the default offsets, a text 120 wide gives 65 + 100 + 120 = 285 with the icon
        // active and 220 without it.
        rect.SizeDelta = new(iconRoom + _additionalWidth + width, rect.SizeDelta.Y);
    }

    private static void FadeTo(CanvasGroup group, float alpha, bool needFade)
    {
        // A fade still running would go on overwriting the alpha set here.
        group.KillTweens();
        if (needFade)
            group.TweenAlpha(alpha, FadeSeconds);
        else
            group.Alpha = alpha;
    }
}
