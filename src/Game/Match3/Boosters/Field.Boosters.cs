namespace Vorn.Match3;

public sealed partial class Field : IFieldForBooster
{
    private BoardBoosters _boosters = null!;

    public event Action<string>? OnSelectBoosterCell
    {
        add => _boosters.OnSelectBoosterCell += value;
        remove => _boosters.OnSelectBoosterCell -= value;
    }

    public event Action<string>? OnUseBooster
    {
        add => _boosters.OnUseBooster += value;
        remove => _boosters.OnUseBooster -= value;
    }

    public event Action<string>? OnUseBoosterEnd
    {
        add => _boosters.OnUseBoosterEnd += value;
        remove => _boosters.OnUseBoosterEnd -= value;
    }

    /// <summary>Picked, and neither used nor dropped yet.</summary>
    public IActiveBooster? SelectedBooster => _boosters.SelectedBooster;

    public bool CanUseBoosters => IsAtRest;

    /// <summary>The pre-level boosters that found no room yet.</summary>
    public IReadOnlyList<string> PendingPassiveBoosters => _boosters.PendingPassiveBoosters;

    public void OnTutorialsComplete() => _boosters.OnTutorialsComplete();

    /// <summary>The player picked a booster in the panel: its targets are lit and the next taps go to it.</summary>
    public void PrepareBooster(string boosterId) => _boosters.Prepare(boosterId);

    public void ResetBooster(bool activated) => _boosters.Reset(activated);

    /// <summary>The scene's dark overlay has faded out: the frame lights up again, and the spotlight goes with it.</summary>
    public void OnDarkOverlayHide()
    {
        SetBordersDefault();
        DeactivatePointsHighlight();
    }

    void IFieldForBooster.BoosterActivated(string boosterId) => _boosters.BoosterActivated(boosterId);

    void IFieldForBooster.UseBoosterHammer(ICell cell) => _boosters.UseHammer();

    void IFieldForBooster.UseSuperHammerBooster(ICell target) => _boosters.UseSuperHammer();

    void IFieldForBooster.UseBoosterShift(ICell first, ICell second) => _boosters.UseShift(first, second);

    void IFieldForBooster.SelectBoosterCell(string boosterId, ICell cell) => _boosters.SelectBoosterCell(boosterId, cell);

    void IFieldForBooster.UseBoosterEnd(string boosterId) => _boosters.UseBoosterEnd(boosterId);

    private void SelectBooster(ICell cell) => _boosters.CellClicked(cell);

    private void InitBoosters() => _boosters.Init();

    private void ActivatePassiveBoosters() => _boosters.ActivatePassiveBoosters();
}
