namespace Vorn.Hub;

/// <summary>One column of side buttons.</summary>
public interface IUiHubDynamicButtonsHolder
{
    void Add(IUiHubButtonController controller);

    void Remove(IUiHubButtonController controller);
}
