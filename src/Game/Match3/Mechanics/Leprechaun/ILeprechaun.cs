/*
 * Sets the contracts between a leprechaun chip, the bush that holds it and the mechanic that makes
 * it hop, and gives the bush an animator-driven view. The mechanic picks MoveTo or MoveToHide by
 * the target bush's CanHideLeprechaun, and the chip then calls back on both bushes to show, hide
 * or hint. A bush in turn reveals, hides and aligns its chip through ILeprechaunChip.
 * ChipStateController stands apart from this and hands animation callbacks to a chip's view.
 */
namespace Vorn.Match3;

/// <summary>A leprechaun, as its bush and its mechanic see it.</summary>
public interface ILeprechaunChip
{
    bool CanLeprechaunMove { get; }
    bool IsHidden { get; }

    void SetMovable(bool movable);

    void Setup(ILeprechaunBlocker blocker);

    void Activate(ILeprechaunBlocker blocker, float delay);

    void Hide();

    void Align(int layer, int order);

    /// <summary>
    /// Finishes a hop early instead of undoing it: the leprechaun ends up in the target bush.
    /// </summary>
    void CancelMove();

    void ShowShadow(bool show);

    void PlayShowAnims();

    void MoveTo(ICell currentCell, ILeprechaunBlocker currentBush, ICell targetCell, ILeprechaunBlocker targetBush);

    void MoveToHide(ICell currentCell, ILeprechaunBlocker currentBush, ICell targetCell, ILeprechaunBlocker targetBush);
}

/// <summary>A bush that may hold a leprechaun, and that the bush spread grows and draws.</summary>
public interface ILeprechaunBlocker
{
    /// <summary>
    /// LeprechaunBlocker answers true only for a cell with no chip at all, so a chip of another
    /// kind also makes the bush taken.
    /// </summary>
    bool IsFreeOfLeprechauns { get; }
    bool IsSuitableForSpawn { get; }
    bool CanHideLeprechaun { get; }
    BlockerType Type { get; }
    ICell Cell { get; }
    int Level { get; }
    bool IsNeighborDependent { get; }
    Transform AttachTransform { get; }

    void SetLeprechaunShow(bool isShow);

    void HideChip(IChip chip);

    void HintLeprechaun();

    void UpdateWithNeighborFlag(NeighborFlag flag);

    void AlignChip(ILeprechaunChip chip);
}

/// <summary>A bush's drawing that joins up with the bushes round it.</summary>
public interface INeighborDependentView
{
    void UpdateWithNeighborFlag(NeighborFlag flag);
}

/// <summary>How a bush shows itself.</summary>
public abstract class LeprechaunBlockerView : BaseMonoBehaviour
{
    /// <summary>
    /// LeprechaunBlocker calls OnLevelChange once before this, so a view must be able to take its
    /// first level without knowing its owner.
    /// </summary>
    public abstract void Init(ILeprechaunBlocker owner);

    public abstract void OnShow(bool isShow);

    public abstract void OnHint();

    public abstract void OnLevelChange(int newLevel);

    public abstract void OnTap();

    public abstract void OnIntroShown();

    /// <summary>
    /// LeprechaunBlocker calls this only for a bush made after the field was initialised, not for
    /// those of the starting board.
    /// </summary>
    public abstract void OnCreate();
}

/// <summary>A bush drawn by an animator alone.</summary>
public sealed class SimpleLeprechaunBlockerView : LeprechaunBlockerView
{
    [Authored] private Animator? animator;
    [Authored] private AnimatorHash levelIntHash = "Level";
    [Authored] private int levelAnimIntMod;
    [Authored] private AnimatorHash leprechaunShowTrigHash = "LeprechaunShow";
    [Authored] private AnimatorHash leprechaunHideTrigHash = "LeprechaunHide";
    [Authored] private bool hasCreateAnim;
    [Authored] private AnimatorHash createStateHash = "Create";
    [Authored] private bool hasDestroyState;
    [Authored] private AnimatorHash destroyedBoolHash = "Destroyed";
    [Authored] private bool hasHintAnim;
    [Authored] private AnimatorHash leprechaunHintTrigHash = "Hint";
    [Authored] private AnimatorHash tapTrigHash = "Tap";

    public override void Init(ILeprechaunBlocker owner)
    {
    }

    public override void OnShow(bool isShow) => animator?.SetTrigger(isShow ? leprechaunShowTrigHash : leprechaunHideTrigHash);

    public override void OnHint()
    {
        if (hasHintAnim)
            animator?.SetTrigger(leprechaunHintTrigHash);
    }

    /// <summary>
    /// The animator gets the level shifted by levelAnimIntMod: with -1, level 3 is sent as 2. The
    /// destroyed test uses the unshifted level.
    /// </summary>
    public override void OnLevelChange(int newLevel)
    {
        animator?.SetInt(levelIntHash, newLevel + levelAnimIntMod);
        if (newLevel < 1 && hasDestroyState)
            animator?.SetBool(destroyedBoolHash, true);
    }

    public override void OnTap() => animator?.SetTrigger(tapTrigHash);

    /// <summary>
    /// The intro reuses the hint, so a view with hasHintAnim off shows nothing here.
    /// </summary>
    public override void OnIntroShown() => OnHint();

    public override void OnCreate()
    {
        if (hasCreateAnim)
            animator?.Play(createStateHash);
    }
}

/// <summary>Passes the clips' reports of a chip's picture on to its view.</summary>
public sealed class ChipStateController : BaseMonoBehaviour
{
    [Authored] private ChipView? _chipView;

    /// <summary>
    /// Looks for an earlier marker on the view's object but adds the new one to this component's
    /// own. Where the two are one object, the old marker gives way to the new.
    /// </summary>
    public void OnAnimDeleteStartCallback()
    {
        if (_chipView?.SceneObject.Get<DeletedChip>() is { } marker)
            marker.Destroy();
        SceneObject.Add<DeletedChip>();
    }

    public void OnAnimPrepareToFlyCallback() => _chipView?.OnAnimPrepareToFly();

    public void OnAnimDeleteCompleteCallback() => _chipView?.OnAnimDeleteComplete();

    public void OnAnimCreateCompleteCallback() => _chipView?.OnAnimCreateComplete();

    public void OnAnimNextStateCompleteCallback() => _chipView?.OnAnimNextStateComplete();
}
