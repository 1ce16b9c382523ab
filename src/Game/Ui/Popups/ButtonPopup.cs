namespace Vorn.Windows;

/// <summary>Makes a button open a bubble with a fixed text.</summary>
public sealed class ButtonPopup : Component
{
    [Authored] private Button _button = null!;
    [Authored] private RectTransform _target = null!;
    [Authored] private SceneObject? _panelObj;
    [Authored] private Image? _image;
    [Authored] private PopupWindow.PopupTargetSide popupTargetSide = PopupWindow.PopupTargetSide.None;
    [Authored] private bool _isTutorStart;
    [Authored, TextKey] private string? popupStringId;

    /// <summary>The text that the bubble shows, for a button whose text depends on what it stands for.</summary>
    public string? PopupStringId { set => popupStringId = value; }

    protected override void OnStart() => _button.Clicked.Raised += Open;

    private void Open()
    {
        if (_isTutorStart || _panelObj is not { ActiveSelf: true })
            AudioManager.PlaySfx(UiSounds.MiniClick);

        if (_isTutorStart)
        {
            ShowPanel(true);
            return;
        }

        GameController.UiWindowsController.Show(PredefinedUiWindowIds.Popup, new PopupWS
        {
            TextToShow = Strings.Get(popupStringId),
            Target = _target,
            TargetSide = popupTargetSide,
            IconSprite = _image?.Sprite,
            OnShow = () => ShowPanel(true),
            OnHide = () => ShowPanel(false),
        });
    }

    private void ShowPanel(bool isShown) => _panelObj.OrNull()?.SetActive(isShown);
}
