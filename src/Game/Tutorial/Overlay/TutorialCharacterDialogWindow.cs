using Vorn.Characters;
using Vorn.Stat;
using Vorn.Utils;
using Vorn.Windows;

namespace Vorn.Tutorial;

/// <summary>A character at one edge of the screen types a line a tap, and the dialog closes after the last.</summary>
public sealed class TutorialCharacterDialogWindow : TutorialDialogWindowBase<TutorialCharacterDialogWS>
{
    [Authored] private Label _textCharacterNameLeft = null!;
    [Authored] private CharacterEmotional _characterLeft = null!;
    [Authored] private RectTransform _characterLeftRoot = null!;
    [Authored] private Label _textCharacterNameRight = null!;
    [Authored] private CharacterEmotional _characterRight = null!;
    [Authored] private RectTransform _characterRightRoot = null!;
    [Authored] private RectTransform _textRoot = null!;
    [Authored] private SceneObject _leftArrow = null!;
    [Authored] private SceneObject _rightArrow = null!;

    private const float BalloonMargin = 24;

    private CharacterEmotional? _character;
    private Vector2 _textRootPlace;
    private Vector2 _leftPlace;
    private Vector2 _rightPlace;
    private Vector3 _leftScale;
    private Vector3 _rightScale;
    private Vector2 _figurePlace;
    private Routine? _autoStep;

    public override string Id => PredefinedUiWindowIds.TutorialCharacterDialog;

    public string ShownText => Typing.TextCached ?? TextBody.Text;

    protected override int StepCount => _settings.Data.Steps.Length;

    public override void Initialize()
    {
        base.Initialize();

        // The window is pooled: each dialog's offsets are taken from where the designer put the parts, never added up.
        (_textRootPlace, _leftPlace, _rightPlace) = (_textRoot.AnchoredPosition, _characterLeftRoot.AnchoredPosition, _characterRightRoot.AnchoredPosition);
        (_leftScale, _rightScale) = (_characterLeft.Transform.LocalScale, _characterRight.Transform.LocalScale);
        _figurePlace = ((RectTransform)_characterLeft.Transform).AnchoredPosition;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        var data = _settings.Data;
        Stand(data, data.isMirrored);
        if (Transform is RectTransform own
            && DialogSpeakerSide.IsBetterOpposite(data.isMirrored, SpeakerBounds(), own.WorldBounds, DialogSpeakerSide.WindowUnder()))
        {
            _character?.DestroyAndUnload();
            Stand(data, !data.isMirrored);
        }

        KeepClearOfButtons();

        _settings.NeedHide -= Close;
        _settings.NeedHide += Close;
    }

    private void Stand(TutorialCharacterDialogWS.DialogData data, bool isRight)
    {
        PlaceBalloon(data, isRight);
        _leftArrow.SetActive(!isRight);
        _characterLeftRoot.SceneObject.SetActive(!isRight);
        _rightArrow.SetActive(isRight);
        _characterRightRoot.SceneObject.SetActive(isRight);
        Lift();
        _character = isRight ? _characterRight : _characterLeft;
        _character.Init(data.CharacterId, data.CharacterEmotion, null, isOverrideSorting: true);
        (isRight ? _textCharacterNameRight : _textCharacterNameLeft).Text = Strings.Get($"character_{data.CharacterId}_name");
    }

    /// <summary>
    /// A speaker that has no room beside the window under the dialog stands over it: there it makes itself a little smaller and
    /// sinks below the foot of its place, behind its name, until it hides none of the window's buttons.
    /// </summary>
    private void KeepClearOfButtons()
    {
        (_characterLeft.Transform.LocalScale, _characterRight.Transform.LocalScale) = (_leftScale, _rightScale);
        ((RectTransform)_characterLeft.Transform).AnchoredPosition = ((RectTransform)_characterRight.Transform).AnchoredPosition = _figurePlace;
        if (_character?.Transform is not RectTransform shown || shown.Parent is not { } root || Transform is not RectTransform own
            || own.Size.X <= 0)
            return;

        var air = OverlayRects.KeepMargin * own.WorldBounds.Width / own.Size.X;
        var foot = shown.Position.XY;
        var (keep, sink) = DialogSpeakerSide.ClearOf(DialogSpeakerSide.Speaker(_character.SceneObject, null), foot, DialogSpeakerSide.ButtonsUnder(air));
        shown.LocalScale *= new Vector3(keep, keep, 1);
        shown.AnchoredPosition = _figurePlace - new Vector2(0, root.PointToLocal(foot).Y - root.PointToLocal(foot - new Vector2(0, sink)).Y);
    }

    private Rect SpeakerBounds()
    {
        var name = _character == _characterRight ? _textCharacterNameRight : _textCharacterNameLeft;
        return DialogSpeakerSide.Speaker(_character?.SceneObject, name.Transform.Parent as RectTransform);
    }

    /// <summary>
    /// The balloon stands beside its speaker at any width of the screen: measured from the speaker's edge, as the
    /// speaker is, and kept whole on the screen.
    /// </summary>
    private void PlaceBalloon(TutorialCharacterDialogWS.DialogData data, bool isRight)
    {
        var side = isRight ? 1f : 0f;
        _textRoot.AnchorMin = _textRoot.AnchorMax = new(side, 0);
        var x = (isRight ? -_textRootPlace.X : _textRootPlace.X) + data.textBallonXOffset;
        if (Transform is RectTransform own && own.Size.X > 0)
        {
            var width = own.Size.X;
            var half = _textRoot.Size.X / 2 + BalloonMargin;
            var centre = Math.Clamp(side * width + x, half, Math.Max(half, width - half));
            x = centre - side * width;
        }

        _textRoot.AnchoredPosition = new(x, _textRootPlace.Y + data.textBallonYOffset);
    }

    /// <summary>The list of a scene may come up after the dialog: the character follows it.</summary>
    protected override void OnLateFrame()
    {
        if (_settings is not null && (IsShowing || IsShowed))
            Lift();
    }

    /// <summary>In a scene the character stands behind the list of things to find, so that the list and the hint stay in sight.</summary>
    private void Lift()
    {
        var lift = new Vector2(0, _settings.Data.characterYOffset + (Transform is RectTransform own ? SceneListRoom.Above(own) : 0));
        _characterLeftRoot.AnchoredPosition = _leftPlace + lift;
        _characterRightRoot.AnchoredPosition = _rightPlace + lift;
    }

    public override void Hide()
    {
        _autoStep?.Stop();
        GameController.Lock.UnLock(this);
        base.Hide();
    }

    protected override void Hided()
    {
        base.Hided();
        _character?.DestroyAndUnload();
        _character = null;
    }

    protected override void ShowStep()
    {
        if ((!IsShowing && !IsShowed) || _settings.Data.Steps.ElementAtOrDefault(StepIndex) is not { } step)
            return;

        FtueEvent.WindowTutorialCharacterDialogPhrase(StepIndex);
        ShowLine(step);
        if (_settings.AutoEndAndNoHide && StepIndex == _settings.Data.Steps.Length - 1)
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

    protected override void Close()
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
        HideWithSound();
    }
}
