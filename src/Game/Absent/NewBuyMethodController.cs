namespace Vorn.NewBuyMethod;

public sealed class NewBuyMethodController : AbsentController
{
    public void Initialize()
    {
    }

    public bool CheckMapStates() => false;
}
