using Vorn.Tutorial;

namespace Vorn.RoyalPass;

// What the pass's lessons ask of the window: their targets, the owl's first appearance and the highlight.
public sealed partial class RoyalPassWindow
{
    private const float HighlightFadeSeconds = 0.4f;
    private const float FirstFillDelay = 1;
    private const float HideOwlDelay = 0.01f;

    private Tween? _tutorialHighlightSequence;

    /// <summary>Aims the step at the collect button of the first of the three quests that is ready.</summary>
    public void TutorialQuestSetTarget(TutorialStepTarget step)
    {
        var quests = _controller.Quests;
        for (var i = 0; i < Math.Min(3, Math.Min(quests.Count, _questElements.Count)); i++)
        {
            if (quests[i].State == RoyalPassQuestState.Ready)
            {
                AimStep(step, _questElements[i].CollectButton);
                return;
            }
        }
    }

    public void TutorialRewardSetTarget(TutorialStepTarget step)
    {
        if (_track.CommonCells.Count > 0)
            AimStep(step, _track.CommonCells[0].CollectButton);
    }

    public void TutorialRewardSetTarget2(TutorialStepTarget step)
    {
        if (_track.CommonCells.Count > 1)
            AimStep(step, _track.CommonCells[1].CollectButton);
    }

    /// <summary>With the royal line bought the step only waits; without it, it points at the first royal cell.</summary>
    public void TutorialRoyalRewardSetTarget(TutorialStepTarget step)
    {
        if (_controller.IsRoyalPassBought)
        {
            step.Get<TutorialStepArrow>()?.Destroy();
            step.Destroy();
            if (step.Get<TutorialStepDelay>() is { } delay)
                delay.Enabled = true;
            return;
        }

        step.Get<TutorialStepDelay>()?.Destroy();
        if (_track.RoyalCells.Count > 0 && step.Get<TutorialStepArrow>() is { } arrow)
            arrow.ArrowSettings.Target = _track.RoyalCells[0].CollectButton;
    }

    public void TutorialHideOwl()
    {
        DoAfterDelay(HideOwlDelay, _owl.Hide);
        _royalPassPanelRoot.TweenAnchoredY(_royalPassPanelRoot.AnchoredPosition.Y - PanelDrop, HideOwlDelay);
    }

    public void TutorialAnimateOwlToField()
    {
        AudioManager.PlaySfx(RoyalPassSounds.OwlFirst);
        var progress = _controller.TrackProgress;
        _owl.Show(OwlPosition(progress), progress);
        _owl.AnimatePointToField();
        if (_controller.IsCommonRewardCollected(0) || _track.CommonCells.Count == 0)
            return;

        _track.CommonCells[0].AnimateRewardReady();
        DoAfterDelay(FirstFillDelay, _track.Steps[0].AnimateFill);
    }

    public void SetTutorialHighlightActive(bool active)
    {
        _tutorialHighlightSequence?.Kill();
        _tutorialHighlightSequence = null;
        _tutorialHighlight.SceneObject.SetActive(active);
        if (!active)
            return;

        _tutorialHighlight.Alpha = 0;
        _tutorialHighlightSequence = Tween.Sequence(_tutorialHighlight)
            .Add(_tutorialHighlight.TweenAlpha(1, HighlightFadeSeconds))
            .Add(_tutorialHighlight.TweenAlpha(0, HighlightFadeSeconds))
            .Repeat();
    }

    public void TutorialHighlightBuyButton()
    {
    }

    public void TutorialHide() => Core.DoEndOfFrame(Hide, this);

    private static void AimStep(TutorialStepTarget step, SceneObject target)
    {
        step.TargetSettings.Target = target;
        if (step.Get<TutorialStepArrow>() is { } arrow)
            arrow.ArrowSettings.Target = target;
    }

    // Outside a running game, as in a picture of the window, no lesson starts.
    private void CheckTutorialStart()
    {
        if (!GameModel.Initialized)
            return;

        // A lesson begun here points at the cards, and no advert may swap its quest away meanwhile.
        _controller.OfferWindowLessons();
        UpdateAdButtons();
    }
}
