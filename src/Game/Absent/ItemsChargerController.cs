/*
 * Holds a replaceable provider array, empty until set, which TryShowCharger answers false without
 * consulting.
 */
namespace Vorn.ItemsCharger;

public sealed class ItemsChargerController : AbsentController
{
    public IItemsChargerProvider[] Providers { get; set; } = [];

    public bool TryShowCharger() => false;
}
