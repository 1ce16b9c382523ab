namespace Vorn.Ho;

/// <summary>The small bubble by a star that shows what completing it brings.</summary>
public sealed class StarPopup : Component
{
    private const float FadeSeconds = 0.5f;
    private const float RewardAwayAt = 1.3f, EndAt = 2.3f;
    private static readonly AudioLoadData CoinAway = ("audio/ho", "aud_win_ho_coin_away");

    [Authored] private UiDbItemView _icon = null!;
    [Authored] private Label _counter = null!;
    [Authored] private RectTransform _root = null!;
    [Authored] private CanvasGroup _canvasGroup = null!;

    // Where the window has room under its stars the bubble hangs clear of the star; elsewhere it sits on the star's lower edge.
    [Authored] private bool _clearOfStar;

    // Where the room under the stars is taken, the bubble stands beside its star, over the stars still to come.
    [Authored] private bool _besideStar;

    private bool _isNeedCloseOnAnyClick;

    public void Initialize(RectTransform target, string counterText, string itemId)
    {
        var bounds = target.WorldBounds;
        var gap = bounds.Height * 0.06f;
        if (_besideStar)
        {
            _root.Position = new(bounds.Right + gap + _root.WorldBounds.Width * 0.5f, bounds.Center.Y, _root.Position.Z);
        }
        else
        {
            var below = bounds.Height * 0.5f + (_clearOfStar ? _root.WorldBounds.Height * 0.5f + gap : 0);
            _root.Position = new(bounds.Center.X, bounds.Center.Y - below, _root.Position.Z);
        }

        _icon.SetSprite(itemId);
        _counter.Text = counterText;
    }

    public void ShowFast()
    {
        _isNeedCloseOnAnyClick = true;
        _canvasGroup.Alpha = 1;
        _root.SceneObject.SetActive(true);
    }

    public void HideFast()
    {
        _root.SceneObject.SetActive(false);
        _isNeedCloseOnAnyClick = false;
    }

    /// <summary>Fades in, sends the reward off and fades out, with input held; the callback runs as it fades.</summary>
    public void WinAnim(Action callback)
    {
        var inputLock = GameController.Lock;
        inputLock.Lock(this);
        _isNeedCloseOnAnyClick = false;
        _root.SceneObject.SetActive(true);
        _canvasGroup.Alpha = 0;
        Tween.Sequence(this)
            .Add(_canvasGroup.TweenAlpha(1, FadeSeconds))
            .At(RewardAwayAt, () =>
            {
                AudioManager.PlaySfx(CoinAway);
                _icon.Transform.TweenScale(1.4f, EndAt - RewardAwayAt);
            })
            .At(EndAt, () =>
            {
                callback();
                inputLock.UnLock(this);
            })
            .At(EndAt, _canvasGroup.TweenAlpha(0, FadeSeconds))
            .Then(() =>
            {
                _icon.Transform.LocalScale = Vector3.One;
                HideFast();
                _canvasGroup.Alpha = 1;
            });
    }

    protected override void OnFrame()
    {
        if (_isNeedCloseOnAnyClick && (Input.IsPointerHeld || Input.TouchCount > 0))
            HideFast();
    }
}
