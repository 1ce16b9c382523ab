/*
 * Looks up, for a chip, blocker, extra chip or attachment, the picture that marks it as a goal,
 * and the trail and colour of a flying chip. The authored arrays are turned into dictionaries
 * once, in OnLoaded, and the getters read those dictionaries alone. Held pictures come back as
 * templates through GetGoalObject, stored ones as bundle data through the bundled getters. Neither
 * kind falls back to the other, so a caller has to ask for both.
 */
using System.Diagnostics.CodeAnalysis;
using static Vorn.Match3.Match3Data;

namespace Vorn.Match3;

/// <summary>
/// The pictures that stand for goals, by kind and level, held here or stored in a bundle; and what rides on a chip flying
/// to its goal: the trail of each kind of chip, and the colour it is drawn in.
/// </summary>
public sealed class Match3Goals : DataAsset
{
    /// <summary>
    /// Read in OnLoaded only, so a change to one of these arrays afterwards does not reach the
    /// lookups.
    /// </summary>
    [Authored] private Match3Objects.Entry<ChipData>[] _chipGoals = [];
    [Authored] private Match3Objects.Entry<ChipType>[] _chipAttachements = [];
    [Authored] private ChipColor[] _chipColors = [];
    [Authored] private Match3Objects.Entry<BlockerData>[] _blockerGoals = [];
    [Authored] private BundledResourcePath<ChipData>[] _bundledChipGoals = [];
    [Authored] private BundledResourcePath<BlockerData>[] _bundledBlockerGoals = [];

    /// <summary>Pictures that stand for a blocker's whole family, such as the gears of every size.</summary>
    [Authored] private BundledResourcePath<BlockerData>[] _alterBundledBlockerGoals = [];

    [Authored] private BundledResourcePath<ExtraChipData>[] _bundledExtraChipGoals = [];
    [Authored] private BundledResourcePath<AttachmentData>[] _bundledAttachmentGoals = [];

    // An empty table of held pictures leaves its lookups missing, rather than an empty dictionary.
    private Dictionary<ChipType, SceneObject>? _attachCache;
    private Dictionary<ChipType, Color>? _colorCache;
    private Dictionary<ChipData, SceneObject>? _chipGoalCache;
    private Dictionary<BlockerData, SceneObject>? _blockerGoalCache;
    /// <summary>
    /// The bundled tables start empty rather than null, so their getters can call TryGetValue
    /// directly, even before OnLoaded.
    /// </summary>
    private Dictionary<ChipData, IBundleResourceData> _bundledChipGoalCache = [];
    private Dictionary<BlockerData, IBundleResourceData> _bundledBlockerGoalCache = [];
    private Dictionary<BlockerData, IBundleResourceData> _alterBundledBlockerGoalCache = [];
    private Dictionary<ExtraChipData, IBundleResourceData> _bundledExtraChipGoalCache = [];
    private Dictionary<AttachmentData, IBundleResourceData> _bundledAttachmentGoalCache = [];

    public bool GetGoalObject(ChipData key, [NotNullWhen(true)] out SceneObject? template) => Find(_chipGoalCache, key, out template);

    public bool GetGoalObject(BlockerData key, [NotNullWhen(true)] out SceneObject? template) =>
        Find(_blockerGoalCache, key, out template);

    public bool GetBundledGoalObjectData(ChipData key, [NotNullWhen(true)] out IBundleResourceData? path) =>
        _bundledChipGoalCache.TryGetValue(key, out path);

    public bool GetBundledGoalObjectData(ExtraChipData key, [NotNullWhen(true)] out IBundleResourceData? path) =>
        _bundledExtraChipGoalCache.TryGetValue(key, out path);

    /// <summary>
    /// The flag picks one table and a miss there is final: a blocker without a family picture gives
    /// false, even if it has one of its own.
    /// </summary>
    public bool GetBundledGoalObjectData(BlockerData key, bool alternative, [NotNullWhen(true)] out IBundleResourceData? path) =>
        (alternative ? _alterBundledBlockerGoalCache : _bundledBlockerGoalCache).TryGetValue(key, out path);

    public bool GetBundledAttachmentGoalObjectData(AttachmentData key, [NotNullWhen(true)] out IBundleResourceData? path) =>
        _bundledAttachmentGoalCache.TryGetValue(key, out path);

    public bool GetAttachment(ChipType type, [NotNullWhen(true)] out SceneObject? template) => Find(_attachCache, type, out template);

    public bool GetColor(ChipType type, out Color color)
    {
        // Assigned up front because a missing table skips TryGetValue, and an out parameter must
        // be set on every path.
        color = default;
        return _colorCache is not null && _colorCache.TryGetValue(type, out color);
    }

    /// <summary>
    /// Rebuilds the tables one after another. ToDictionary throws on a repeated key, so a key
    /// listed twice in an array stops the load there and leaves the later tables unfilled.
    /// </summary>
    protected override void OnLoaded()
    {
        _attachCache = Pairs(_chipAttachements, entry => entry.Key, entry => entry.Template);
        _colorCache = Pairs(_chipColors, entry => entry.Key, entry => entry.Color);
        _chipGoalCache = Pairs(_chipGoals, entry => entry.Key, entry => entry.Template);
        _blockerGoalCache = Pairs(_blockerGoals, entry => entry.Key, entry => entry.Template);
        _bundledChipGoalCache = Paths(_bundledChipGoals);
        _bundledBlockerGoalCache = Paths(_bundledBlockerGoals);
        _alterBundledBlockerGoalCache = Paths(_alterBundledBlockerGoals);
        _bundledExtraChipGoalCache = Paths(_bundledExtraChipGoals);
        _bundledAttachmentGoalCache = Paths(_bundledAttachmentGoals);
    }

    /// <summary>
    /// An empty array gives null, which Find and GetColor treat as a miss.
    /// </summary>
    private static Dictionary<TKey, TValue>? Pairs<TEntry, TKey, TValue>(TEntry[] list, Func<TEntry, TKey> key, Func<TEntry, TValue> value)
        where TKey : notnull =>
        list.Length > 0 ? list.ToDictionary(key, value) : null;

    /// <summary>
    /// The cast sets the dictionary's value type: a dictionary of BundledResourcePath could not be
    /// returned as one of IBundleResourceData.
    /// </summary>
    private static Dictionary<TKey, IBundleResourceData> Paths<TKey>(BundledResourcePath<TKey>[] list) where TKey : notnull =>
        list.ToDictionary(path => path.Key, path => (IBundleResourceData)path);

    private static bool Find<TKey, TValue>(Dictionary<TKey, TValue>? cache, TKey key, [NotNullWhen(true)] out TValue? value)
        where TKey : notnull
    {
        value = default;
        // An entry whose template is null counts as missing, which keeps the promise that value is
        // not null when the result is true.
        return cache is not null && cache.TryGetValue(key, out value) && value is not null;
    }

    public sealed record ChipColor(ChipType Key, Color Color);
}
