namespace Vorn.Items;

/// <summary>The saved possessions.</summary>
public sealed class ItemsState
{
    public List<ItemState> Items = [];
    public List<ItemInfinityState> ItemInfinityStates = [];

    /// <summary>In the order of activation, which is the order their effects apply in.</summary>
    public List<AmuletState> Amulets = [];

    public ItemState? this[int index] => Items.ElementAtOrDefault(index);

    // Plain loops: counters ask every frame.
    public ItemState? this[string? id]
    {
        get
        {
            foreach (var item in Items)
                if (item.ID == id)
                    return item;
            return null;
        }
    }

    public ItemInfinityState? InfinityOf(string? id)
    {
        foreach (var entry in ItemInfinityStates)
            if (entry.ID == id)
                return entry;
        return null;
    }

    public AmuletState? AmuletOf(string? id)
    {
        foreach (var amulet in Amulets)
            if (amulet.ID == id)
                return amulet;
        return null;
    }

    public bool IsInfinityItemActivated(string? id) => InfinityOf(id) is { Activated: true };
}

/// <summary>An item that has been touched at least once.</summary>
public sealed class ItemState
{
    public string ID = "";
    public bool Unlocked;
    public int Count;
}

/// <summary>Unlimited use of an item, running or in store.</summary>
public sealed class ItemInfinityState
{
    public string ID = "";

    /// <summary>The end in Unix seconds once activated; until then the length.</summary>
    public int EndTimeStamp;

    public bool Activated;
}

/// <summary>An amulet at work.</summary>
public sealed class AmuletState
{
    public string ID = "";
    public int EndTimeStamp;
}
