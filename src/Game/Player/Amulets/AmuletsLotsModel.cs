/*
 * Wraps the saved amulet state in properties whose setters write and save in one step. Changes
 * should go through these setters, because a write made straight on AmuletDayState or
 * AmuletSetState does not reach SaveState here.
 */
namespace Vorn.Amulets;

/// <summary>Saves every change of the amulet lots at once.</summary>
public sealed class AmuletsLotsModel : CloudStateController<AmuletsLotState>
{
    public AmuletsLotsModel() => _ = State;

    public AmuletDayState AmuletDayState => State.AmuletDayState;

    public AmuletSetState AmuletSetState => State.AmuletSetState;

    public string LotDayCurrentId { get => AmuletDayState.CurrentId; set => Store(() => AmuletDayState.CurrentId = value); }

    public DateTime LotDayNextUpdateDate { get => AmuletDayState.NextUpdateDate; set => Store(() => AmuletDayState.NextUpdateDate = value); }

    public bool IsLotDayPayed { get => AmuletDayState.IsPayed; set => Store(() => AmuletDayState.IsPayed = value); }

    public string LotSetCurrentId { get => AmuletSetState.CurrentId; set => Store(() => AmuletSetState.CurrentId = value); }

    public DateTime LotSetNextUpdateDate { get => AmuletSetState.NextUpdateDate; set => Store(() => AmuletSetState.NextUpdateDate = value); }

    protected override string CloudStateKey => "amulets_lot";

    protected override AmuletsLotState CreateDefaultState() => new();

    /// <summary>
    /// Writes before it saves, so the save holds the new value. Three assignments in a row make
    /// three saves.
    /// </summary>
    private void Store(Action write)
    {
        write();
        SaveState();
    }
}
