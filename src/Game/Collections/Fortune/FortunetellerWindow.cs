/*
 * Shows the feathers collected, the current box and the claim button, and plays the feathers that
 * are new since the window was last closed. Show calls UpdateView, which reads everything from the
 * fortune controller and hands slot positions to FillSlots and StartGlow. Claiming pays the box,
 * opens the reward window, and once that hides runs UpdateView again for the next box. Hide saves
 * the current count as seen, which the next visit compares against. Lessons are asked for when the
 * window has been shown and again after a claim.
 */
using System.Collections;
using Vorn.Achievements;
using Vorn.Characters;
using Vorn.Hub;
using Vorn.Tutorial;

namespace Vorn.Fortune;

/// <summary>
/// Madame Zora's dreamcatcher: a slot for each feather of a box, the feathers found since the last visit flying in, how far the
/// box is, what it holds, and the claim once it is full.
/// </summary>
public sealed class FortunetellerWindow : UiWindowBehaviour<FortunetellerWS>
{
    private const float SlideSeconds = 0.4f, GlowPeriod = 3, HighlightSeconds = 0.4f;
    /// <summary>
    /// Shared by the overlay and the arrow, so the order in which they are shown decides which
    /// stands on top.
    /// </summary>
    private const int TutorialOrderShift = -50;

    private static readonly AudioLoadData ClaimSound = (UiSounds.Bundle, "aud_complete_flying_points");

    [Authored] private Label _txtProgress = null!;
    [Authored] private Button? _btnInfo;
    [Authored] private SlicedFiller _progressMorphsCollected = null!;
    [Authored] private Button _btnClaim = null!;
    [Authored] private UiItemsView _itemsView = null!;
    [Authored] private Animator? _dreamcatcherAnimator;
    [Authored] private string _characterId = "fortuneteller";
    [Authored] private string _characterEmotionId = "smiling";
    [Authored] private RectTransform _rootCharacterAnim = null!;
    [Authored] private CharacterEmotional _character = null!;
    [Authored] private Label _textCharacterName = null!;
    [Authored] private Sprite _emptyFeatherSprite = null!;
    [Authored] private Sprite _featherSprite = null!;
    [Authored] private List<Image> _feathersImages = [];
    [Authored] private SceneObject? _featherEmptyGlowObject;
    [Authored] private SceneObject _featherAppearObject = null!;
    [Authored] private float _featherAppearTime = 0.5f;
    [Authored] private float _featherAppearDelay = 0.2f;
    [Authored] private CanvasGroup _objsGroup = null!;
    [Authored] private float _waitItemStep = 0.1f;
    [Authored] private float _hideTime = 0.75f;
    [Authored] private Image? _tutorialHighlight;

    /// <summary>Where Zora and her raven stand, which her words in a lesson leave in sight.</summary>
    [Authored] private RectTransform? _characterArea;
    [Authored] private float _characterDx = 1280;

    private Routine? _glow;
    private TweenSequence? _featherAppear;
    /// <summary>
    /// Whether the last attempt here started a lesson; if so, closing the window has the map check
    /// what comes next.
    /// </summary>
    private bool _isTryRunTutorial;
    /// <summary>
    /// Kept in step with the sprites by SetFilled, so IsSlotFilled need not compare sprites.
    /// </summary>
    private readonly HashSet<Image> _filled = [];

    public override string Id => PredefinedUiWindowIds.Fortune;

    public Button ClaimButton => _btnClaim;

    public IReadOnlyList<Image> Slots => _feathersImages;

    /// <summary>
    /// The index must lie within Slots. A feather still flying in does not count yet, as its slot
    /// is marked when the flight ends.
    /// </summary>
    public bool IsSlotFilled(int index) => _filled.Contains(_feathersImages[index]);

    private static IFortuneController Fortune => GameModel.Controller.Fortune;

    public override void Initialize()
    {
        base.Initialize();
        _btnClaim.Clicked.Raised += OnClaimBtnClick;
        _btnInfo?.Clicked.Raised += ShowInfoWindow;
        _featherAppearObject.SetActive(false);
        // Paired with the removal in OnDestroyed; without that the tutorial would go on calling a
        // destroyed window.
        GameModel.Controller.Tutorial.PredefinedActionAdd(PredefinedTutorialActions.FortuneClaimRewardClick, OnTutorialClaimClick);
    }

    protected override void OnDestroyed()
    {
        // The controller can already be gone when the window is destroyed, for instance at
        // shutdown.
        if (GameModel.Controller?.Tutorial is { } tutorial)
            tutorial.PredefinedActionRemove(PredefinedTutorialActions.FortuneClaimRewardClick, OnTutorialClaimClick);
        base.OnDestroyed();
    }

    /// <summary>The first box: Zora's hand on the claim button, which the tap presses.</summary>
    public void OnTutorialClaimClick()
    {
        var tutorial = GameModel.Controller.Tutorial;
        // Outside the tutorial there is nothing to point at, so the action is reported complete at
        // once and whatever waits for it can go on.
        if (!Fortune.IsTutorialState)
        {
            tutorial.PredefinedActionComplete(PredefinedTutorialActions.FortuneClaimRewardClick);
            return;
        }

        var windows = GameModel.Controller.UiWindows;
        // Built before the overlay, since the overlay's OnHide closes over it to take the arrow
        // down, but shown after it.
        var arrow = new HelpArrowWS
        {
            OrderShift = TutorialOrderShift,
            // From below, where it hides none of the box's prizes above the button, nor Zora's words beside it.
            Data = new HelpArrowSettings.ArrowSettings { Target = _btnClaim.SceneObject, Side = HelpArrowSettings.ArrowSettings.ArrowSide.Up },
        };
        TutorialHighlight(true);
        windows.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
        {
            OrderShift = TutorialOrderShift,
            DataTarget = new TutorialTargetSettings
            {
                Target = _btnClaim.SceneObject,
                VisibleBlacks = true,
                BlackShape = TutorialTargetSettings.Shape.Square,
                NeedButtonInvoke = true,
                // Zora says the words herself: she stands in the light beside them, not under the shade.
                TopOfAllUIObjects = [_rootCharacterAnim.SceneObject],
                IsTopOfAllUIObjectsRaycastable = false,
            },
            DataText = new TutorialCharacterText.Settings
            {
                characterId = _characterId,
                characterEmotionId = "basic",
                textId = "fortune_tutorial_step_5_1",
                textAdditionalId = "",
                keepInSight = [.. new[] { _characterArea, _progressMorphsCollected.Transform, _txtProgress.Transform, _itemsView.Transform }.OfType<RectTransform>()],
            },
            OnHide = () =>
            {
                TutorialHighlight(false);
                tutorial.PredefinedActionComplete(PredefinedTutorialActions.FortuneClaimRewardClick);
                arrow.NeedHide?.Invoke();
            },
        });

        // Shown after the overlay, so that it stands above the dimming.
        windows.Show(PredefinedUiWindowIds.HelpArrow, arrow);
    }

    public override void Show()
    {
        _dreamcatcherAnimator?.Enabled = true;
        SlideCharacter(show: true);
        UpdateView();
        base.Show();
    }

    public override void Hide()
    {
        SlideCharacter(show: false);
        // Makes the present count the starting point of the next visit, so feathers already seen
        // stand filled then instead of flying in again.
        Fortune.SaveCurrentCountAsShowed();
        StopGlow();
        if (_isTryRunTutorial)
            GameModel.Controller.CheckMapStates();

        base.Hide();
    }

    /// <summary>A lesson lights the claim button, or lets it go.</summary>
    public void TutorialHighlight(bool isActive)
    {
        if (_tutorialHighlight is null)
            return;

        // Ends the endless back-and-forth fade of an earlier highlight before a new one starts or
        // the object is switched off.
        _tutorialHighlight.KillTweens();
        _tutorialHighlight.SceneObject.SetActive(isActive);
        if (!isActive)
            return;

        _tutorialHighlight.Alpha = 0;
        _tutorialHighlight.TweenAlpha(1, HighlightSeconds).Yoyo();
    }

    protected override void Showed()
    {
        base.Showed();
        // Asked for here, not in Show, because lessons 5 and 6 are due only while this window
        // counts as opened.
        _isTryRunTutorial = Fortune.TryRunTutorial();
    }

    protected override void Hided()
    {
        _dreamcatcherAnimator?.Enabled = false;
        _itemsView.Hide();
        base.Hided();
    }

    private void UpdateView()
    {
        var (collected, required, slots) = (Fortune.GetCurrentCount(), Fortune.CountRequiredForReward, _feathersImages.Count);
        _txtProgress.Text = TextFormatter.CounterCurrentOutOfNeeded(collected, required);
        // A requirement of zero counts as full, which avoids dividing by zero. The fraction passes
        // 1 when there are more feathers than needed, so the button tests for at least 1.
        var fraction = required > 0 ? (float)collected / required : 1;
        _progressMorphsCollected.FillAmount = fraction;
        _btnClaim.SceneObject.SetActive(fraction >= 1);
        _itemsView.Hide();
        _itemsView.Show(Fortune.GetCurrentReward().Select(static slot => new DroppedItem { ID = slot.id, Count = slot.count }));
        // The hub button shows the same count, so it is refreshed along with the window when there
        // is one.
        if (_settings?.HubController?.UiHubView?.GetFortuneButton() is { } button)
            button.UpdateView();

        // With fewer feathers wanted than there are slots, the first slots stand filled.
        FillSlots(collected + slots - required, slots + Fortune.LastShowedCount - required);
        StartGlow(collected + slots - required);
    }

    /// <summary>
    /// Both arguments are slot positions, already shifted by the slots that are not needed. With 10
    /// slots, 6 feathers required, 4 collected and 1 seen before, they are 8 and 5: slots 0 to 4
    /// stand filled at once, 5 to 7 receive flying feathers, and 8 and 9 stay empty.
    /// </summary>
    private void FillSlots(int collected, int lastShowed)
    {
        // An earlier run is finished first, so that two sequences do not work on the same slots.
        _featherAppear?.Complete();
        _featherAppear = Tween.Sequence(this);
        for (var i = 0; i < _feathersImages.Count; i++)
        {
            var slot = _feathersImages[i];
            // Both limits are needed because after a claim the count can be lower than the one
            // last seen; slots between the two must then be empty.
            SetFilled(slot, i < lastShowed && i < collected);
            if (i < lastShowed || i >= collected)
                continue;

            var appear = _featherAppearObject.Clone(slot.Transform);
            appear.Transform.LocalPosition = Vector3.Zero;
            appear.Transform.LocalScale = Vector3.One;
            appear.SetActive(false);
            // Feathers start half the delay apart, counted from the first new slot. With the
            // default 0.2 they start at 0, 0.1 and 0.2 seconds, and each slot turns filled 0.5
            // seconds after its own start.
            var at = _featherAppearDelay * 0.5f * (i - lastShowed);
            _featherAppear.At(at, () => appear.SetActive(true));
            _featherAppear.At(at + _featherAppearTime, () =>
            {
                SetFilled(slot, true);
                appear.Destroy();
            });
        }
    }

    private void SetFilled(Image slot, bool filled)
    {
        slot.Sprite = filled ? _featherSprite : _emptyFeatherSprite;
        if (filled)
            _filled.Add(slot);
        else
            _filled.Remove(slot);
    }

    private void StartGlow(int firstEmpty)
    {
        StopGlow();
        // When no slot is empty there is nothing to hint at, so the glow is hidden and no routine
        // starts.
        if (_featherEmptyGlowObject is null || firstEmpty >= _feathersImages.Count)
        {
            _featherEmptyGlowObject?.SetActive(false);
            return;
        }

        _glow = StartRoutine(Glow(firstEmpty));
    }

    private void StopGlow()
    {
        _glow?.Stop();
        _glow = null;
    }

    /// <summary>
    /// Runs until StopGlow ends it, moving one glow object to a random empty slot every period.
    /// </summary>
    private IEnumerator Glow(int firstEmpty)
    {
        while (true)
        {
            yield return Wait.Seconds(GlowPeriod);
            // The first empty position is negative when more feathers are missing than there are
            // slots: 5 slots, 8 required and 1 collected give -2. It is raised to 0 to stay a
            // valid index.
            var slot = _feathersImages[Rng.Range(Math.Max(firstEmpty, 0), _feathersImages.Count)];
            _featherEmptyGlowObject!.Transform.SetParent(slot.Transform);
            _featherEmptyGlowObject.Transform.LocalPosition = Vector3.Zero;
            // Switching it off and on again makes the glow start afresh in its new slot.
            _featherEmptyGlowObject.SetActive(false);
            _featherEmptyGlowObject.SetActive(true);
        }
    }

    private void OnClaimBtnClick()
    {
        // Brings feathers still in flight to their end before the claim changes the count.
        _featherAppear?.Complete();
        // Null means there were too few feathers; neither the achievement nor the reward window
        // follows then.
        if (Fortune.ClaimReward() is not { } rewards)
            return;

        GameModel.Controller.AchievementsController.IncAchievementCount(AchievementDataType.DreamCatcherComplete, 1);
        GameModel.Controller.UiWindows.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = rewards,
            OnHide = OnRewardShown,
        });
    }

    private void OnRewardShown()
    {
        AudioManager.PlaySfx(ClaimSound);
        _objsGroup.TweenAlpha(0, _waitItemStep);
        // Held under this window as its owner until the delayed step releases it with the same
        // owner.
        GameController.Lock.Lock(this);
        Tween.Later(_hideTime, () =>
        {
            GameController.Lock.UnLock(this);
            foreach (var slot in _feathersImages)
                slot.TweenAlpha(0, _hideTime);

            // By now the feathers are spent and the next box is drawn, so this shows the remaining
            // count and the new prizes.
            UpdateView();
            _objsGroup.TweenAlpha(1, _hideTime);
            foreach (var slot in _feathersImages)
                slot.TweenAlpha(1, _hideTime);

            // The first claim may have met the conditions of the next lesson while the window
            // stays open, so Showed will not ask again.
            _isTryRunTutorial = Fortune.TryRunTutorial();
        }, this);
    }

    private void ShowInfoWindow() =>
        GameModel.Controller.UiWindows.Show(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS
        {
            TextBody = Strings.Get("fortune_wnd_info_body"),
            ButtonsType = DialogButtonsWindow.ButtonsType.Ok,
        });

    private void SlideCharacter(bool show)
    {
        if (show)
        {
            // Needed on each showing, because the character is destroyed and unloaded after
            // sliding out.
            _character.Init(_characterId, _characterEmotionId, null, true);
            _textCharacterName.Text = Strings.Get($"character_{_characterId}_name");
        }

        // Stops a slide still under way, so that opening and closing quickly does not leave two
        // pulling the character in opposite directions.
        _rootCharacterAnim.KillTweens();
        _rootCharacterAnim.TweenAnchoredX(show ? 0 : -_characterDx, SlideSeconds).Eased(Ease.InOutCirc).Then(() =>
        {
            // Unloading waits for the end of the slide, so the character stays visible until it is
            // out of the way.
            if (!show)
                _character.DestroyAndUnload();
        });
    }
}
