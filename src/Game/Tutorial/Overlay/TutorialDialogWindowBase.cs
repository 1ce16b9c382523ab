using Vorn.Utils;
using Vorn.Windows;

namespace Vorn.Tutorial;

/// <summary>One line of a tutorial dialog: its text and the hint under it, whether it darkens the screen, and whether a tap goes on.</summary>
public class TutorialDialogLine
{
    [TextKey] public string TextId = "";
    [TextKey] public string HideButtonTextId = "";
    public object[]? StringReplacers;
    public bool needBlack;
    public bool needFastSetBlack;
    public bool Clickable = true;
}

/// <summary>
/// What the tutorial's dialog windows share: a line a tap, typed out under the hint it asks for, over a screen darkened or
/// cleared as it asks, and the dialog closing after the last.
/// </summary>
public abstract class TutorialDialogWindowBase<T> : UiWindowBehaviour<T>
    where T : UiWindowSettings
{
    private const float LettersPerSecond = 80;
    private const float BlackFadeSeconds = 0.4f;

    [Authored] private Button _selfButton = null!;
    [Authored] private CanvasGroup _canvasGroupBlack = null!;
    [Authored] private Label _textAdditional = null!;
    [Authored] private Label _textBody = null!;

    private int _step;

    public override int PooledCountMax => 1;

    public override bool IsFullscreenWindow => false;

    public override bool IsTransparentWindow => true;

    public int StepIndex => _step;

    protected TextAnimator Typing { get; } = new();

    protected Label TextBody => _textBody;

    protected abstract int StepCount { get; }

    public override void Initialize()
    {
        base.Initialize();
        _selfButton.Clicked.Raised += StepNext;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _step = 0;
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
        Typing.StopAnimate();
        base.Hide();
    }

    /// <summary>Goes on to the next line, or closes after the last.</summary>
    public void StepNext()
    {
        if (!IsShowing && !IsShowed)
            return;

        if (IsLineCompletedByTap())
            return;

        _step++;
        if (_step < StepCount)
            ShowStep();
        else
            Close();
    }

    /// <summary>A tap that only shows the line being typed in full, and goes no further.</summary>
    protected virtual bool IsLineCompletedByTap() => false;

    protected abstract void ShowStep();

    protected abstract void Close();

    /// <summary>Darkens or clears the screen as the line asks, shows its hint, starts typing it, and lets taps through or not.</summary>
    protected void ShowLine(TutorialDialogLine line)
    {
        _canvasGroupBlack.KillTweens();
        if (line.needFastSetBlack)
            _canvasGroupBlack.Alpha = line.needBlack ? 1 : 0;
        else
            _canvasGroupBlack.TweenAlpha(line.needBlack ? 1 : 0, BlackFadeSeconds);

        _textAdditional.SceneObject.SetActive(!line.HideButtonTextId.IsNullOrEmpty());
        _textAdditional.Text = line.HideButtonTextId.IsNullOrEmpty() ? "" : Strings.Get(line.HideButtonTextId);
        _textBody.Text = "";
        Typing.Animate(new() { TextObject = _textBody, TextString = Strings.Get(line.TextId, line.StringReplacers), LettersPerSecond = LettersPerSecond });
        UpdateCanvasGroup(block: line.Clickable, interactable: line.Clickable);
    }

    /// <summary>Hides the window with its closing sound.</summary>
    protected void HideWithSound()
    {
        Hide();
        AudioManager.PlaySfx((UiSounds.Bundle, "aud_window_close"));
    }
}
