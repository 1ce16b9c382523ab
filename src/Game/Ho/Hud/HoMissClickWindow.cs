/*
 * The miss-click rule calls the record's OnUpdate, and Refresh answers with one mark at the tapped
 * point: a penalty if seconds are being taken now, else a cross. Marks are clones of authored
 * templates that rise, fade and destroy themselves, so several can be on screen together. A
 * tutorial can hold its own penalty text in view through ShowTutorText, and Refresh draws nothing
 * until HideTutorText is called.
 */
using System.Globalization;

namespace Vorn.Ho;

/// <summary>The marks of guessing: a cross where a tap found nothing, and the seconds that a run of them cost.</summary>
public sealed class HoMissClickWindow : UiHoWindowBehaviour<HoMissClickWS>
{
    /// <summary>
    /// How long the penalty mark is animated, not the seconds lost; those come from the record's
    /// function of the same name.
    /// </summary>
    private const float PenaltySeconds = 1.75f;
    private const float Rise = 200;
    private const float CrossRise = 50;
    private const float PenaltyTextScale = 1.25f;

    [Authored] private Label _textTemplate = null!;
    [Authored] private CanvasGroup _crossTemplate = null!;
    [Authored] private RectTransform _crossRoot = null!;
    [Authored] private Image _penaltyIcon = null!;
    [Authored] private float _textOffset = -100;

    private Sprite?[] _iconSprites = [];
    private Label? _tutorialText;
    private bool _isTutorTextNow;

    public override string Id => nameof(PredefinedUiHoWindowIds.HoMissClickWindow);

    public override bool IsNeedSfxOnWindowHide => false;

    public override bool IsBlockRaycasts => false;

    private RectTransform Rect => (RectTransform)Transform;

    public override void Show(HoMissClickWS settings)
    {
        base.Show(settings);
        _iconSprites = settings.IconSprites;
        settings.OnUpdate = Refresh;
        settings.ShowTutorText = ShowTutorText;
        settings.HideTutorText = HideTutorText;
    }

    private void Refresh()
    {
        if (!_settings.Activated() || _isTutorTextNow)
            return;

        if (_settings.PenaltySecondsNow() > 0)
            ShowPenalty();
        else
            ShowCross();
    }

    private void ShowPenalty()
    {
        var text = _textTemplate.Clone(Rect);
        text.SceneObject.SetActive(true);
        text.SceneObject.Name = "TextMissClick";
        text.Text = "-" + _settings.PenaltySeconds().ToString(CultureInfo.InvariantCulture);
        text.Color = text.Color with { A = 0 };
        // Two halves of 0.875 s make the fade as long as the rise, whose end destroys the text.
        Tween.Sequence(text).Add(text.TweenAlpha(1, PenaltySeconds / 2)).Add(text.TweenAlpha(0, PenaltySeconds / 2));

        var point = ObjViewBehaviour.ScreenPointToAnchoredPosition(Rect, _settings.ClickPos());
        var textRect = text.RectTransform;
        var x = point.X;
        // A stage outside the array gives null, and the seconds then stand alone at the tapped
        // point.
        var sprite = _iconSprites.ElementAtOrDefault(_settings.StageNow());
        if (sprite is not null)
        {
            var icon = _penaltyIcon.Clone(Rect);
            icon.SceneObject.SetActive(true);
            icon.Sprite = sprite;
            var iconRect = icon.RectTransform;
            iconRect.AnchoredPosition = point;
            iconRect.TweenAnchoredY(point.Y + Rise, PenaltySeconds).Then(icon.SceneObject.Destroy);
            iconRect.TweenScale(1, PenaltySeconds);
            icon.Color = Color.White with { A = 0 };
            Tween.Sequence(icon).Add(icon.TweenAlpha(1, PenaltySeconds / 2)).Add(icon.TweenAlpha(0, PenaltySeconds / 2));
            x += _textOffset;
        }

        // Near an edge of the screen the seconds stand on the icon's other side, and never past the edge.
        var half = textRect.Size.X * PenaltyTextScale / 2;
        // The limits use the width at full scale, as the text grows while it rises. A text 160
        // wide gives half = 100, so an area from -960 to 960 allows -860 to 860. A tap at -900
        // would put the text at -1000, past the left limit, so it moves to the icon's other side,
        // at -800.
        var (left, right) = (Rect.Rect.Left + half, Rect.Rect.Right - half);
        if (sprite is not null && (x < left || x > right))
            x = point.X - _textOffset;
        // Math.Clamp throws when its minimum is above its maximum, which happens if the text is
        // wider than the area; x is then left alone.
        x = left < right ? Math.Clamp(x, left, right) : x;
        textRect.AnchoredPosition = new Vector2(x, point.Y);
        textRect.TweenAnchoredY(point.Y + Rise, PenaltySeconds).Then(text.SceneObject.Destroy);
        textRect.TweenScale(PenaltyTextScale, PenaltySeconds);
        _settings.TimerBoom?.Invoke();
    }

    private void ShowCross()
    {
        var cross = _crossTemplate.Clone(_crossRoot);
        cross.SceneObject.SetActive(true);
        cross.Alpha = 0;
        // The fade ends after 1.125 s, before the 1.5 s rise does, so the cross is already
        // invisible when it is destroyed.
        Tween.Sequence(cross).Add(cross.TweenAlpha(1, 0.375f)).Add(cross.TweenAlpha(0, 0.75f));
        var rect = (RectTransform)cross.Transform;
        var point = ObjViewBehaviour.ScreenPointToAnchoredPosition(_crossRoot, _settings.ClickPos());
        rect.AnchoredPosition = point;
        rect.TweenAnchoredY(point.Y + CrossRise, 1.5f).Then(cross.SceneObject.Destroy);
    }

    /// <summary>
    /// Takes a point of the world, unlike the other marks, which turn a screen point into an
    /// anchored position.
    /// </summary>
    private void ShowTutorText(Vector2 worldPoint)
    {
        _isTutorTextNow = true;
        var text = _tutorialText = _textTemplate.Clone(Rect);
        text.SceneObject.SetActive(true);
        text.SceneObject.Name = "TextMissClickForTutorial";
        text.Text = "-" + _settings.PenaltySeconds().ToString(CultureInfo.InvariantCulture);
        text.Color = text.Color with { A = 0 };
        text.TweenAlpha(1, 0.3f).Yoyo();
        text.Transform.Position = new Vector3(worldPoint.X, worldPoint.Y, -5);
        text.Transform.TweenScale(1.25f, PenaltySeconds);
    }

    private void HideTutorText()
    {
        // Cleared before the check below, so that taps are marked again even if the text is
        // already gone.
        _isTutorTextNow = false;
        if (_tutorialText.IsGone())
            return;

        var text = _tutorialText!;
        // The running fade would otherwise compete with the fade-out for the same alpha.
        text.KillTweens();
        text.TweenAlpha(0, 0.875f).Then(text.SceneObject.Destroy);
    }
}
