/*
 * Runs a bush whose level decides what becomes of the leprechaun in it. Above
 * showChipLevelThreshold it hides him, at or below it a hit reveals him, and below 1 it finishes
 * any hop and hands the cell to the bonus wave. Hits from matches come in through CellMatchedImpl,
 * and the Animate overrides then pass the new level to the view. The hint loop and the wait for
 * the intro outlive the calls that start them, so each has its own flag and its own way to be
 * ended.
 */
namespace Vorn.Match3;

/// <summary>A bush: matches beside it wear it down; a thick one hides the leprechaun in it, and a gone one gives him up.</summary>
public sealed class LeprechaunBlocker : Blocker, ILeprechaunBlocker
{
    [Authored] private LeprechaunBlockerView? view;
    [Authored] private bool isNeighborDependent;
    [Authored] private int showChipLevelThreshold = 1;
    [Authored] private bool canHintWithLeprechaunInside = true;
    [Authored] private FloatRange hintDelayRange = new(0.5f, 3);
    [Authored] private SceneObject? fxDelete;
    [Authored] private float fxDeleteDelay;
    [Authored] private bool hasFXDelete;
    [Authored] private float onDeleteCompleteDelay = 0.3f;
    [Authored] private bool playDestroySound = true;
    [Authored] private AudioLoadData? _destroySound;
    [Authored] private Transform[] leprechaunAttach = [];
    [Authored] private int alignLayer;
    [Authored] private int alignOrder = 105;
    [Authored] private float damageRevealDelay = 0.4f;
    [Authored] private bool showLeprechaunShadow = true;

    private Routine? _hintCoroutine;
    private bool _hintActive;
    private bool _waitsForIntro;

    public bool HasChipToReveal => Cell.Chip is not null;
    public bool IsFreeOfLeprechauns => Cell.Chip is null;
    /// <summary>
    /// With a threshold of 1, level 2 and up hides him and level 1 shows him.
    /// </summary>
    public bool CanHideLeprechaun => Level > showChipLevelThreshold;
    public bool IsSuitableForSpawn => Level >= 1 && State == BlockerState.Idle;
    public bool IsNeighborDependent => isNeighborDependent;

    /// <summary>
    /// Level n takes attach point n - 1, held within the array: with three points, level 1 gives
    /// index 0, level 5 gives 2 and level 0 gives 0.
    /// </summary>
    public Transform AttachTransform => leprechaunAttach.Length > 0 ? leprechaunAttach[Math.Clamp(Level - 1, 0, leprechaunAttach.Length - 1)]
        : Cell.RootTransform;

    ICell ILeprechaunBlocker.Cell => Cell;

    public void SetLeprechaunShow(bool isShow)
    {
        view?.OnShow(isShow);
        // Showing looks at the chip now in the cell, so a hop must have put him there first.
        // Hiding ends the hints, as he is leaving.
        if (isShow)
            (Cell.Chip as ILeprechaunChip)?.ShowShadow(showLeprechaunShadow);
        else
            StopHintRoutine();
    }

    public void HideChip(IChip chip)
    {
        (chip as ILeprechaunChip)?.Hide();
        TryToHintChip();
    }

    public void HintLeprechaun() => view?.OnHint();

    public void UpdateWithNeighborFlag(NeighborFlag flag)
    {
        if (isNeighborDependent && view is INeighborDependentView neighbours)
            neighbours.UpdateWithNeighborFlag(flag);
    }

    public void AlignChip(ILeprechaunChip chip) => chip.Align(alignLayer, alignOrder);

    public override void AnimateTap() => view?.OnTap();

    public override void AnimateGravity(ChipDirection direction, bool isPortal)
    {
        base.AnimateGravity(direction, isPortal);
        // A bush that falls leaves its neighbours, so its joined-up drawing is reset.
        UpdateWithNeighborFlag(NeighborFlag.None);
    }

    public void PlayDestroySound()
    {
        if (playDestroySound)
            AudioManager.PlaySfx(_destroySound);
    }

    public void OnLeprechaunBlockerDestroyAnim()
    {
    }

    public void OnLeprechaunBlockerDamageAnim()
    {
    }

    protected override void InitImpl()
    {
        IsMatchable = false;
        view?.OnLevelChange(Level);
        view?.Init(this);
        // A bush made during play takes no leprechaun from the level data and does not wait for
        // the intro.
        if (Field.IsFieldInit)
        {
            view?.OnCreate();
            return;
        }

        if (Field.Match3DataLevel.FogBlockers.GetLeprechaun(Cell.Row, Cell.Col))
            SpawnChip();
        // Comes after SpawnChip so that the new chip is seen. A bush that hides its chip from the
        // start needs no intro, while the others, empty ones included, subscribe to it.
        if (CanHideLeprechaun && Cell.Chip is { } chip)
        {
            HideChip(chip);
        }
        else
        {
            _waitsForIntro = true;
            Field.OnIntroShown += OnIntroShown;
        }
    }

    protected override void UnsubscribeFromEvents()
    {
        base.UnsubscribeFromEvents();
        if (_waitsForIntro && Field is not null)
            Field.OnIntroShown -= OnIntroShown;
        // The flag mirrors the subscription, so it is cleared with it.
        _waitsForIntro = false;
    }

    protected override bool CellMatchedImpl(ICell cell, int matchIndex)
    {
        // Only a chip that is not idle, at straight distance 1, wears the bush down. Leprechauns
        // are left out, so one hopping or being caught next door does no damage.
        if (cell.Chip is not { } chip || chip.Type.IsLeprechaun() || chip.State.IsIdle() || !cell.Point.OnStraightDistance(Cell.Point, true, 1))
            return false;
        DecreaseLevel(matchIndex, 1, checkGoals: true, afterDamage: null, damageDelay: 0);
        return true;
    }

    protected override bool DecreaseLevelImpl(int bonusIndex, int damage, float baseDelay)
    {
        if (!base.DecreaseLevelImpl(bonusIndex, damage, baseDelay))
            return false;
        // An empty bush, or one with another chip, has nothing to reveal, but the damage still
        // counts.
        if (Cell.Chip is not { } chip || chip is not ILeprechaunChip leprechaun)
            return true;

        // With a threshold of 1, going from 3 to 2 reveals nothing, and going from 2 to 1
        // activates him after both delays together.
        if (Level <= showChipLevelThreshold && leprechaun.IsHidden)
            leprechaun.Activate(this, damageRevealDelay + baseDelay);
        if (Level < 1)
        {
            StopHintRoutine();
            // A leprechaun still hopping in is landed now, so that he is settled in this cell
            // before it joins the bonus wave.
            if (chip.State != ChipState.Idle)
                leprechaun.CancelMove();
            Field.BonusProcessor.AddToBonusWave(Cell, baseDelay, DeleteReasonIdx, addToQueue: false);
        }

        return true;
    }

    /// <summary>
    /// Each way through calls onComplete once: at once while levels remain, or after
    /// onDeleteCompleteDelay when the bush is gone.
    /// </summary>
    protected override void AnimateDecreaseLevelImpl(Action onComplete)
    {
        view?.OnLevelChange(Level);
        if (Level >= 1)
        {
            onComplete();
            return;
        }

        StopHintRoutine();
        if (hasFXDelete)
            BlockerLooks.Burst(fxDelete, Cell, fxDeleteDelay);
        if (IsGoalDamage)
            OnAnimPrepareToFly();
        DoAfterDelay(onDeleteCompleteDelay, onComplete);
        PlayDestroySound();
    }

    protected override bool IncreaseLevelImpl(int restoreValue)
    {
        if (!base.IncreaseLevelImpl(restoreValue))
            return false;
        if (Cell.Chip is { } chip)
            HideChip(chip);
        return true;
    }

    protected override void AnimateIncreaseLevel() => view?.OnLevelChange(Level);

    private void SpawnChip()
    {
        // The chip goes in first because Setup reads its cell to find out whether it may move.
        Cell.AddChip(new Match3Data.ChipData(ChipType.Leprechaun, 1));
        (Cell.Chip as ILeprechaunChip)?.Setup(this);
    }

    private void OnIntroShown()
    {
        Field.OnIntroShown -= OnIntroShown;
        _waitsForIntro = false;
        // LeprechaunMechanic waits the same delay before PlayShowAnims, so the bush and its
        // leprechaun show together.
        DoAfterDelay(DB.Match3AnimDelays.LeprechaunShowDelay, () =>
        {
            SetLeprechaunShow(true);
            view?.OnIntroShown();
            TryToHintChip();
        });
    }

    private void TryToHintChip()
    {
        if (!canHintWithLeprechaunInside)
            return;
        // Ends the earlier loop first, so that repeated calls do not leave two loops hinting at
        // once.
        StopHintRoutine();
        _hintActive = true;
        _hintCoroutine = StartRoutine(HintLoop());
    }

    private System.Collections.IEnumerator HintLoop()
    {
        while (_hintActive)
        {
            yield return Wait.Seconds(hintDelayRange.RandomValue);
            // Asked again because hints may have been turned off during the wait.
            if (_hintActive)
                view?.OnHint();
        }
    }

    private void StopHintRoutine()
    {
        _hintActive = false;
        _hintCoroutine?.Stop();
        _hintCoroutine = null;
    }
}
