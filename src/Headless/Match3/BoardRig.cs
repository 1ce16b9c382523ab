using Vorn.Hosting;
using Vorn.Match3;

namespace Vorn.Headless;

/// <summary>A real match-3 board on a headless stage, without the rest of the game.</summary>
public sealed class BoardRig : IDisposable
{
    private const float Patience = 60;

    private readonly bool _ownsHost;
    private Match3AssetsController? _assets;

    /// <param name="host">A running host to use, such as a studio's; otherwise the rig has its own.</param>
    public BoardRig(HeadlessHost? host = null)
    {
        (_ownsHost, Host) = (host is null, host ?? HeadlessHost.Start());
        GameLayers.Define();
        ContentLibrary.Current.TreatsBundlesAsBuiltIn = true;
        Log.LogLevel = Log.LogLevels.Error;
    }

    public HeadlessHost Host { get; }
    public Field Field { get; private set; } = null!;
    public BareLevel Level { get; private set; } = null!;
    public IMatch3GoalsController Goals => Level.Match3GoalsController;

    /// <summary>Longer frames play a level sooner.</summary>
    public float FrameSeconds { get; set; } = HeadlessHost.FrameSeconds;

    /// <summary>The player could move, or the play is over.</summary>
    public bool IsSettled => Level.Outcome != LevelOutcome.Playing
        || (Field is { IsProcess: true, IsAtRest: true, ShiftProcessor.IsFieldAnimating: false } && !Level.IsLocked);

    public ICell this[int row, int col] => Field.GetCell(row, col);

    /// <summary>A rig with a board at rest. The arguments are those of <see cref="LevelShelf.FromText"/>.</summary>
    public static BoardRig Start(string board, string rest = "", int seed = 1) => new BoardRig().Play(board, rest, seed);

    /// <inheritdoc cref="Start"/>
    public BoardRig Play(string board, string rest = "", int seed = 1) => Play(LevelShelf.FromText(board, rest), seed);

    public BoardRig Play(Match3Data level, int seed = 1) => Open(level, seed).Settle();

    /// <summary>Replaces the board and starts the new one's intro. <paramref name="prepare"/> runs before it is built.</summary>
    public BoardRig Open(Match3Data level, int seed = 1, Action<BareLevel>? prepare = null)
    {
        Leave();
        (Level, _assets) = (new BareLevel(level), new Match3AssetsController());
        prepare?.Invoke(Level);
        Field = DB.Match3Objects.Field.Clone();
        Field.SetDependencies(Level, _assets, Level, Level, seed);
        Field.Initialize(level, presetIndex: 0, isGrinding: false);
        Field.IsShowHint = true;
        Field.Activate();
        return this;
    }

    /// <summary>Destroys the board, whatever it is doing, as leaving its scene does.</summary>
    public void Leave()
    {
        if (Field.IsGone())
            return;

        Field.SceneObject.DestroyNow();
        if (Blocker.HasListeners || ExtraChip.HasListeners)
            throw new PlayException("Something still listens to blockers or extra chips after its board has gone.");
    }

    public BoardRig Drag(Point from, Point to)
    {
        RequireInput();
        Field.BeginDrag(from);
        Field.EndDrag(to);
        return this;
    }

    public BoardRig Tap(Point point)
    {
        RequireInput();
        Field.Click(point);
        return this;
    }

    /// <summary>Drags, and waits for all that follows.</summary>
    public BoardRig Swap(Point from, Point to) => Drag(from, to).Settle();

    public BoardRig DoubleTap(Point point) => Tap(point).Tap(point).Settle();

    /// <summary>Deals the standard hit to the cells, without waiting.</summary>
    public BoardRig Hit(params IEnumerable<Point> points)
    {
        var id = Field.NextDamageEventID;
        foreach (var point in points)
            Field.BonusProcessor.AddToBonusWave(Field.GetCell(point), 0, id);
        Field.SetChanged(true);
        return this;
    }

    /// <summary>Waits until two frames in a row are settled: a handler of one rest may start something that shows in the next.</summary>
    public BoardRig Settle()
    {
        var quietFrames = 0;
        return RunUntil(() => (quietFrames = IsSettled ? quietFrames + 1 : 0) > 2);
    }

    public BoardRig Run(float seconds)
    {
        var end = GameTime.Seconds + seconds;
        return RunUntil(() => GameTime.Seconds >= end, seconds + 1);
    }

    public BoardRig RunUntil(Func<bool> condition, float maxSeconds = Patience)
    {
        for (var waited = 0f; !condition(); waited += FrameSeconds)
        {
            if (waited > maxSeconds)
                throw new PlayException($"Still waiting after {maxSeconds} s. {BoardAudit.DescribeBusy(this)}\n{this}");
            Host.StepLong(TimeSpan.FromSeconds(FrameSeconds));
        }

        return this;
    }

    /// <summary>The chips as a level's grid writes them; a kind without a sign is a question mark.</summary>
    public override string ToString() =>
        string.Join('\n', Field.Cells.Chunk(Field.Size.TotalCols).Select(row => string.Join(' ', row.Select(SignOf))));

    public void Dispose()
    {
        try
        {
            using var scope = Host.Enter();
            Leave();
        }
        finally
        {
            if (_ownsHost)
                Host.Dispose();
        }
    }

    private static char SignOf(ICell cell) =>
        cell.IsHole ? LevelSigns.Hole
        : cell.Chip is { } chip ? LevelSigns.SignOf(chip.Type) ?? '?'
        : cell.IsBlocked ? '?' : LevelSigns.Empty;

    private void RequireInput()
    {
        if (Level.IsLocked)
            throw new PlayException("The board's input is locked.");
    }
}
