namespace Vorn.Guild;

/// <summary>One kind of the player's guild tasks as the save keeps it.</summary>
public sealed class GuildQuestStateData
{
    public GuildQuestEvent EventType;

    /// <summary>Every reward of the task's step is taken.</summary>
    public bool IsCollected;

    /// <summary>The step in the rule's lines.</summary>
    public int ValueIndex;

    public int ValueNow;

    /// <summary>The task's weight in the draw; it grows while the task waits and is below zero after it was done or replaced.</summary>
    public int ChanceOfActivation;

    /// <summary>The task is one of the player's current ones.</summary>
    public bool IsActivated;

    /// <summary>The card it is shown on.</summary>
    public int OrderInChain;

    /// <summary>The places of the step's rewards already taken.</summary>
    public List<int> CollectedRewardIndexes = [];

    public int CollectedCountInOneDay;
}

/// <summary>A task as the windows see it: its record with the target and rewards of its step.</summary>
public sealed class GuildQuestData
{
    /// <summary>The target of a kind that has no rule.</summary>
    public const int TargetWithoutRule = 99;

    public GuildQuestData(GuildQuestStateData state, GuildQuestRule? rule)
    {
        EventType = state.EventType;
        IsCollected = state.IsCollected;
        ChanceOfActivation = state.ChanceOfActivation;
        IsActivated = state.IsActivated;
        ValueNow = state.ValueNow;
        OrderInChain = state.OrderInChain;
        Reward = rule?.GetRewardForIndex(state.ValueIndex) ?? [];
        ValueTarget = rule?.GetCountForIndex(state.ValueIndex) ?? TargetWithoutRule;
    }

    public GuildQuestEvent EventType { get; }

    public bool IsCollected { get; }

    public int ChanceOfActivation { get; }

    public bool IsActivated { get; }

    public int ValueNow { get; }

    public int OrderInChain { get; }

    public IRewardObjectData[] Reward { get; }

    public int ValueTarget { get; }

    public bool IsReady => ValueNow >= ValueTarget;
}
