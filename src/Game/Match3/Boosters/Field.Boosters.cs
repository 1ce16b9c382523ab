namespace Vorn.Match3;

public sealed partial class Field
{
    /// <summary>Picked, and neither used nor dropped yet.</summary>
    public IActiveBooster? SelectedBooster { get; private set; }

    public bool CanUseBoosters => IsAtRest;

    public void OnTutorialsComplete() => ActivatePassiveBoosters();

    public void ResetBooster(bool activated)
    {
        if (SelectedBooster is not { } booster)
            return;

        SelectCell(null);
        DisableInactive();
        if (!activated && IsAtRest)
            StartIdleTimer(InactiveSeconds);
        ViewController.OnBoosterActivityChanged(booster.Id, false);
        ViewController.OnBoosterReset(booster.Id, activated);
        SelectedBooster = null;
    }

    private void SelectBooster(ICell cell)
    {
        if (IsAtRest)
            SelectedBooster?.CellClicked((IMatch3ViewControllerBoosters)ViewController, cell);
    }

    private void ActivatePassiveBoosters() => SetProcess(false);
}
