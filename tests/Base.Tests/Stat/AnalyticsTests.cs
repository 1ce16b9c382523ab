/*
 * Sends events and purchases through BaseStatEvent and reads back from the analytics journal which
 * service received what, in which order and form. The constructor boots the phone in test group 2
 * with the SDK start hooked to the auth event, and Entries filters the journal by kind for the
 * assertions.
 */
using static Vorn.Base.AnalyticsService;

namespace Vorn.Base.Tests;

public sealed class AnalyticsTests : RigTest
{
    public AnalyticsTests()
    {
        Rig.Switches.Group = 2;
        Phone.Boot(() => Core.Auth.OnReady += BaseStatEvent.StartSdk);
        // Entries written during the boot are dropped here, so the tests count only what they send
        // themselves.
        Device.Files.Delete(AnalyticsJournal.FilePath);
    }

    private static AnalyticsJournal Journal => (AnalyticsJournal)OutsideServices.Get<IAnalytics>();

    [Fact]
    public void Each_service_gets_the_event_once_and_in_its_own_form()
    {
        var sent = BaseStatEvent.Create("shop.buy", false).Add("currency_code", "EUR").Add("count", 7).Add("share", 1.5f);

        sent.SendAdjustOnly();
        sent.SendSingularOnly();
        // The repeated Send is refused with one logged error, so the four calls leave four
        // entries. The dot in the name survives for Singular alone, and the number types are kept
        // only by Firebase and DevToDev.
        sent.Send();
        sent.Send();

        Assert.Equal(
        [
            """Singular shop.buy {"currency_code":"EUR","count":"7","share":"1.5"}""",
            """AppsFlyer shop_buy {"currency_code":"EUR","count":"7","share":"1.5"}""",
            """Firebase shop_buy {"group_id":2,"currency":"EUR","count":7,"share":1.5}""",
            """DevToDev shop_buy {"currency_code":"EUR","count":7,"share":1.5}""",
        ], Entries(JournalKind.Event).Select(entry => $"{entry.Service} {entry.Name} {JSONSerializer.Serialize(entry.Values)}"));
        Assert.Contains("Event shop_buy was sent earlier !!!", Assert.Single(Phone.Host.TakeErrors()).Message);
    }

    [Fact]
    public void DevToDev_is_spared_the_listed_parameters_and_those_beyond_twenty()
    {
        var sent = BaseStatEvent.Create("big");
        for (var i = 0; i < 24; i++)
            sent.Add($"p{i}", i);
        sent.Send();

        // The 24 parameters added here and four that the event brings along make 28, and Firebase
        // has group_id on top, which gives 29. DevToDev receives 20, eight fewer than 28, yet only
        // six errors are logged, so two go without a message.
        Assert.Equal([28, 29, 20], Entries(JournalKind.Event).Select(entry => entry.Values.Count));
        Assert.Equal(6, Phone.Host.TakeErrors().Count);
    }

    [Fact]
    public void Services_that_are_not_ready_miss_their_events_and_the_others_do_not()
    {
        Phone.Launch();
        // This has to be set between the launch and Initialize, because the event checked below is
        // sent by the start itself and not by the test.
        Journal.Unavailable.Add(Firebase);
        Core.Create().Initialize();
        Phone.RunUntil(() => Core.IsReady);

        Assert.Equal([AppsFlyer], Entries(JournalKind.Event).Select(entry => entry.Service));
        Assert.Single(Phone.Host.TakeErrors());
    }

    [Fact]
    public void Only_a_purchase_made_in_the_store_reaches_every_purchase_service()
    {
        var product = new StoreProduct(new("vorn.mermaid_offer", ProductType.Consumable), new(1.99m, "USD", "Pearls"), true, "t1");
        var sent = BaseStatEvent.Create("purchase");

        sent.SendRealPurchaseEvent(IAPStoreType.Xsolla, null, new(new IAPProduct(product)), false, 0, 0, "");
        sent.SendRealPurchaseEvent(IAPStoreType.Google, new(product), null, false, 0, 0, "");

        // The Xsolla purchase yields the first two entries and the Google one the last four, so
        // Singular and ByteBrew appear once.
        Assert.Equal([AppsFlyer, DevToDev, AppsFlyer, DevToDev, Singular, ByteBrew],
            Entries(JournalKind.Purchase).Select(entry => entry.Service));
        Assert.Equal("Offer", Entries(JournalKind.Purchase).Last().Values["category"]);
    }

    [Fact]
    public void The_journal_keeps_its_newest_entries_within_its_cap()
    {
        Journal.MaxBytes = 2000;
        for (var i = 0; i < 100; i++)
            BaseStatEvent.Create($"event{i}").Send();

        // The cap does not bound the folder's total strictly: with MaxBytes at 2000 the files may
        // add up to 4500. The lower bound shows that trimming leaves a good part of the entries in
        // place.
        Assert.InRange(Device.Files.List(Path.GetDirectoryName(AnalyticsJournal.FilePath)!).Sum(Device.Files.Length), 2000, 4500);
        Assert.Equal("event99", EventsSent()[^1]);
    }

    private static IEnumerable<JournalEntry> Entries(JournalKind kind) => AnalyticsJournal.Read().Where(entry => entry.Kind == kind);
}
