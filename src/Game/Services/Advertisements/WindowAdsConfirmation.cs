namespace Vorn.Advertisements;

/// <summary>Offers to watch an advert for something, with an optional second way to get it; the opener says what each button does.</summary>
public sealed class WindowAdsConfirmation : UiWindowBehaviour<WindowAdsConfirmation.Settings>
{
    [Authored] private Label _headerText = null!;
    [Authored] private Label _descriptionText = null!;
    [Authored] private Button _adsConfirmButton = null!;
    [Authored] private Button _greenButton = null!;
    [Authored] private Label _greenButtonText = null!;
    [Authored] private Image _greenButtonIcon = null!;

    public override string Id => PredefinedUiWindowIds.AdsConfirmation;

    public override void Initialize()
    {
        base.Initialize();
        _adsConfirmButton.Clicked.Raised += OnAdsClick;
        _greenButton.Clicked.Raised += OnGreenClick;
        buttonClose?.Clicked.Raised += () => _settings?.OnCloseClick?.Invoke();
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _headerText.Text = Strings.Get(_settings.HeaderText);
        _descriptionText.Text = Strings.Get(_settings.BodyText);
        _adsConfirmButton.SceneObject.SetActive(_settings.OnAdsClick is not null);
        var hasGreen = _settings.OnGreenButtonClick is not null;
        _greenButton.SceneObject.SetActive(hasGreen);
        if (!hasGreen)
            return;

        _greenButtonText.Text = _settings.GreenButtonText;
        _greenButtonIcon.Sprite = _settings.GreenButtonIcon;
        _greenButtonIcon.SceneObject.SetActive(_settings.GreenButtonIcon is not null);
    }

    private void OnAdsClick()
    {
        _settings?.OnAdsClick?.Invoke();
        Hide();
    }

    private void OnGreenClick()
    {
        _settings?.OnGreenButtonClick?.Invoke();
        Hide();
    }

    public new sealed class Settings : UiWindowSettings
    {
        public string HeaderText = "";
        public string BodyText = "";

        /// <summary>No action hides the advert button.</summary>
        public Action? OnAdsClick;

        /// <summary>Shown as it stands, not as a text key.</summary>
        public string GreenButtonText = "";
        public Sprite? GreenButtonIcon;

        /// <summary>No action hides the green button.</summary>
        public Action? OnGreenButtonClick;
        public Action? OnCloseClick;
    }
}
