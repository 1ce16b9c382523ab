namespace Vorn.Tutorial;

/// <summary>A starter that stays switched off until its feature activates it; once activated, again only when forced.</summary>
public abstract class TutorialStarterActivated : TutorialSingleChainStarter
{
    private bool _isActivated;

    public void Activate(bool isForced = false)
    {
        if (_isActivated && !isForced)
            return;

        _isActivated = true;
        Enabled = true;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!_isActivated)
            Enabled = false;
    }
}
