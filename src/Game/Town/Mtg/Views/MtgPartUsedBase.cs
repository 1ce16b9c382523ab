namespace Vorn.Mtg;

/// <summary>A part in its place. Its animator is told, as State, how far the repair has come.</summary>
public abstract class MtgPartUsedBase : MtgPartBase
{
    private const string StateParameter = "State";

    [Authored] private Animator? _animator;

    /// <summary>The animator plays once, as the part goes in, instead of running for as long as it is in place.</summary>
    [Authored] private bool _isAnimPlayOnceOnUse;

    [Authored] private SceneObject[] _objsToEnableOnUse = [];
    [Authored] private SceneObject[] _objsToDisableIfActive = [];

    private Animator? RunningAnimator => _isAnimPlayOnceOnUse ? null : _animator;

    public virtual void Initialize(bool isActive)
    {
        SetActive(isActive);
        foreach (var cover in _objsToDisableIfActive)
            cover.SetActive(!isActive);
    }

    public virtual void SetActive(bool isActive)
    {
        RunningAnimator?.Enabled = isActive;
        foreach (var effect in _objsToEnableOnUse)
            effect.SetActive(isActive);
    }

    public virtual void UpdateState(int mtgState) => RunningAnimator?.SetInt(StateParameter, mtgState + 1);

    public virtual void Use()
    {
        if (!_isAnimPlayOnceOnUse || _animator is null)
            return;

        _animator.Enabled = true;
        _animator.SetInt(StateParameter, Id + 1);
    }
}
