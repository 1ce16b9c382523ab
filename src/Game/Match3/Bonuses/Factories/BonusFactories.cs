/*
 * Turns authored settings into running bonus actions, one factory for each kind of bonus or
 * combination. Every Apply follows the same path: it builds a new action for the processor and
 * delete reason, copies the factory's settings into it, logs the cells and then starts the action.
 * The factories change none of their own fields while firing, so one instance can fire many times.
 * Two of them first choose the action class from a configured chip type, and do nothing at all
 * when that type has no class.
 */
namespace Vorn.Match3;

/// <summary>A factory that writes one line to the board log for each firing.</summary>
public abstract class LoggedBonusFactory : AbstractBonusActionFactory
{
    /// <summary>
    /// The placeholders must fit the facts the subclass passes. Single bonuses give only the cell
    /// as {0}, most combinations add the match cell as {1}, and the two factories with a configured
    /// bonus type put that type first, moving the cells to {1} and {2}. An index beyond the facts
    /// makes string.Format throw, and since logging comes before the start, the bonus would not go
    /// off.
    /// </summary>
    public string LogFormat = "{0}";

    protected static void Log(BonusAction action, string format, params object?[] facts) => action.LogWarning(string.Format(format, facts));
}

public sealed class RocketFactory : LoggedBonusFactory
{
    public ChipType Type = ChipType.BonusHorizontal;
    public AudioLoadData? Sound;

    public override void Apply(BonusProcessor processor, int deleteReasonID, ICell cell, ICell? matchCell, float damageDelay)
    {
        // The configured type decides the direction, not the chip in the cell. Any type other than
        // the two rockets gives null, and the method leaves before anything is logged or started.
        RocketAction? rocket = Type switch
        {
            ChipType.BonusHorizontal => new HorizontalRocket(processor, deleteReasonID),
            ChipType.BonusVertical => new VerticalRocket(processor, deleteReasonID),
            _ => null,
        };
        if (rocket is null)
            return;
        rocket.Sound = Sound;
        Log(rocket, LogFormat, cell.Point);
        rocket.Apply(cell, damageDelay, activateBonusAtTarget: false, addFirstFX: true, addSecondFX: true);
    }
}

public sealed class BombFactory : LoggedBonusFactory
{
    public AudioLoadData? Sound;

    public override void Apply(BonusProcessor processor, int deleteReasonID, ICell cell, ICell? matchCell, float damageDelay)
    {
        // A lone bomb works from its own cell, so matchCell is not used.
        var bomb = new Bomb(processor, deleteReasonID) { Sound = Sound };
        Log(bomb, LogFormat, cell.Point);
        bomb.Apply(cell, damageDelay);
    }
}

public sealed class ColorBombFactory : LoggedBonusFactory
{
    public AudioLoadData? Sound;
    public Vector3 PunchVector = new(0, 0, 15);
    public Vector3 OffsetVector = new(0, 0, -20);
    public int PunchVibrato = 15;

    public override void Apply(BonusProcessor processor, int deleteReasonID, ICell cell, ICell? matchCell, float damageDelay)
    {
        var bomb = new ColorBomb(processor, deleteReasonID)
        {
            Sound = Sound,
            PunchVector = PunchVector,
            OffsetVector = OffsetVector,
            PunchVibrato = PunchVibrato,
        };
        Log(bomb, LogFormat, cell.Point);
        // matchCell is passed on even when it is null, so the action itself has to deal with a
        // color bomb fired without a partner.
        bomb.Apply(cell, matchCell, damageDelay);
    }
}

public sealed class ButterflyFactory : LoggedBonusFactory
{
    public AudioLoadData? Sound;
    public Point[] CheckDirs = [];

    public override void Apply(BonusProcessor processor, int deleteReasonID, ICell cell, ICell? matchCell, float damageDelay)
    {
        var butterfly = new Butterfly(processor, deleteReasonID) { Sound = Sound, CheckDirs = CheckDirs };
        Log(butterfly, LogFormat, cell.Point);
        // The butterfly is started with ChipType.Null in place of a chip type, and matchCell is
        // left out.
        butterfly.Apply(cell, ChipType.Null, damageDelay);
    }
}

public sealed class RocketComboFactory : LoggedBonusFactory
{
    public AudioLoadData? MergeSound;
    public AudioLoadData? ExplosionSound;

    public override void Apply(BonusProcessor processor, int deleteReasonID, ICell cell, ICell? matchCell, float damageDelay)
    {
        var rockets = new HorizontalVerticalRockets(processor, deleteReasonID) { MergeSound = MergeSound, ExplosionSound = ExplosionSound };
        // A missing match cell is logged as empty text, because string.Format writes null as
        // nothing.
        Log(rockets, LogFormat, cell.Point, matchCell?.Point);
        // The ! only quiets the compiler and checks nothing at run time. A caller of this or any
        // other combination that uses it must supply both cells.
        rockets.Apply(cell, matchCell!, applyFX: true, damageDelay);
    }
}

public sealed class BombRocketFactory : LoggedBonusFactory
{
    public AudioLoadData? SwapSound;
    public AudioLoadData? RocketSound;
    public BombRocket.LineData[] LineData = [];

    public override void Apply(BonusProcessor processor, int deleteReasonID, ICell cell, ICell? matchCell, float damageDelay)
    {
        // Each firing gets its own action, but the line data comes from the factory's one authored
        // array.
        var action = new BombRocket(processor, deleteReasonID) { SwapSound = SwapSound, RocketSound = RocketSound, LineDatas = LineData };
        Log(action, LogFormat, cell.Point, matchCell?.Point);
        action.Apply(cell, matchCell!, damageDelay);
    }
}

public sealed class BombBombFactory : LoggedBonusFactory
{
    public FloatRange ShakeRange = new(-0.3f, 0.3f);
    public AudioLoadData? SwapSound;
    public AudioLoadData? ExplosionSound;

    public override void Apply(BonusProcessor processor, int deleteReasonID, ICell cell, ICell? matchCell, float damageDelay)
    {
        var action = new BombBomb(processor, deleteReasonID) { ShakeRange = ShakeRange, SwapSound = SwapSound, ExplosionSound = ExplosionSound };
        Log(action, LogFormat, cell.Point, matchCell?.Point);
        action.Apply(cell, matchCell!, damageDelay);
    }
}

public sealed class ColorBombColorBombFactory : LoggedBonusFactory
{
    public AudioLoadData? Sound;

    public override void Apply(BonusProcessor processor, int deleteReasonID, ICell cell, ICell? matchCell, float damageDelay)
    {
        var action = new ColorBombColorBomb(processor, deleteReasonID) { Sound = Sound };
        Log(action, LogFormat, cell.Point, matchCell?.Point);
        action.Apply(cell, matchCell!, damageDelay);
    }
}

public sealed class ColorBombBonusComboFactory : LoggedBonusFactory
{
    /// <summary>
    /// Selects the combination class below. Only rockets, the bomb and the butterfly have one.
    /// </summary>
    public ChipType BonusType;
    public AudioLoadData? SwapSound;
    public AudioLoadData? ExplosionSound;

    public override void Apply(BonusProcessor processor, int deleteReasonID, ICell cell, ICell? matchCell, float damageDelay)
    {
        // Both rocket types lead to the same class, and the direction is not handed on, so
        // BonusHorizontal and BonusVertical differ here only in the log line.
        ColorBombBonusCombo? action = BonusType switch
        {
            ChipType.BonusHorizontal or ChipType.BonusVertical => new ColorBombRocket(processor, deleteReasonID),
            ChipType.BonusBomb => new BombColorBomb(processor, deleteReasonID),
            ChipType.BonusButterfly => new ButterflyColorBomb(processor, deleteReasonID),
            _ => null,
        };
        if (action is null)
            return;
        (action.SwapSound, action.ExplosionSound) = (SwapSound, ExplosionSound);
        // The type comes first, so a format that shows both cells needs {1} and {2}; the default
        // "{0}" prints only the type.
        Log(action, LogFormat, BonusType, cell.Point, matchCell?.Point);
        action.Apply(cell, matchCell!, damageDelay);
    }
}

public sealed class ButterflyButterflyFactory : LoggedBonusFactory
{
    public int ButterflyCount = 3;
    public Point[] CheckDirs = [];
    public Point[] ImpactDirs = [];
    public AudioLoadData? Sound;

    public override void Apply(BonusProcessor processor, int deleteReasonID, ICell cell, ICell? matchCell, float damageDelay)
    {
        // The count and both direction lists are read at each firing, so a changed setting applies
        // from the next one.
        var action = new ButterflyButterfly(processor, deleteReasonID)
        {
            ButterflyCount = ButterflyCount,
            CheckDirs = CheckDirs,
            ImpactDirs = ImpactDirs,
            Sound = Sound,
        };
        Log(action, LogFormat, cell.Point, matchCell?.Point);
        action.Apply(cell, matchCell!, damageDelay);
    }
}

public sealed class ButterflyBonusComboFactory : LoggedBonusFactory
{
    public ChipType Bonus;
    public AudioLoadData? Sound;
    public Point[] CheckDirs = [];

    public override void Apply(BonusProcessor processor, int deleteReasonID, ICell cell, ICell? matchCell, float damageDelay)
    {
        // Unlike the color bomb combinations, no class is chosen here: the one action receives the
        // type as data, and an unsuitable type is not filtered out before the start.
        var action = new ButterflyBonusComboBase(processor, deleteReasonID) { BonusType = Bonus, BonusSound = Sound, CheckDirs = CheckDirs };
        Log(action, LogFormat, Bonus, cell.Point, matchCell?.Point);
        action.Apply(cell, matchCell!, damageDelay);
    }
}
