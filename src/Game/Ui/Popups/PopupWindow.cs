/*
 * Fills and sizes a bubble from its PopupWS settings and closes it again. BeforeShow puts in the
 * text, icon and buttons first, then settles the size, then the side and position, and only after
 * that turns the canvas on. While the bubble is up, OnFrame keeps it beside a moving target and
 * watches for a press outside it. Escape, that press, a chosen button and the settings' NeedHide
 * all end in Hide.
 */
namespace Vorn.Windows;

/// <summary>A bubble with a text, an icon or a column of buttons, which the next press elsewhere closes.</summary>
public sealed partial class PopupWindow : UiWindowBehaviour<PopupWS>
{
    private const float DefaultIconSize = 170;

    [Authored] private RectTransform popupWindow = null!;
    [Authored] private Label textPopup = null!;
    [Authored] private Image icon = null!;
    [Authored] private ColumnLayout _verticalLayoutGroup = null!;
    [Authored] private SizeFitter _contentSizeFitter = null!;
    [Authored] private int _leftPaddingDefault = 40;
    [Authored] private int _leftPaddingWithIcon = 189;
    [Authored] private int _verticalPaddingDefault = 55;
    [Authored] private int _verticalPaddingFlat = 20;
    [Authored] private float _widestText = 520;
    [Authored] private PopupWindowActionButton _buttonTemplate = null!;
    [Authored] private PopupWindowActionButton _buttonFlat = null!;
    [Authored] private CanvasRaycaster _graphicRaycaster = null!;
    [Authored] private PredefinedIconData[] _predefinedIcons = [];

    private Canvas _canvas = null!;
    private SimpleUiTemplateObjectPool<PopupWindowActionButton> _basicButtons = null!;
    private SimpleUiTemplateObjectPool<PopupWindowActionButton> _flatButtons = null!;
    /// <summary>
    /// Set by BeforeShow and cleared by the first OnFrame of the showing, which skips the press
    /// test for that one frame.
    /// </summary>
    private bool _safeShowing;

    public enum PopupButtonStyle
    {
        Basic,
        Flat,
    }

    public enum PredefinedIcons
    {
        None,
        Attention,
    }

    public override string Id => PredefinedUiWindowIds.Popup;

    public override int PooledCountMax => 1;

    public override bool IsAllowHideOnEsc => true;

    private bool IsFlat => _settings.ButtonStyle == PopupButtonStyle.Flat;

    /// <summary>
    /// Asks whether a pointer or finger is down, not whether it has just gone down. Unless the
    /// bubble is clickable, a press on the bubble itself counts as elsewhere too.
    /// </summary>
    private bool IsPressedElsewhere =>
        (Input.IsPointerHeld || Input.TouchCount > 0)
        && !(_settings.IsPopupClickable && _verticalLayoutGroup.RectTransform.ContainsScreenPoint(Input.PointerPosition));

    public override void Initialize()
    {
        base.Initialize();
        _canvas = Require<Canvas>();
        _canvas.Enabled = false;
        (_basicButtons, _flatButtons) = (new(_buttonTemplate), new(_buttonFlat));
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _graphicRaycaster.Enabled = _settings.IsPopupClickable;
        _settings.NeedHide = Hide;
        _safeShowing = true;
        UpdateText();
        UpdateIcon();
        UpdateButtons();
        UpdateSize();
        UpdateSide(_settings.TargetSide);
        _canvas.Enabled = true;
    }

    public override void Show()
    {
        base.Show();
        // Without an animator no clip can report that the showing has ended, so the window moves
        // itself on to the shown state.
        if (IsShowing && _animator is null)
            Showed();
    }

    public override void Hide()
    {
        // The bubble vanishes at once, before the base class begins its own hiding.
        _canvas.Enabled = false;
        base.Hide();
        if (IsHiding && _animator is null)
            Hided();
    }

    public void UpdateIcon()
    {
        // A predefined icon that the list lacks still counts here: the text keeps its wide left
        // padding, and only the image is turned off below.
        var hasIcon = _settings.IconSprite is not null || _settings.PredefinedIcon != PredefinedIcons.None;
        icon.SceneObject.SetActive(hasIcon);
        // The caller's own sprite wins over a predefined one.
        icon.Sprite = _settings.IconSprite ?? Array.Find(_predefinedIcons, known => known.Type == _settings.PredefinedIcon)?.Icon;
        icon.Enabled = icon.Sprite is not null;
        icon.RectTransform.Size = icon.RectTransform.Size with { X = _settings.IconSize != 0 ? _settings.IconSize : DefaultIconSize };

        // VerticalPadding takes effect only together with IsCustomVerticalPadding; otherwise the
        // button style decides.
        var ends =
            _settings.IsCustomVerticalPadding ? _settings.VerticalPadding : IsFlat ? _verticalPaddingFlat : _verticalPaddingDefault;
        _verticalLayoutGroup.Padding =
            _verticalLayoutGroup.Padding with { Left = hasIcon ? _leftPaddingWithIcon : _leftPaddingDefault, Top = ends, Bottom = ends };
    }

    protected override void AutoHideOnEscAction() => Hide();

    protected override void OnFrame()
    {
        // Once hiding has begun, a press still held would otherwise call Hide again on the
        // following frames.
        if (!IsShowed && !IsShowing)
            return;

        if (_settings.IsNeedUpdatePosition)
            Follow();

        // The press that opened the bubble must not close it.
        if (_safeShowing)
            _safeShowing = false;
        else if (_settings.IsAllowedAutoHide && IsPressedElsewhere)
            Hide();
    }

    private void UpdateText()
    {
        textPopup.Text = _settings.TextToShow ?? "";
        textPopup.SceneObject.SetActive(textPopup.Text != "");
        // Rounded up and capped: with a limit of 520, a text measuring 300.2 asks for 301, and one
        // measuring 800 asks for 520.
        textPopup.Require<LayoutElement>().PreferredWidth = Math.Min(MathF.Ceiling(textPopup.Measure(textPopup.Text).X), _widestText);
    }

    private void UpdateButtons()
    {
        // Both pools are emptied, because the last showing may have used the other style.
        _basicButtons.Clear();
        _flatButtons.Clear();
        var actions = _settings.ButtonActions ?? [];
        foreach (var (index, action) in actions.Index())
        {
            // The last button gets no divider: of three, those at 0 and 1 have one.
            var showDivider = _settings.IsDividerNeeded && index < actions.Length - 1;
            (IsFlat ? _flatButtons : _basicButtons).Take().Init(() => Choose(action), action.ButtonText, showDivider);
        }
    }

    private void Choose(ButtonAction action)
    {
        // Hiding comes first, so that a callback which shows another bubble does not have it
        // closed by this call.
        Hide();
        action.ButtonCallback?.Invoke();
    }

    private void UpdateSize()
    {
        // The fitter would overrule a forced size. One axis above zero is enough to turn it off,
        // for both axes.
        _contentSizeFitter.Enabled = _settings.ForceWindowSize == Vector2.Zero;
        if (_contentSizeFitter.Enabled)
            return;

        // The forced size leaves out the padding: 400 by 200 with 30 across and 20 down gives 430
        // by 220.
        var arrowRoom = popupWindow.Require<LayoutGroup>().Padding;
        popupWindow.Size = _settings.ForceWindowSize + new Vector2(arrowRoom.Horizontal, arrowRoom.Vertical);
    }

    public sealed class ButtonAction
    {
        public string ButtonText = "";
        public Action? ButtonCallback;
    }

    public sealed class PredefinedIconData
    {
        public PredefinedIcons Type;
        public Sprite Icon = null!;
    }
}
