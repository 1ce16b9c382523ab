namespace Vorn.Match3;

/// <summary>The sound that each monster makes as it is banished.</summary>
public sealed class Match3AudioSettings : DataAsset
{
    [Authored] private List<MonsterSound> _winSounds = [];

    /// <summary>The monster's banishing sound in the match-3 bundle, or null for a monster without one.</summary>
    public string? GetAudioData(string monsterId) => _winSounds.Find(sound => sound.MonsterId == monsterId)?.Sound;

    public sealed class MonsterSound
    {
        [Authored] public string MonsterId = "";
        [Authored, SoundId] public string Sound = "";
    }
}
