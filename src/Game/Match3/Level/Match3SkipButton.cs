namespace Vorn.Match3;

/// <summary>A button that lets the player skip what plays on the level's screen; scenes bind its tap and its showing.</summary>
public abstract class AbstractMatch3SkipButton : BaseMonoBehaviour
{
    public event Action? OnTap;

    public abstract void Show();

    public abstract void Hide();

    protected void InvokeOnTap() => OnTap?.Invoke();
}

/// <summary>The skip button: it breathes in and out while shown, and shows only once.</summary>
public sealed class Match3SkipButton : AbstractMatch3SkipButton
{
    [Authored] private CanvasGroup _canvasGroup = null!;
    [Authored] private float _fadeTarget = 0.5f;
    [Authored] private float _fadeDuration = 0.8f;
    [Authored] private Ease _fadeEase = Ease.InOutSine;

    private Tween? _fadeTween;

    /// <summary>Has been shown, and stays given up once hidden.</summary>
    public bool WasShown => _fadeTween is not null;

    public override void Show()
    {
        if (_fadeTween is not null)
            return;
        SceneObject.SetActive(true);
        _fadeTween = _canvasGroup.TweenAlpha(_fadeTarget, _fadeDuration).Eased(_fadeEase).Yoyo();
    }

    public override void Hide()
    {
        SceneObject.SetActive(false);
        _fadeTween?.Kill();
    }

    /// <summary>Bound to the button's click in the scene.</summary>
    public void OnSkipClick()
    {
        InvokeOnTap();
        SceneObject.SetActive(false);
        _fadeTween?.Kill();
    }
}
