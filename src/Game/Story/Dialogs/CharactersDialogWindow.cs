using Vorn.Widgets;
using Vorn.Characters;
using Vorn.Stat;
using Vorn.Utils;

namespace Vorn.Dialogs;

/// <summary>
/// Plays a conversation between two sides: the speaker slides in and types the line, the listener waits greyed, and a side
/// may hold up an item instead. A click completes the line, the next one goes on, and Skip ends it all.
/// </summary>
public sealed class CharactersDialogWindow : UiWindowBehaviour<CharactersDialogWS>
{
    private const float LettersPerSecond = 100;
    private const float SkipFadeSeconds = 0.75f;
    private const float TapTypingLockSeconds = 0.1f;
    private const float TapNextLockSeconds = 0.4f;
    private const float ItemSlideSeconds = 0.4f;
    private const float ItemAfterSeconds = 0.2f;

    private static readonly AudioLoadData StartSound = ("audio/ui", "aud_window_characters_dialog_start");
    private static readonly AudioLoadData ClickSound = ("audio/ui", "aud_paper_click");

    [Authored] private CharacterEmotional _characterEmotionalLeft = null!;
    [Authored] private CharacterEmotional _characterEmotionalRight = null!;
    [Authored] private Label _textPhrase = null!;
    [Authored] private Label _textCharacterNameLeft = null!;
    [Authored] private Label _textCharacterNameRight = null!;
    [Authored] private Image _itemLeft = null!;
    [Authored] private Image _itemRight = null!;
    [Authored] private UiDbItemView _itemIconLeft = null!;
    [Authored] private UiDbItemView _itemIconRight = null!;
    [Authored] private CharactersDialogComics _comics = null!;
    [Authored] private SceneObject _imagePhraseContinue = null!;
    [Authored] private Button buttonClick = null!;
    [Authored] private Button buttonSkip = null!;
    [Authored] private CanvasGroup _buttonSkipGroup = null!;
    [Authored] private float _nameObjLeftVisibleXPos = -670;
    [Authored] private float _nameObjRightVisibleXPos = 670;
    [Authored] private float _nameObjLeftHiddenXPos = -1670;
    [Authored] private float _nameObjRightHiddenXPos = 1670;
    [Authored] private float _nameObjVisibleYPos = -286;
    [Authored] private float _nameObjHiddenYPos = -411;
    [Authored] private float _characterHideFadeTime = 0.2f;
    [Authored] private float _tAnim = 0.45f;
    [Authored] private float _newPhraseDelay = 0.35f;
    [Authored] private float _tWaitSkip = 2;

    private readonly TextAnimator _typing = new();
    private SideMode _modeLeftPrevious;
    private SideMode _modeRightPrevious;
    private bool _isTextAnimateNow;
    private int _clicks;

    /// <summary>What a side showed after the last phrase.</summary>
    public enum SideMode
    {
        Null,
        Empty,
        Character,
        CharacterOld,
        Item,
        Comics,
    }

    public override string Id => PredefinedUiWindowIds.CharactersDialog;

    public int PhraseIndex => _clicks;

    public bool IsTyping => _isTextAnimateNow;

    private DialogsDb.DialogPhrase? Current => _settings?.Data?.Phrases.ElementAtOrDefault(_clicks);

    public override void Initialize()
    {
        base.Initialize();
        buttonClick.Clicked.Raised += ClickMain;
        buttonSkip.Clicked.Raised += OnSkipClick;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        _clicks = 0;
        _textPhrase.Text = "";
        _modeLeftPrevious = _modeRightPrevious = SideMode.Null;
        var windows = GameController.UiWindowsController;
        windows.Hide(PredefinedUiWindowIds.DialogButtons);
        var blur = new BackBlurWS { BackLocationId = _settings.Data?.BackLocationId };
        if (windows.IsOpened(PredefinedUiWindowIds.BackBlur))
            windows.SetParams(PredefinedUiWindowIds.BackBlur, blur);
        else if (_settings.UseBlurBack)
            windows.Show(PredefinedUiWindowIds.BackBlur, blur);

        var first = _settings.Data?.Phrases.FirstOrDefault();
        var leftSpeaks = first?.CharacterSide != DialogsDb.Side.Right;
        Place(NamePanel(DialogsDb.Side.Left), leftSpeaks ? _nameObjLeftVisibleXPos : _nameObjLeftHiddenXPos, leftSpeaks ? _nameObjVisibleYPos : _nameObjHiddenYPos);
        Place(NamePanel(DialogsDb.Side.Right), leftSpeaks ? _nameObjRightHiddenXPos : _nameObjRightVisibleXPos, leftSpeaks ? _nameObjHiddenYPos : _nameObjVisibleYPos);
        if (first is not null)
            NameText(first.CharacterSide).Text = first.NameText;
        ClearItem(_itemLeft);
        ClearItem(_itemRight);
        _comics.HideAll(animate: false);
        foreach (var holder in (CharacterEmotional[])[_characterEmotionalLeft, _characterEmotionalRight])
            holder.RectTransform.AnchoredPosition = new(HiddenX(holder), 0);
    }

    public override void Show()
    {
        base.Show();
        AudioManager.PlaySfx(StartSound);
        _buttonSkipGroup.KillTweens();
        _buttonSkipGroup.Alpha = 0;
        _buttonSkipGroup.Interactable = _buttonSkipGroup.CatchesPointer = false;
        _buttonSkipGroup.TweenAlpha(1, SkipFadeSeconds).After(_tWaitSkip).Then(() => _buttonSkipGroup.Interactable = _buttonSkipGroup.CatchesPointer = true);
        ShowPhrase();
    }

    public override void Hide()
    {
        if (IsHiding || IsHided)
            return;

        StopText(null);
        _buttonSkipGroup.KillTweens();
        _buttonSkipGroup.Interactable = _buttonSkipGroup.CatchesPointer = false;
        _buttonSkipGroup.TweenAlpha(0, 0.5f);
        foreach (var holder in (CharacterEmotional[])[_characterEmotionalLeft, _characterEmotionalRight])
            holder.RectTransform.TweenAnchoredX(HiddenX(holder), _characterHideFadeTime).Eased(Ease.InOutSine);
        SlideItemAway(_itemLeft);
        SlideItemAway(_itemRight);
        _comics.HideAll(animate: true);
        if (_settings.Data is not { IsBackBlurEnableAfterHide: true })
            GameController.UiWindowsController.Hide(PredefinedUiWindowIds.BackBlur);
        base.Hide();
    }

    protected override void Hided()
    {
        _typing.StopAnimate();
        foreach (var holder in (CharacterEmotional[])[_characterEmotionalLeft, _characterEmotionalRight])
        {
            holder.RectTransform.KillTweens();
            holder.DestroyAndUnload();
            GameController.Lock.UnLock(holder);
        }

        ClearItem(_itemLeft);
        ClearItem(_itemRight);
        _comics.HideAll(animate: false);
        GameController.Lock.UnLock(buttonClick);
        base.Hided();
    }

    /// <summary>A click completes the line being typed, or goes on to the next.</summary>
    public void ClickMain()
    {
        if (!IsShowed)
            return;

        AudioManager.PlaySfx(ClickSound);
        var wasTyping = StopText(Current);
        GameController.Lock.Lock(buttonClick);
        if (wasTyping)
        {
            DoAfterDelay(TapTypingLockSeconds, () => GameController.Lock.UnLock(buttonClick));
            return;
        }

        Tween.Later(TapNextLockSeconds, () => GameController.Lock.UnLock(buttonClick), this).Unscaled();
        _clicks++;
        ShowPhrase();
    }

    public void OnSkipClick()
    {
        StopText(null);
        Exit();
    }

    private void Exit()
    {
        if (!IsShowing && !IsShowed)
            return;

        FtueEvent.WindowCharactersDialogHide();
        Hide();
    }

    private void ShowPhrase()
    {
        if (Current is not { } phrase)
        {
            Exit();
            return;
        }

        _imagePhraseContinue.SetActive(true);
        FtueEvent.WindowCharactersDialogPhraseShow(_clicks);
        var other = phrase.CharacterSide == DialogsDb.Side.Left ? DialogsDb.Side.Right : DialogsDb.Side.Left;
        ShowSide(other, phrase.ItemId, phrase.ItemScale, null);
        ShowSide(phrase.CharacterSide, phrase.SpeakerSpec, 1, phrase);
    }

    private void ShowSide(DialogsDb.Side side, string shown, float scale, DialogsDb.DialogPhrase? phrase)
    {
        var holder = Holder(side);
        var previous = side == DialogsDb.Side.Left ? _modeLeftPrevious : _modeRightPrevious;
        var isCharacterMode = previous is SideMode.Character or SideMode.CharacterOld;
        SideMode mode;
        var isRight = side == DialogsDb.Side.Right;
        if (shown.IsNullOrEmpty())
        {
            if (!isCharacterMode && previous == SideMode.Item)
                SlideItemAway(Item(side));
            if (!isCharacterMode && previous == SideMode.Comics)
                _comics.Hide(isRight, animate: true);
            mode = isCharacterMode ? SideMode.CharacterOld : SideMode.Empty;
        }
        else if (DB.Items?[shown] is { } item)
        {
            ShowItem(Item(side), item.ID, scale);
            _comics.Hide(isRight, animate: true);
            if (isCharacterMode)
                HideCharacter(holder, null);
            mode = SideMode.Item;
        }
        else if (shown.Contains("comics", StringComparison.Ordinal))
        {
            _comics.Show(_settings.Data?.ID ?? "", shown, isRight);
            SlideItemAway(Item(side));
            if (isCharacterMode)
                HideCharacter(holder, null);
            mode = SideMode.Comics;
        }
        else if (shown.Split('_') is [var characterId, .. var rest] && DB.Characters?[characterId] is { } character)
        {
            _comics.Hide(isRight, animate: true);
            var emotion = rest.Length == 0 ? "basic" : rest[0].IsNullOrEmpty() ? character.Emotions[0].Id : rest[0];
            var effect = rest.ElementAtOrDefault(1) is { Length: > 0 } named ? named : null;
            SlideItemAway(Item(side));
            ShowCharacterSide(holder, characterId, emotion, effect, previous, phrase, side, scale);
            mode = SideMode.Character;
        }
        else
        {
            Log.Warning($"Null mode on {side} side of dialog");
            mode = SideMode.Null;
        }

        if (side == DialogsDb.Side.Left)
            _modeLeftPrevious = mode;
        else
            _modeRightPrevious = mode;
    }

    private void ShowCharacterSide(
        CharacterEmotional holder, string characterId, string emotion, string? effect, SideMode previous, DialogsDb.DialogPhrase? phrase,
        DialogsDb.Side side, float scale)
    {
        if (holder.HasCharacter && holder.CharacterId != characterId)
        {
            GameController.Lock.Lock(holder);
            HideCharacter(holder, () =>
            {
                GameController.Lock.UnLock(holder);
                ShowSide(side, $"{characterId}_{emotion}_{effect}", scale, phrase);
            });
            return;
        }

        if (holder.HasCharacter)
        {
            // The same figure goes on speaking: only its face changes.
            holder.Init(characterId, emotion, effect, isOverrideSorting: true);
            StartText(phrase);
            Arrive(holder, phrase, withText: false);
            return;
        }

        GameController.Lock.Lock(holder);
        DoAfterDelay(previous == SideMode.Item ? ItemAfterSeconds : 0, () =>
        {
            holder.Init(characterId, emotion, effect, isOverrideSorting: true);
            holder.Dim(phrase is null, 0);
            Arrive(holder, phrase, withText: true);
        });
    }

    /// <summary>Slides a figure in, greys whoever does not speak, and types the line once it stands.</summary>
    private void Arrive(CharacterEmotional holder, DialogsDb.DialogPhrase? phrase, bool withText)
    {
        var other = holder == _characterEmotionalLeft ? _characterEmotionalRight : _characterEmotionalLeft;
        var isMain = phrase is not null;
        if (other.HasCharacter)
        {
            other.Dim(isMain, _tAnim);
            MoveName(other, visible: !isMain);
        }

        holder.Dim(!isMain, _tAnim);
        if (isMain)
        {
            NameText(SideOf(holder)).Text = phrase!.NameText;
            MoveName(holder, visible: true);
        }

        if (!withText)
            return;

        if (isMain)
            _textPhrase.Text = "";
        holder.RectTransform.KillTweens();
        holder.RectTransform.TweenAnchoredX(0, _tAnim).Eased(Ease.InOutSine).Then(() =>
        {
            if (!isMain)
            {
                GameController.Lock.UnLock(holder);
                return;
            }

            DoAfterDelay(_newPhraseDelay, () =>
            {
                GameController.Lock.UnLock(holder);
                if (Current == phrase)
                    StartText(phrase);
            });
        });
    }

    private void HideCharacter(CharacterEmotional holder, Action? then)
    {
        MoveName(holder, visible: false);
        holder.RectTransform.KillTweens();
        holder.RectTransform.TweenAnchoredX(HiddenX(holder), _characterHideFadeTime).Eased(Ease.InOutSine).Then(() =>
        {
            holder.DestroyAndUnload();
            then?.Invoke();
        });
    }

    private void StartText(DialogsDb.DialogPhrase? phrase)
    {
        if (phrase is null)
            return;

        _isTextAnimateNow = true;
        _textPhrase.Text = "";
        _typing.Animate(new()
        {
            TextObject = _textPhrase,
            TextString = Strings.Get(phrase.PhraseId, _settings.StringReplacers),
            LettersPerSecond = LettersPerSecond,
            AnimationFullyCompletedCallback = () => _isTextAnimateNow = false,
        });
    }

    /// <summary>True when a line was being typed; with a phrase it is then shown whole.</summary>
    private bool StopText(DialogsDb.DialogPhrase? phrase)
    {
        if (!_isTextAnimateNow)
            return false;

        _typing.StopAnimate();
        _isTextAnimateNow = false;
        if (phrase is not null)
            _textPhrase.Text = Strings.Get(phrase.PhraseId, _settings.StringReplacers);
        return true;
    }

    private void ShowItem(Image panel, string itemId, float scale)
    {
        var other = panel == _itemLeft ? _itemRight : _itemLeft;
        SlideItemAway(other);
        (panel == _itemLeft ? _itemIconLeft : _itemIconRight).SetSprite(itemId);
        panel.KillTweens();
        panel.RectTransform.KillTweens();
        panel.SceneObject.SetActive(true);
        panel.Transform.LocalScale = new(scale, scale, 1);
        panel.RectTransform.AnchoredPosition = panel.RectTransform.AnchoredPosition with
        {
            X = HiddenX(panel == _itemLeft ? _characterEmotionalLeft : _characterEmotionalRight),
        };
        panel.RectTransform.TweenAnchoredX(0, ItemSlideSeconds).Eased(Ease.InOutSine);
    }

    private void SlideItemAway(Image panel)
    {
        if (!panel.SceneObject.ActiveSelf)
            return;

        panel.RectTransform.KillTweens();
        var holder = panel == _itemLeft ? _characterEmotionalLeft : _characterEmotionalRight;
        panel.RectTransform.TweenAnchoredX(HiddenX(holder), ItemSlideSeconds).Eased(Ease.InOutSine).Then(() => panel.SceneObject.SetActive(false));
    }

    private static void ClearItem(Image panel)
    {
        panel.RectTransform.KillTweens();
        panel.SceneObject.SetActive(false);
    }

    private void MoveName(CharacterEmotional holder, bool visible)
    {
        var left = holder == _characterEmotionalLeft;
        var x = visible ? (left ? _nameObjLeftVisibleXPos : _nameObjRightVisibleXPos) : (left ? _nameObjLeftHiddenXPos : _nameObjRightHiddenXPos);
        var panel = NamePanel(left ? DialogsDb.Side.Left : DialogsDb.Side.Right);
        panel.KillTweens();
        panel.TweenAnchored(new(x, visible ? _nameObjVisibleYPos : _nameObjHiddenYPos), _tAnim).Eased(Ease.InOutSine);
    }

    private static void Place(RectTransform panel, float x, float y)
    {
        panel.KillTweens();
        panel.AnchoredPosition = new(x, y);
    }

    private float HiddenX(CharacterEmotional holder) => holder == _characterEmotionalLeft ? _nameObjLeftHiddenXPos : _nameObjRightHiddenXPos;

    private CharacterEmotional Holder(DialogsDb.Side side) => side == DialogsDb.Side.Left ? _characterEmotionalLeft : _characterEmotionalRight;

    private DialogsDb.Side SideOf(CharacterEmotional holder) => holder == _characterEmotionalLeft ? DialogsDb.Side.Left : DialogsDb.Side.Right;

    private Image Item(DialogsDb.Side side) => side == DialogsDb.Side.Left ? _itemLeft : _itemRight;

    private Label NameText(DialogsDb.Side side) => side == DialogsDb.Side.Left ? _textCharacterNameLeft : _textCharacterNameRight;

    private RectTransform NamePanel(DialogsDb.Side side) => (RectTransform)NameText(side).Transform.Parent!;
}
