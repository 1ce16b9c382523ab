namespace Vorn.Hub;

/// <summary>How a feature that comes and goes puts its button on the hub.</summary>
public interface IUiHubDynamicButtonsController
{
    /// <summary>Adding a controller again only refreshes its button.</summary>
    void DynamicButtonAdd(IUiHubButtonController controller, UiHubDynamicButtonSide side);

    void DynamicButtonRemove(IUiHubButtonController controller, UiHubDynamicButtonSide side);
}
