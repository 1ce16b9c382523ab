/*
 * Turns the authored lists of templates into lookup tables and answers from them. OnLoaded must
 * have run before any lookup, since the tables are empty until then. A kind can be built in,
 * bundled or both, as the two tables are separate; callers ask for each source on its own and
 * decide which goes first. Lists answers for both at once.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vorn.Match3;

/// <summary>Says where the template of each piece and effect is: held here, or stored in a bundle.</summary>
public sealed partial class Match3Objects : DataAsset
{
    public Field Field = null!;
    public Cell Cell = null!;
    public SceneObject MergeFX = null!;
    public FieldMask? FieldMask;

    /// <summary>
    /// The authored arrays are only the source: lookups read the dictionaries, so a change to an
    /// array after OnLoaded has no effect on them.
    /// </summary>
    [Authored] private Entry<ChipType>[] _chips = [];
    [Authored] private Entry<BlockerType>[] _blockers = [];
    [Authored] private Entry<ExtraChipType>[] _extraChips = [];
    [Authored] private BundledResourcePath<ChipType>[] _bundledChips = [];
    [Authored] private BundledResourcePath<BlockerType>[] _bundledBlockers = [];
    [Authored] private BundledResourcePath<ExtraChipType>[] _bundledExtraChips = [];
    [Authored] private BundledResourcePath<AttachmentType>[] _bundledAttachments = [];
    [Authored] private OtherResourceEntry[] _otherResources = [];

    // Kinds of different enumerations are never equal, so one table serves all of them.
    private readonly Dictionary<Enum, SceneObject> _builtIn = [];
    /// <summary>
    /// Holds the path record itself behind its interface, so the caller gets bundle and path
    /// without knowing the kind's type.
    /// </summary>
    private readonly Dictionary<Enum, IBundleResourceData> _bundled = [];
    private Dictionary<string, ResourceWithBundle> _otherResourcesMap = [];

    public bool GetChipTemplate(ChipType type, [NotNullWhen(true)] out SceneObject? template, bool log) =>
        GetTemplate(type, out template, log);

    public bool GetBlockerTemplate(BlockerType type, [NotNullWhen(true)] out SceneObject? template, bool log) =>
        GetTemplate(type, out template, log);

    public bool GetExtraChipTemplate(ExtraChipType type, [NotNullWhen(true)] out SceneObject? template, bool log) =>
        GetTemplate(type, out template, log);

    public bool GetBundledChipData(ChipType type, [NotNullWhen(true)] out IBundleResourceData? path) =>
        _bundled.TryGetValue(type, out path);

    public bool GetBundledBlockerData(BlockerType type, [NotNullWhen(true)] out IBundleResourceData? path) =>
        _bundled.TryGetValue(type, out path);

    public bool GetBundledExtraChipData(ExtraChipType type, [NotNullWhen(true)] out IBundleResourceData? path) =>
        _bundled.TryGetValue(type, out path);

    public bool GetBundledAttachmentData(AttachmentType type, [NotNullWhen(true)] out IBundleResourceData? path) =>
        _bundled.TryGetValue(type, out path);

    /// <summary>
    /// An unknown key throws KeyNotFoundException, unlike the Try-style lookups above, which answer
    /// false.
    /// </summary>
    public ResourceWithBundle GetOtherResource(string key) => _otherResourcesMap[key];

    /// <summary>Whether a kind of chip, blocker, extra chip or attachment has a template anywhere.</summary>
    public bool Lists(Enum kind) => _builtIn.ContainsKey(kind) || _bundled.ContainsKey(kind);

    protected override void OnLoaded()
    {
        // Index adds to the tables without clearing them, so a second run on the same instance
        // would throw at the first kind already listed.
        Index(_chips, _bundledChips);
        Index(_blockers, _bundledBlockers);
        Index(_extraChips, _bundledExtraChips);
        // Attachments come only from bundles, hence the empty built-in list.
        Index([], _bundledAttachments);
        // A key listed twice makes ToDictionary throw.
        _otherResourcesMap = _otherResources.ToDictionary(row => row.Key, row => new ResourceWithBundle(row.BundleId, row.ResourceId));
    }

    /// <summary>
    /// Add, unlike the indexer, throws on a duplicate, so a kind listed twice in the same table
    /// fails at load instead of silently replacing the first entry.
    /// </summary>
    private void Index<TKind>(Entry<TKind>[] builtIn, BundledResourcePath<TKind>[] bundled) where TKind : Enum
    {
        foreach (var entry in builtIn)
            _builtIn.Add(entry.Key, entry.Template);
        foreach (var path in bundled)
            _bundled.Add(path.Key, path);
    }

    private bool GetTemplate(Enum kind, [NotNullWhen(true)] out SceneObject? template, bool log)
    {
        // The out value is null after a miss; the warning appears only if the caller asked for it.
        if (!_builtIn.TryGetValue(kind, out template) && log)
            Log.Warning($"No built-in template for {kind.GetType().Name}.{kind} in {Name}");
        // Testing the template itself, not the lookup's result, keeps the NotNullWhen promise even
        // for an entry whose template is null.
        return template is not null;
    }

    public sealed record Entry<TKind>(TKind Key, SceneObject Template);

    public sealed record OtherResourceEntry(string Key, string BundleId, string ResourceId);
}
