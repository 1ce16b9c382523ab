namespace Vorn.Base;

/// <summary>Texts by key; typed values are kept as JSON.</summary>
public interface IMemoryStorage
{
    /// <summary>While set, puts and removals are refused with a warning.</summary>
    bool IsFreeze { get; set; }

    string? GetSerialized(string key);

    void PutSerialized(string key, string? data);

    T? Get<T>(string key);

    void Put<T>(string key, T data);

    bool Remove(string key);

    void Clear();

    string GetDump();

    Dictionary<string, string?> GetSource(string dump);

    void Append(IReadOnlyDictionary<string, string?> newStorage);
}
