/*
 * Flips the display mode and redraws the switch only after a delay, since the new mode may not be
 * reported at once. A resize starts the same delayed redraw, so mode changes made elsewhere show
 * too.
 */
using Vorn.Stat;

namespace Vorn.Widgets;

/// <summary>Switches between a window and the whole screen.</summary>
public sealed class UiSettingsFullscreenSwitcher : UiSettingsSwitcher
{
    public override bool State => Display.IsFullScreen;

    protected override void Switch()
    {
        Display.IsFullScreen = !State;
        StatEvent.SendConfigEvent();
    }

    protected override void UpdateState() => DoAfterDelay(SystemDelay, ShowState);

    protected override void SubscribeToEvents()
    {
        base.SubscribeToEvents();
        Display.Resized += UpdateState;
    }

    protected override void UnsubscribeFromEvents()
    {
        base.UnsubscribeFromEvents();
        Display.Resized -= UpdateState;
    }
}
