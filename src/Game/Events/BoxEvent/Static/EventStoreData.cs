namespace Vorn.BoxEvent;

/// <summary>A season's store: lots in the order in which they can be bought, each after the one before.</summary>
public sealed class EventStoreData : BaseScriptableObject
{
    [Authored] private List<StoreLotInfo> _infos = [];

    public IReadOnlyList<StoreLotInfo> LotsInfo => _infos;
}
