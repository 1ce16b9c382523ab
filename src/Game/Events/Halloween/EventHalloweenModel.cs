namespace Vorn.Halloween;

/// <summary>Keeps the saved Halloween run; every write is saved at once.</summary>
public sealed class EventHalloweenModel : CloudStateController<EventHalloweenState>
{
    /// <summary>The row never holds more pumpkins than this, whatever the settings ask.</summary>
    public const int MaxPumpkins = 20;

    public int Id { get => State.Id; set => Save(State.Id = value); }

    public bool IsActive { get => State.IsActive; set => Save(State.IsActive = value); }

    public bool IsStarted { get => State.IsStarted; set => Save(State.IsStarted = value); }

    public bool IsCompleted { get => State.IsCompleted; set => Save(State.IsCompleted = value); }

    public bool IsFirstDialogShown { get => State.IsFirstDialogShown; set => Save(State.IsFirstDialogShown = value); }

    public int PumpkinsCount => State.ClaimedPumpkins?.Length ?? MaxPumpkins;

    protected override string CloudStateKey => "event_halloween";

    public void SetEventState(bool isActive) => IsActive = isActive;

    public bool IsPumpkinClaimed(int index)
    {
        if (State.ClaimedPumpkins is not { } claimed || index < 0 || index >= claimed.Length)
        {
            Log.Error("Trying to access array item out of bounds!");
            return false;
        }

        return claimed[index];
    }

    public void SetPumpkinClaimed(int index, bool isClaimed)
    {
        State.ClaimedPumpkins![index] = isClaimed;
        SaveState();
    }

    public int GetClaimedPumpkinsCount() => State.ClaimedPumpkins?.Count(static claimed => claimed) ?? 0;

    /// <summary>Every run starts with a full row of unclaimed pumpkins, however many the settings use.</summary>
    public void ResetClaimedPumpkins(int length)
    {
        State.ClaimedPumpkins = new bool[MaxPumpkins];
        SaveState();
    }

    protected override EventHalloweenState CreateDefaultState() => new();

    private void Save<T>(T _) => SaveState();
}
