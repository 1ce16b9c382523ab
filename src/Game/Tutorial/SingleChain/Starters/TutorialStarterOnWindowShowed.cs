namespace Vorn.Tutorial;

/// <summary>
/// Starts its chain, if it will, only when a window has shown. It listens from its creation, or, when made switched off,
/// from its first switching on.
/// </summary>
public abstract class TutorialStarterOnWindowShowed : TutorialSingleChainStarter
{
    // The windows it listens to, held so that it can let go even once the game controller has gone.
    private IUiWindowsController? _windows;

    public override bool AllowAutoStart => false;

    protected override bool IsAllowedUpdate => false;

    protected virtual bool IsListeningFromCreation => true;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (IsListeningFromCreation)
            Listen();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!IsListeningFromCreation)
            Listen();
    }

    protected override void OnDestroyed()
    {
        _windows?.OnShowed -= Showed;
        _windows = null;
    }

    protected abstract void Showed(string id);

    private void Listen()
    {
        if (_windows is not null || !GameModel.Initialized)
            return;

        _windows = GameController.UiWindowsController;
        _windows.OnShowed += Showed;
    }
}
