using System.Globalization;

namespace Vorn.Ho;

/// <summary>
/// The combo bar: the multiplier that the next find would keep, and a bar that runs down for as long as it would.
/// It stands on the task panel and keeps no score.
/// </summary>
public sealed class HoScoreWindow : UiHoWindowBehaviour<HoScoreWs>
{
    private const float ShowSeconds = 0.25f;
    private const float HideSeconds = 0.3f;
    private const float PopScale = 1.35f;

    /// <summary>The size of the screen that the interface is laid out for, in canvas units.</summary>
    public static readonly Vector2 ReferenceSize = new(1920, 1080);

    /// <summary>Where the bar stands, in canvas units from the screen's lower left corner: over the scene at the left end of the task panel.</summary>
    public static readonly Rect BarArea = new(36, 188, 400, 100);

    [Authored] private Label _comboCounter = null!;
    [Authored] private CanvasGroup _bar = null!;
    [Authored] private Image _countdown = null!;

    private bool _isComboBarShowing;
    private bool _isComboBarHiding;
    private bool _correctPosition;

    public override string Id => nameof(PredefinedUiHoWindowIds.HoScoreWindow);

    public override bool IsNeedSfxOnWindowHide => false;

    public override bool IsBlockRaycasts => false;

    public bool IsComboBarShowing => _isComboBarShowing;

    public string ComboText => _comboCounter.Text;

    public RectTransform BarTransform => (RectTransform)_bar.Transform;

    public override void Initialize()
    {
        base.Initialize();
        _bar.Alpha = 0;
    }

    public override void Show(HoScoreWs settings)
    {
        base.Show(settings);
        _correctPosition = false;
        settings.ComboBarShowAnim = ComboAnim;
        settings.ComboBarHide = ComboBarHide;
    }

    /// <summary>Stands the bar over the task panel, wherever the boosters have pushed it.</summary>
    public void SetCorrectPosition()
    {
        _correctPosition = true;
        if (Scenes.Find<UiHoView>() is not { } hud)
            return;

        var (rect, panel) = ((RectTransform)Transform, hud.TaskPanelTransform);
        (rect.OffsetMin, rect.OffsetMax) = (panel.OffsetMin, panel.OffsetMax);
    }

    private void ComboAnim(int comboLevel)
    {
        if (!_correctPosition)
            SetCorrectPosition();

        _comboCounter.Text = "x" + comboLevel.ToString(CultureInfo.InvariantCulture);
        _countdown.KillTweens();
        _countdown.Fill = 1;
        _countdown.TweenFill(0, _settings.ScoreAnimTime).Unscaled(false);
        var counter = _comboCounter.Transform;
        counter.KillTweens();
        counter.LocalScale = new Vector3(PopScale);
        counter.TweenScale(1, ShowSeconds).Eased(Ease.OutSine);
        if (_isComboBarShowing)
            return;

        (_isComboBarShowing, _isComboBarHiding) = (true, false);
        _bar.KillTweens();
        _bar.TweenAlpha(1, ShowSeconds);
    }

    private void ComboBarHide()
    {
        if (!_isComboBarShowing || _isComboBarHiding)
            return;

        (_isComboBarShowing, _isComboBarHiding) = (false, true);
        _bar.KillTweens();
        _bar.TweenAlpha(0, HideSeconds).Then(() => _isComboBarHiding = false);
    }
}
