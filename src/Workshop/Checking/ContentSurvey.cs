namespace Vorn.Workshop;

/// <summary>All content as the real loader read it, with the place that each piece came from, and the faults found so far.</summary>
public sealed class ContentSurvey : IContentObserver
{
    private readonly Dictionary<object, SourcePlace> _places = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, Dictionary<AuthoredMember, SourcePlace>> _memberPlaces =
        new(ReferenceEqualityComparer.Instance);

    private readonly List<ContentException> _faults = [];

    private ContentSurvey(IReadOnlyList<BundleFile> bundles)
    {
        Files = [.. bundles.SelectMany(bundle => bundle.Entries)];
        Texts = TextRow.ReadAll(bundles);
    }

    /// <summary>The files of every bundle and the built-in ones.</summary>
    public IReadOnlyList<BundleEntry> Files { get; }

    /// <summary>The rows of the table of texts by key, in any case.</summary>
    public IReadOnlyDictionary<string, TextRow> Texts { get; }

    /// <summary>A fault of a template that many others use is listed once.</summary>
    public IReadOnlyList<ContentException> Faults =>
        [.. _faults.DistinctBy(fault => fault.Message).OrderBy(fault => fault.Place.File).ThenBy(fault => fault.Place.Line)];

    /// <summary>Loads every file of the packed content into the running stage, and applies the rules.</summary>
    public static ContentSurvey Take(PackedContent packed, IEnumerable<ContentRule> rules)
    {
        var survey = new ContentSurvey(packed.Bundles);
        var library = ContentLibrary.Current;
        library.Mount(packed);
        library.TreatsBundlesAsBuiltIn = true;
        library.Observer = survey;
        foreach (var file in survey.Files)
        {
            if (library.Load(file) is { } loaded)
                survey._places.TryAdd(loaded, new SourcePlace(file.File));
        }

        // A rule that trips over a file which failed to load must not hide that file's fault.
        foreach (var rule in rules)
            EngineLog.Guard(rule.Check, survey);
        return survey;
    }

    /// <summary>Every asset, template root, component and record of a type, however deep in its file.</summary>
    public IReadOnlyList<T> All<T>() => [.. _places.Keys.OfType<T>()];

    /// <summary>Where an object was written, or one member of it.</summary>
    public SourcePlace PlaceOf(object value, AuthoredMember? member = null) =>
        member != null && _memberPlaces.TryGetValue(value, out var members) && members.TryGetValue(member, out var place)
            ? place
            : _places.GetValueOrDefault(value, new SourcePlace(""));

    public void Report(SourcePlace place, string problem) => _faults.Add(new ContentException(place, problem));

    /// <summary>Reports the problem at the culprit's place unless the condition holds.</summary>
    public void Expect(bool holds, object culprit, string problem)
    {
        if (!holds)
            Report(PlaceOf(culprit), problem);
    }

    void IContentObserver.OnFault(ContentException fault) => _faults.Add(fault);

    void IContentObserver.OnObjectRead(object value, SourcePlace place) => _places[value] = place;

    void IContentObserver.OnMemberRead(object owner, AuthoredMember member, SourcePlace place)
    {
        if (!_memberPlaces.TryGetValue(owner, out var members))
            _memberPlaces[owner] = members = [];
        members[member] = place;
    }
}
