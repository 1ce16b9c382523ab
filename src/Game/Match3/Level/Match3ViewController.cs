using System.Collections;
using Vorn.Ho;
using Vorn.SceneLoading;

namespace Vorn.Match3;

/// <summary>The root of the level scene: it builds the board for the prepared level, answers the board and routes goal pieces to their flights.</summary>
public sealed partial class Match3ViewController : BaseMonoBehaviour, IMatch3ViewControllerField, IMatch3ViewControllerBoosters,
    IMatch3ViewControllerTutorial
{
    // The backdrop lies under the tiles, which start at -20.
    private const int BackdropOrder = -100;

    // Nine rows of board and a row's margin above and below.
    private const float ViewRows = 10.4f;

    // The moves and boosters panels each take about this much of the screen's height beside the board, and the board's frame
    // reaches this many cells past its outer columns.
    private const float SidePanelShare = 0.21f;
    private const float FrameCells = 0.5f;

    // How long the board's first picture waits at most for its pictures to be readied, in the frames' own time, as a window's
    // wait for its pictures is: scaled time may stand still or crawl, and the loading screen would stand with it.
    private const float ReadySeconds = 0.5f;

    [Authored] private Match3Input _match3Input = null!;
    [Authored] private Match3Ui _ui = null!;
    [Authored] private LocationBackView _back = null!;
    [Authored] private float _winDelay = 0.5f;
    [Authored, SoundId] private string _musicThemeKey = "";
    [Authored] private Match3TutorialStarterContainer? _tutorialStarters;
    [Authored] private Match3FieldRenderer? _fieldRenderer;

    // The board's outro has run by then, and it is the board's own picture that goes.
    [Authored] private float _fieldRendererDeactivateTime = 0.5f;

    private IMatch3Controller _match3Controller = null!;
    private IMatch3AssetsController _match3AssetsController = null!;
    private IMatch3TutorialController _match3Tutorial = new NoLevelTutorial();
    private Field _field = null!;
    private FieldMask? _fieldMask;
    private bool _isShowCompleteOnStabilize;
    private bool _isMatch3Reset;
    private float _framedAspect;
    private bool _wasRaycasterOn;

    public event Action<List<(ChipType Type, int Count)>>? OnBonusesSpawnedByPlayer;
    public event Action<ChipType>? OnChipCreated;
    public event Action<ChipType>? OnChipDeleted;

    public string MonsterId { get; private set; } = "";
    public bool IsWin { get; private set; }
    public Field Field => _field;
    public Match3Ui Ui => _ui;
    public IMatch3ControllerForField Match3Controller => _match3Controller;
    public bool CanShiftField => !_ui.Flights.HasActiveObjects && !_field.IsPaused;
    public bool CanMakeMoves => _match3Controller.Match3GoalsController is { AvailableMoves: >= 1, AllGoalsComplete: false };
    public bool HasTutorialsActive => _match3Tutorial.HasTutorialsActive;
    public IMatch3TutorialController Tutorial => _match3Tutorial;
    public float DarkeningAlpha => 0;
    public bool IsStabilized => _field.IsStabilized && _ui.IsStabilized;

    /// <summary>A full-screen window hides the level, and its closing shows it again.</summary>
    public static void SetLayersVisible(bool isVisible)
    {
        if (CameraController.Instance is not { } rig)
            return;
        rig.SetLayerCulling(Vorn.Match3.Match3Controller.LayerCullingMain, isVisible);
        rig.SetLayerCulling(Vorn.Match3.Match3Controller.LayerCullingBoard, isVisible, isNonUiCamera: true);
    }

    /// <summary>
    /// Builds the board for the prepared level in parts: its parts and lesson, the field's cells, the rest of the field, then the
    /// panels and the intro.
    /// </summary>
    /// <param name="makeTutorial">Makes the level's lesson from the starters of the board's scene; none without the tutorial.</param>
    public Func<bool>[] SetUpSteps(
        Func<Tutorial.TutorialSingleChainStarter?[], IMatch3TutorialController>? makeTutorial, IMatch3Controller match3Controller) =>
    [
        () => PrepareBoard(makeTutorial, match3Controller),
        PlaceCells,
        BuildField,
        FinishBoard,
    ];

    private bool PlaceCells()
    {
        _field.PlaceCells(_match3Controller.CurrentData, _match3Controller.CurrentMatch3PresetIndex, _match3Controller.IsGrindingLevel);
        return true;
    }

    private bool PrepareBoard(
        Func<Tutorial.TutorialSingleChainStarter?[], IMatch3TutorialController>? makeTutorial, IMatch3Controller match3Controller)
    {
        _match3Controller = match3Controller;
        MonsterId = match3Controller.CurrentMonsterId ?? "";
        _match3AssetsController = new Match3AssetsController();
        match3Controller.UsedBoosters.Clear();
        match3Controller.UsedBoosters.AddRange(match3Controller.StartBoosters);
        if (makeTutorial is not null)
            _match3Tutorial = makeTutorial(_tutorialStarters?.Starters ?? []);
        _field = Instantiate<Field>(DB.Match3Objects.Field.SceneObject, Transform);
        _field.SetDependencies(this, _match3AssetsController, _match3Tutorial, _ui, match3Controller.LevelSeed);
        _match3Tutorial.Setup(this, _field, _ui);
        _match3Tutorial.Initialize();
        FrameCamera();
        return true;
    }

    private bool BuildField()
    {
        _field.CompleteField();
        // Only now is the board's width known, which a narrow screen may have to step back for.
        if (CameraController.Instance is { } rig)
            rig.SetViewStateMatchBoard(ViewBounds(rig));
        ShowMask(_match3Controller.CurrentData);
        InitializeFieldRenderer();
        return true;
    }

    private bool FinishBoard()
    {
        // A lesson shows its own move; the board's hint comes back when the lesson is done with it.
        _field.IsShowHint = !_match3Tutorial.HasTutorialsActive;
        _match3Input.SetField(_field);
        _ui.Init(this, _match3AssetsController);
        InitBoosterPanel();
        if (string.IsNullOrWhiteSpace(_musicThemeKey))
            Log.Error("Music Key is empty");
        else
            AudioManager.PlayMusicLoopAsync("audio/match3", _musicThemeKey);
        AfterStarted();
        return true;
    }

    public void Lock(bool isLock)
    {
        _match3Input.Lock(isLock);
        _ui.Lock(isLock);
    }

    public void FieldMove() => _match3Controller.Match3GoalsController.ChangeFieldMove();

    public void OnIntroShown()
    {
        Lock(true);
        _ui.ShowUi(isCallback: true);
    }

    public void ChipCreated(ICell cell, ChipType type) => OnChipCreated?.Invoke(type);

    public void ChipDeleted(ICell cell, ChipType type) => OnChipDeleted?.Invoke(type);

    public void BonusesCreatedByPlayer(List<(ChipType Type, int Count)> bonuses) => OnBonusesSpawnedByPlayer?.Invoke(bonuses);

    public void ChipPrepareToFly(ICell cell, ChipType type, int level, int goalDelta) =>
        Fly(cell, goalDelta, goal => goal.Counts(type), GoalPictures.FlightOf(_match3AssetsController, type, level),
            GoalFlightNote.Chip(type, level), type);

    public void BlockerPrepareToFly(ICell cell, BlockerType type, int level, int goalDelta) =>
        Fly(cell, goalDelta, goal => goal.Counts(type), GoalPictures.FlightOf(_match3AssetsController, type, level),
            GoalFlightNote.Blocker(type, level, cell.Point));

    public void ExtraChipPrepareToFly(ICell cell, ExtraChipType type, int level, int goalDelta) =>
        Fly(cell, goalDelta, goal => goal.Counts(type), GoalPictures.FlightOf(_match3AssetsController, type, level),
            GoalFlightNote.ExtraChip(type, level, cell.Point));

    public void ChangeGoalTarget(IMatch3Goal goal) => _ui.Goals.ChangeTargetCount(goal);

    public void UpdateMask(float time) => _fieldMask?.UpdateMask();

    public void HideMask() => _fieldMask?.Hide();

    /// <summary>The backdrop goes before the town loads.</summary>
    public void LocationPreExit() => _back.SceneObject.SetActive(false);

    public List<(string ItemId, int Count)> GetAdditionalRewards() =>
        [.. _field.MechanicManager.GetMechanics<IAdditionalRewardProvider>().SelectMany(mechanic => mechanic.GetAdditionalRewards())];

    protected override void SubscribeToEvents()
    {
        base.SubscribeToEvents();
        _ui.OnDecreaseGoalComplete += OnUIGoalComplete;
        _ui.OnShowUiEnd += AfterLoadShowUiEnd;
    }

    protected override void UnsubscribeFromEvents()
    {
        base.UnsubscribeFromEvents();
        _ui.OnDecreaseGoalComplete -= OnUIGoalComplete;
        _ui.OnShowUiEnd -= AfterLoadShowUiEnd;
        _match3Controller?.OnLevelComplete -= LevelComplete;
        _match3Tutorial.UnsubscribeFromEvents();
    }

    protected override void OnStart()
    {
        if (CameraController.Instance is { } rig)
            (_wasRaycasterOn, rig.Raycaster.Enabled) = (rig.Raycaster.Enabled, true);
        GameController.Match3.StatsController?.ClearData();
        GameController.Match3.OnLevelComplete += LevelComplete;
        GameController.Match3.OnControllerStarted(this);
        SetLayersVisible(true);
    }

    protected override void OnDestroyed()
    {
        _match3Tutorial.ResetTutorials();
        _match3Input.Lock(false);
        _match3Controller?.ClearMonster(_isMatch3Reset);
        CameraController.Instance?.Raycaster.Enabled = _wasRaycasterOn;
    }

    // Only a board larger than its window needs the rest of it hidden.
    private void ShowMask(Match3Data level)
    {
        if (DB.Match3Objects.FieldMask is not { } template)
            return;
        _fieldMask = Instantiate<FieldMask>(template.SceneObject, Transform);
        _fieldMask.Show(level.ShiftTriggers.Count > 0 || level.Rows < level.TotalRows || level.Cols < level.TotalCols, _field, _back);
    }

    private void FrameCamera()
    {
        _back.UpdateSprites(DB.Match3Objects.LocationBack);
        foreach (var renderer in _back.SceneObject.GetAllInChildren<SpriteRenderer>(includeInactive: true))
            (renderer.SortingLayer, renderer.SortingOrder) = (SortingLayers.Default, BackdropOrder);
        if (CameraController.Instance is { } rig)
            rig.SetViewStateMatchBoard(ViewBounds(rig));
    }

    // The view takes in the tallest board with a margin, as wide as the screen, so that no screen cuts the board. On a narrow
    // screen it steps back until a wide board clears the panels on either side of it.
    private Rect ViewBounds(CameraController rig)
    {
        _framedAspect = rig.CameraAspect;
        var height = ViewRows * Field.CellHeight;
        if (_field.Size is { } size)
        {
            var boardWidth = (size.MaxCols - size.Col + FrameCells) * Field.CellWidth;
            height = MathF.Max(height, boardWidth / MathF.Max(_framedAspect - 2 * SidePanelShare, 0.1f));
        }

        return Rect.FromCenter(_back.ContentBounds.Center, new Vector2(height * _framedAspect, height));
    }

    protected override void OnLateFrame()
    {
        if (CameraController.Instance is not { } rig)
            return;
        if (_field.Exists() && _field.IsFieldInit && rig.CameraAspect != _framedAspect)
            rig.SetViewStateMatchBoard(ViewBounds(rig));
        CoverView(rig);
    }

    // A screen wider than the backdrop would show its edges: the backdrop grows about its centre until it covers the view,
    // and never shrinks below its own size.
    private void CoverView(CameraController rig)
    {
        if (_back.SrBack.Sprite is not { } sprite)
            return;
        var view = new Vector2(rig.CameraAspect, 1) * 2 * rig.CameraCurrent.Size;
        var scale = MathF.Max(1, MathF.Max(view.X / sprite.Bounds.Width, view.Y / sprite.Bounds.Height));
        _back.Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    private void AfterStarted()
    {
        Lock(true);
        _field.Activate();
        AudioManager.PlaySfx(("audio/ui", "aud_window_location_enter"));
        SetUpInSteps.Watch(StartRoutine(StartRendererNextFrame()));
    }

    // The board goes through its own camera, so that screen effects can bend its picture; without the renderer the main camera draws it.
    private void InitializeFieldRenderer()
    {
        if (_fieldRenderer is null || CameraController.Instance is null)
        {
            _field.SceneObject.Transform.SetChildLayers(Vorn.Match3.Match3Controller.LayerCullingMain);
            _fieldMask?.Transform.SetChildLayers(Vorn.Match3.Match3Controller.LayerCullingMain);
            return;
        }

        _fieldRenderer.Film(_field.Transform);
        if (_fieldMask is not null)
            _fieldRenderer.Film(_fieldMask.Transform);
        _fieldRenderer.Initialize();
    }

    // Behind the loading screen, which stays until the renderer has begun, the pictures of the board's first picture are unpacked
    // on other cores first, for half a second at most: its first frame would otherwise unpack them all in its own step.
    private IEnumerator StartRendererNextFrame()
    {
        yield return null;
        for (var waited = 0f; waited < ReadySeconds && _fieldRenderer is { } renderer && !renderer.ReadyFirstPicture();
             waited += GameTime.UnscaledDelta)
            yield return null;
        _fieldRenderer?.StartRenderer();
    }

    private void StopAndHideFieldRenderer()
    {
        if (_fieldRenderer is null)
            return;
        _fieldRenderer.StopRenderer();
        _fieldRenderer.SceneObject.SetActive(false);
    }

    private void AfterLoadShowUiEnd()
    {
        _ui.OnShowUiEnd -= AfterLoadShowUiEnd;
        Lock(false);
    }

    // A piece flies to the goal that counted it, which need not be the first goal of its kind.
    private void Fly(ICell cell, int goalDelta, Func<Match3Goal, bool> counts, SceneObject? picture, GoalFlightNote note, ChipType? chip = null)
    {
        var goals = _match3Controller.Match3GoalsController.Goals;
        var goal = goals.OfType<Match3Goal>()
                .FirstOrDefault(goal => counts(goal) && goal.CountFly + _ui.Flights.InAir(goal) + goalDelta <= goal.Count)
            ?? goals.OfType<Match3Goal>().FirstOrDefault(counts);
        if (goal is null)
            return;
        _ui.Flights.SendFlyToTarget(picture, cell.GO.Transform.Position, goal, goalDelta, note, chip);
    }

    /// <summary>A scene with no tutorial engine to hand: nothing is being taught.</summary>
    private sealed class NoLevelTutorial : IMatch3TutorialController
    {
        public bool HasTutorialsActive => false;
    }
}
