using Vorn.Hub;

namespace Vorn.Guild;

/// <summary>What the hub needs of the guild.</summary>
public interface IGuildControllerForHub : IUiHubButtonGrayController
{
    bool IsButtonNeedOnHub { get; }

    bool IsNeedNotificationMarkOnButton { get; }

    void ClickHubButton();
}
