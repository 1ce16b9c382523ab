/*
 * Flips the effects flag, saves the audio flags and then sends the config event; the base class
 * redraws the switch.
 */
using Vorn.Stat;

namespace Vorn.Widgets;

/// <summary>Switches the sound effects on and off.</summary>
public sealed class UiSettingsSfxSwitcher : UiSettingsSwitcher
{
    public override bool State => AudioManager.SfxEnabled;

    protected override void Switch()
    {
        AudioManager.SfxEnabled = !State;
        AudioManager.SaveAudioEnabled();
        StatEvent.SendConfigEvent();
    }
}
