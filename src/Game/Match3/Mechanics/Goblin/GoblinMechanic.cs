/*
 * Moves goblins once per player move and keeps what each one carries. OnFieldPostInit gives the
 * goblins ids, which index all the arrays here. OnMoveDone then lowers the cooldowns and raises
 * _waitForMove, and the next OnFieldStable applies the cooldowns of hits, lets rested goblins jump
 * and lowers the flag. Between those two, a hit goblin calls OnGoblinDamage, which stuns it and
 * scatters its hoard as coins, with the remainder going to the goal.
 */
namespace Vorn.Match3;

/// <summary>How goblins rest, grab, crush and scatter their coins.</summary>
public sealed class GoblinMechanicConfig : AbstractMechanicConfig
{
    /// <summary>
    /// Set after a jump and lowered by one per move: with 1 the goblin can jump again on the next
    /// move, with 2 it skips one.
    /// </summary>
    public int grabCooldown = 1;
    /// <summary>
    /// Starts when the board rests after the hit: with 2, a goblin hit in move 1 sits out the jumps
    /// of moves 1 and 2 and can jump in move 3.
    /// </summary>
    public int damageCooldown = 2;
    public int minChipSpawns = 3;
    public int maxChipValue = 3;
    public int maxGoblinLevel = 3;

    /// <summary>{0} goblin, {1} target, {2} its chip, {3} the chip's level.</summary>
    public string goblinMoveLogFormat = "[GOBLIN] jumps from {0} to {1} onto {2} of level {3}";

    /// <summary>{0} goblin, {1} target, {2} the coin's value.</summary>
    public string goblinSpawnCoinLogFormat = "[GOBLIN] at {0} drops a coin of {2} on {1}";
    public ChipType gatherChipType = ChipType.GoblinCoin;
    public float moveDuration = 0.45f;
    public float moveDamageDelay = 0.3f;
    public float moveAndGrabDelay = 0.35f;
    public Ease moveCurve = Ease.OutQuad;
    public bool moveOnlyInsideActiveArea = true;
    /// <summary>
    /// The stun ends at the first move that brings the cooldown down to this value; at 0 that is
    /// the move in which the goblin can jump again.
    /// </summary>
    public int stunTreshold;
    public string goldFXKey = "GoblinGold";
    public float goldFXTime = 0.5f;

    /// <summary>{0} goblin, {1} the value that goes straight to the goal.</summary>
    public string goblinAutoLoseMessage = "[GOBLIN] at {0} loses {1} straight to the goal";

    /// <summary>{0} target, {1} the coin's level, {2} the hoard, {3} the goblin's level.</summary>
    public string goblinGatherMessage = "[GOBLIN] grabs a coin of {1} at {0}: hoard {2}, level {3}";

    /// <summary>{0} goblin, {1} its hoard.</summary>
    public string goblinLoseMessage = "[GOBLIN] at {0} is hit and drops {1}";
    public bool batchAutoGold = true;

    public override IMatch3Mechanic GetMechanic() => new GoblinMechanic().SetConfig(this);
}

/// <summary>The goblin that has been hit tells its owner.</summary>
public interface IGoblinController
{
    void OnGoblinDamage(ICell cell, IGoblinBlocker goblin, float delay);
}

/// <summary>After each move every rested goblin jumps onto a coin, which it keeps, or onto a colour, which it crushes.</summary>
public sealed class GoblinMechanic : GenericMechanic<GoblinMechanicConfig>, IGoblinController
{
    private IField _field = null!;
    /// <summary>
    /// This and the arrays below share one index, the goblin's id, so InitializeGoblins has to
    /// create them together.
    /// </summary>
    private Point[] _goblinPosition = [];
    private int[] _cooldown = [];
    private int[] _pendingCooldown = [];
    private int[] _goldCounter = [];
    private bool[] _stuns = [];
    private bool _waitForMove;

    /// <summary>What each goblin carries, by its id.</summary>
    public IReadOnlyList<int> Hoards => _goldCounter;

    public override void Init(IMatch3MechanicManager manager)
    {
        _field = manager.Field;
        _field.OnPreMatchCompleted += OnMoveDone;
        _field.OnStabilized += OnFieldStable;
        _field.OnPostInit += OnFieldPostInit;
    }

    public override void Destroy()
    {
        _field.OnPreMatchCompleted -= OnMoveDone;
        _field.OnStabilized -= OnFieldStable;
        _field.OnPostInit -= OnFieldPostInit;
        // A delayed effect from TryToLoseCoins may still run after this; it reads _field at that
        // time and does nothing once it is null.
        _field = null!;
    }

    public void OnGoblinDamage(ICell cell, IGoblinBlocker goblin, float delay) => TryToLoseCoins(cell, goblin, delay);

    private void OnFieldPostInit() => InitializeGoblins();

    private void InitializeGoblins()
    {
        var positions = new List<Point>();
        foreach (var cell in _field.Cells)
        {
            // A goblin inside a proxy is looked up among the cell's child objects, active or not.
            // It gets an id, but cannot jump while the cell's blocker is the proxy.
            var goblin = cell.Blocker switch
            {
                IGoblinBlocker own when cell.Blocker.Type == BlockerType.Goblin => own,
                { Type: BlockerType.ProxyBlocker } => cell.RootTransform.SceneObject.GetInChildren<IGoblinBlocker>(includeInactive: true),
                _ => null,
            };
            if (goblin is null)
                continue;
            (goblin.GoblinCtrl, goblin.GoblinID) = (this, positions.Count);
            positions.Add(cell.Point);
        }

        _goblinPosition = [.. positions];
        (_cooldown, _pendingCooldown, _goldCounter, _stuns) = (new int[positions.Count], new int[positions.Count], new int[positions.Count],
            new bool[positions.Count]);
    }

    private void OnMoveDone(int row, int col, bool isMove)
    {
        // Only the first completed move since the last rest counts, or the cooldowns would drop
        // more than once before the goblins act.
        if (!isMove || _waitForMove)
            return;
        UpdateCooldowns();
        _waitForMove = true;
    }

    private void UpdateCooldowns()
    {
        for (var id = 0; id < _cooldown.Length; id++)
        {
            if (_cooldown[id] >= 1)
                _cooldown[id] = Math.Max(0, _cooldown[id] - 1);
            // A pending cooldown keeps the stun, because _cooldown may still read 0 from before
            // the hit.
            if (!_stuns[id] || _pendingCooldown[id] > 0 || _cooldown[id] > Settings.stunTreshold)
                continue;
            if (_field.GetCell(_goblinPosition[id]).Blocker is IGoblinBlocker goblin)
                goblin.OnStunFinish();
            _stuns[id] = false;
        }
    }

    private void OnFieldStable()
    {
        if (!_waitForMove)
            return;
        // Cooldowns from hits must move over before the jumps, or a goblin hit during this move
        // would still jump.
        for (var id = 0; id < _pendingCooldown.Length; id++)
        {
            if (_pendingCooldown[id] > 0)
                (_cooldown[id], _pendingCooldown[id]) = (_pendingCooldown[id], 0);
        }

        TryToMoveGoblins();
        // With the flag down, a further rest after the jumps starts no second round.
        _waitForMove = false;
    }

    /// <summary>
    /// Leaves out blocked cells, cells already in a bonus wave and chips that are not idle, so that
    /// a chip about to be hit is not chosen again.
    /// </summary>
    private List<Point> GetPointsByChipType(Func<ChipType, bool> predicate) =>
        _field.GetPointsFromActiveZone(cell => cell is { Chip: { } chip, IsBlocked: false } && !_field.BonusProcessor.IsInBonusWave(cell)
            && predicate(chip.Type) && chip.State.IsIdle());

    private void TryToMoveGoblins()
    {
        var coins = GetPointsByChipType(type => type == Settings.gatherChipType);
        var colours = GetPointsByChipType(type => type.IsSimple());
        if (coins.Count == 0 && colours.Count == 0)
            return;

        for (var id = 0; id < _goblinPosition.Length; id++)
        {
            // Coins come first, and the goblins left over turn to colours: with 1 coin and 3
            // rested goblins, one grabs and two crush.
            var current = coins.Count > 0 ? coins : colours;
            if (current.Count == 0)
                return;
            var from = _field.GetCell(_goblinPosition[id]);
            if (_cooldown[id] > 0 || (Settings.moveOnlyInsideActiveArea && !_field.Size.IsInsideCurrentZone(from.Point))
                || from.Blocker is not IGoblinBlocker goblin || from.Blocker.Type != BlockerType.Goblin)
                continue;
            if (!_field.RandomHandler.TryGetRandomItem(current, out var targetPoint, out var index))
                continue;
            // Taking the point out keeps two goblins from landing on the same cell.
            current.RemoveAt(index);
            Jump(id, from, goblin, _field.GetCell(targetPoint));
        }
    }

    private void Jump(int id, ICell from, IGoblinBlocker goblin, ICell target)
    {
        var chip = target.Chip!;
        // Read before the wave below can change the chip, since the hoard and the logs need the
        // old values.
        var (kind, level) = (chip.Type, chip.Level);
        var grab = kind == Settings.gatherChipType;
        _field.LogHandler.LogWarning(Settings.goblinMoveLogFormat, from.Point, target.Point, kind, level);

        var blocker = from.Blocker!;
        from.DeleteBlocker();
        goblin.OnJumpStart(grab);
        // A grabbed coin skips the goal check here, because its value goes into the hoard instead.
        _field.BonusProcessor.AddToBonusWave(target, grab ? Settings.moveAndGrabDelay : Settings.moveDamageDelay, _field.NextDamageEventID,
            chipDamage: -1, checkGoals: !grab);
        target.AddBlocker(blocker, keepPosition: true);
        if (grab)
            goblin.Attach(chip);

        blocker.GO.Transform.TweenLocalPosition(Vector3.Zero, Settings.moveDuration).Eased(Settings.moveCurve).Then(goblin.OnJumpFinish);
        if (grab)
        {
            chip.GO.Transform.TweenLocalPosition(Vector3.Zero, Settings.moveDuration).Eased(Settings.moveCurve);
            _goldCounter[id] += level;
            if (blocker.Level < Settings.maxGoblinLevel)
                blocker.IncreaseLevel(1);
            _field.LogHandler.LogWarning(Settings.goblinGatherMessage, target.Point, level, _goldCounter[id], blocker.Level);
        }

        // Later jumps, stun ends and coin drops find the goblin by this point, so it has to follow
        // each jump.
        _goblinPosition[id] = target.Point;
        _cooldown[id] = Settings.grabCooldown;
    }

    private void TryToLoseCoins(ICell cell, IGoblinBlocker goblin, float delay)
    {
        var id = goblin.GoblinID;
        // An id outside the arrays does nothing; a known goblin is stunned even when its hoard is
        // empty.
        if (id < 0 || id >= _goldCounter.Length)
            return;
        (_pendingCooldown[id], _stuns[id]) = (Settings.damageCooldown, true);
        var hoard = _goldCounter[id];
        if (hoard < 1)
            return;

        var from = _field.GetCell(_goblinPosition[id]);
        _field.LogHandler.LogWarning(Settings.goblinLoseMessage, from.Point, hoard);
        var targets = GetPointsByChipType(type => type.IsSimple());
        _goldCounter[id] = 0;

        var coins = SplitHoard(hoard, Settings.minChipSpawns, Settings.maxChipValue);
        var template = _field.Match3AssetsController.GetOtherObject(Settings.goldFXKey);
        var placed = 0;
        for (; placed < coins.Count && targets.Count > 0; placed++)
        {
            _field.RandomHandler.TryGetRandomItem(targets, out var point, out var index);
            targets.RemoveAt(index);
            DropCoin(from, _field.GetCell(point), coins[placed], template, delay);
        }

        // Coins that found no chip to replace: with 3 and 2 left, batchAutoGold makes one flight
        // of 5, otherwise there are two. An amount that CheckChipGoal turns down is skipped.
        var left = coins.Skip(placed).ToList();
        foreach (var amount in Settings.batchAutoGold ? (left.Count > 0 ? [left.Sum()] : []) : left)
        {
            if (!_field.Goals.CheckChipGoal(Settings.gatherChipType, amount))
                continue;
            _field.LogHandler.LogWarning(Settings.goblinAutoLoseMessage, from.Point, amount);
            // On the board's own clock, so that the board does not come to rest before the coins have left.
            _field.BonusProcessor.AddBonusEffect(delay, () => _field?.OnChipPrepareToFly(from, Settings.gatherChipType, 0, amount));
        }
    }

    private void DropCoin(ICell from, ICell target, int value, SceneObject? template, float delay)
    {
        _field.LogHandler.LogWarning(Settings.goblinSpawnCoinLogFormat, from.Point, target.Point, value);
        if (template is not null)
        {
            _field.BonusProcessor.SpawnFlyFX(from, target, template, "[Goblin Gold]", Settings.goldFXTime, delay, needRotate: false, out var fly);
            fly.GetInChildren<ChipSpriteReplacer>(includeInactive: true)?.Replace(new Match3Data.ChipData(Settings.gatherChipType, value));
        }

        // The coin is added when the flight ends: a delay of 0.2 and a goldFXTime of 0.5 make 0.7.
        // Without a template nothing flies, but the coin still drops at that time.
        _field.BonusProcessor.AddToBonusWave(target, Settings.goldFXTime + delay, _field.NextDamageEventID, chipDamage: -1,
            onChipDamage: () => target.AddChip(new Match3Data.ChipData(Settings.gatherChipType, value)));
    }

    /// <summary>Splits a hoard into the coins that a hit goblin drops, in the order they are laid.</summary>
    public static List<int> SplitHoard(int hoard, int minSpawns, int maxValue)
    {
        // The examples here use minSpawns 3 and maxValue 3. A hoard of 2 becomes one coin of 2; in
        // each case the coins add up to the hoard.
        if (hoard < minSpawns)
            return [hoard];
        if (hoard > minSpawns * maxValue)
        {
            // A hoard of 11 is over 9 and gives 3, 3, 3, 2: full coins, then the remainder.
            // maxValue must be above 0, as it divides.
            var big = Enumerable.Repeat(maxValue, hoard / maxValue).ToList();
            if (hoard % maxValue > 0)
                big.Add(hoard % maxValue);
            return big;
        }

        // A hoard of 7 gives 3, 2, 2: the first hoard % minSpawns coins take one more, and none
        // exceeds maxValue.
        return [.. Enumerable.Range(0, minSpawns).Select(i => hoard / minSpawns + (i < hoard % minSpawns ? 1 : 0))];
    }
}
