using System.Diagnostics.CodeAnalysis;

namespace Vorn.Match3;

/// <summary>How many shards a level hands out, when, and what they are worth.</summary>
public sealed class ShattersMechanicSettings : AbstractMechanicConfig
{
    public bool manualActivation;
    public int shattersCount = 12;
    public int initialFieldShatters = 3;

    /// <summary>The last moves, which get no shards with refills.</summary>
    public int shattersSpawnMoveThreshold = 3;

    /// <summary>Only every such fill request of a move may carry a shard.</summary>
    public int spawnMoveStep = 2;

    public bool refillIfRemains = true;
    public bool refillOnLastMoves;
    public Match3Data.AttachmentData spawnData = AttachmentType.Shatter;

    /// <summary>The shards each reward needs, the first one first.</summary>
    public int[] shattersKeyChart = [3, 5];

    public string shattersIndicatorKey = "ShattersIndicator";
    public int tutorialStage = -1;
    [IdOf(typeof(ItemsDb))] public string keyItemId = "";

    public override IMatch3Mechanic GetMechanic() => new ShattersMechanic().SetConfig(this);
}

/// <summary>The counter that shards fly to.</summary>
public interface IShattersKeyIndicator
{
    /// <summary>Rewards won so far, with the fraction of the next one.</summary>
    float Fill { get; set; }

    SceneObject Indicator { get; }

    void OnKeyAccepted();
}

/// <summary>Shards ride on chips of a level that has them: some from the start, the rest with the refills of its moves.
/// Each shard broken loose flies to a counter, and every few make a reward for the win.</summary>
public sealed class ShattersMechanic : GenericMechanic<ShattersMechanicSettings>,
    IFillAttachMaker, ITutorialActivatorMechanic, IAdditionalRewardProvider
{
    private bool _mechanicActive;
    private IField _field = null!;
    private bool _attachFillActivated;
    private List<int> _fillSchedule = [];
    private int _gatheredShatters;
    private int _spawnRequestCounter;
    private IShattersKeyIndicator? _indicator;

    public int GatheredShatters => _gatheredShatters;

    /// <summary>Shards still to come, move by move from the one being played.</summary>
    public IReadOnlyList<int> FillSchedule => _fillSchedule;

    /// <summary>The part of a whole that <paramref name="steps"/> make of <paramref name="total"/>, spread as evenly as whole numbers allow.</summary>
    public static List<int> Spread(int total, int steps)
    {
        var result = new List<int>(Math.Max(steps, 0));
        var step = (float)total / steps;
        var before = 0;
        for (var i = 0; i < steps; i++)
        {
            var sum = (int)MathF.Round(step * (i + 1), MidpointRounding.ToEven);
            result.Add(sum - before);
            before = sum;
        }

        return result;
    }

    /// <summary>Rewards earned by so many shards, with the fraction of the next.</summary>
    public static float Progress(int gathered, int[] chart)
    {
        if (gathered < 1)
            return 0;
        float left = gathered;
        var keys = 0;
        foreach (var need in chart)
        {
            if (left < need)
                return keys + (left / need);
            left -= need;
            keys++;
            if (left < 1)
                return keys;
        }

        return chart.Length;
    }

    public override void Init(IMatch3MechanicManager manager)
    {
        _field = manager.Field;
        _mechanicActive = false;
        _field.OnPostInit += OnPostInit;
        _field.OnPostMatchCompleted += OnMove;
        _field.OnStabilized += OnStabilized;
        _field.OnChipDestroy += OnChipDestroy;
    }

    public override void Destroy()
    {
        _field.OnPostInit -= OnPostInit;
        _field.OnPostMatchCompleted -= OnMove;
        _field.OnStabilized -= OnStabilized;
        _field.OnChipDestroy -= OnChipDestroy;
        _field = null!;
    }

    public bool CanAttachToFillChip(Match3Data.ChipData checkChip, [NotNullWhen(true)] out Match3Data.AttachmentData? attach)
    {
        attach = null;
        if (!_mechanicActive || !_attachFillActivated)
            return false;
        _spawnRequestCounter++;
        if (Settings.spawnMoveStep <= 0 || _spawnRequestCounter % Settings.spawnMoveStep != 0 || !checkChip.Type.IsSimple()
            || _fillSchedule.Count == 0 || _fillSchedule[0] <= 0)
            return false;
        _fillSchedule[0]--;
        attach = Settings.spawnData;
        return true;
    }

    public int GetStage() => _mechanicActive ? Settings.tutorialStage : -1;

    public List<(string Id, int Count)> GetAdditionalRewards() =>
        _mechanicActive ? [(Settings.keyItemId, (int)Progress(_gatheredShatters, Settings.shattersKeyChart))] : [];

    private void OnPostInit()
    {
        // Levels that have shards say so; the start's work below needs the switch on.
        _mechanicActive = _field.Match3DataLevel.HasShatters;
        if (!_mechanicActive)
            return;

        var candidates = _field.GetPointsFromActiveZone(cell => cell is { IsBlocked: false, Chip: { } chip } && chip.Type.IsSimple());
        var remaining = Settings.shattersCount;
        for (var n = Math.Min(candidates.Count, Settings.initialFieldShatters); n > 0; n--)
        {
            if (!_field.RandomHandler.TryGetRandomItem(candidates, out var point, out var index))
                break;
            _field.GetCell(point).Chip!.AddAttachment(Settings.spawnData);
            candidates.RemoveAt(index);
            remaining--;
        }

        _fillSchedule = Spread(remaining, Math.Max(_field.Goals.AvailableMoves - Settings.shattersSpawnMoveThreshold, 0));
        for (var i = 0; i < _fillSchedule.Count; i++)
            Log.Warning($"At move {i + 1} will be spawned {_fillSchedule[i]} shatters");

        if (_field.Match3AssetsController.GetOtherObject(Settings.shattersIndicatorKey) is { } template)
            _indicator = _field.Match3UI.AddModule(template) as IShattersKeyIndicator;
        _indicator?.Fill = 0;
    }

    private void OnMove(int row, int col, bool isMove)
    {
        if (!_mechanicActive)
            return;
        (_attachFillActivated, _spawnRequestCounter) = (true, 0);
    }

    private void OnStabilized()
    {
        if (!_mechanicActive || !_attachFillActivated)
            return;
        (_attachFillActivated, _spawnRequestCounter) = (false, 0);
        if (_fillSchedule.Count == 0)
            return;
        if (!Settings.refillIfRemains)
        {
            _fillSchedule.RemoveAt(0);
            return;
        }

        var moves = _field.Goals.AvailableMoves - Settings.shattersSpawnMoveThreshold;
        if (moves < 1 && !Settings.refillOnLastMoves)
            return;
        if (moves < 1)
            moves = _field.Goals.AvailableMoves;
        _fillSchedule = Spread(_fillSchedule.Sum(), moves);
    }

    private void OnChipDestroy(ICell cell, IChip chip)
    {
        if (!_mechanicActive || chip.Attachment is not { } shard || shard.Type != Settings.spawnData.Type)
            return;

        var share = KeyStep(_gatheredShatters);
        _gatheredShatters++;
        Log.Warning($"Gathered shatters = {_gatheredShatters}");
        if (_indicator is not { } indicator)
            return;

        var picture = (shard as AttachmentBehaviour)?.View is ShatterAttachmentView { Picture: { } renderer } ? renderer.Sprite : null;
        _field.Match3UI.SendAttachmentFly(picture, chip.GO.Transform.Position, indicator.Indicator, () =>
        {
            indicator.Fill += share;
            indicator.OnKeyAccepted();
        });
    }

    private float KeyStep(int gathered)
    {
        var chart = Settings.shattersKeyChart;
        if (chart.Length == 0)
            return 0;
        var k = Math.Clamp((int)Progress(gathered, chart), 0, chart.Length - 1);
        return 1f / chart[k];
    }
}

/// <summary>The counter of shards in the level's interface: whole rewards as a number, the next one as a filling ring.</summary>
public sealed class ShattersKeyIndicator : Match3UIModule, IShattersKeyIndicator
{
    [Authored] private SceneObject _indicator = null!;
    [Authored] private Label _indicatorValue = null!;
    [Authored] private Image _indicatorProgress = null!;
    [Authored] private float _fillSpeed = 0.02f;
    [Authored] private Animator? _fxAnimator;
    [Authored] private AnimatorHash _fxPlayTrigHash = "Play";
    [Authored] private Animator? _keyIconAnimator;
    [Authored] private AnimatorHash _keyIconShakeHash = "Shake";

    private float _fill;
    private float _shown;
    private Routine? _fillCoroutine;

    public SceneObject Indicator => _indicator;

    public float Fill
    {
        get => _fill;
        set
        {
            _fill = value;
            if (_fillCoroutine is not { IsRunning: true })
                _fillCoroutine = StartRoutine(CatchUp());
        }
    }

    public void OnKeyAccepted() => _keyIconAnimator?.SetTrigger(_keyIconShakeHash);

    private System.Collections.IEnumerator CatchUp()
    {
        Show();
        while (_fill - _shown >= float.Epsilon)
        {
            var whole = (int)_shown;
            _shown += _fillSpeed;
            if ((int)_shown != whole)
                _fxAnimator?.SetTrigger(_fxPlayTrigHash);
            Show();
            yield return null;
        }
    }

    private void Show()
    {
        _indicatorValue.Text = ((int)_shown).ToString(System.Globalization.CultureInfo.InvariantCulture);
        _indicatorProgress.Fill = _shown - (int)_shown;
    }
}
