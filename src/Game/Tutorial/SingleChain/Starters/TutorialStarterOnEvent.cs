namespace Vorn.Tutorial;

/// <summary>
/// Starts its chain, if it will, only when something it listens to has happened. It begins to listen when it is first
/// switched on with the game there, and lets go when it is destroyed.
/// </summary>
public abstract class TutorialStarterOnEvent : TutorialSingleChainStarter
{
    private bool _isSubscribed;

    public override bool AllowAutoStart => false;

    protected override bool IsAllowedUpdate => false;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!_isSubscribed)
            _isSubscribed = Listen();
    }

    protected override void OnDestroyed()
    {
        if (_isSubscribed)
            LetGo();
    }

    /// <summary>Subscribes to what it waits for, and says whether it could yet.</summary>
    protected abstract bool Listen();

    protected abstract void LetGo();
}
