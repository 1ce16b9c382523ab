/*
 * Keeps the guild button's visibility, mark and grey look in step with the guild controller.
 * Initialize stores the controller before anything reads it, then subscribes UpdateView to feature
 * and connection events and refreshes once. Stop undoes those subscriptions, whether the core
 * stops or restarts or the button is destroyed.
 */
using Vorn.Features;
using Vorn.Guild;

namespace Vorn.Hub;

/// <summary>The guild button: grey until guilds open, and never there for players in a test group.</summary>
public sealed class UiHubButtonGuild : UiHubButtonBaseNotify
{
    private IGuildControllerForHub _controller = null!;
    private IFeaturesController? _features;

    public void Initialize(IUiHubView view, IGuildControllerForHub controller)
    {
        _controller = controller;
        Initialize(view, Click);
        Listen();
        UpdateView();
    }

    public void UpdateView()
    {
        var isVisible = _controller.IsButtonNeedOnHub && DB.GetAbTestGroup() == 0;
        SetVisible(isVisible, needFade: true);
        if (!isVisible)
            return;

        SetNotificationMarkVisible(_controller.IsNeedNotificationMarkOnButton);
        SetGray(_controller.IsNeedGrayButton);
    }

    protected override void OnDestroyed()
    {
        Stop();
        base.OnDestroyed();
    }

    /// <summary>
    /// Takes the reason and drops it, so that an event which passes one can share the refresh.
    /// </summary>
    private void UpdateView(ReasonOffline reason) => UpdateView();

    private void Click()
    {
        // Greyness is asked for again at the click, so the answer follows the controller and not
        // the look last drawn.
        if (_controller.IsNeedGrayButton)
            ShowGrayMessage(_controller, PopupWindow.PopupTargetSide.FlexibleVertical);
        else
            _controller.ClickHubButton();
    }

    private void Listen()
    {
        _features = GameModel.Controller.Features;
        _features.OnFeatureUnlocked += UpdateView;
        _features.OnFeatureTutorialComplete += UpdateView;
        Core.RPC.OnConnectionLost += UpdateView;
        Core.RPC.OnConnectionRestored += UpdateView;
        Core.Instance.OnStop += Stop;
        Core.Instance.OnRestart += Stop;
    }

    private void Stop()
    {
        // A null _features means that nothing is subscribed: Stop clears it, so a second call,
        // such as destruction after a core stop, ends here.
        if (_features is null || Core.Instance is null)
            return;

        _features.OnFeatureUnlocked -= UpdateView;
        _features.OnFeatureTutorialComplete -= UpdateView;
        _features = null;
        Core.RPC.OnConnectionLost -= UpdateView;
        Core.RPC.OnConnectionRestored -= UpdateView;
        Core.Instance.OnStop -= Stop;
        Core.Instance.OnRestart -= Stop;
    }
}
