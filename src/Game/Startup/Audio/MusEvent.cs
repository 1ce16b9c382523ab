namespace Vorn.Audio;

/// <summary>A list of clips to loop, or whose first is played once.</summary>
public sealed class MusEvent : AMusEvent
{
    [Authored] private List<AudioLoadData> _audioData = [];
    [Authored] private bool _playOnlyOnce = true;

    public override List<AudioLoadData>? DataForPlay => _audioData.Count == 0 ? null : _playOnlyOnce ? [_audioData[0]] : _audioData;

    public override bool PlayOnlyOnce => _playOnlyOnce;
}
