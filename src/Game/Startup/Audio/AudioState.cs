namespace Vorn.Audio;

/// <summary>The player's two switches, as the device keeps them.</summary>
public sealed class AudioState
{
    public bool musicEnabled = true;
    public bool soundsEnabled = true;
}
