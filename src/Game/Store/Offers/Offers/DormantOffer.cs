using Vorn.Player;
using Vorn.Purchase;
using Vorn.Windows;

namespace Vorn.Offers;

/// <summary>
/// An offer whose own rules the game does not run yet: it keeps its id, its saved state and its record's periods, never
/// starts, and if a save holds it running it ends as its record says.
/// </summary>
public sealed class DormantOffer(
    IOfferControllerForOffers controller, IUiWindowsController uiController, IPurchaseController purchaseController,
    IPlayerController playerController, string id, OffersDB.BaseOfferData? data, params string[] conflictingOffers)
    : BaseOffer<OfferState>(controller, uiController, purchaseController, playerController)
{
    public override string Id => id;

    public override bool CanBeActivated => false;

    /// <summary>Started only at another feature's request; such an offer still running at the first check of a run ends there.</summary>
    public bool IsActivatedManually { get; init; }

    public override bool ActivatedManually => IsActivatedManually;

    public override bool FinishIfClosed => data?.FinishIfClosed ?? false;

    public override List<string> ConflictingOffers => [.. conflictingOffers];

    public override void ShowWindow(Action onWindowClosed)
    {
    }

    public override void Activate() => Activate(data?.Duration ?? 0);

    public override void Deactivate() => Deactivate(data?.Cooldown ?? 0, data?.IsOneShot ?? false);

    protected override OfferState CreateDefaultState() => new();

    protected override bool TryInitPurchaseHandler() => false;
}
