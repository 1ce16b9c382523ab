/*
 * Accepts the purchase controller in Initialize without keeping it.
 */
namespace Vorn.Purchase;

public sealed class XSollaPurchaseController : AbsentController
{
    public void Initialize(PurchaseController purchase)
    {
    }
}
