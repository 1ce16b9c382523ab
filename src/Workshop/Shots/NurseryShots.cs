using Vorn.SimpleShop;

namespace Vorn.Workshop;

public sealed class NurseryShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("nursery/unlock-dialog", studio => StoryShots.Dialog(studio, "nursery_unlock", clicks: 0)),
        new("nursery/unlock-dialog-egg", studio => StoryShots.Dialog(studio, "nursery_unlock", clicks: 2)),
        Shot.OfWindow("nursery/scroll-shop", PredefinedUiWindowIds.ShopSimple, _ => new ShopSimpleWS
        {
            Data = DB.Shops["Shop_Simple_TaskScroll"]!,
            NeedEnergyPanel = false,
        }),
    ];
}
