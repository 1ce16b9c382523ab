namespace Vorn.Match3;

/// <summary>
/// The boosters on a board: the one the player picked in the panel and where it goes, and the pre-level boosters, which are
/// placed once the board first rests and paid for once the player has moved.
/// </summary>
internal sealed class BoardBoosters(Field board, IMatch3TutorialController tutorial, bool darkening)
{
    private readonly Dictionary<string, IActiveBooster> _activeBoosters = [];
    private readonly List<string> _passiveBoostersToSpawn = [];
    private readonly List<string> _placedPassiveBoosters = [];

    public event Action<string>? OnSelectBoosterCell;
    public event Action<string>? OnUseBooster;
    public event Action<string>? OnUseBoosterEnd;

    /// <summary>Picked, and neither used nor dropped yet.</summary>
    public IActiveBooster? SelectedBooster { get; private set; }

    /// <summary>The pre-level boosters that found no room yet.</summary>
    public IReadOnlyList<string> PendingPassiveBoosters => _passiveBoostersToSpawn;

    public void Init()
    {
        _activeBoosters.Clear();
        foreach (var booster in (IActiveBooster[])[new BoosterHammer(board), new BoosterShift(board), new BoosterSuperHammer(board)])
            _activeBoosters[booster.Id] = booster;

        _passiveBoostersToSpawn.Clear();
        _passiveBoostersToSpawn.AddRange(board.Match3Controller.UsedBoosters);
        _placedPassiveBoosters.Clear();
        board.Goals.OnMovesChanged -= MovesChangedFirstStep;
        board.Goals.OnMovesChanged += MovesChangedFirstStep;
    }

    public void Release()
    {
        board.Goals?.OnMovesChanged -= MovesChangedFirstStep;
        board.OnStabilized -= ActivatePassiveBoosters;
    }

    public void OnTutorialsComplete()
    {
        if (board.IsAtRest)
            ActivatePassiveBoosters();
        else
            WaitToActivatePassiveBoosters();
    }

    /// <summary>The player picked a booster in the panel: its targets are lit and the next taps go to it.</summary>
    public void Prepare(string boosterId)
    {
        if (!board.IsAtRest)
            return;

        board.SelectCell(null);
        SelectedBooster = _activeBoosters.GetValueOrDefault(boosterId);
        if (SelectedBooster is { } booster && darkening)
        {
            board.ViewController.OnBoosterActivityChanged(booster.Id, true);
            board.SetBordersDark();
            board.ActivatePointsHighlight(board.GetPossiblePointsForActiveBooster(booster), withCorners: true);
        }
        board.DisableInactive();
    }

    public void Reset(bool activated)
    {
        if (SelectedBooster is not { } booster)
            return;

        booster.Reset();
        board.SelectCell(null);
        board.BorderParticles = false;
        board.DisableInactive();
        // A dropped pick leaves the board as it was, so its hints must come back.
        if (!activated && board.IsAtRest)
            board.StartIdleTimer(Field.InactiveSeconds);
        board.ViewController.OnBoosterActivityChanged(booster.Id, false);
        board.ViewController.OnBoosterReset(booster.Id, activated);
        SelectedBooster = null;
    }

    /// <summary>A tap on a cell while a booster is picked goes to the booster.</summary>
    public void CellClicked(ICell cell)
    {
        if (board.IsAtRest)
            SelectedBooster?.CellClicked((IMatch3ViewControllerBoosters)board.ViewController, cell);
    }

    public void BoosterActivated(string boosterId)
    {
        OnUseBooster?.Invoke(boosterId);
        board.SetChanged(true);
        board.ViewController.BoosterActivated(boosterId);
        Reset(activated: true);
    }

    public void UseHammer()
    {
        OnUseBooster?.Invoke(BoosterIds.Hammer);
        BoosterActivated(SelectedBooster?.Id ?? BoosterIds.Hammer);
        board.DisableInactive();
    }

    public void UseSuperHammer()
    {
        BoosterActivated(SelectedBooster?.Id ?? BoosterIds.SuperHammer);
        board.DisableInactive();
    }

    public void UseShift(ICell first, ICell second)
    {
        var pair = new SwapPair(first, second, DisableRestore: true, IsBoosterSwap: true);
        board.Swap(pair, isForce: true, isProcess: true);
        board.QueueSwap(pair);
    }

    public void SelectBoosterCell(string boosterId, ICell cell)
    {
        board.SelectCell(cell);
        OnSelectBoosterCell?.Invoke(boosterId);
    }

    public void UseBoosterEnd(string boosterId)
    {
        OnUseBoosterEnd?.Invoke(boosterId);
        board.ViewController.Lock(false);
    }

    public void ActivatePassiveBoosters()
    {
        board.OnStabilized -= ActivatePassiveBoosters;
        if (_passiveBoostersToSpawn.Count > 0)
        {
            // A booster whose bonus has no piece yet cannot be placed, and so is never paid for.
            var boosters = DB.Match3BoosterSettings.GetPassiveBoosters(_passiveBoostersToSpawn)
                .Where(booster => Array.TrueForAll(booster.SpawnData, type => DB.Match3Objects.Lists(type)));
            var plan = PassiveBoosterPlan.Make(board, boosters, out var placed);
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
        if (!board.IsProcess)
            board.SetProcess(false);
    }

    private void WaitToActivatePassiveBoosters()
    {
        board.OnStabilized -= ActivatePassiveBoosters;
        board.OnStabilized += ActivatePassiveBoosters;
    }

    private void SpawnPassiveBoosters(List<(Point Point, ChipType Type)> plan)
    {
        var delay = DB.Match3AnimDelays.PassiveBoosterSpawnDelay;
        foreach (var (point, type) in plan)
            SpawnPassiveBooster(point, type, delay);
        AudioManager.PlaySfx(("audio/match3", "aud_passive_boosters_appear"));
        board.SetChanged(true);
        board.ViewController.Lock(true);
        board.DoAfterDelay(DB.Match3BoosterSettings.PassiveBoostersActivateDelay, () =>
        {
            board.SetProcess(true);
            board.ViewController.Lock(false);
        });
    }

    private void SpawnPassiveBooster(Point point, ChipType type, float delay)
    {
        var cell = board.GetCell(point);
        Match3Data.ChipData record = type;
        board.BonusProcessor.AddRocketFX(point.Row, point.Col, delay, ChipEffects.FX.BombWave);
        if (BaseMonoBehaviour.InstantiateGameObject(DB.Match3Objects.PassiveBoosterSpawnFX) is { } effect)
            effect.Transform.Position = cell.GO.Transform.Position;
        board.LogHandler.LogWarning("[PASSIVE BOOSTER] Spawn {0} Level at {1}", record, point);
        cell.Chip?.DecreaseLevel(board.NextDamageEventID, 1, checkGoals: true, afterDamage: () => cell.AddChip(record), canActivateBonus: false,
            animDelay: delay);
    }

    // Only the pre-level boosters that found room are paid for, and only once the player has moved.
    private void MovesChangedFirstStep(int movesLeft)
    {
        if (_passiveBoostersToSpawn.Count > 0)
            return;
        board.Goals.OnMovesChanged -= MovesChangedFirstStep;
        board.Match3Controller.IsCompletedFirstMove = true;
        board.Match3Controller.UsedBoosters.RemoveAll(id => !_placedPassiveBoosters.Contains(id));
        board.Match3Controller.UsePassiveBoosters(tutorial);
    }
}
