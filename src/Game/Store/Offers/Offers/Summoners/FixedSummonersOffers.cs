/*
 * Seven fixed summoners offers that differ only in the id they return; the rank, price, window,
 * purchase and ending all come from SummonersOffer. That base class reads Id whenever it looks up
 * the offer's part, registers its purchase handler or checks whose purchase has completed.
 */
using Vorn.Monsters;
using Vorn.Player;
using Vorn.Purchase;
using Vorn.Windows;

namespace Vorn.Offers;

public sealed class SummonerSwamptrollOffer(IOfferControllerForOffers c, IUiWindowsController u, IPurchaseController p, IMonstersController m, IPlayerController pl)
    : SummonersOffer(c, u, p, m, pl)
{
    /// <summary>
    /// The id selects the part, and so the rewards, while the lot follows from the saved rank
    /// alone: two of these offers at the same rank sell the same lot.
    /// </summary>
    public override string Id => PredefinedOfferIds.SummonerSwamptrollOffer;
}

public sealed class SummonerWoodgoblinOffer(IOfferControllerForOffers c, IUiWindowsController u, IPurchaseController p, IMonstersController m, IPlayerController pl)
    : SummonersOffer(c, u, p, m, pl)
{
    public override string Id => PredefinedOfferIds.SummonerWoodgoblinOffer;
}

public sealed class SummonerSalamanderOffer(IOfferControllerForOffers c, IUiWindowsController u, IPurchaseController p, IMonstersController m, IPlayerController pl)
    : SummonersOffer(c, u, p, m, pl)
{
    public override string Id => PredefinedOfferIds.SummonerSalamanderOffer;
}

public sealed class SummonerPaleladyOffer(IOfferControllerForOffers c, IUiWindowsController u, IPurchaseController p, IMonstersController m, IPlayerController pl)
    : SummonersOffer(c, u, p, m, pl)
{
    public override string Id => PredefinedOfferIds.SummonerPaleladyOffer;
}

public sealed class SummonerGoblinOffer(IOfferControllerForOffers c, IUiWindowsController u, IPurchaseController p, IMonstersController m, IPlayerController pl)
    : SummonersOffer(c, u, p, m, pl)
{
    public override string Id => PredefinedOfferIds.SummonerGoblinOffer;
}

public sealed class SummonerBrownieOffer(IOfferControllerForOffers c, IUiWindowsController u, IPurchaseController p, IMonstersController m, IPlayerController pl)
    : SummonersOffer(c, u, p, m, pl)
{
    public override string Id => PredefinedOfferIds.SummonerBrownieOffer;
}

public sealed class SummonerAutomatonOffer(IOfferControllerForOffers c, IUiWindowsController u, IPurchaseController p, IMonstersController m, IPlayerController pl)
    : SummonersOffer(c, u, p, m, pl)
{
    /// <summary>
    /// The id must also stand in SummonersOffer.FixedOffers, as TryToBuy marks only offers listed
    /// there, and an unmarked one is not paid when its purchase completes with no offer on screen.
    /// </summary>
    public override string Id => PredefinedOfferIds.SummonerAutomatonOffer;
}
