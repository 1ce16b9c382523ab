/*
 * Raises the stored rank of each listed offer from 0 to 1 and puts an empty solitaire event record
 * in place. The offers keep their records in different state classes, so one generic method does
 * the work and each call hands it a way to reach the rank field.
 */
using Vorn.HoEvent;
using Vorn.Offers;

namespace Vorn.Migration;

/// <summary>
/// The 1.6.2 update counts the payer ranks of the offers from 1: a stored rank 0 becomes 1. The solitaire event starts afresh.
/// </summary>
public sealed class From_1_6_001_to_1_6_002 : AbstractMigration
{
    private static readonly string[] _summonerOffers =
    [
        PredefinedOfferIds.SummonerSwamptrollOffer, PredefinedOfferIds.SummonerWoodgoblinOffer,
        PredefinedOfferIds.SummonerSalamanderOffer, PredefinedOfferIds.SummonerPaleladyOffer, PredefinedOfferIds.SummonerGoblinOffer,
        PredefinedOfferIds.SummonerBrownieOffer, PredefinedOfferIds.SummonerAutomatonOffer,
    ];

    public override Version Version { get; } = new("1.6.002.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        MigrateRankOffers();
        return true;
    }

    private static void MigrateRankOffers()
    {
        RaiseRank<HalloweenOffer.HalloweenOfferState>(PredefinedOfferIds.HalloweenOffer, state => ref state.Rank);
        RaiseRank<BoostersOffer.BoostersOfferState>(PredefinedOfferIds.BoostersOffer, state => ref state.Rank);
        RaiseRank<SummonersDynamicOffer.SummonersDynamicOfferState>(PredefinedOfferIds.SummonersDynamicOffer, state => ref state.Rank);
        // These offers share a state class, but each has a record of its own under its id.
        foreach (var key in _summonerOffers)
            RaiseRank<SummonersOffer.SummonersOfferState>(key, state => ref state.Rank);

        // Written without a read first, so a save that had no such record gets one too.
        StoredStates.Write("ho_event_solitaire", new HoEventSolitaireState());
    }

    private static void RaiseRank<T>(string key, RankOf<T> rank)
        where T : class
    {
        if (StoredStates.Read<T>(key) is not { } record)
            return;

        // This is a reference into the record, not a copy: assigning to it changes the record that
        // is written below. With a plain local the old 0 would be saved again.
        ref var stored = ref rank(record);
        if (stored != 0)
            return;

        stored = 1;
        StoredStates.Write(key, record);
    }

    private delegate ref int RankOf<in T>(T state);
}
