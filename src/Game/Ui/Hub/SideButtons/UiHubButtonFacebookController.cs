/*
 * Works out its visibility from the connection and the login state each time it is read.
 * Connection changes and regained focus merely make the button read it again. The subscriptions
 * last until Dispose.
 */
using Vorn.Facebook;

namespace Vorn.Hub;

/// <summary>The side button that offers the social login, for as long as the player could use it and has not.</summary>
public sealed class UiHubButtonFacebookController : UiHubButtonControllerBase, IDisposable
{
    private readonly Action? _action;
    private readonly IFacebookController _facebookController;

    public UiHubButtonFacebookController(Action? action, IFacebookController facebook, Sprite icon)
    {
        (_action, _facebookController, GetIcon) = (action, facebook, icon);
        Core.RPC.OnConnectionLost += UpdateView;
        Core.RPC.OnConnectionRestored += UpdateView;
        Core.Instance.OnGainFocus += UpdateView;
    }

    /// <summary>
    /// Above the base class's 0, so the column puts it before buttons that keep the default.
    /// </summary>
    public override int Priority => 100;

    public override bool IsNeedVisibleNow => Core.RPC.IsOnline && _facebookController is { IsAvailable: true, IsLoggedIn: false };

    public override string? PopupTextForGrayButtonClick => null;

    public override string? FeatureIdForGrayButtonStat => null;

    public override void Click(RectTransform button) => _action?.Invoke();

    public void Dispose()
    {
        // Unsubscribing from the focus event needs the instance, so nothing is detached once it is
        // gone.
        if (Core.Instance is null)
            return;

        Core.RPC.OnConnectionLost -= UpdateView;
        Core.RPC.OnConnectionRestored -= UpdateView;
        Core.Instance.OnGainFocus -= UpdateView;
    }
}
