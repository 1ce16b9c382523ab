/*
 * Constant strings only, with no logic, so what other code relies on is their exact text. The two
 * marks at the end are substrings of ids in the list: the dynamic offer and the seven fixed
 * summoners offers all begin with "offer_summoners", and the subscription id contains
 * "subscription". A new id that happens to hold a mark would pass a substring test meant for that
 * family.
 */
namespace Vorn.Offers;

/// <summary>The ids of the offers, which are also the keys of their saved records.</summary>
public static class PredefinedOfferIds
{
    /// <summary>
    /// Since the values key saved records, changing one leaves existing records under the old key,
    /// while renaming the constant does not.
    /// </summary>
    public const string CheaterReviewMode = "offer_cheater_review_mode";
    public const string CheerfulnessOffer = "offer_cheerfulness_offer";
    public const string ProfitableOffer = "offer_profitable_offer";
    public const string IncredibleLuck = "offer_incredible_luck";
    public const string GrandOffer = "offer_grand_offer";
    public const string UniqueOffer = "offer_unique_offer";
    public const string OnePlusOne = "offer_one_plus_one";
    public const string EnergyBoost = "offer_energy_boost";
    public const string PleasantSurprise = "offer_pleasant_surprise";
    public const string Subscription = "offer_subscription";
    public const string HalloweenOffer = "offer_halloween";
    public const string AmuletsOffer = "offer_amulets";
    public const string NoviceOffer = "offer_novice";
    public const string BoostersOffer = "offer_boosters";
    public const string SummonersDynamicOffer = "offer_summoners_dynamic";
    public const string SummonerSwamptrollOffer = "offer_summoners_swamptroll";
    public const string SummonerWoodgoblinOffer = "offer_summoners_woodgoblin";
    public const string SummonerSalamanderOffer = "offer_summoners_salamander";
    public const string SummonerPaleladyOffer = "offer_summoners_palelady";
    public const string SummonerGoblinOffer = "offer_summoners_goblin";
    public const string SummonerBrownieOffer = "offer_summoners_brownie";
    public const string SummonerAutomatonOffer = "offer_summoners_automaton";
    public const string AdventurerOffer = "offer_adventurer";
    /// <summary>
    /// This text also begins the legendary nursery's id, so only a full comparison tells the two
    /// apart.
    /// </summary>
    public const string NurseryOffer = "offer_nursery";
    public const string NurseryLegendaryOffer = "offer_nursery_legendary";
    public const string RoyalPassSaleOffer = "offer_royal_pass_sale";
    public const string PiggyBank = "offer_piggy_bank";

    /// <summary>What every summoners offer's id holds.</summary>
    public const string SummonersMark = "offer_summoners";

    /// <summary>What the subscription offer's id holds.</summary>
    public const string SubscriptionMark = "subscription";
}
