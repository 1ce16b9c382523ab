namespace Vorn.Ho;

/// <summary>One offer of more time: the seconds, their price and the button that buys them, with a short note when it cannot.</summary>
public sealed class HoLocationContinueLotView : Component
{
    private const float PopUpFadeSeconds = 0.2f, PopUpShowSeconds = 2.5f;

    [Authored] private Label _txtTimeCount = null!;
    [Authored] private PriceView _textCost = null!;
    [Authored] private Button _buttonClick = null!;
    [Authored] private Label _itemHeader = null!;
    [Authored] private Label _popUpInfoLabel = null!;
    [Authored] private CanvasGroup _popUpRoot = null!;
    [Authored] private Image _icon = null!;

    private Action? _clickCallback;
    private bool _canCallback = true;
    private bool _popUpShowed;
    private float _popUpShowTime;

    public void UpdateLot(int rewardSeconds, string priceItemId, int priceCount, Action clickCallback, bool canCallback, Sprite? icon)
    {
        (_clickCallback, _canCallback) = (clickCallback, canCallback);
        _popUpRoot.Alpha = 0;
        _popUpShowed = false;
        _txtTimeCount.Text = $"+{rewardSeconds} {Strings.Get("text_formatter_s")}";
        _itemHeader.Text = Strings.Get("add_time");
        _textCost.Show(priceItemId, priceCount);
        _icon.Sprite = icon ?? _icon.Sprite;
        _buttonClick.Interactable = true;
    }

    protected override void OnCreated() => _buttonClick.Clicked.Raised += OnButtonClick;

    protected override void OnFrame()
    {
        if (!_popUpShowed || _popUpShowTime <= 0)
            return;

        _popUpShowTime -= GameTime.UnscaledDelta;
        if (_popUpShowTime <= 0)
            _popUpRoot.TweenAlpha(0, PopUpFadeSeconds).Then(() => _popUpShowed = false);
    }

    private void OnButtonClick()
    {
        if (!_canCallback)
        {
            ShowInfoPopUp("location_continue_no_ads_info");
            return;
        }

        _clickCallback?.Invoke();
    }

    private void ShowInfoPopUp(string textId)
    {
        if (_popUpShowed)
            return;

        _popUpInfoLabel.Text = Strings.Get(textId);
        (_popUpShowTime, _popUpShowed) = (PopUpShowSeconds, true);
        _popUpRoot.TweenAlpha(1, PopUpFadeSeconds);
    }
}
