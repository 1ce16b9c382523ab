/*
 * Plays a scripted talk with a character that belongs to another window. BeforeShow records the
 * face and sorting it finds, then raises the canvases relative to the window's own; ShowStep
 * presents the line at StepIndex; Hided undoes the changes from the recorded fields, so it relies
 * on BeforeShow having run for the same settings. The base class is fed through StepCount,
 * ShowStep and IsLineCompletedByTap, and the opener can end the talk through NeedHide, which
 * BeforeShow points at Close.
 */
using Vorn.Stat;
using Vorn.Utils;
using Vorn.Windows;

namespace Vorn.Tutorial;

/// <summary>
/// Borrows a character that another window shows, lifts it and its name above a darkened screen, and lets it type a line
/// a tap with the face each line asks for; closing puts everything back as it was.
/// </summary>
public sealed class TutorialCharacterDialogPopupWindow : TutorialDialogWindowBase<TutorialCharacterDialogPopupWS>
{
    /// <summary>
    /// One more than the character's own lift: with the window at order 10, the character draws at
    /// 11 and its name at 12.
    /// </summary>
    private const int NameAbove = 2;

    [Authored] private Canvas _selfCanvas = null!;

    private string? _emotionBefore;
    private Canvas? _characterCanvas;
    private bool _isCanvasOurs;
    private int _orderBefore;
    private bool _overrideBefore;
    private string _layerBefore = SortingLayers.Default;
    private int _nameOrderBefore;

    public override string Id => PredefinedUiWindowIds.TutorialCharacterDialogPopup;

    public bool IsTyping => Typing.IsAnimationPlaying;

    public string ShownText => TextBody.Text;

    protected override int StepCount => _settings.Data.Steps.Length;

    public override void BeforeShow()
    {
        base.BeforeShow();
        _settings.NeedHide = Close;
        var data = _settings.Data;
        _emotionBefore = data.Character?.CharacterEmotion;
        _nameOrderBefore = data.CharacterNameCanvas?.SortingOrder ?? 0;
        // Decided from the settings before the field is filled in below, as Hided destroys the
        // canvas when none was given and restores it otherwise.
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

    protected override void Hided()
    {
        var data = _settings.Data;
        // The pattern skips a character that is null, no longer created or without an id, so
        // closing doesn't depend on its window still showing it.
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

    /// <summary>A tap while a line is typed shows it whole when the dialog asks for that.</summary>
    protected override bool IsLineCompletedByTap()
    {
        // False leaves the tap to the caller; the step is indexed directly below, so a line being
        // typed must have a valid StepIndex.
        if (!Typing.IsAnimationPlaying || !_settings.Data.CompletePhraseOnFirstClick)
            return false;

        var step = _settings.Data.Steps[StepIndex];
        Typing.StopAnimate();
        TextBody.Text = Strings.Get(step.TextId, step.StringReplacers);
        return true;
    }

    protected override void ShowStep()
    {
        // An index outside Steps, as with an empty array, yields null and shows nothing.
        if ((!IsShowing && !IsShowed) || _settings.Data.Steps.ElementAtOrDefault(StepIndex) is not { } step)
            return;

        FtueEvent.WindowTutorialCharacterDialogPopupPhrase(StepIndex);
        ShowLine(step);
        // Init runs only when the face differs, so consecutive lines with the same emotion leave
        // the figure alone.
        if (_settings.Data.Character is { IsCreated: true, CharacterId: { } id } character && character.CharacterEmotion != step.CharacterEmotion)
            character.Init(id, step.CharacterEmotion, null, isOverrideSorting: true);
    }

    protected override void Close()
    {
        if (!IsShowing && !IsShowed)
            return;

        FtueEvent.WindowTutorialCharacterDialogPopupHide();
        _settings.NeedHide = null;
        HideWithSound();
    }
}
