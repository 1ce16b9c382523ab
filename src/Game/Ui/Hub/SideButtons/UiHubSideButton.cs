namespace Vorn.Hub;

/// <summary>
/// A feature's one button on a side column of the hub: made and added when it is first wanted, refreshed while it stands, and
/// taken away when it is not.
/// </summary>
public sealed class UiHubSideButton<T>(IUiHubDynamicButtonsController hub, Func<T> create, UiHubDynamicButtonSide side = UiHubDynamicButtonSide.Left)
    where T : class, IUiHubButtonController
{
    /// <summary>The button while it stands on the hub.</summary>
    public T? Button { get; private set; }

    /// <summary>Shows the button, or refreshes the one shown; or takes it away.</summary>
    public void Update(bool show)
    {
        if (!show)
        {
            Remove();
            return;
        }

        if (Button is { } shown)
        {
            shown.UpdateView();
            return;
        }

        Button = create();
        hub.DynamicButtonAdd(Button, side);
    }

    /// <summary>Redraws the button when there is one.</summary>
    public void Refresh() => Button?.UpdateView();

    public void Remove()
    {
        if (Button is not { } button)
            return;

        hub.DynamicButtonRemove(button, side);
        Button = null;
    }
}
