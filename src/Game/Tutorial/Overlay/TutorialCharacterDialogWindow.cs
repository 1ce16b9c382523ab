using Vorn.Characters;
using Vorn.Stat;
using Vorn.Utils;
using Vorn.Windows;

namespace Vorn.Tutorial;

/// <summary>A character at one edge of the screen types a line a tap, and the dialog closes after the last.</summary>
public sealed class TutorialCharacterDialogWindow : UiWindowBehaviour<TutorialCharacterDialogWS>
{
    private const float LettersPerSecond = 80;
    private const float BlackFadeSeconds = 0.4f;

    [Authored] private Button _selfButton = null!;
    [Authored] private CanvasGroup _canvasGroupBlack = null!;
    [Authored] private Label _textAdditional = null!;
    [Authored] private Label _textBody = null!;
    [Authored] private Label _textCharacterNameLeft = null!;
    [Authored] private CharacterEmotional _characterLeft = null!;
    [Authored] private RectTransform _characterLeftRoot = null!;
    [Authored] private Label _textCharacterNameRight = null!;
    [Authored] private CharacterEmotional _characterRight = null!;
    [Authored] private RectTransform _characterRightRoot = null!;
    [Authored] private RectTransform _textRoot = null!;
    [Authored] private SceneObject _leftArrow = null!;
    [Authored] private SceneObject _rightArrow = null!;

    private readonly TextAnimator _typing = new();
    private CharacterEmotional? _character;
    private Vector2 _textRootPlace;
    private Vector2 _leftPlace;
    private Vector2 _rightPlace;
    private int _step;
    private Routine? _autoStep;

    public override string Id => PredefinedUiWindowIds.TutorialCharacterDialog;

    public override int PooledCountMax => 1;

    public override bool IsFullscreenWindow => false;

    public override bool IsTransparentWindow => true;

    public int StepIndex => _step;

    public string ShownText => _typing.TextCached ?? _textBody.Text;

    public override void Initialize()
    {
        base.Initialize();
        _selfButton.Clicked.Raised += StepNext;

        // The window is pooled: each dialog's offsets are taken from where the designer put the parts, never added up.
        (_textRootPlace, _leftPlace, _rightPlace) = (_textRoot.AnchoredPosition, _characterLeftRoot.AnchoredPosition, _characterRightRoot.AnchoredPosition);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        var data = _settings.Data;
        _step = 0;
        _textRoot.AnchoredPosition = new(_textRootPlace.X + data.textBallonXOffset, _textRootPlace.Y + data.textBallonYOffset);
        _leftArrow.SetActive(!data.isMirrored);
        _characterLeftRoot.SceneObject.SetActive(!data.isMirrored);
        _rightArrow.SetActive(data.isMirrored);
        _characterRightRoot.SceneObject.SetActive(data.isMirrored);
        _characterLeftRoot.AnchoredPosition = _leftPlace + new Vector2(0, data.characterYOffset);
        _characterRightRoot.AnchoredPosition = _rightPlace + new Vector2(0, data.characterYOffset);
        _character = data.isMirrored ? _characterRight : _characterLeft;
        _character.Init(data.CharacterId, data.CharacterEmotion, null, isOverrideSorting: true);
        (data.isMirrored ? _textCharacterNameRight : _textCharacterNameLeft).Text = Strings.Get($"character_{data.CharacterId}_name");
        _settings.NeedHide -= Close;
        _settings.NeedHide += Close;
        _canvasGroupBlack.Alpha = 0;
    }

    public override void Show()
    {
        base.Show();
        AudioManager.PlaySfx((UiSounds.Bundle, "aud_window_open"));
        ShowStep();
    }

    public override void Hide()
    {
        _autoStep?.Stop();
        GameController.Lock.UnLock(this);
        _typing.StopAnimate();
        base.Hide();
    }

    protected override void Hided()
    {
        base.Hided();
        _character?.DestroyAndUnload();
        _character = null;
    }

    /// <summary>Goes on to the next line, or closes after the last.</summary>
    public void StepNext()
    {
        if (!IsShowing && !IsShowed)
            return;

        _step++;
        if (_step < _settings.Data.Steps.Length)
            ShowStep();
        else
            Close();
    }

    private void ShowStep()
    {
        if ((!IsShowing && !IsShowed) || _settings.Data.Steps.ElementAtOrDefault(_step) is not { } step)
            return;

        FtueEvent.WindowTutorialCharacterDialogPhrase(_step);
        _canvasGroupBlack.KillTweens();
        if (step.needFastSetBlack)
            _canvasGroupBlack.Alpha = step.needBlack ? 1 : 0;
        else
            _canvasGroupBlack.TweenAlpha(step.needBlack ? 1 : 0, BlackFadeSeconds);

        _textAdditional.SceneObject.SetActive(!step.HideButtonTextId.IsNullOrEmpty());
        _textAdditional.Text = step.HideButtonTextId.IsNullOrEmpty() ? "" : Strings.Get(step.HideButtonTextId);
        _textBody.Text = "";
        _typing.Animate(new() { TextObject = _textBody, TextString = Strings.Get(step.TextId, step.StringReplacers), LettersPerSecond = LettersPerSecond });
        UpdateCanvasGroup(block: step.Clickable, interactable: step.Clickable);
        if (_settings.AutoEndAndNoHide && _step == _settings.Data.Steps.Length - 1)
        {
            Close();
            return;
        }

        if (step.autoStepTime <= 0)
            return;

        GameController.Lock.Lock(this);
        _autoStep = DoAfterDelay(step.autoStepTime, () =>
        {
            GameController.Lock.UnLock(this);
            StepNext();
        });
    }

    private void Close()
    {
        if (!IsShowing && !IsShowed)
            return;

        FtueEvent.WindowTutorialCharacterDialogHide();
        if (_settings.AutoEndAndNoHide)
        {
            // The opener goes on, and the window stays on screen until it is closed for good.
            _settings.AutoEndAndNoHide = false;
            var onHide = _settings.OnHide;
            _settings.OnAfterHideAction?.Invoke();
            onHide?.Invoke();
            _settings.OnAfterHideAction = _settings.OnHide = null;
            return;
        }

        _settings.NeedHide -= Close;
        Hide();
        AudioManager.PlaySfx((UiSounds.Bundle, "aud_window_close"));
    }
}
