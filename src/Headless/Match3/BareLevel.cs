/*
 * Stands in for the controllers and interface round a match-3 board, and records what the board
 * reports in plain lists. Chip, blocker and extra-chip flights all pass through one method that
 * logs them and credits a goal at once. Input starts locked and opens when the intro has been
 * shown. The outcome is decided when the board reports that it has settled or that a shuffle
 * failed, and the first outcome stands.
 */
using Vorn.Match3;

namespace Vorn.Headless;

/// <summary>How a play has ended.</summary>
public enum LevelOutcome { Playing, Won, OutOfMoves, NoShuffle }

/// <summary>The least that a board needs round it: goals, moves and an input lock, with no interface. Flights arrive at once.</summary>
public sealed class BareLevel(Match3Data level)
    : IMatch3ViewControllerField, IMatch3ViewControllerBoosters, IMatch3ControllerForField, IMatch3TutorialController, IMatch3Ui
{
    public event Action? OnLevelComplete;
    public event Action? OnShowUiEnd;

    /// <summary>
    /// Empty accessors satisfy the interface but drop the handler, so subscribing here has no
    /// effect.
    /// </summary>
    event Action<List<(ChipType Type, int Count)>>? IMatch3ViewControllerField.OnBonusesSpawnedByPlayer { add { } remove { } }

    event Action<ChipType>? IMatch3ViewControllerField.OnChipCreated { add { } remove { } }

    event Action<ChipType>? IMatch3ViewControllerField.OnChipDeleted { add { } remove { } }

    public LevelOutcome Outcome { get; private set; }
    public bool IsLocked { get; private set; } = true;

    /// <summary>The kinds of the chips that have left the board, in order.</summary>
    public List<ChipType> Deleted { get; } = [];

    /// <summary>The bonuses that matches have earned, in order.</summary>
    public List<ChipType> Earned { get; } = [];

    /// <summary>The kind and amount of each flight to the goals.</summary>
    public List<(Enum Kind, int Amount)> Flights { get; } = [];

    /// <summary>The ids of the boosters that the player would have paid for.</summary>
    public List<string> Charged { get; } = [];

    public Match3Data CurrentData => level;
    public IMatch3GoalsController Match3GoalsController { get; } = new Match3GoalsController(level, movesDelta: 0);
    public IMatch3ControllerForField Match3Controller => this;
    public List<string> UsedBoosters { get; } = [];
    public int TutorialStage { get; set; } = -1;
    public bool HasTutorialsActive { get; set; }
    public bool IsCompletedFirstMove { get; set; }
    public bool CanShiftField { get; set; } = true;
    public float DarkeningAlpha { get; private set; }
    /// <summary>
    /// Looks at moves and goals alone: it can stay true while input is locked or after a failed
    /// shuffle.
    /// </summary>
    public bool CanMakeMoves => Match3GoalsController is { AvailableMoves: > 0, AllGoalsComplete: false };

    public void Lock(bool isLock) => IsLocked = isLock;

    public void OnIntroShown()
    {
        // Handlers run while input is still locked, and the unlock that follows overrides a lock
        // they set.
        OnShowUiEnd?.Invoke();
        Lock(false);
    }

    /// <summary>
    /// Goals are checked before moves, so completing the last goal with the last move counts as a
    /// win. With moves left and goals open, play goes on.
    /// </summary>
    public void Stabilized()
    {
        if (Match3GoalsController.AllGoalsComplete)
            End(LevelOutcome.Won);
        else if (Match3GoalsController.AvailableMoves == 0)
            End(LevelOutcome.OutOfMoves);
    }

    public void ShuffleFailed() => End(LevelOutcome.NoShuffle);

    public void FieldMove() => Match3GoalsController.ChangeFieldMove();

    /// <summary>
    /// Unrolls the counts: a type with count 3 becomes three entries in a row.
    /// </summary>
    public void BonusesCreatedByPlayer(List<(ChipType Type, int Count)> bonuses) =>
        Earned.AddRange(bonuses.SelectMany(bonus => Enumerable.Repeat(bonus.Type, bonus.Count)));

    public void ChipDeleted(ICell cell, ChipType type) => Deleted.Add(type);

    public void ChipPrepareToFly(ICell cell, ChipType type, int level, int goalDelta) => Fly(type, goalDelta, goal => goal.Counts(type));

    public void BlockerPrepareToFly(ICell cell, BlockerType type, int level, int goalDelta) =>
        Fly(type, goalDelta, goal => goal.Counts(type));

    public void ExtraChipPrepareToFly(ICell cell, ExtraChipType type, int level, int goalDelta) =>
        Fly(type, goalDelta, goal => goal.Counts(type));

    public void BoosterActivated(string boosterId) => Charged.Add(boosterId);

    /// <summary>
    /// Adds the whole list on every call, so a second call charges the same boosters again.
    /// </summary>
    public void UsePassiveBoosters(IMatch3TutorialController tutorial) => Charged.AddRange(UsedBoosters);

    public void OnBoosterActivityChanged(string boosterId, bool activity) => DarkeningAlpha = activity ? 1 : 0;

    void IMatch3ViewControllerField.OnBoosterReset(string boosterId, bool activated) { }

    void IMatch3ViewControllerField.ChipCreated(ICell cell, ChipType type) { }

    void IMatch3ViewControllerField.ChangeGoalTarget(IMatch3Goal goal) { }

    void IMatch3ViewControllerField.UpdateMask(float time) { }

    void IMatch3ViewControllerField.HideMask() { }

    void IMatch3ViewControllerField.BoosterPanelLock() { }

    private void Fly(Enum kind, int amount, Func<Match3Goal, bool> counts)
    {
        // Recorded even when no goal takes it. Otherwise the full amount goes to the first
        // matching goal whose flights are incomplete; nothing spills over to a second one.
        Flights.Add((kind, amount));
        Match3GoalsController.Goals.Cast<Match3Goal>().FirstOrDefault(goal => !goal.IsFlyComplete && counts(goal))?.ChangeCountFly(amount);
    }

    private void End(LevelOutcome outcome)
    {
        // Keeps the first outcome, so completion is raised at most once, even if the board settles
        // again.
        if (Outcome != LevelOutcome.Playing)
            return;
        Outcome = outcome;
        if (outcome == LevelOutcome.Won)
            OnLevelComplete?.Invoke();
    }

    public Match3UIModule? AddModule(SceneObject template) => template.Clone().Get<Match3UIModule>();

    /// <summary>
    /// Calls back before returning, so the caller's arrival code runs inside this call.
    /// </summary>
    public void SendAttachmentFly(Sprite? picture, Vector3 start, SceneObject target, Action onArrive) => onArrive();
}
