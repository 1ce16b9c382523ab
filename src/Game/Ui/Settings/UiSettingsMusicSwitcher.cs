/*
 * Flips the music flag, saves the audio flags and then sends the config event; the base class
 * redraws the switch.
 */
using Vorn.Stat;

namespace Vorn.Widgets;

/// <summary>Switches the music on and off.</summary>
public sealed class UiSettingsMusicSwitcher : UiSettingsSwitcher
{
    public override bool State => AudioManager.MusicEnabled;

    protected override void Switch()
    {
        AudioManager.MusicEnabled = !State;
        AudioManager.SaveAudioEnabled();
        StatEvent.SendConfigEvent();
    }
}
