/*
 * Runs the life of one level's board, from wiring and building to intro, play and shutdown. The
 * calls have an order: SetDependencies creates the helpers, PlaceCells makes the cells with their
 * starting chips, CompleteField adds what is built on them, and Activate plays the intro, after
 * which OnIntroComplete enters the game state. LevelComplete closes play but lets frames run on
 * for a short while. UnsubscribeFromEvents undoes the subscriptions made in SetDependencies.
 */
using System.Collections;

namespace Vorn.Match3;

/// <summary>The board of one level. Its scene wires it, builds it and shows it; from then on it advances by itself.</summary>
public sealed partial class Field : BaseMonoBehaviour, IField, IMatch3InputReceiver
{
    public const float AnimateActiveTime = 0.1f;
    public const float AnimateDeactivateTime = 0.05f;

    /// <summary>Seconds for which a finished level goes on, so that its last clips can end.</summary>
    private const float RunOutTime = 2;

    [Authored] private FieldSettings _fieldSettings = null!;
    [Authored] private BonusProcessorSettings _bonusSettings = null!;
    [Authored] private CombinationMechanic _comboMechanic = null!;
    [Authored] private MechanicManagerConfig _mechanicMgmtCongif = null!;
    [Authored] private LogHandlerSettings _logSettings = null!;
    [Authored] private bool _hideMaskOnDeactivation;

    private IMatch3TutorialController _match3Tutorial = null!;
    private BoardLayout _layout = null!;
    private GravityProcessor _gravity = null!;

    public event Action? OnPostInit;
    public event Action? OnIntroShown;
    public event Action? OnUIShown;
    public event Action<bool>? OnPaused;

    [Authored] public AbstractGravitySettings GravitySettings { get; private set; } = null!;

    public SceneObject GO => SceneObject;
    public FieldStates State { get; private set; }
    public bool IsFieldInit { get; private set; }
    public Match3Data Match3DataLevel { get; private set; } = null!;
    public List<ChipType> AllowableChips { get; private set; } = [];
    /// <summary>
    /// Each read draws again and moves the seeded random source on, so two reads can give two
    /// colours; keep the value if it is needed twice.
    /// </summary>
    public ChipType RandomAllowableChip => RandomHandler.GetRandomItem(AllowableChips);
    public PortalChain[] Portals => _layout.Portals;
    public ObstacleData[] Obstacles => _layout.Obstacles;

    public IMatch3ViewControllerField ViewController { get; private set; } = null!;
    public IMatch3ControllerForField Match3Controller { get; private set; } = null!;
    public IMatch3GoalsController Goals { get; private set; } = null!;
    public IMatch3AssetsController Match3AssetsController { get; private set; } = null!;
    public IMatch3Ui Match3UI { get; private set; } = null!;
    public BonusProcessor BonusProcessor { get; private set; } = null!;
    public FieldShiftProcessor ShiftProcessor { get; private set; } = null!;
    public LogHandler LogHandler { get; private set; } = null!;
    public IRandomHandler RandomHandler { get; private set; } = null!;
    public IMatch3MechanicManager MechanicManager { get; } = new MechanicManager();
    public ICombinationMechanic ComboMechanic => _comboMechanic;

    /// <summary>Set by a tutorial's window. The board itself goes on; only its scrolling waits.</summary>
    public bool IsPaused
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            OnPaused?.Invoke(value);
        }
    }

    /// <summary>The seed decides every chance of the play; below 1, the clock picks one.</summary>
    public void SetDependencies(
        IMatch3ViewControllerField match3ViewController, IMatch3AssetsController match3AssetsController,
        IMatch3TutorialController match3Tutorial, IMatch3Ui match3UI, int seed)
    {
        IsPaused = false;
        (ViewController, Match3AssetsController, _match3Tutorial, Match3UI) =
            (match3ViewController, match3AssetsController, match3Tutorial, match3UI);
        Match3Controller = match3ViewController.Match3Controller;
        Goals = Match3Controller.Match3GoalsController;
        BonusProcessor = new BonusProcessor(this, _bonusSettings);
        ShiftProcessor = new FieldShiftProcessor(match3ViewController);
        LogHandler = new LogHandler(_logSettings);
        RandomHandler = new RandomHandler(seed);
        _layout = new BoardLayout(this);
        _water = new BoardWater(this, _fieldSettings);
        _frame = new BoardFrame(this, _borderTemplate, _borderCheckDirections);
        _spotlight = new BoardSpotlight(this, _darkeningBorderTemplate);
        _hints = new BoardHints(this, _fieldSettings, PossibleCombinations);
        _boosters = new BoardBoosters(this, match3Tutorial, _boosterDarkeningActive);
        _swaps = new BoardSwaps(this, _comboMechanic, _fxSwap);
        // Made after the swaps and boosters because it takes both; moved above them, it would not
        // get the new ones.
        _input = new BoardInput(this, _fieldSettings, _swaps, _boosters, _selection, _tapSound);
        Match3Controller.OnLevelComplete += LevelComplete;
        match3UI.OnShowUiEnd += OnUIShownCallback;
        MechanicManager.Init(this, _mechanicMgmtCongif);
    }

    /// <summary>Builds the grid, still hidden. A negative <paramref name="presetIndex"/> leaves the start to chance.</summary>
    public void Initialize(Match3Data level, int presetIndex, bool isGrinding)
    {
        PlaceCells(level, presetIndex, isGrinding);
        CompleteField();
    }

    /// <summary>The first half of <see cref="Initialize"/>: the cells of the level with their starting pieces.</summary>
    public void PlaceCells(Match3Data level, int presetIndex, bool isGrinding)
    {
        // The level and the allowed chips must be in place before ChipSource is built, since its
        // constructor reads both from this field to resolve groups and stacks.
        Match3DataLevel = level;
        AllowableChips = [.. level.AllowableChips];

        var presets = isGrinding && !_match3Tutorial.HasTutorialsActive ? level.GrindPresets : level.Presets;
        // ElementAtOrDefault gives null for a negative index or one past the end; ChipSource then
        // has an empty start stack, and cells asking for a random chip draw a colour instead.
        var source = new ChipSource(this, _fieldSettings, presets.ElementAtOrDefault(presetIndex));
        _gravity = new GravityProcessor(this, source);
        _layout.InitKeyPaths(level);
        _grid.Lay(level, SpawnCell);
        // GetStartOf looks at chips already placed in other cells, so each cell must receive its
        // chip before the next start is asked for.
        foreach (var cell in Cells)
            cell.Initialize(level.GetCell(cell.Point)!, source.GetStartOf(cell.Point));
    }

    /// <summary>The second half of <see cref="Initialize"/>: portals, borders, roads and obstacles, and a first move to make.</summary>
    public void CompleteField()
    {
        PostInitializeField();
        _layout.InitPortals();
        CreateBorders();
        CreateWaterBorders();
        _layout.InitRoads();
        _layout.InitObstacles();

        // Only marks the chains for rebuilding on the next Process. Inactive cells are left out of
        // chains, and it is the sweep in Intro that switches the cells on.
        RebuildGravityChains(rightNow: false);
        _comboMechanic.Init();
        // Activity is ignored because the cells are still waiting for that sweep.
        if (!HasMove(checkActive: false))
            Shuffle();
        InitBoosters();

        IsFieldInit = true;
        // Marks the board so that the first processed frame goes through Advance; no frame is
        // processed until IsProcess is set.
        SetChanged(true);
        LogHandler.LogWarning("Field Initialized. Seed = {0}", RandomHandler.Seed);
    }

    public void Activate() => StartRoutine(Intro());

    public void Deactivate() => StartRoutine(Outro());

    public void SetGameState() => State = FieldStates.Game;

    public void LevelComplete()
    {
        ViewController.Lock(false);
        // From here SetChanged returns early and no longer marks the board, while frames go on
        // until the delay clears IsProcess.
        State = FieldStates.Complete;
        DoAfterDelay(RunOutTime, () => IsProcess = false);
    }

    protected override void UnsubscribeFromEvents()
    {
        base.UnsubscribeFromEvents();
        MechanicManager.Deinit();
        // The null checks here cover a field torn down before SetDependencies ran, when helpers
        // and controllers are still null.
        _hints?.Stop();
        Match3Controller?.OnLevelComplete -= LevelComplete;
        Match3UI?.OnShowUiEnd -= OnUIShownCallback;
        _boosters?.Release();
    }

    private ICell SpawnCell(Point point)
    {
        var cell = Instantiate<Cell>(DB.Match3Objects.Cell.SceneObject, Transform, $"cell_{point.Row}_{point.Col}");
        cell.Transform.LocalPosition = FieldToGlobal(point);
        cell.Create(this, point.Row, point.Col);
        return cell;
    }

    private void PostInitializeField()
    {
        // Every piece is told before OnPostInit is raised, so listeners of the event find the
        // whole board past this step.
        foreach (var cell in Cells)
        {
            (cell.Blocker as IPostFieldListener)?.OnPostInit();
            (cell.Chip as IPostFieldListener)?.OnPostInit();
        }

        OnPostInit?.Invoke();
    }

    private IEnumerator Intro()
    {
        ShiftProcessor.PrepareIntro(this);
        yield return Sweep(isActive: true, AnimateActiveTime);
        ShiftProcessor.Intro(this, OnIntroComplete);
    }

    private IEnumerator Outro()
    {
        yield return Sweep(isActive: false, AnimateDeactivateTime);
        if (_hideMaskOnDeactivation)
            ViewController.HideMask();
    }

    /// <summary>Two diagonal waves, from the window's opposite corners towards each other.</summary>
    private IEnumerator Sweep(bool isActive, float stepTime)
    {
        // A 3 by 3 window at (0, 0) takes three steps: first (0, 0) and (2, 2); then (0, 1) and
        // (1, 0) with (2, 1) and (1, 2); last, both waves meet on (0, 2), (1, 1) and (2, 0). The
        // longer side sets the count, so in an oblong window some points may lie off the board,
        // and TryGetCell skips them.
        for (var step = 0; step < Math.Max(Size.MaxCols - Size.Col, Size.MaxRows - Size.Row); step++)
        {
            for (var i = 0; i <= step; i++)
            {
                if (TryGetCell(Size.Row + i, Size.Col + step - i, out var upper))
                    upper.Active = isActive;
                if (TryGetCell(Size.MaxRows - 1 - i, Size.MaxCols - 1 - step + i, out var lower))
                    lower.Active = isActive;
            }

            yield return Wait.Seconds(stepTime);
        }

        // Brings cells that the waves did not reach, such as those beyond the window, to the same
        // state; the wait below needs all of them to match.
        foreach (var cell in Cells)
            cell.Active = isActive;
        yield return Wait.Seconds(stepTime);

        // Gravity must not start on half a board.
        yield return Wait.Until(() => Array.TrueForAll(Cells, cell => cell.Active == isActive));
    }

    private void OnIntroComplete()
    {
        if (ViewController.HasTutorialsActive)
            SetProcess(true);
        else
            ActivatePassiveBoosters();
        SetGameState();
        ViewController.OnIntroShown();
        OnIntroShown?.Invoke();
    }

    private void OnUIShownCallback()
    {
        // Dropped before the event is raised, so OnUIShown comes once per subscription even if the
        // interface is shown again.
        Match3UI.OnShowUiEnd -= OnUIShownCallback;
        OnUIShown?.Invoke();
    }
}
