namespace Vorn.Mtg;

/// <summary>Keeps which machine is being repaired and which of its parts are in place.</summary>
public sealed class MtgModel : CloudStateController<MtgState>
{
    public const string DefaultMtg = "mtg_1";

    private const int NoPart = -1;

    public MtgModel() => _ = State;

    public string Id => State.Id;

    public bool IsUnlocked => State.IsUnlocked;

    public bool IsRepaired => State.IsRepaired;

    public bool IsDefault => Id == DefaultMtg;

    /// <summary>The machine's item lists its base first, and then the parts.</summary>
    public int PartsCount => DB.Items[Id]!.ItemPartsIds.Count - 1;

    public bool IsReadyForRepair => State.PartsUsed.Count >= PartsCount;

    public bool NeedUseLastPart => PartsCount - State.PartsUsed.Count == 1;

    /// <summary>A part that the first tutorial lends the player. It is not saved.</summary>
    public int TempPartId { get; set; } = NoPart;

    protected override string CloudStateKey => "mtg";

    public void Initialize()
    {
        if (IsDefault)
            State.IsUnlocked = true;
    }

    public void SetTempPart(int partIndex) => TempPartId = partIndex;

    public bool IsPartUsed(int partIndex) => State.PartsUsed.Contains(partIndex);

    /// <summary>False if the part was in place already.</summary>
    public bool UsePart(int partIndex)
    {
        if (IsPartUsed(partIndex))
            return false;

        State.PartsUsed.Add(partIndex);
        SaveState();
        return true;
    }

    public bool Repair()
    {
        if (!IsReadyForRepair)
            return false;

        State.IsRepaired = true;
        SaveState();
        return true;
    }

    public void CreateNewState(string id)
    {
        (State.Id, State.IsUnlocked, State.IsRepaired, State.PartsUsed) = (id, true, false, []);
        TempPartId = NoPart;
        SaveState();
    }

    protected override MtgState CreateDefaultState() => new() { Id = DefaultMtg, IsUnlocked = true };
}
