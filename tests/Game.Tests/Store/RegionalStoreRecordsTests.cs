/*
 * Writes products through the three regional purchase models, relaunches the game and reads them
 * back through newly built models, so the compared values do not come from the objects that were
 * written to.
 */
using Vorn.Headless;
using Vorn.Purchase.Regional;

namespace Vorn.Game.Tests.Store;

public class RegionalStoreRecordsTests
{
    [Fact]
    public void The_regional_stores_records_keep_their_keys_across_a_restart_and_nothing_writes_them_by_itself()
    {
        using var game = TestGame.Start();
        // Checked before a model is built, because the writes below would hide a record that had
        // been made at start.
        Assert.All(
            ["purchases_cafebazaar", "purchases_myket", "purchases_yoomoney"],
            key => Assert.Null(Core.CloudStorage.Get<CloudStateHolder<object>>(key)));

        new CafebazaarPurchaseModel().CafebazaarProduct = new() { SKU = "gems_1", LocalizedPriceString = "0.99 $", LocalizedPrice = 0.99m };
        new MyketPurchaseModel().Reset();
        var wallet = new YoomoneyPurchaseModel();
        wallet.SetYoomoneyProductItemId("gems_2");
        wallet.SetYoomoneyProductPaymentId("p-17");
        // The price goes in as a float and is read back as text, 4.5f as "4.5".
        wallet.SetYoomoneyProductPrice(4.5f);
        game.Relaunch();

        var bazaar = new CafebazaarPurchaseModel().CafebazaarProduct!;
        Assert.Equal(("gems_1", "0.99 $", 0.99m), (bazaar.SKU, bazaar.LocalizedPriceString, bazaar.LocalizedPrice));
        Assert.Equal("", new MyketPurchaseModel().MyketProduct!.SKU);
        var payment = new YoomoneyPurchaseModel().YoomoneyProduct!;
        Assert.Equal(("gems_2", "p-17", "4.5"), (payment.ItemId, payment.PaymentId, payment.Price));
    }
}
