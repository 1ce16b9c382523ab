namespace Vorn.Audio;

/// <summary>How many channels there are, where they lead, and how long music fades.</summary>
public sealed class AudioManagerSettings : BaseScriptableObject
{
    public float CrossFadeTime = 1;
    public int MusicChannelCount = 2;
    public int SfxChannelsCount = 8;
    public bool UseAudioMixer = true;
    public AudioGroup MusicAudioGroup = AudioGroup.Music;
    public AudioGroup SFXAudioGroup = AudioGroup.Effects;
}
