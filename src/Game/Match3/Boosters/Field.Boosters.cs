namespace Vorn.Match3;

public sealed partial class Field : IFieldForBooster
{
    private readonly Dictionary<string, IActiveBooster> _activeBoosters = [];
    private readonly List<string> _passiveBoostersToSpawn = [];
    private readonly List<string> _placedPassiveBoosters = [];

    public event Action<string>? OnSelectBoosterCell;
    public event Action<string>? OnUseBooster;
    public event Action<string>? OnUseBoosterEnd;

    /// <summary>Picked, and neither used nor dropped yet.</summary>
    public IActiveBooster? SelectedBooster { get; private set; }

    public bool CanUseBoosters => IsAtRest;

    /// <summary>The pre-level boosters that found no room yet.</summary>
    public IReadOnlyList<string> PendingPassiveBoosters => _passiveBoostersToSpawn;

    public void OnTutorialsComplete()
    {
        if (IsAtRest)
            ActivatePassiveBoosters();
        else
            WaitToActivatePassiveBoosters();
    }

    /// <summary>The player picked a booster in the panel: its targets are lit and the next taps go to it.</summary>
    public void PrepareBooster(string boosterId)
    {
        if (!IsAtRest)
            return;

        SelectCell(null);
        SelectedBooster = _activeBoosters.GetValueOrDefault(boosterId);
        if (SelectedBooster is { } booster && _boosterDarkeningActive)
        {
            ViewController.OnBoosterActivityChanged(booster.Id, true);
            SetBordersDark();
            ActivatePointsHighlight(GetPossiblePointsForActiveBooster(booster), withCorners: true);
        }
        DisableInactive();
    }

    public void ResetBooster(bool activated)
    {
        if (SelectedBooster is not { } booster)
            return;

        booster.Reset();
        SelectCell(null);
        BorderParticles = false;
        DisableInactive();
        // A dropped pick leaves the board as it was, so its hints must come back.
        if (!activated && IsAtRest)
            StartIdleTimer(InactiveSeconds);
        ViewController.OnBoosterActivityChanged(booster.Id, false);
        ViewController.OnBoosterReset(booster.Id, activated);
        SelectedBooster = null;
    }

    /// <summary>The scene's dark overlay has faded out: the frame lights up again, and the spotlight goes with it.</summary>
    public void OnDarkOverlayHide()
    {
        SetBordersDefault();
        DeactivatePointsHighlight();
    }

    void IFieldForBooster.BoosterActivated(string boosterId)
    {
        OnUseBooster?.Invoke(boosterId);
        SetChanged(true);
        ViewController.BoosterActivated(boosterId);
        ResetBooster(activated: true);
    }

    void IFieldForBooster.UseBoosterHammer(ICell cell)
    {
        OnUseBooster?.Invoke(BoosterIds.Hammer);
        ((IFieldForBooster)this).BoosterActivated(SelectedBooster?.Id ?? BoosterIds.Hammer);
        DisableInactive();
    }

    void IFieldForBooster.UseSuperHammerBooster(ICell target)
    {
        ((IFieldForBooster)this).BoosterActivated(SelectedBooster?.Id ?? BoosterIds.SuperHammer);
        DisableInactive();
    }

    void IFieldForBooster.UseBoosterShift(ICell first, ICell second)
    {
        var pair = new SwapPair(first, second, DisableRestore: true, IsBoosterSwap: true);
        Swap(pair, isForce: true, isProcess: true);
        _swapQueue.Add(pair);
    }

    void IFieldForBooster.SelectBoosterCell(string boosterId, ICell cell)
    {
        SelectCell(cell);
        OnSelectBoosterCell?.Invoke(boosterId);
    }

    void IFieldForBooster.UseBoosterEnd(string boosterId)
    {
        OnUseBoosterEnd?.Invoke(boosterId);
        ViewController.Lock(false);
    }

    private void SelectBooster(ICell cell)
    {
        if (IsAtRest)
            SelectedBooster?.CellClicked((IMatch3ViewControllerBoosters)ViewController, cell);
    }

    partial void InitBoosters()
    {
        _activeBoosters.Clear();
        foreach (var booster in (IActiveBooster[])[new BoosterHammer(this), new BoosterShift(this), new BoosterSuperHammer(this)])
            _activeBoosters[booster.Id] = booster;

        _passiveBoostersToSpawn.Clear();
        _passiveBoostersToSpawn.AddRange(Match3Controller.UsedBoosters);
        _placedPassiveBoosters.Clear();
        Goals.OnMovesChanged -= MovesChangedFirstStep;
        Goals.OnMovesChanged += MovesChangedFirstStep;
    }

    partial void ReleaseBoosters()
    {
        Goals?.OnMovesChanged -= MovesChangedFirstStep;
        OnStabilized -= ActivatePassiveBoosters;
    }

    private void WaitToActivatePassiveBoosters()
    {
        OnStabilized -= ActivatePassiveBoosters;
        OnStabilized += ActivatePassiveBoosters;
    }

    private void ActivatePassiveBoosters()
    {
        OnStabilized -= ActivatePassiveBoosters;
        if (_passiveBoostersToSpawn.Count > 0)
        {
            // A booster whose bonus has no piece yet cannot be placed, and so is never paid for.
            var boosters = DB.Match3BoosterSettings.GetPassiveBoosters(_passiveBoostersToSpawn)
                .Where(booster => Array.TrueForAll(booster.SpawnData, type => DB.Match3Objects.Lists(type)));
            var plan = PassiveBoosterPlan.Make(this, boosters, out var placed);
            if (plan.Count > 0)
            {
                SpawnPassiveBoosters(plan);
                _placedPassiveBoosters.AddRange(placed);
                _passiveBoostersToSpawn.Clear();
                return;
            }
            WaitToActivatePassiveBoosters();
        }
        // A retry on a board already at play must not mark it changed, or it would never come to rest.
        if (!IsProcess)
            SetProcess(false);
    }

    private void SpawnPassiveBoosters(List<(Point Point, ChipType Type)> plan)
    {
        var delay = DB.Match3AnimDelays.PassiveBoosterSpawnDelay;
        foreach (var (point, type) in plan)
            SpawnPassiveBooster(point, type, delay);
        AudioManager.PlaySfx(("audio/match3", "aud_passive_boosters_appear"));
        SetChanged(true);
        ViewController.Lock(true);
        DoAfterDelay(DB.Match3BoosterSettings.PassiveBoostersActivateDelay, () =>
        {
            SetProcess(true);
            ViewController.Lock(false);
        });
    }

    private void SpawnPassiveBooster(Point point, ChipType type, float delay)
    {
        var cell = GetCell(point);
        Match3Data.ChipData record = type;
        BonusProcessor.AddRocketFX(point.Row, point.Col, delay, ChipEffects.FX.BombWave);
        if (BaseMonoBehaviour.InstantiateGameObject(DB.Match3Objects.PassiveBoosterSpawnFX) is { } effect)
            effect.Transform.Position = cell.GO.Transform.Position;
        LogHandler.LogWarning("[PASSIVE BOOSTER] Spawn {0} Level at {1}", record, point);
        cell.Chip?.DecreaseLevel(NextDamageEventID, 1, checkGoals: true, afterDamage: () => cell.AddChip(record), canActivateBonus: false,
            animDelay: delay);
    }

    // Only the pre-level boosters that found room are paid for, and only once the player has moved.
    private void MovesChangedFirstStep(int movesLeft)
    {
        if (_passiveBoostersToSpawn.Count > 0)
            return;
        Goals.OnMovesChanged -= MovesChangedFirstStep;
        Match3Controller.IsCompletedFirstMove = true;
        Match3Controller.UsedBoosters.RemoveAll(id => !_placedPassiveBoosters.Contains(id));
        Match3Controller.UsePassiveBoosters(_match3Tutorial);
    }
}
