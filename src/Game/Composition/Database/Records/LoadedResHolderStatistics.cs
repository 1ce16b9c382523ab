/*
 * Keeps a list of art loads for debugging: Add stores the path, the time taken and the call stack
 * of that moment, and Remove deletes every entry with an equal path, so both need the same
 * spelling.
 */
using System.Diagnostics;

namespace Vorn.Game.Database;

/// <summary>A developer's list of loaded art, with what each load cost and who asked for it.</summary>
public static class LoadedResHolderStatistics
{
    private static readonly StageLocal<List<LoadedInfo>> Loaded = new(() => []);

    public static List<LoadedInfo> LoadedObjs => Loaded.Value;

    public static void Add(string bundlePathOfLoadedObj, double seconds, bool isAsync) =>
        LoadedObjs.Add(new(bundlePathOfLoadedObj, new StackTrace(), seconds, isAsync));

    public static void Remove(string bundlePath) => LoadedObjs.RemoveAll(info => info.BundlePathOfLoadedObj == bundlePath);

    public sealed record LoadedInfo(string BundlePathOfLoadedObj, StackTrace StackTrace, double Seconds, bool IsAsync)
    {
        public string StackMessage => "";

        /// <summary>
        /// The text is built on first read and then kept, so Add pays only for the capture.
        /// </summary>
        public string StackMessageFull => field ??= StackTrace.ToString();
    }
}
