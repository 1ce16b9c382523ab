namespace Vorn.Map;

/// <summary>A building of an event that the event's script shows and hides.</summary>
public interface IHideableEventBuilding
{
    /// <summary>A restored event shows or hides it at once, without the animation.</summary>
    void SetActive(bool isVisible, bool isRestored);
}
