namespace Vorn.Hub;

/// <summary>The hub on the screen.</summary>
public interface IUiHubView
{
    /// <summary>Fitted to the screen's safe area.</summary>
    RectTransform RectTransform { get; }
}
