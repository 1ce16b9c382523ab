/*
 * Holds one progress entry per level monster in a dictionary, which the indexer fills on demand.
 * Newtonsoft.Json writes a list instead, so the serialization callbacks copy the dictionary into
 * it before saving and rebuild the dictionary after loading.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Vorn.Match3;

/// <summary>The saved match-3 progress. Entries are keyed by the level monster's place in the levels database.</summary>
public sealed class Match3State
{
    [JsonProperty("_levelStates")]
    private List<Match3LevelState> _levelStates = [];

    private Dictionary<int, Match3LevelState> _states = [];

    public int WinCount;

    /// <summary>The entry of a level monster, made on first use.</summary>
    public Match3SubLevelState this[int index]
    {
        get
        {
            if (!_states.TryGetValue(index, out var entry))
                _states[index] = entry = new Match3LevelState { CurrentStartLevelMonster = index };
            return entry.Match3SubLevel;
        }
    }

    /// <summary>
    /// Asks without creating an entry, whereas even a read through the indexer adds one that the
    /// next save will include.
    /// </summary>
    public bool Has(int index) => _states.ContainsKey(index);

    [OnSerializing]
    private void OnBeforeSerialize(StreamingContext context) => _levelStates = [.. _states.Values];

    /// <summary>
    /// ToDictionary throws on a repeated key, so DistinctBy first keeps the earliest entry: saved
    /// keys 4, 7, 4 load as 4 and 7.
    /// </summary>
    [OnDeserialized]
    private void OnAfterDeserialize(StreamingContext context) =>
        _states = _levelStates.DistinctBy(entry => entry.CurrentStartLevelMonster).ToDictionary(entry => entry.CurrentStartLevelMonster);

    public sealed class Match3LevelState
    {
        public int CurrentStartLevelMonster;
        public Match3SubLevelState Match3SubLevel = new();
    }

    public sealed class Match3SubLevelState
    {
        public int LastWinLevelMonsterIndex;
        public int LastLaunchLevelMonsterIndex;
        public int FailCount;
        public List<string> ChaptersCompleted = [];
    }
}
