/*
 * Keeps two values that callers may set and read back, while its map check stays false whatever
 * they hold.
 */
namespace Vorn.NewBuyMethod;

public sealed class NewBuyMethodController : AbsentController
{
    public void Initialize()
    {
    }

    public bool CheckMapStates() => false;

    public bool CanCheckNeedShowWindow { get; set; }

    public int CompletedHoCountInSession { get; set; }
}
