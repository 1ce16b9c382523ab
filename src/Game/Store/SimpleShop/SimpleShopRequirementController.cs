/*
 * Decides whether a shop may open by running the check listed for its requirement type.
 */
using Vorn.Match3Event;

namespace Vorn.SimpleShop;

/// <summary>Whether a shop may open at all.</summary>
public sealed class SimpleShopRequirementController
{
    private readonly Dictionary<ShopsDb.RequirementType, Func<bool>> _checks;
    private Match3EventController? _match3Event;

    /// <summary>
    /// The event check reads _match3Event when it runs, so before Init it simply fails.
    /// </summary>
    public SimpleShopRequirementController() => _checks = new()
    {
        [ShopsDb.RequirementType.None] = () => true,
        [ShopsDb.RequirementType.Match3Event] = () => _match3Event?.HasActiveEvent == true,
    };

    public void Init(Match3EventController match3Event) => _match3Event = match3Event;

    /// <summary>
    /// A type without a check keeps the shop closed.
    /// </summary>
    public bool Check(ShopsDb.ShopData shop) => _checks.TryGetValue(shop.RequirementType, out var check) && check();
}
