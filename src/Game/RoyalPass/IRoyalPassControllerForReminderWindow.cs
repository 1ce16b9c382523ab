namespace Vorn.RoyalPass;

/// <summary>What the reminder of open quests asks of the pass: the time left and the way into its window.</summary>
public interface IRoyalPassControllerForReminderWindow
{
    /// <summary>Seconds to the pass's end; −1 while offline.</summary>
    int SecondsToStateChange { get; }

    bool TryShowWindow();
}
