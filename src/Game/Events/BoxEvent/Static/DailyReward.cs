using Vorn.Content;
using Vorn.Items;

namespace Vorn.BoxEvent;

/// <summary>One item of a season's daily gift mail.</summary>
public sealed class DailyReward
{
    [IdOf(typeof(ItemsDb))] public string Id = "";
    public int Count;
}
