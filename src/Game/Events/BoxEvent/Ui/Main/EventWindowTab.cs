namespace Vorn.BoxEvent;

/// <summary>Marks a page of a box season's window with the tab that shows it.</summary>
public sealed class EventWindowTab : Component
{
    [Authored] private TabType _type;

    public TabType Type => _type;
}
