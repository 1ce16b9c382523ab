/*
 * Lets a player type a name, checks it, and hands it to the settings' save callback. Initialize
 * wires the editor's events and the button once, while BeforeShow reloads the name from the
 * settings each time the window comes up. A finished edit passes through NameEditEnd, which
 * decides whether the button can be pressed and whether the rude-word popup appears. Selecting the
 * field or hiding the window takes that popup down again.
 */
namespace Vorn.Player;

/// <summary>Where the player chooses their name: it refuses what the rules forbid, and warns of a rude word before saving.</summary>
public sealed class PlayerNameWindow : UiWindowBehaviour<PlayerNameWS>
{
    private const float MoveSeconds = 0.3f;

    [Authored] private PlayerNameEditorView _nameEditor = null!;
    [Authored] private RectTransform _posChangeRoot = null!;
    [Authored] private Button _btnOk = null!;

    private PopupWS _badWordPopupWs = null!;

    public override string Id => PredefinedUiWindowIds.PlayerNameChanger;

    public override void Initialize()
    {
        base.Initialize();
        _nameEditor.OnNameSelect += _ => TakeWarningDown();
        _nameEditor.OnNameDeselect += _ => _posChangeRoot.TweenAnchored(Vector2.Zero, MoveSeconds).Eased(Ease.InOutSine);
        _nameEditor.OnNameEdit += _ => _btnOk.Interactable = true;
        _nameEditor.OnNameEditEnd += NameEditEnd;
        _btnOk.Clicked.Raised += Save;
        // One settings object is kept for the window's life, because TakeWarningDown closes the
        // warning through the NeedHide of the same object that was shown.
        _badWordPopupWs = BadWordPopup(_nameEditor.TextTransform, PopupWindow.PopupTargetSide.Down);
    }

    /// <summary>The warning beside a name field that a name holds a word we do not allow.</summary>
    public static PopupWS BadWordPopup(RectTransform target, PopupWindow.PopupTargetSide side) => new()
    {
        PredefinedIcon = PopupWindow.PredefinedIcons.Attention,
        IconSize = 120,
        ForceWindowSize = new Vector2(800, 200),
        TextToShow = Strings.Get("namechanger_name_invalid"),
        Target = target,
        IsAllowedAutoHide = false,
        TargetSide = side,
        IsNeedUpdatePosition = true,
    };

    public override void BeforeShow()
    {
        base.BeforeShow();
        _nameEditor.Init(GetDefaultName(), _settings.Controller.NameDefault, IsNameValid);
        _btnOk.Interactable = true;
        _posChangeRoot.AnchoredPosition = Vector2.Zero;
    }

    public override void Hide()
    {
        if (IsHiding || IsHided)
            return;

        base.Hide();
        TakeWarningDown();
    }

    private string GetDefaultName() => _settings.Controller.IsNameDefault ? _settings.Controller.NameDefault : _settings.Controller.Name;

    private bool IsNameValid(string nameNew) => _settings.Controller.IsNameValidSimple(nameNew);

    /// <summary>
    /// The rude-word check comes first; only a name that passes it has the button follow the simple
    /// rules. An edit that ends while the window is closing is ignored, so no warning opens over a
    /// closed window.
    /// </summary>
    private void NameEditEnd(string nameNew)
    {
        if (IsHiding || IsHided)
            return;

        if (_settings.Controller.IsNameValidBadWord(nameNew))
        {
            _btnOk.Interactable = _settings.Controller.IsNameValidSimple(nameNew);
            return;
        }

        // Popups share one window id, so the warning is not opened over another popup, but the
        // button is disabled either way until the next edit.
        if (!GameController.UiWindowsController.IsOpened(PredefinedUiWindowIds.Popup))
            GameController.UiWindowsController.Show(PredefinedUiWindowIds.Popup, _badWordPopupWs);
        _btnOk.Interactable = false;
    }

    private void Save()
    {
        // A refused save leaves the window open with the typed name.
        if (_settings.TrySaveNewName(_nameEditor.Value))
            Hide();
    }

    private void TakeWarningDown()
    {
        if (GameController.UiWindowsController.IsOpened(PredefinedUiWindowIds.Popup))
            _badWordPopupWs.NeedHide?.Invoke();
    }
}
