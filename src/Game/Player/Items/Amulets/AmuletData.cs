namespace Vorn.Items;

/// <summary>What an amulet does to drops.</summary>
public enum AmuletEffect
{
    None,
    QuestItemDropAlways,
    IncreaseSummonerCount,
    IncreaseFixerDrop,
    IncreaseChristmas23DecorationCount,
}

/// <summary>How an amulet's value is applied to a count.</summary>
public enum AmuletEffectType
{
    Add,
    Multiply,
    Toggle,
}

/// <summary>The effect of the amulet item with the same id.</summary>
public sealed class AmuletData : ObjId
{
    public AmuletEffect Effect;
    public AmuletEffectType EffectType;
    public float Value;

    /// <summary>Seconds for each use.</summary>
    public int Duration;

    public AmuletData Clone() => new() { Effect = Effect, EffectType = EffectType, Value = Value, Duration = Duration };
}
