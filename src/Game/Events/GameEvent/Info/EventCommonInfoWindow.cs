using Vorn.Utils.Rgr;
using Vorn.Widgets;

namespace Vorn.GameEvent;

/// <summary>
/// The info window that the events and the royal pass's reminder share: a head, a body and a button over a picture, with
/// an optional overlay, gradient, decoration and countdown.
/// </summary>
public sealed class EventCommonInfoWindow : UiWindowDecoratedBehaviour<EventCommonInfoWindow.Settings>
{
    private const string ValentinesMark = "valentines";

    [Authored] private SceneObject? _timerPanel;
    [Authored] private Label? _timerText;
    [Authored] private Label _textHead = null!;
    [Authored] private Label _textBody = null!;
    [Authored] private Label _textButton = null!;
    [Authored] private Button _button = null!;
    [Authored] private Image _background = null!;
    [Authored] private Image? _overlay;
    [Authored] private SceneObject? _gradient;
    [Authored] private SceneObject? _valentinesDecoration;
    [Authored] private Transform? _decorRoot;
    [Authored] private RectTransform? _pictureFrame;

    private readonly CommonTimer _timer = new();
    private RgrTextureSetter _backgroundSetter = null!;
    private SceneObject? _decor;
    private float _pictureFrameHeight;

    public override string Id => PredefinedUiWindowIds.EventCommonInfo;

    public bool IsTimerShown => _timerPanel is { ActiveSelf: true };

    public override void Initialize()
    {
        base.Initialize();
        _timer.OnTick += left => _timerText?.Text = TextFormatter.Timer(left);
        _button.Clicked.Raised += () =>
        {
            _settings.OnCloseClick?.Invoke(true);
            Hide();
        };

        // The base's own close hides the window first, as for every window; the back key presses it too.
        buttonClose?.Clicked.Raised += () => _settings.OnCloseClick?.Invoke(false);
        _backgroundSetter = new RgrTextureSetter(_background);
        _pictureFrameHeight = _pictureFrame?.SizeDelta.Y ?? 0;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        buttonClose?.SceneObject.SetActive(_settings.IsShowCloseButton);
        (_textHead.Text, _textBody.Text, _textButton.Text) = (_settings.TextHead ?? "", _settings.TextBody ?? "", _settings.TextButton ?? "");
        _background.SceneObject.SetActive(_settings.Background is not null);
        _backgroundSetter.Apply(_settings.Background);
        if (_settings.Background is not null)
            FitHeight(_background);
        FitFrame();
        if (_overlay is not null)
        {
            _overlay.Enabled = _settings.BackgroundOverlaySprite is not null;
            _overlay.Sprite = _settings.BackgroundOverlaySprite;
            if (_overlay.Enabled)
                FitHeight(_overlay);
        }

        ShowTimer();
        _gradient?.SetActive(_settings.NeedGradient);
        _valentinesDecoration?.SetActive(_settings.DecorData?.Bundle.Contains(ValentinesMark, StringComparison.Ordinal) == true);
        if (_settings.DecorData is { } decor && _decorRoot is not null)
            _decor = DB.Load<SceneObject>(decor)?.Clone(_decorRoot);
    }

    protected override void Hided()
    {
        _timer.Stop();
        _backgroundSetter.Clear();
        _decor?.Destroy();
        _decor = null;
        base.Hided();
    }

    private void ShowTimer()
    {
        var isShown = _settings.GetTimerLeftTime is { } left && left() > TimeSpan.Zero;
        _timerPanel?.SetActive(isShown);
        if (!isShown)
        {
            _timer.Stop();
            return;
        }

        _timer.Init(_settings.GetTimerLeftTime);
        _timer.Start();
    }

    // A picture wider than the frame's own, such as a location's, would leave an empty band at the frame's foot: the frame
    // closes on it instead, about its middle.
    private void FitFrame()
    {
        if (_pictureFrame is null)
            return;

        var view = (RectTransform)_background.Transform.Parent!;
        _pictureFrame.SizeDelta = new Vector2(_pictureFrame.SizeDelta.X, _pictureFrameHeight);
        var spare = view.Rect.Height - _background.RectTransform.SizeDelta.Y;
        if (_settings.Background is not null && spare > 0)
            _pictureFrame.SizeDelta = new Vector2(_pictureFrame.SizeDelta.X, _pictureFrameHeight - spare);
    }

    // A picture keeps its proportions across the window's width.
    private static void FitHeight(Image image)
    {
        if (image.Sprite is not { Size: { X: > 0 } size })
            return;

        var rect = image.RectTransform;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, rect.Rect.Width * size.Y / size.X);
    }

    /// <summary>What one showing of the info window says. The texts come resolved.</summary>
    public new sealed class Settings : UiWindowSettings
    {
        /// <summary>True when the main button closed the window, false for the close button.</summary>
        public Action<bool>? OnCloseClick;

        public bool IsShowCloseButton = true;
        public Func<TimeSpan>? GetTimerLeftTime;
        public string? TextHead;
        public string? TextBody;
        public string? TextButton;
        public RgrTexturesHolder? Background;
        public Sprite? BackgroundOverlaySprite;
        public BundleResourceData? DecorData;
        public bool NeedGradient = true;
    }
}
