/*
 * Tallies a level by listening to events of its controller, goals and view. Init must come before
 * OnMatch3Started, which subscribes to whatever controller and goals Init stored. From then on the
 * handlers add to the dictionaries and move counters until a win, a failure or an exit calls Stop.
 * Stop drops the subscriptions and references but leaves the tallies, so GetLevelStats can still
 * report them after the level has ended.
 */
namespace Vorn.Match3;

/// <summary>Counts the moves, chips and boosters of one level, until it is won, failed or left.</summary>
public sealed class Match3StatsController : IMatch3StatsController
{
    private const int DefaultDelta = 1;

    private IMatch3Controller? _match3Ctrl;
    private IMatch3GoalsController? _match3Goals;
    private IMatch3ViewControllerField? _match3ViewCtrl;
    private int _usedMoves;
    private int _remainingMoves;
    private Dictionary<ChipType, int> _createdChips = [];
    private Dictionary<ChipType, int> _deletedChips = [];
    private Dictionary<ChipType, int> _playerBonuses = [];

    public Dictionary<string, int> UsedBoosters { get; } = [];

    /// <summary>
    /// Assigns new dictionaries rather than clearing the old ones, so a holder of the earlier ones
    /// keeps its numbers.
    /// </summary>
    public void Init(IMatch3Controller match3Controller)
    {
        (_match3Ctrl, _match3Goals) = (match3Controller, match3Controller.Match3GoalsController);
        (_createdChips, _deletedChips, _playerBonuses) = ([], [], []);
    }

    public void OnMatch3Started(IMatch3ViewControllerField viewController)
    {
        _match3ViewCtrl = viewController;
        viewController.OnChipCreated += ChipCreated;
        viewController.OnChipDeleted += ChipDeleted;
        viewController.OnBonusesSpawnedByPlayer += BonusesSpawned;
        if (_match3Goals is { } goals)
        {
            goals.OnMovesChanged += MovesChanged;
            goals.OnMovesApplied += MovesApplied;
        }

        if (_match3Ctrl is { } controller)
        {
            controller.OnLevelComplete += Stop;
            controller.OnExitLevel += Stop;
            controller.OnLevelFail += Stop;
            controller.OnBoosterUsed += BoosterUsed;
        }
    }

    public Match3LevelStats GetLevelStats() =>
        new(_usedMoves, _remainingMoves, _deletedChips, _createdChips, _playerBonuses, UsedBoosters);

    public void ClearData()
    {
        _createdChips.Clear();
        _deletedChips.Clear();
        _playerBonuses.Clear();
        UsedBoosters.Clear();
    }

    /// <summary>
    /// A missing key counts as zero, so the first addition creates the entry: adding 2 and then 3
    /// for one key leaves 5.
    /// </summary>
    private static void Add<T>(Dictionary<T, int> counts, T key, int delta) where T : notnull =>
        counts[key] = counts.GetValueOrDefault(key) + delta;

    private void ChipCreated(ChipType type) => Add(_createdChips, type, DefaultDelta);

    private void ChipDeleted(ChipType type) => Add(_deletedChips, type, DefaultDelta);

    private void BonusesSpawned(List<(ChipType Type, int Count)> bonuses) =>
        bonuses.ForEach(bonus => Add(_playerBonuses, bonus.Type, bonus.Count));

    private void MovesChanged(int movesLeft) => _remainingMoves = movesLeft;

    /// <summary>
    /// Only positive deltas count as moves used: 1, 1 and -5 add 2 to the total.
    /// </summary>
    private void MovesApplied(int delta)
    {
        if (delta > 0)
            _usedMoves += delta;
    }

    private void BoosterUsed(string boosterId, int count) => Add(UsedBoosters, boosterId, count);

    /// <summary>
    /// Gives ending events that carry a bool a handler of matching shape; the value makes no
    /// difference to the counting.
    /// </summary>
    private void Stop(bool isExit) => Stop();

    /// <summary>
    /// Each reference is checked and then cleared, so a second ending event finds nothing left to
    /// detach.
    /// </summary>
    private void Stop()
    {
        if (_match3ViewCtrl is { } view)
        {
            view.OnChipCreated -= ChipCreated;
            view.OnChipDeleted -= ChipDeleted;
            view.OnBonusesSpawnedByPlayer -= BonusesSpawned;
        }

        if (_match3Goals is { } goals)
        {
            goals.OnMovesChanged -= MovesChanged;
            goals.OnMovesApplied -= MovesApplied;
        }

        if (_match3Ctrl is { } controller)
        {
            controller.OnLevelComplete -= Stop;
            controller.OnExitLevel -= Stop;
            controller.OnLevelFail -= Stop;
            controller.OnBoosterUsed -= BoosterUsed;
        }

        (_match3Ctrl, _match3Goals, _match3ViewCtrl) = (null, null, null);
    }
}
