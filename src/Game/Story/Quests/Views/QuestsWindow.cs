using System.Collections;
using System.Globalization;
using Vorn.Chapters;
using Vorn.Hub;
using Vorn.ItemsHint;
using Vorn.Stat;
using Vorn.Tutorial;

namespace Vorn.Quests;

/// <summary>
/// The running quest chains: a column to pick one, and for the chosen its character and phrase, its tasks with their
/// progress, its rewards and how far the chain has come. The main button accepts the quest or, once done, completes it.
/// </summary>
public sealed class QuestsWindow : UiWindowBehaviour<QuestsWS>
{
    public const string HideLocker = "QuestsWindow_Hide";

    private const float PulsePeriod = 3.5f;
    private const float PulseSeconds = 0.2f;
    private const float HideLockSeconds = 1;
    private const float PhraseAtTopSeconds = 0.5f;
    private const float PhraseAtTopStep = 0.1f;

    // The phrase scrolls slower and later the longer it is, so that the typing is there before it.
    private const float PhraseScrollSeconds = 1;
    private const float PhraseScrollSecondsPerUnit = 0.01f;
    private const float PhraseScrollDelayPerUnit = 0.015f;
    private const string FirstAcceptTutorial = "quest_accept_first";
    private const string FirstCompleteTutorial = "quest_accept_first_complete";
    private const string FirstQuestEndBlock = "chain_1_find_collection_1_part_1_end";
    private const string PrologueText = "quests_window_prologue";

    private static readonly AudioLoadData OpenSound = ("audio/ui", "aud_window_open");
    private static readonly AudioLoadData CompleteSound = ("audio/ui", "aud_window_quest_complete");
    private static readonly AudioLoadData CloseSound = UiSounds.ClickOk;

    [Authored] private Button _mainButton = null!;
    [Authored] private RectTransform _mainButtonRoot = null!;
    [Authored] private SlicedFiller _progress = null!;
    [Authored] private QuestIconsHolder _icons = null!;
    [Authored] private QuestInfo _info = null!;
    [Authored] private int _lettersPerSecond = 100;
    [Authored] private ScrollView _phraseScroll = null!;
    [Authored] private RectTransform _phraseRect = null!;

    /// <summary>What of the phrase can be seen at once.</summary>
    [Authored] private RectTransform _phraseView = null!;
    [Authored] private QuestRewardPanelView _rewardPanel = null!;
    [Authored] private UiQuestsFlyingObjectsView? _flyingObjects;
    [Authored] private Label? _chapterHeader;
    [Authored] private Label? _chapterName;

    /// <summary>The chapter's picture, washed faintly into the parchment behind the quest; its frame fades it at the edges.</summary>
    [Authored] private RectTransform? _chapterPicture;
    [Authored] private Image? _chapterImage;

    /// <summary>With more than one quest running, a lesson points at the second; it waits here, switched off, until then.</summary>
    [Authored] private TutorialStarterCustom? _multiQuestStarter;
    [Authored] private TutorialStepArrow? _multiQuestArrow;

    private readonly TextAnimator _phraseAnimator = new();
    private Tween? _phraseScrolling;
    private float _pulseCountdown = PulsePeriod;
    private bool _isPulseOn = true;
    private Vector3? _mainButtonRest;
    private ChaptersDb.ChapterPart? _pictured;

    public override string Id => PredefinedUiWindowIds.Quests;

    public override int PooledCountMax => 1;

    private QuestsWS.Chain Selected => _settings.Chains.Find(chain => chain.ChainId == _settings.ChainIdSelected);

    private IControllerForQuestWindow ControllerOf(QuestsWS.Chain chain) =>
        chain.ChainType == QuestsWS.ChainType.HoEvent && _settings.HoEventQuestsController is { } ho ? ho : _settings.QuestsController;

    public override void Initialize()
    {
        base.Initialize();
        _info.Initialize();
        _icons.Initialize();
        _icons.OnQuestIconSelectd += OnChainSelected;
        _mainButton.Clicked.Raised += OnMainClick;
        buttonClose?.Clicked.Raised += OnCloseClick;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        if (_settings.Chains.Count > 1 && !IsMultiQuestLessonDone)
            _settings.ChainIdSelected = _settings.Chains[0].ChainId;

        _progress.FillAmount = Selected.FillAmount(0);
        UpdateView();

        // The first quest found: its lesson shows where a quest's reward is taken.
        var tutorial = GameModel.Controller.Tutorial;
        if (tutorial.IsChainDone(FirstAcceptTutorial) && Selected.BlockId == FirstQuestEndBlock && !tutorial.IsChainDone(FirstCompleteTutorial))
            tutorial.ChainActivate(FirstCompleteTutorial);
    }

    public override void Show()
    {
        base.Show();
        _settings.NeedHide += Hide;
        AudioManager.PlaySfx(OpenSound);
        AnimatePhrase();
        StartRoutine(KeepPhraseAtTop());
        ShowMultiQuestLesson();
    }

    private bool IsMultiQuestLessonDone => _multiQuestStarter?.IsChainDone ?? true;

    /// <summary>A second quest in the list: its lesson points at its icon, once.</summary>
    private void ShowMultiQuestLesson()
    {
        var isWanted = _settings.Chains.Count > 1 && _icons.Icons.Count > 1 && !IsMultiQuestLessonDone;
        if (isWanted)
        {
            FtueEvent.HoEvent.MultiQuestDelay();
            _multiQuestArrow?.ArrowSettings.Target = _icons.Icons[1].SceneObject;
        }

        _multiQuestStarter?.SceneObject.SetActive(isWanted);
    }

    public override void Hide()
    {
        if (IsHiding || IsHided)
            return;

        _settings.NeedHide -= Hide;
        _info.Hide();
        AudioManager.PlaySfx(CloseSound);
        _phraseAnimator.StopAnimate();
        GameController.Lock.Lock(HideLocker);
        Core.DoAfterDelay(HideLockSeconds, () => GameController.Lock.UnLock(HideLocker));
        base.Hide();
    }

    protected override void Showed()
    {
        base.Showed();
        _info.AnimateTasks();
    }

    protected override void Hided()
    {
        _info.Clear();
        _icons.Clear();
        _rewardPanel.UnloadResources();
        ReleaseChapterPicture();
        base.Hided();
    }

    protected override void OnFrame()
    {
        // The first quest's lessons keep the window open until their button is pressed: the close button says so.
        var active = GameModel.Controller.Tutorial.ChainActiveId;
        buttonClose?.Interactable = active is not (FirstAcceptTutorial or FirstCompleteTutorial);

        if (!_isPulseOn)
            return;

        _pulseCountdown -= GameTime.Delta;
        if (_pulseCountdown > 0)
            return;

        _pulseCountdown = PulsePeriod;
        Pulse();
        Tween.Later(PulseSeconds * 2, Pulse, this);
    }

    // Each beat swells from the button's own size and back to it: a beat that began from the last one's swell would
    // leave the button a little larger every time.
    private void Pulse()
    {
        var rest = _mainButtonRest ??= _mainButtonRoot.LocalScale;
        _mainButtonRoot.TweenScale(rest + new Vector3(0.05f, 0.05f, 0), PulseSeconds).Eased(Ease.InCubic)
            .Then(() => _mainButtonRoot.TweenScale(rest, PulseSeconds).Eased(Ease.InCubic));
    }

    private void UpdateView()
    {
        var selected = Selected;
        _progress.FillAnim(selected.FillAmount(0), delay: 0.35f, animTime: 0.4f);
        _icons.Set(_settings.Chains, _settings.ChainIdSelected);
        _info.Set(selected, OnTaskClick);
        _phraseScroll.VerticalPosition = 1;
        UpdateChapter();
    }

    /// <summary>
    /// The chapter that a chain of the story is part of: "chain_2" is told in "chapter_2". The first chain tells the prologue
    /// before its chapter begins, and until then the window names the prologue.
    /// </summary>
    private void UpdateChapter()
    {
        var parts = _settings.ChainIdSelected.Split('_');
        var number = parts.Length == 2 ? parts[1] : "";
        if (int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)
            && GameModel.Controller.Chapters.CurrentChapterIndex is var current and >= 0 && current < index)
            number = current.ToString(CultureInfo.InvariantCulture);

        var chapter = number.IsNullOrEmpty() ? "" : $"chapter_{number}";
        var known = !chapter.IsNullOrEmpty() && Strings.Contains($"{chapter}_name");
        var header = number == "0" ? Strings.Get(PrologueText) : Strings.Get("quests_window_chapter", number);
        _chapterHeader?.Text = known ? header : "";
        _chapterName?.Text = known ? Strings.Get($"{chapter}_name") : "";
        if (known)
            ShowChapterPicture(DB.Chapters?[chapter]?.Begin);
    }

    /// <summary>Places the chapter's picture as its art says; a chapter without art leaves the last picture shown.</summary>
    private void ShowChapterPicture(ChaptersDb.ChapterPart? part)
    {
        if (_chapterPicture is null || _chapterImage is null || part is null || part == _pictured || part.ResHolder is not { back: { } back } art)
            return;

        ReleaseChapterPicture();
        part.LockUnloading(SceneObject);
        _pictured = part;
        _chapterImage.Sprite = back;
        _chapterPicture.SizeDelta = art.BackSize;
        _chapterPicture.AnchoredPosition = art.BackPosition;
        _chapterPicture.LocalAngle = art.BackRotation.Z;
        _chapterPicture.SceneObject.SetActive(true);
    }

    private void ReleaseChapterPicture()
    {
        _pictured?.UnloadRes(SceneObject);
        _pictured = null;
    }

    private void OnChainSelected(string chainId)
    {
        var index = _settings.Chains.FindIndex(chain => chain.ChainId == chainId);
        if ((_settings.Chains.Count == 1 || chainId == _settings.ChainIdSelected) && Selected.QuestIcon is { Length: > 0 } icon)
        {
            var itemId = icon.EndsWith("_end", StringComparison.Ordinal) ? icon[..^4] : icon;
            if (DB.Items[itemId] is not null && index >= 0 && index < _icons.Icons.Count)
                ItemsHintController.Show(itemId, _icons.Icons[index].HintPoint, default, "");
        }

        if (chainId == _settings.ChainIdSelected)
            return;

        _settings.ChainIdSelected = chainId;
        _settings.SelectChainIdInWindow?.Invoke(chainId);
        UpdateView();
        _info.AnimateTasks();
        AnimatePhrase();
    }

    private void OnMainClick()
    {
        var selected = Selected;
        if (selected.State == QuestState.QuestComplete)
        {
            StartRoutine(CompleteSequence(selected));
            return;
        }

        _isPulseOn = false;
        Hide();
        ControllerOf(selected).Run(selected.ChainId, true);
    }

    private void OnTaskClick(QuestsWS.Task task)
    {
        var selected = Selected;
        Hide();
        ControllerOf(selected).Run(selected.ChainId, task.Id, true);
    }

    private void OnCloseClick() => _settings.QuestsController.ClickClose(_settings.ChainIdSelected);

    private IEnumerator CompleteSequence(QuestsWS.Chain chain)
    {
        GameController.Lock.Lock(this);
        _progress.FillAnim(chain.FillAmount(1), animTime: 0.4f);
        AudioManager.PlaySfx(CompleteSound);
        var finished = false;
        _rewardPanel.Animate(_flyingObjects, () => finished = true);
        while (!finished)
            yield return null;

        Hide();
        GameController.Lock.UnLock(this);
        ControllerOf(chain).Complete(_settings.ChainIdSelected);
    }

    private void AnimatePhrase()
    {
        var phrase = _info.PhraseText;
        var text = phrase.Text;
        if (text == _phraseAnimator.TextCached)
            return;

        _phraseAnimator.Prepare(text);
        FitPhrase(phrase, text);
        _phraseAnimator.Animate(new TextAnimator.Settings { TextObject = phrase, TextString = text, LettersPerSecond = _lettersPerSecond });
    }

    // The phrase takes the size that fits its well, and where even that is too long, it grows and will scroll.
    private void FitPhrase(Label phrase, string text)
    {
        // A window opened for the first time has not been laid out yet, and the phrase's width decides its lines.
        if (Transform is RectTransform window)
            Layout.RebuildNow(window);
        var seen = _phraseView.Rect.Height;
        _phraseRect.SizeDelta = _phraseRect.SizeDelta with { Y = seen };
        var shown = phrase.Text;
        (phrase.FixedFontSize, phrase.Text) = (null, text);
        phrase.FitOnce();
        // A fitted text may let its last line hang below the box; a phrase that can be made to fit whole must not scroll.
        while (phrase.PreferredHeight > seen && phrase.FixedFontSize > phrase.MinFontSize)
            phrase.FixedFontSize = MathF.Max(phrase.MinFontSize, phrase.FixedFontSize.Value - 1);
        phrase.Text = shown;
        var whole = MathF.Max(seen, phrase.PreferredHeight);
        _phraseRect.SizeDelta = _phraseRect.SizeDelta with { Y = whole };
        _phraseScrolling?.Kill();
        _phraseScroll.VerticalPosition = 1;
        StartRoutine(ScrollPhraseDown(seen, whole));
    }

    private IEnumerator ScrollPhraseDown(float seen, float whole)
    {
        yield return Wait.EndOfFrame;
        _phraseScrolling = Tween.To(() => _phraseScroll.VerticalPosition, value => _phraseScroll.VerticalPosition = value, 0f,
                PhraseScrollSeconds + (PhraseScrollSecondsPerUnit * (whole - seen)), _phraseScroll)
            .After(PhraseScrollDelayPerUnit * whole)
            .Eased(Ease.InOutCubic)
            .Then(() => _phraseScrolling = null);
    }

    // A window opening from its pool must not show the end of the last phrase it scrolled to.
    private IEnumerator KeepPhraseAtTop()
    {
        for (var waited = 0f; waited < PhraseAtTopSeconds; waited += PhraseAtTopStep)
        {
            yield return Wait.Seconds(PhraseAtTopStep);
            _phraseScroll.VerticalPosition = 1;
        }
    }
}
