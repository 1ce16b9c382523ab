using System.Globalization;

namespace Vorn.Purchase.Regional;

/// <summary>
/// The saved records of three regional stores. No flow of the game sells through them yet; their keys and shapes are kept so
/// that a build for such a store reads and writes the same records.
/// </summary>
public sealed class CafebazaarPurchaseModel : CloudStateController<CafebazaarPurchaseState>
{
    public RegionalStoreProduct? CafebazaarProduct { get => State.CafebazaarProduct; set => Store(ref State.CafebazaarProduct, value); }

    public void Reset() => CafebazaarProduct = new();

    protected override string CloudStateKey => "purchases_cafebazaar";

    protected override CafebazaarPurchaseState CreateDefaultState() => new();
}

public sealed class MyketPurchaseModel : CloudStateController<MyketPurchaseState>
{
    public RegionalStoreProduct? MyketProduct { get => State.MyketProduct; set => Store(ref State.MyketProduct, value); }

    public void Reset() => MyketProduct = new();

    protected override string CloudStateKey => "purchases_myket";

    protected override MyketPurchaseState CreateDefaultState() => new();
}

public sealed class YoomoneyPurchaseModel : CloudStateController<YoomoneyPurchaseState>
{
    public YoomoneyProductRecord? YoomoneyProduct { get => State.YoomoneyProduct; set => Store(ref State.YoomoneyProduct, value); }

    public void Reset() => YoomoneyProduct = new();

    public void SetYoomoneyProductItemId(string itemId) => Change(product => product.ItemId = itemId);

    public void SetYoomoneyProductPaymentId(string paymentId) => Change(product => product.PaymentId = paymentId);

    public void SetYoomoneyProductPrice(float price) => Change(product => product.Price = price.ToString(CultureInfo.InvariantCulture));

    protected override string CloudStateKey => "purchases_yoomoney";

    protected override YoomoneyPurchaseState CreateDefaultState() => new();

    private void Change(Action<YoomoneyProductRecord> change)
    {
        State.YoomoneyProduct ??= new();
        change(State.YoomoneyProduct);
        SaveState();
    }
}
