namespace Vorn.Tutorial;

/// <summary>One line of guidance that fades in where it is put, and cross-fades to the next.</summary>
public sealed class TutorialSingleText : BaseMonoBehaviour
{
    private const float FadeInSeconds = 0.4f;
    private const float FadeOutSeconds = 0.3f;

    [Authored] private SceneObject _root = null!;
    [Authored] private CanvasGroup _canvasGroup = null!;
    [Authored] private Label _text = null!;
    [Authored] private Vector2 _defaultPosition;

    private SettingsSingleText? _settings;
    private Tween? _tweener;

    public bool IsActive => _root.ActiveSelf;

    public void Show(SettingsSingleText? settings)
    {
        if (_tweener is not null && IsActive)
        {
            Hide(settings);
            return;
        }

        _tweener?.Kill();
        _tweener = null;
        _settings = settings;
        if (settings?.textId.IsNullOrEmpty() != false)
        {
            _root.SetActive(false);
            _canvasGroup.Alpha = 0;
            return;
        }

        _root.SetActive(true);
        _text.Text = Strings.Get(settings.textId);
        var position = MathF.Abs(settings.position.X - float.MinValue) > 0.01f ? settings.position : _defaultPosition;
        _root.Transform.Position = new(position, 0);
        _canvasGroup.Alpha = 0;
        _tweener = _canvasGroup.TweenAlpha(1, FadeInSeconds);
    }

    public void Hide(SettingsSingleText? next)
    {
        if (!IsActive)
            return;

        _tweener?.Kill();
        _tweener = _canvasGroup.TweenAlpha(0, FadeOutSeconds).Then(() =>
        {
            _tweener = null;
            _root.SetActive(false);
            _canvasGroup.Alpha = 0;
            if (next is not null)
                Show(next);
        });
    }

    public sealed class SettingsSingleText
    {
        [TextKey] public string textId = "";
        public Vector2 position = new(float.MinValue);
    }
}
