using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Vorn.Base;

/// <summary>Writes "$id" only on the records in <paramref name="sharedIds"/>, and adds to it each record it meets twice.</summary>
internal sealed class SharingWriter(TextWriter text, HashSet<string>? sharedIds) : JsonTextWriter(text), IReferenceResolver
{
    private readonly Dictionary<object, string> _ids = new(ReferenceEqualityComparer.Instance);
    private bool _skipMember;

    public bool IsReferenced(object context, object value) => _ids.ContainsKey(value);

    // The serializer asks for a record's id right before it writes the "$id" or "$ref" member.
    public string GetReference(object context, object value)
    {
        if (_ids.TryGetValue(value, out var id))
        {
            sharedIds!.Add(id);
            return id;
        }

        id = _ids.Count.ToString();
        if (sharedIds is not null)
            _ids.Add(value, id);
        _skipMember = sharedIds?.Contains(id) != true;
        return id;
    }

    public override void WritePropertyName(string name, bool escape)
    {
        if (!_skipMember)
            base.WritePropertyName(name, escape);
    }

    public override void WriteValue(string? value)
    {
        if (!_skipMember)
            base.WriteValue(value);
        _skipMember = false;
    }

    void IReferenceResolver.AddReference(object context, string reference, object value) => throw new NotSupportedException();

    object IReferenceResolver.ResolveReference(object context, string reference) => throw new NotSupportedException();
}
