using System.Collections;
using Vorn.Gifts;
using Vorn.Hub;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>
/// The letter with what an offer adds to a bank purchase: it waits for the purchase window to close and the lot's items to
/// land on the hub, holding the input meanwhile, so that the player sees the lot first and the gift after it.
/// </summary>
internal static class OfferGiftLetter
{
    private const float DelaySeconds = 0.5f;

    public static IEnumerator ShowWhenFree(IUiWindowsController windows, IUiHubController hub, object owner, GiftRewardWS settings)
    {
        yield return null;
        while (windows.IsOpened(PredefinedUiWindowIds.PurchaseCompleted))
            yield return null;

        GameController.Lock.Lock(owner);
        yield return Wait.Seconds(DelaySeconds);
        yield return null;
        while (hub.IsAnimatingPurchaseFlyingObjects)
            yield return null;

        windows.Show(PredefinedUiWindowIds.GiftReward, settings);
        GameController.Lock.UnLock(owner);
    }
}
