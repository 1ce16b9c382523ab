namespace Vorn.Mtg;

/// <summary>A machine's art that stays loaded while it is being repaired: its picture on the hub.</summary>
public sealed class MtgRes : BaseScriptableObject
{
    public UiHubButtonMtgViewState prefabStates = null!;

    internal ObjPartialResHolder<MtgActionRes>? MtgActionDataHolder;
}
