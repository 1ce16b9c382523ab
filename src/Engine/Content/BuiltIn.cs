namespace Vorn.Engine;

/// <summary>The assets that are part of the program. A missing one is no fault: callers probe for variants.</summary>
public static class BuiltIn
{
    /// <summary>An asset, a template's root or a component of that root; null if the path holds none of the type.</summary>
    public static T? Load<T>(string? path) where T : class => ContentLibrary.Current.LoadBuiltIn(typeof(T), path ?? "") as T;

    /// <summary>Loads on a later frame; in a watched window what the asset refers to is read over the frames before.</summary>
    public static LoadRequest<T> LoadAsync<T>(string? path) where T : class =>
        ContentLibrary.Current.Later(() => Load<T>(path), ContentLibrary.Current.BuiltInEntries(path ?? ""));

    /// <summary>Adds a file, named with its extension, for as long as the stage runs. It hides a packed one of that name.</summary>
    public static void Add(string file, string text) =>
        ContentLibrary.Current.AddBuiltIn(new BundleEntry(ContentPaths.BuiltInBundle, file, text));

    /// <summary>Adds an asset or template made in code, for as long as the stage runs.</summary>
    public static void Add(string path, EngineObject asset) => ContentLibrary.Current.AddBuiltIn(path, asset);
}
