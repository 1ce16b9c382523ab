/*
 * Runs a leprechaun chip that hangs on its bush's attach point, hidden by a zero scale or shown
 * through its animator. A hop changes the chip's cell at once, while the picture glides over and
 * the landing step waits in _onMoveComplete for moveDelay. OnMoveComplete runs that step when the
 * delay ends, or CancelMove runs it early. The bush calls Setup, Activate, Hide and CancelMove;
 * LeprechaunMechanic starts the show animations and the hops.
 */
namespace Vorn.Match3;

/// <summary>A leprechaun in a bush: thick bushes hide him, thin ones show him, he hops between bushes and is caught when his is gone.</summary>
public sealed class Leprechaun : Chip, ILeprechaunChip, IPostFieldListener
{
    [Authored] private Animator? stateAnimator;
    [Authored] private float moveDelay = 0.5f;
    [Authored] private AnimatorHash firstShowTrigHash = "FirstShow";
    [Authored] private AnimatorHash hiddenBoolHash = "Hidden";
    [Authored] private AnimatorHash idleRandomFloatHash = "IdleRandom";
    [Authored] private AnimatorHash killedBoolHash = "Killed";
    [Authored] private AnimatorHash tapTrigHash = "Tap";
    [Authored] private FloatRange idleRandomRange = new(0, 0.8f);
    [Authored] private AudioLoadData? _showSound;
    [Authored] private SceneObject? shadowObject;
    [Authored] private int hideAnimSortingOrder = 110;

    private bool _isHidden;
    private bool _isLeprechaunMove;
    private Action? _onMoveComplete;
    private Routine? _moveCoroutine;

    public bool IsHidden => _isHidden;
    public bool CanLeprechaunMove => _isLeprechaunMove && !_isHidden && State.IsIdle();

    public void SetMovable(bool movable) => _isLeprechaunMove = movable;

    public void Setup(ILeprechaunBlocker blocker)
    {
        // The level data is read by cell, so the chip must already be in its cell. Without one he
        // counts as unable to move.
        _isLeprechaunMove = Cell is { } cell && cell.Field.Match3DataLevel.FogBlockers.GetLeprechaunMove(cell.Row, cell.Col);
        GO.Transform.SetParent(blocker.AttachTransform, keepWorld: false);
        GO.Transform.LocalPosition = Vector3.Zero;
        blocker.AlignChip(this);
    }

    public void Activate(ILeprechaunBlocker blocker, float delay)
    {
        GO.Transform.SetParent(blocker.AttachTransform, keepWorld: false);
        GO.Transform.LocalPosition = Vector3.Zero;
        blocker.AlignChip(this);
        // Cleared before the delay, so a second hit on the bush in the meantime does not activate
        // him again. He keeps his old scale until the delay is over.
        _isHidden = false;
        DoAfterDelay(delay, () =>
        {
            GO.Transform.LocalScale = Vector3.One;
            PlayShowAnims();
        });
    }

    public void Hide()
    {
        _isHidden = true;
        GO.Transform.LocalScale = Vector3.Zero;
    }

    public void Align(int layer, int order)
    {
        if (GetInChildren<AbstractElementAligner>(includeInactive: true) is { } aligner)
            aligner.Modify(aligner.Layer, order);
    }

    public void ShowShadow(bool show) => shadowObject?.SetActive(show);

    public void PlayShowAnims()
    {
        stateAnimator?.SetTrigger(firstShowTrigHash);
        stateAnimator?.SetBool(hiddenBoolHash, Cell?.Blocker is ILeprechaunBlocker { CanHideLeprechaun: true });
        stateAnimator?.SetFloat(idleRandomFloatHash, idleRandomRange.RandomValue);
        AudioManager.PlaySfx(_showSound);
    }

    public void OnPostInit()
    {
        if (Cell?.Blocker is ILeprechaunBlocker bush)
            stateAnimator?.SetBool(hiddenBoolHash, bush.CanHideLeprechaun);
    }

    public void MoveTo(ICell currentCell, ILeprechaunBlocker currentBush, ICell targetCell, ILeprechaunBlocker targetBush)
    {
        stateAnimator?.SetBool(hiddenBoolHash, true);
        currentBush.SetLeprechaunShow(false);
        Hop(currentCell, targetCell);
        // The Swap state makes CanLeprechaunMove false until the landing step calls SetIdle, and
        // tells a bush destroyed meanwhile that there is a hop to finish.
        State = ChipState.Swap;
        StartMove(() =>
        {
            Land(targetBush);
            SetIdle();
            stateAnimator?.SetBool(hiddenBoolHash, false);
            targetBush.SetLeprechaunShow(true);
            AudioManager.PlaySfx(_showSound);
        });
    }

    public void MoveToHide(ICell currentCell, ILeprechaunBlocker currentBush, ICell targetCell, ILeprechaunBlocker targetBush)
    {
        stateAnimator?.SetBool(hiddenBoolHash, true);
        currentBush.SetLeprechaunShow(false);
        Hop(currentCell, targetCell);
        // Marks him hidden as soon as the hop starts, so he cannot be chosen for another one. The
        // landing step hides him again once he hangs on the new bush.
        targetBush.HideChip(this);
        StartMove(() =>
        {
            Land(targetBush);
            Hide();
            targetBush.HintLeprechaun();
        });
    }

    /// <summary>
    /// With no hop under way there is no stored step, and only the change is marked.
    /// </summary>
    public void CancelMove()
    {
        _moveCoroutine?.Stop();
        OnMoveComplete();
    }

    public override void AnimateTap() => stateAnimator?.SetTrigger(tapTrigHash);

    public override void GravityComplete()
    {
        base.GravityComplete();
        if (Cell?.Blocker is ILeprechaunBlocker bush)
        {
            GO.Transform.SetParent(bush.AttachTransform, keepWorld: true);
            bush.AlignChip(this);
        }
    }

    /// <summary>
    /// Hops do not depend on these flags; CanLeprechaunMove alone governs them.
    /// </summary>
    protected override void Init() => (CanMatch, CanSwap, CanShuffle, CanMove) = (false, false, false, false);

    protected override void CreateImpl()
    {
        base.CreateImpl();
        if (Cell is null)
            return;
        stateAnimator?.SetBool(hiddenBoolHash, false);
        stateAnimator?.SetTrigger(firstShowTrigHash);
        AudioManager.PlaySfx(_showSound);
    }

    protected override bool DecreaseLevelImpl(int bonusIndex, float damageDelay, int damage)
    {
        // A bush with levels left shields a hidden leprechaun, and the hit is refused. Otherwise
        // level 2 with damage 1 leaves 1, and the next such hit leaves 0 and marks him for
        // deletion.
        if ((Cell?.Blocker is { Level: > 0 } && _isHidden) || Level <= 0)
            return false;
        Level -= damage;
        IsWillBeDeleted = Level < 1;
        return true;
    }

    protected override void Delete(DeleteAnimType animType)
    {
        // Moves him off the bush's attach point, so his last animation does not hang on the bush's
        // drawing. The scale is restored below because he may still be at zero when caught.
        if (Cell is { } cell)
            GO.Transform.SetParent(cell.RootTransform, keepWorld: true);
        GO.Transform.LocalScale = Vector3.One;
        stateAnimator?.SetBool(killedBoolHash, true);
        base.Delete(IsGoalDamage ? DeleteAnimType.PrepareToFly : animType);
    }

    private void Hop(ICell currentCell, ICell targetCell)
    {
        currentCell.DeleteChip(this);
        // Keeping the position here and the world place in SetParent leaves the picture where it
        // was, so the tween to zero carries it across.
        targetCell.AddChip(this, keepPosition: true);
        GO.Transform.SetParent(targetCell.RootTransform, keepWorld: true);
        // Gives each target its own order while he travels: with a base of 110, row 3 and column 4
        // give 144.
        Align(0, hideAnimSortingOrder + targetCell.Row * 10 + targetCell.Col);
        GO.Transform.TweenLocalPosition(Vector3.Zero, moveDelay).Eased(Ease.OutQuad);
    }

    private void Land(ILeprechaunBlocker bush)
    {
        // The tween must stop first, or after a cancelled hop it would go on moving him under his
        // new parent.
        GO.Transform.KillTweens();
        GO.Transform.SetParent(bush.AttachTransform, keepWorld: true);
        bush.AlignChip(this);
        GO.Transform.LocalPosition = Vector3.Zero;
    }

    private void StartMove(Action onComplete)
    {
        _onMoveComplete = onComplete;
        _moveCoroutine = DoAfterDelay(moveDelay, OnMoveComplete);
    }

    private void OnMoveComplete()
    {
        _moveCoroutine = null;
        // Both fields are emptied before the call, so a landing step runs once and cannot be run
        // again by a later CancelMove.
        var complete = _onMoveComplete;
        _onMoveComplete = null;
        complete?.Invoke();
        MarkChanged();
    }
}
