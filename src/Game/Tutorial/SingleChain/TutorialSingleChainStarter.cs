/*
 * Starts one tutorial chain through the tutorial controller, then switches the component off.
 * OnFrame polls and ends in TryStart or Deactivate. The state-driven subclass keeps
 * IsAllowedUpdate false, so its first frame with the model ready disables the polling, and OnState
 * calls TryStart instead. Both routes pass the same checks: no chain is active, this one is not
 * done and its allowers are.
 */
namespace Vorn.Tutorial;

/// <summary>Decides when its chain begins: each frame while its condition holds, or when a feature's event calls it.</summary>
public class TutorialSingleChainStarter : TutorialSingleChain, IChainStarter, ITutorialSingleChainStarter
{
    [Authored] protected List<string> _chainIdStartAllowers = [];
    [Authored] protected bool _checkOnceOnFalse;

    /// <summary>
    /// With no controller, or with the tutorial skipped, the chain counts as done.
    /// </summary>
    public virtual bool IsChainDone => Tutorial is not { } tutorial || tutorial.IsChainDone(chainId) || tutorial.IsSkipped;

    public virtual string[] ChainIdStartAllowers => [.. _chainIdStartAllowers];

    public virtual bool AllowAutoStart => AreAllowersDone;

    protected virtual bool IsAllowedUpdate => true;

    /// <summary>
    /// An empty list passes, but only while a controller exists.
    /// </summary>
    protected bool AreAllowersDone => Tutorial is { } tutorial && _chainIdStartAllowers.TrueForAll(tutorial.IsChainDone);

    public virtual bool TryStart()
    {
        // Another running chain only postpones the start: the component is not deactivated, so a
        // later frame or state can try again.
        if (Tutorial is not { } tutorial || tutorial.IsChainActiveAny)
            return false;

        if (IsChainDone)
        {
            Deactivate();
            return false;
        }

        if (!AreAllowersDone)
            return false;

        tutorial.ChainActivate(chainId);
        Deactivate();
        return true;
    }

    public void Deactivate()
    {
        var mark = IsChainDone ? "[done]" : Tutorial?.ChainActiveId == chainId ? "[active]" : "[await]";
        SceneObject.Name = $"{chainId} {mark}";
        Enabled = false;
    }

    protected override void OnCreated()
    {
        if (GameModel.Initialized && DB.Tutorials[chainId] is null)
        {
            Log.Info("Chain " + chainId + " not found in DB - deactivated");
            Deactivate();
        }
    }

    protected override void OnFrame()
    {
        // Must precede the check below, because IsChainDone reads true without a controller and
        // would disable the starter before the model is ready.
        if (!GameModel.Initialized)
            return;

        if (IsChainDone || !IsAllowedUpdate)
            Deactivate();
        else if (AllowAutoStart)
            TryStart();
        else if (_checkOnceOnFalse)
            Deactivate();
    }
}

/// <summary>A starter that takes a turn of the town's chain of states instead of polling.</summary>
public class TutorialStarterOnGameState : TutorialSingleChainStarter
{
    private const int LastPlace = 99999;

    [Authored] public bool canReturnTrueStatus;
    [Authored] public GameState state;

    // The town's states it listens to; held so that it can let go even once the game controller has gone.
    private IGameStateController? _listened;

    public virtual GameState GameState => state;

    protected override bool IsAllowedUpdate => false;

    protected virtual bool IsAllowedActionOnState => true;

    protected override void OnCreated()
    {
        if (IsChainDone || !GameModel.Initialized)
            return;

        _listened = GameController.State;
        _listened.AddListener(GameState, OnState, LastPlace);
    }

    protected override void OnDestroyed() => StopListening();

    private void StopListening()
    {
        _listened?.RemoveListener(GameState, OnState);
        _listened = null;
    }

    private bool OnState()
    {
        // A successful start leaves the listener in place; the next call finds the chain active or
        // done and removes it here.
        if (IsChainDone || Tutorial?.ChainActiveId == chainId)
        {
            StopListening();
            return false;
        }

        return IsAllowedActionOnState && TryStart() && canReturnTrueStatus;
    }
}
