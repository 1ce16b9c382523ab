namespace Vorn.Mtg;

/// <summary>The saved state of the current machine; the ones before it are not kept.</summary>
public sealed class MtgState
{
    public string Id = "";
    public bool IsUnlocked;
    public bool IsRepaired;
    public List<int> PartsUsed = [];
}
