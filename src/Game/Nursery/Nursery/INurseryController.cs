namespace Vorn.Nursery;

/// <summary>The pet nursery, as other features see it.</summary>
public interface INurseryController
{
    /// <summary>The nursery is open to the player, so that its lots are sold.</summary>
    bool IsAvailable { get; }

    void ShowNurseryWindow(bool needIncubator);
}
