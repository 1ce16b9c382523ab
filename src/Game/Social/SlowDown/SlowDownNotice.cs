namespace Vorn.Social;

/// <summary>
/// A short bubble at the top of the screen asking the player to slow down, when the server has refused something for
/// coming too often. It stands over whatever is open, takes no touch, and goes by itself.
/// </summary>
public sealed class SlowDownNotice : UiWindowBehaviour<SlowDownNotice.NoticeSettings>
{
    public override string Id => PredefinedUiWindowIds.SlowDown;

    protected override void OnFrame()
    {
        if ((IsShowing || IsShowed) && GameTime.RealSeconds >= _settings.Until)
            Hide();
    }

    public sealed class NoticeSettings : UiWindowSettings
    {
        /// <summary>The real time at which the notice goes; asked again while it shows, it stays the longer.</summary>
        public double Until;

        public override bool IsRealWindow => false;
    }
}
