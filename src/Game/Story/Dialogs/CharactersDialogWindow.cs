/*
 * Steps through a dialog's phrases with _clicks as the index; Current is the phrase there and is
 * null past the last one, which ends the dialog. BeforeShow resets the stage,
 * OnAnimShowCharactersCallback starts the first phrase, and ShowPhrase hands each phrase to
 * ShowSide, listener first. ClickMain completes a line or calls Advance. Hide only sends the
 * figures out; HideWhenBothGone starts the window's own hiding once both are unloaded, and Hided
 * clears what is left. Clicks and effects hold GameController.Lock under separate keys, so a lock
 * must be released under the key that took it.
 */
using Vorn.Characters;
using Vorn.Stat;
using Vorn.Utils;
using Vorn.Widgets;

namespace Vorn.Dialogs;

/// <summary>
/// Plays a conversation between two sides: the speaker is born or slides in and types the line, the listener waits
/// greyed, and a side may hold up an item or a comics page instead. A click completes the line, the next one goes on,
/// and Skip ends it all.
/// </summary>
public sealed partial class CharactersDialogWindow : UiWindowBehaviour<CharactersDialogWS>
{
    private const float SkipFadeSeconds = 0.75f;
    private const float SkipHideSeconds = 0.5f;
    private const float TapTypingLockSeconds = 0.1f;
    private const float TapNextLockSeconds = 0.4f;
    /// <summary>
    /// The wait before a new figure enters a side that held an item.
    /// </summary>
    private const float AfterItemDelaySeconds = 0.2f;
    /// <summary>
    /// Move uses this when the x distance is under 1, so that a follow-up need not wait out a full
    /// slide to nowhere.
    /// </summary>
    private const float ShortMoveSeconds = 0.01f;
    private const string RainyChain = "chain_24";

    private static readonly Color DimmedColor = new(0.35f, 0.35f, 0.35f, 1);
    /// <summary>
    /// Matched as case-sensitive parts of the dialog's id; a match gives the blur this window's
    /// nested order.
    /// </summary>
    private static readonly string[] EventBacks = ["halloween", "christmas", "valentines", "easter", "flowers"];

    private static readonly AudioLoadData StartSound = new("audio/ui", "aud_window_characters_dialog_start");
    private static readonly AudioLoadData ClickSound = new("audio/ui", "aud_mini_click");

    [Authored] private CharacterEmotional _characterEmotionalLeft = null!;
    [Authored] private CharacterEmotional _characterEmotionalRight = null!;
    [Authored] private Label _textPhrase = null!;
    [Authored] private Label _textCharacterNameLeft = null!;
    [Authored] private Label _textCharacterNameRight = null!;
    [Authored] private CharactersDialogItems _items = null!;
    [Authored] private CharactersDialogComics _comics = null!;
    [Authored] private TextLineSpacingController _textLineSpacingController = new();
    [Authored] private SceneObject _imagePhraseContinue = null!;
    [Authored] private Particles? _rainLeft;
    [Authored] private Particles? _rainRight;
    [Authored] private Button buttonClick = null!;
    [Authored] private Button buttonSkip = null!;
    [Authored] private CanvasGroup _buttonSkipGroup = null!;
    [Authored] private float _nameObjLeftVisibleXPos = -670;
    [Authored] private float _nameObjRightVisibleXPos = 670;
    /// <summary>
    /// The hidden x positions serve the figures as well as the name panels: HiddenX returns them.
    /// </summary>
    [Authored] private float _nameObjLeftHiddenXPos = -1670;
    [Authored] private float _nameObjRightHiddenXPos = 1670;
    /// <summary>
    /// With these defaults a dimmed name keeps its x and only drops, from -286 to -411.
    /// </summary>
    [Authored] private float _nameObjLeftDimmedXPos = -670;
    [Authored] private float _nameObjRightDimmedXPos = 670;
    [Authored] private float _nameObjVisibleYPos = -286;
    [Authored] private float _nameObjHiddenYPos = -411;
    [Authored] private Ease _bornCharacterEase = Ease.OutCubic;
    [Authored] private Ease _moveTextEase = Ease.InOutSine;
    [Authored] private float _characterBornScaleTime = 0.2f;
    /// <summary>
    /// A character's DialogFigureLift is added to this: with a lift of 50 a figure stands at -150
    /// and is born at -350.
    /// </summary>
    [Authored] private float _characterStandYPosition = -200;
    // A figure is born this far below where it stands, and rises as it grows.
    [Authored] private float _characterBornYPosition = -200;
    [Authored] private float _characterBornScale = 0.75f;
    [Authored] private float _characterHideFadeTime = 0.2f;
    /// <summary>
    /// Move also uses it for y, whatever time the caller gives for x.
    /// </summary>
    [Authored] private float _tAnim = 0.45f;
    [Authored] private float _newPhraseDelay = 0.35f;
    [Authored] private float _tWaitSkip = 2;

    private readonly TextAnimator _typing = new();
    private SideMode _modeLeftPrevious;
    private SideMode _modeRightPrevious;
    /// <summary>
    /// Set by ShowCharacter; TryDisappear takes it as the figure that vanishes.
    /// </summary>
    private CharacterEmotional? _characterShowedNow;
    private bool _isTextAnimateNow;
    private bool _isPhraseShownFirst;
    private bool _isLeaving;
    private int _clicks;

    /// <summary>What a side showed after the last phrase.</summary>
    public enum SideMode
    {
        /// <summary>
        /// The look named no item, comics page or known character. Both sides also start with this
        /// value.
        /// </summary>
        Null,
        Empty,
        Character,
        /// <summary>
        /// The phrase named nothing for this side, so the figure from before stays; ShowSide still
        /// treats it as a figure that must leave when an item or comics page comes.
        /// </summary>
        CharacterOld,
        Item,
        Comics,
    }

    public override string Id => PredefinedUiWindowIds.CharactersDialog;

    public int PhraseIndex => _clicks;

    public bool IsTyping => _isTextAnimateNow;

    public string PhraseText => _textPhrase.Text;

    private DialogsDb.DialogPhrase? Current => _settings?.Data?.Phrases.ElementAtOrDefault(_clicks);

    private string DialogId => _settings?.Data?.ID ?? "";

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
        _isPhraseShownFirst = _isLeaving = false;
        var windows = GameController.UiWindowsController;
        windows.Hide(PredefinedUiWindowIds.DialogButtons);
        var blur = new BackBlurWS
        {
            BackLocationId = DialogId.Contains("christmas", StringComparison.Ordinal)
                ? PredefinedCharactersDialogBacks.Christmas
                : _settings.Data?.BackLocationId,
        };
        if (Array.Exists(EventBacks, back => DialogId.Contains(back, StringComparison.Ordinal)))
            blur.ParentNestedOrder = NestedOrder;
        // A blur that is already open takes the new backdrop even when UseBlurBack is off; that
        // setting only decides whether a closed one is opened.
        if (windows.IsOpened(PredefinedUiWindowIds.BackBlur))
            windows.SetParams(PredefinedUiWindowIds.BackBlur, blur);
        else if (_settings.UseBlurBack)
            windows.Show(PredefinedUiWindowIds.BackBlur, blur);

        if (_settings.Data?.Phrases.FirstOrDefault() is { } first)
        {
            // Only the first speaker's name starts on stage. When the left side speaks and has no
            // name lift, its panel goes to -670, -286 and the right one waits at 1670, -411.
            var leftSpeaks = first.CharacterSide == DialogsDb.Side.Left;
            var speakerY = NameY(first.CharacterId, isDimmed: false);
            Place(NamePanel(DialogsDb.Side.Left), leftSpeaks ? _nameObjLeftVisibleXPos : _nameObjLeftHiddenXPos, leftSpeaks ? speakerY : _nameObjHiddenYPos);
            Place(NamePanel(DialogsDb.Side.Right), leftSpeaks ? _nameObjRightHiddenXPos : _nameObjRightVisibleXPos, leftSpeaks ? _nameObjHiddenYPos : speakerY);
            NameText(first.CharacterSide).Text = first.NameText;
        }

        _items.HideAll(animate: false);
        _comics.HideAll(animate: false);
        foreach (var holder in Holders)
            holder.RectTransform.AnchoredPosition = new(HiddenX(holder), _characterStandYPosition);
    }

    public override void Show()
    {
        base.Show();
        GameController.HO.SetHubForceShow(true);
        AudioManager.PlaySfx(StartSound);
        CameraController.Instance?.ZoomLock(this);
        _buttonSkipGroup.KillTweens();
        _buttonSkipGroup.Alpha = 0;
        // Skip cannot be clicked until it is fully visible, by default after 2 + 0.75 = 2.75
        // seconds.
        _buttonSkipGroup.Interactable = _buttonSkipGroup.CatchesPointer = false;
        _buttonSkipGroup.TweenAlpha(1, SkipFadeSeconds).After(_tWaitSkip)
            .Then(() => _buttonSkipGroup.Interactable = _buttonSkipGroup.CatchesPointer = true);
    }

    /// <summary>The show's own motion calls this when the stage is ready for the first phrase.</summary>
    public void OnAnimShowCharactersCallback()
    {
        // A second call, or one that comes once hiding has begun, must not play a phrase.
        if (_isPhraseShownFirst || _isLeaving)
            return;

        _isPhraseShownFirst = true;
        ShowPhrase();
    }

    public override void Hide()
    {
        if (IsHiding || IsHided || _isLeaving)
            return;

        // base.Hide runs only later, so this flag is what turns away clicks and further calls
        // while the figures slide out.
        _isLeaving = true;
        CameraController.Instance?.ZoomUnLock(this);
        // The callback that StartText passed clears _isTextAnimateNow.
        _typing.StopAnimate(shouldCallCallback: true);
        _items.HideAll(animate: true);
        _comics.HideAll(animate: true);
        // An empty holder goes through the same move, so HideWhenBothGone is reached even with no
        // figure on stage.
        foreach (var holder in Holders)
            HideCharacter(holder, HideWhenBothGone);
        _rainLeft?.Stop();
        _rainRight?.Stop();
        _buttonSkipGroup.KillTweens();
        _buttonSkipGroup.Interactable = _buttonSkipGroup.CatchesPointer = false;
        _buttonSkipGroup.TweenAlpha(0, SkipHideSeconds);
        if (_settings.Data is not { IsBackBlurEnableAfterHide: true })
            GameController.UiWindowsController.Hide(PredefinedUiWindowIds.BackBlur);
    }

    protected override void Hided()
    {
        _typing.StopAnimate();
        _buttonSkipGroup.KillTweens();
        foreach (var holder in Holders)
        {
            holder.RectTransform.KillTweens();
            holder.Transform.Parent?.KillTweens();
            holder.DestroyAndUnload();
        }

        // The moves killed above may not have reached the follow-up that takes a holder out of
        // this set; an entry left behind would make IsStanding deny that figure in the next show.
        _leaving.Clear();
        foreach (var name in (Label[])[_textCharacterNameLeft, _textCharacterNameRight])
        {
            name.KillTweens();
            name.Transform.Parent?.KillTweens();
        }

        _items.HideAll(animate: false);
        _comics.HideAll(animate: false);
        // The window can close while a click's delay or an effect still holds these locks.
        GameController.Lock.UnLock(buttonClick);
        GameController.Lock.UnLock(this);
        base.Hided();
    }

    /// <summary>A click completes the line being typed, or goes on to the next.</summary>
    public void ClickMain()
    {
        if (!IsShowed || _isLeaving)
            return;

        AudioManager.PlaySfx(ClickSound);
        var wasTyping = StopText(Current);
        // Taken under the button's key, apart from the window's own lock, so the short click delay
        // cannot end the lock of a longer effect.
        GameController.Lock.Lock(buttonClick);
        if (wasTyping)
        {
            DoAfterDelay(TapTypingLockSeconds, () => GameController.Lock.UnLock(buttonClick));
            return;
        }

        Tween.Later(TapNextLockSeconds, () => GameController.Lock.UnLock(buttonClick), this);
        Advance();
    }

    public void OnSkipClick()
    {
        // The line is left as far as it was typed, since the window closes anyway.
        StopText(null);
        Exit();
    }

    private void HideWhenBothGone()
    {
        // Runs once for each holder: it does nothing while the other figure is still loaded, and
        // IsHiding stops the second call from hiding again.
        if (!_characterEmotionalLeft.IsCreated && !_characterEmotionalRight.IsCreated && !IsHiding && !IsHided)
            base.Hide();
    }

    private void Advance()
    {
        if (Current is { DisappearFxOnPhraseClick: true } phrase && TryDisappear(phrase, () =>
            {
                // The index moves only after the effect, so Current is still the vanishing
                // speaker's phrase while it plays.
                GameController.Lock.UnLock(this);
                _clicks++;
                ShowPhrase();
            }))
        {
            // Locking after the call is in time, because TryDisappear runs its callback only after
            // a delay.
            GameController.Lock.Lock(this);
            return;
        }

        _clicks++;
        ShowPhrase();
    }

    private void Exit()
    {
        if (!IsShowing && !IsShowed)
            return;

        // Raised here and not in Hide, so closing the window by calling Hide directly does not
        // send it.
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
        var text = PhraseTextOf(phrase);
        // Text equal to its own id is not prepared here; StartText prepares whatever it types.
        if (text != phrase.PhraseId)
            _typing.Prepare(text);
        FtueEvent.WindowCharactersDialogPhraseShow(_clicks);
        var other = phrase.CharacterSide == DialogsDb.Side.Left ? DialogsDb.Side.Right : DialogsDb.Side.Left;
        // The listener gets no phrase, so only the speaker's side is given the line to type. An
        // empty ItemId keeps a figure already standing there.
        ShowSide(other, phrase.ItemId, phrase.ItemScale, null);
        ShowSide(phrase.CharacterSide, phrase.SpeakerSpec, 1, phrase);
    }

    private string PhraseTextOf(DialogsDb.DialogPhrase phrase) => Strings.Get(phrase.PhraseId, _settings.StringReplacers);
}
