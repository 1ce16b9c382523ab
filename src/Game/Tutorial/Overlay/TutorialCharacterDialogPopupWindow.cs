using Vorn.Stat;
using Vorn.Utils;
using Vorn.Windows;

namespace Vorn.Tutorial;

/// <summary>
/// Borrows a character that another window shows, lifts it and its name above a darkened screen, and lets it type a line
/// a tap with the face each line asks for; closing puts everything back as it was.
/// </summary>
public sealed class TutorialCharacterDialogPopupWindow : UiWindowBehaviour<TutorialCharacterDialogPopupWS>
{
    private const float LettersPerSecond = 80;
    private const float BlackFadeSeconds = 0.4f;
    private const int NameAbove = 2;

    [Authored] private Button _selfButton = null!;
    [Authored] private CanvasGroup _canvasGroupBlack = null!;
    [Authored] private Canvas _selfCanvas = null!;
    [Authored] private Label _textAdditional = null!;
    [Authored] private Label _textBody = null!;

    private readonly TextAnimator _typing = new();
    private int _step;
    private string? _emotionBefore;
    private Canvas? _characterCanvas;
    private bool _isCanvasOurs;
    private int _orderBefore;
    private bool _overrideBefore;
    private string _layerBefore = SortingLayers.Default;
    private int _nameOrderBefore;

    public override string Id => PredefinedUiWindowIds.TutorialCharacterDialogPopup;

    public override int PooledCountMax => 1;

    public override bool IsFullscreenWindow => false;

    public override bool IsTransparentWindow => true;

    public int StepIndex => _step;

    public bool IsTyping => _typing.IsAnimationPlaying;

    public string ShownText => _textBody.Text;

    public override void Initialize()
    {
        base.Initialize();
        _selfButton.Clicked.Raised += StepNext;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _settings.NeedHide = Close;
        _step = 0;
        _canvasGroupBlack.Alpha = 0;
        var data = _settings.Data;
        _emotionBefore = data.Character?.CharacterEmotion;
        _nameOrderBefore = data.CharacterNameCanvas?.SortingOrder ?? 0;
        _isCanvasOurs = data.CharacterCanvas is null;
        _characterCanvas = data.CharacterCanvas;
        if (_characterCanvas is null && data.Character is { } character)
            _characterCanvas = character.SceneObject.Get<Canvas>() ?? character.SceneObject.Add<Canvas>();
        else if (_characterCanvas is not null)
            (_orderBefore, _layerBefore) = (_characterCanvas.SortingOrder, _characterCanvas.SortingLayer);

        if (_characterCanvas is { } canvas)
        {
            _overrideBefore = canvas.OverrideSorting;
            canvas.OverrideSorting = true;
            (canvas.SortingLayer, canvas.SortingOrder) = (_selfCanvas.SortingLayer, _selfCanvas.SortingOrder + 1);
        }

        if (data.CharacterNameCanvas is { } name)
            name.SortingOrder = _selfCanvas.SortingOrder + NameAbove;
    }

    public override void Show()
    {
        base.Show();
        AudioManager.PlaySfx((UiSounds.Bundle, "aud_window_open"));
        ShowStep();
    }

    public override void Hide()
    {
        _typing.StopAnimate();
        base.Hide();
    }

    protected override void Hided()
    {
        var data = _settings.Data;
        if (_settings.ResetCharacterEmotion && data.Character is { IsCreated: true, CharacterId: { } id } character)
            character.Init(id, _emotionBefore, null, isOverrideSorting: true);
        if (_isCanvasOurs)
            _characterCanvas?.Destroy();
        else if (_characterCanvas is { } canvas)
            (canvas.SortingOrder, canvas.OverrideSorting, canvas.SortingLayer) = (_orderBefore, _overrideBefore, _layerBefore);
        if (data.CharacterNameCanvas is { } name)
            name.SortingOrder = _nameOrderBefore;
        _characterCanvas = null;
        base.Hided();
    }

    /// <summary>Completes the line when asked to, or goes on to the next, or closes after the last.</summary>
    public void StepNext()
    {
        if (!IsShowing && !IsShowed)
            return;

        if (_typing.IsAnimationPlaying && _settings.Data.CompletePhraseOnFirstClick)
        {
            _typing.StopAnimate();
            _textBody.Text = Strings.Get(_settings.Data.Steps[_step].TextId, _settings.Data.Steps[_step].StringReplacers);
            return;
        }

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

        FtueEvent.WindowTutorialCharacterDialogPopupPhrase(_step);
        _canvasGroupBlack.KillTweens();
        if (step.needFastSetBlack)
            _canvasGroupBlack.Alpha = step.needBlack ? 1 : 0;
        else
            _canvasGroupBlack.TweenAlpha(step.needBlack ? 1 : 0, BlackFadeSeconds);

        _textAdditional.SceneObject.SetActive(!step.HideButtonTextId.IsNullOrEmpty());
        _textAdditional.Text = step.HideButtonTextId.IsNullOrEmpty() ? "" : Strings.Get(step.HideButtonTextId);
        _textBody.Text = "";
        _typing.Animate(new() { TextObject = _textBody, TextString = Strings.Get(step.TextId, step.StringReplacers), LettersPerSecond = LettersPerSecond });
        if (_settings.Data.Character is { IsCreated: true, CharacterId: { } id } character && character.CharacterEmotion != step.CharacterEmotion)
            character.Init(id, step.CharacterEmotion, null, isOverrideSorting: true);
        UpdateCanvasGroup(block: step.Clickable, interactable: step.Clickable);
    }

    private void Close()
    {
        if (!IsShowing && !IsShowed)
            return;

        FtueEvent.WindowTutorialCharacterDialogPopupHide();
        _settings.NeedHide = null;
        Hide();
        AudioManager.PlaySfx((UiSounds.Bundle, "aud_window_close"));
    }
}
