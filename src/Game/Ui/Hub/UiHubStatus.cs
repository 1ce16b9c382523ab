namespace Vorn.Hub;

/// <summary>Whether the hub stands on the screen or has slid off it.</summary>
public enum UiHubStatus
{
    Hide,
    Show,
}
