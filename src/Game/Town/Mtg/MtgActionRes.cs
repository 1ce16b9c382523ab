namespace Vorn.Mtg;

/// <summary>A machine's art that is loaded only while it is shown large.</summary>
public sealed class MtgActionRes : BaseScriptableObject
{
    public MtgView prefabMtg = null!;
}
