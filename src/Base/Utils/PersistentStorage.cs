namespace Pelmar.Utils;

/// <summary>A key-value store that remembers nothing; lasting state belongs in the local store.</summary>
public static class PersistentStorage
{
    public static string GetString(string key, string defaultValue) => defaultValue;

    public static void SetString(string key, string value)
    {
    }
}
