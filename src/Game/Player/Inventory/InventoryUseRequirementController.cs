using Vorn.Features;
using Vorn.GuildEvent;
using Vorn.Match3Event;

namespace Vorn.Inventory;

/// <summary>What must hold before an entry of a use type may be used. A type without a rule may always be used.</summary>
public sealed class InventoryUseRequirementController
{
    private const string GuildFeature = "guild";

    private readonly Dictionary<InventoryDb.UseType, Func<bool>> _requirements = [];

    public void Initialize(FeaturesController features, GuildEventController guildEvent, Match3EventController match3Event)
    {
        _requirements[InventoryDb.UseType.GuildPass] = () => features.IsFeatureAvailable(GuildFeature) && guildEvent.HasActiveEvent;
        _requirements[InventoryDb.UseType.Match3Event] = () => match3Event.HasActiveEvent;
    }

    public bool Check(InventoryDb.InventoryItemData item) => !_requirements.TryGetValue(item.UseType, out var requirement) || requirement();
}
