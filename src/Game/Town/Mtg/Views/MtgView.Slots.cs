/*
 * Shows, hides and animates the slots of the missing parts, along with the machine's hum.
 * ShowMissParts activates the open slots and makes them pulse or blink; the hint methods single
 * out one slot and then return the rest to blinking. The fades work on slots that are still
 * active, which is how ShownSlots finds them. Slots are looked up by part id, so _missParts must
 * be ordered by id from 0.
 */
namespace Vorn.Mtg;

public partial class MtgView
{
    private const float SlotFadeSeconds = 0.3f;
    private const float BlinkLow = 0.3f;
    private const float BlinkHigh = 0.6f;
    private const float HintLow = 0.4f;
    private const float HintHigh = 0.8f;

    private static readonly Color Unseen = new(1, 1, 1, 0);

    [Authored] private bool _isSingleMissPart;

    private IEnumerable<MtgPartMissBase> ShownSlots => _missParts.Where(slot => slot.SceneObject.ActiveSelf);

    public virtual void ShowMissParts(bool useInfiniteLoops)
    {
        _audioController.PlayEnv(_lastUsedPartIndex);
        foreach (var slot in _missParts)
        {
            // In the first tutorial slot 1 is switched off once part 0 is found; before that it is
            // active but unseen.
            var isHidden = IsPartUsed(slot.Id) || (IsTutorialNextSlot(slot.Id) && IsPartFound(0));
            slot.SceneObject.SetActive(!isHidden);
            if (isHidden)
                continue;

            slot.Color = Unseen;
            if (!useInfiniteLoops)
                AnimateMissPartBlink(slot.Id);
            else if (IsHeldBack(slot.Id))
                return;
            else
                slot.DOFade(1, 0.6f).Yoyo();

            // Only the first open slot is shown: with part 0 fitted and 1 and 2 missing, the loop
            // ends after slot 1.
            if (_isSingleMissPart)
                return;
        }
    }

    public virtual void HideMissParts(bool useFade)
    {
        _audioController.StopEnv();
        foreach (var slot in ShownSlots)
        {
            slot.TweenKill();
            if (useFade)
            {
                // The slot stays active until the fade ends, so HideMissPartsRude can still find
                // it and stop its tween.
                slot.DOFade(0, SlotFadeSeconds).Then(() => slot.SceneObject.SetActive(false));
                continue;
            }

            slot.Color = Unseen;
            slot.SceneObject.SetActive(false);
        }
    }

    public void HideMissPartsRude()
    {
        foreach (var slot in ShownSlots)
        {
            slot.TweenKill();
            slot.Transform.KillTweens();
        }
    }

    protected virtual void AnimateMissPartBlink(int partIndex)
    {
        if (IsHeldBack(partIndex))
            return;

        var slot = _missParts[partIndex];
        slot.TweenKill();
        // A slot starting at alpha 0 first fades to 0.3 and calls this method again; now within
        // 0.01 of the low value, it swings between 0.3 and 0.6.
        if (MathF.Abs(slot.Color.A - BlinkLow) <= 0.01f)
            slot.DOFade(BlinkHigh, 0.7f).Eased(Ease.InOutSine).Yoyo();
        else
            slot.DOFade(BlinkLow, 0.35f).Then(() => AnimateMissPartBlink(partIndex));
    }

    protected virtual void StartMissPartHintAnimation(int partIndex)
    {
        foreach (var other in ShownSlots)
        {
            // The other slots fade out but stay active, so StopMissPartHintAnimation can set them
            // blinking again.
            other.TweenKill();
            if (other.Id != partIndex)
                other.DOFade(0, SlotFadeSeconds);
        }

        var slot = _missParts[partIndex];
        // Rises to 0.8, drops to 0.4, then swings between the two.
        slot.DOFade(HintHigh, SlotFadeSeconds)
            .Then(() => slot.DOFade(HintLow, 0.5f).Then(() => slot.DOFade(HintHigh, 0.5f).Eased(Ease.InOutSine).Yoyo()));
    }

    protected virtual void StopMissPartHintAnimation(int partIndex)
    {
        _missParts[partIndex].TweenKill();
        foreach (var slot in ShownSlots)
            AnimateMissPartBlink(slot.Id);
    }

    // The first tutorial teaches with one part, and the slot after it must not draw the eye.
    private static bool IsTutorialNextSlot(int partIndex) =>
        partIndex == 1 && Mtg.IsDefault && !GameModel.Controller.Tutorial.IsChainDoneFirst;

    /// <summary>
    /// Held back only until part 0 is fitted, even if the tutorial is still running.
    /// </summary>
    private bool IsHeldBack(int partIndex) => IsTutorialNextSlot(partIndex) && !IsPartUsed(0);
}
