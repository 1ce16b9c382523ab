namespace Vorn.Tutorial;

/// <summary>
/// What a step does, placed in a scene or a window. It is known to the tutorial controller while it exists and is enabled,
/// and stays known while its step runs even if its object is switched off.
/// </summary>
public abstract class TutorialSingleChainStepAction : TutorialSingleChainStep, IChainStepAction
{
    [Authored] protected bool _isCallbackController = true;

    protected bool _isRestart;
    protected bool _isActionInProgress;
    protected bool _isSkipping;
    private bool _registred;

    public virtual bool IsCallbackController => _isCallbackController;

    public virtual Action<IChainStepAction>? OnActionCallback { get; set; }

    void IChainStepAction.ActionBeg() => ActionBeg();

    void IChainStepAction.ActionEnd() => ActionEnd();

    void IChainStepAction.ActionBreak() => ActionBreak();

    public virtual void SetSkipped(bool isSkipped) => _isSkipping = isSkipped;

    protected override void OnCreated() => Register(true);

    protected override void OnEnabled()
    {
        if (_isActionInProgress)
            return;

        Register(true);
        Core.Instance.OnRestart -= Restarted;
        Core.Instance.OnRestart += Restarted;
    }

    protected override void OnDisabled()
    {
        if (_isActionInProgress)
            return;

        Register(false);
        Core.Instance.OnRestart -= Restarted;
    }

    protected override void OnDestroyed()
    {
        Core.Instance.OnRestart -= Restarted;
        Register(false);
    }

    protected virtual void ActionBeg()
    {
        _isActionInProgress = true;
        if (_isSkipping)
            ActionCallback();
    }

    protected virtual void ActionEnd() => _isActionInProgress = false;

    protected virtual void ActionBreak() => _isActionInProgress = _isSkipping = false;

    /// <summary>Tells the controller that this step is over.</summary>
    protected void ActionCallback()
    {
        if (IsCallbackController)
            OnActionCallback?.Invoke(this);
    }

    protected void Register(bool isRegistered)
    {
        if (isRegistered == _registred)
            return;

        if (chainId.IsNullOrEmpty() || stepId.IsNullOrEmpty())
            Log.Error("SingleChainActions >> singleChaiId or stepId NULL {0} {1} {2}", SceneObject.Name, chainId, stepId);
        _registred = isRegistered;
        if (Tutorial is not { } tutorial)
            return;

        if (isRegistered)
            tutorial.ChainRegistration(this);
        else
            tutorial.ChainRegistrationDelete(this);
    }

    private void Restarted() => _isRestart = true;
}
