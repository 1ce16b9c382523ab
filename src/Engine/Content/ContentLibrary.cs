using System.Collections.Concurrent;
using System.Diagnostics;

namespace Vorn.Engine;

/// <summary>The stage's content: which bundles are at hand, and each asset loaded from them, once.</summary>
public sealed partial class ContentLibrary() : StageSystem(FramePhase.Loading)
{
    private const string SceneFolder = "scenes/";
    private const int ParsingCores = 3;

    private readonly Queue<LoadingAhead> _requests = new();
    private readonly List<BundleEntry> _readQuietly = [];
    private bool _isLoadingAhead;
    private bool _isQuiet;
    private bool _hasFaultedQuietly;

    public static ContentLibrary Current => Stage.Use<ContentLibrary>();

    /// <summary>
    /// Starts reading, on other cores, what any first load needs before it can begin: the built-in bundle beside the program
    /// and the classes that content can name. The YAML of <paramref name="warming"/>, paths in the built-in bundle, is parsed
    /// there and kept for the first load that needs it, which also finds the parser compiled. A host calls it as it starts, so
    /// that this is done while its window opens.
    /// </summary>
    public static void ReadAhead(params string[] warming)
    {
        Task.Run(static () => TypeCatalog.All);
        Task.Run(() =>
        {
            var builtIn = PackedContent.Installed?.Read(ContentPaths.BuiltInBundle);
            foreach (var entry in warming.SelectMany(path => builtIn?.At(path) ?? []).Where(entry => entry.IsYaml))
                _ = entry.Data;
        });
    }

    /// <summary>
    /// Parses the YAML of these folders of the packed content (<see cref="PackedContent.YamlAt"/>) on other cores, so that the
    /// loads that read them later find them parsed. A file that a load asks for while it is being parsed is waited for, not
    /// parsed twice; one that fails to parse is left for its load to report.
    /// </summary>
    /// <returns>What ends once every one of them is parsed; nobody need wait for it.</returns>
    public Task ParseAhead(params string[] folders)
    {
        var packed = Packed;
        return Task.Run(() =>
        {
            var files = folders.SelectMany(folder => packed?.YamlAt(folder) ?? []);

            // A few cores at once, taking the files in the order given, so that the first asked for are the first parsed.
            Parallel.ForEach(Partitioner.Create(files, EnumerablePartitionerOptions.NoBuffering),
                new ParallelOptions { MaxDegreeOfParallelism = ParsingCores }, ParseQuietly);
        });

        static void ParseQuietly(BundleEntry entry)
        {
            try
            {
                _ = entry.Data;
            }
            catch (ContentException)
            {
                // Its load parses it again, and reports what is wrong with it where the file is asked for.
            }
        }
    }

    /// <summary>Lets <see cref="BuiltIn"/> find the assets of every packed bundle, so that a test needs no downloads.</summary>
    public bool TreatsBundlesAsBuiltIn { get; set; }

    public IContentObserver? Observer { get; set; }

    /// <summary>Loads by a path below the content folder, such as "items/all/ItemsDb", whether or not that bundle is open.</summary>
    public T? Load<T>(string path) where T : class =>
        ContentPaths.TrySplit(path, out var bundle, out var inside)
            ? LoadFirst(typeof(T), BundleOf(bundle)?.At(inside) ?? []) as T
            : null;

    /// <summary>
    /// Forgets an asset, so that its memory is freed once nobody holds it and the next load reads it anew; a picture that is
    /// still about when its file is read again is given back.
    /// </summary>
    public void Release(EngineObject asset)
    {
        var whole = asset is Component component ? component.SceneObject : asset;
        Forget((_, loaded) => loaded == whole);
    }

    /// <summary>Lets go of destroyed assets and of the bundles that were read only because other content referred to them.</summary>
    public void ReleaseUnused()
    {
        var borrowed = _borrowed.Values.SelectMany(bundle => bundle.Entries).ToHashSet();
        _borrowed.Clear();
        Forget((entry, loaded) => loaded.IsDestroyed || borrowed.Contains(entry));
    }

    internal SceneObject? LoadScene(string name) => (SceneObject?)LoadBuiltIn(typeof(SceneObject), SceneFolder + name);

    internal EngineObject? LoadBuiltIn(Type type, string path) => LoadFirst(type, BuiltInAt(path));

    /// <summary>A load on a later frame; in a watched window the files that <paramref name="wanted"/> refer to are read first, over frames.</summary>
    internal LoadRequest<T> Later<T>(Func<T?> load, IEnumerable<BundleEntry>? wanted = null) where T : class
    {
        var request = new LoadRequest<T>();
        _requests.Enqueue(new(() =>
        {
            _isLoadingAhead = true;
            var result = load();
            _isLoadingAhead = false;
            request.Finish(result);
        }, wanted ?? []));
        return request;
    }

    internal IEnumerable<BundleEntry> BuiltInEntries(string path) => BuiltInAt(path);

    internal IEnumerable<BundleEntry> SceneEntries(string name) => BuiltInAt(SceneFolder + name);

    /// <summary>Reads a file ahead of the one that needs it. A fault is left for that one to report, and nothing read with it is kept.</summary>
    internal void LoadQuietly(BundleEntry asker, BundleEntry entry)
    {
        (_isQuiet, _hasFaultedQuietly) = (true, false);
        _loading.Push(asker);
        try
        {
            Load(entry);
        }
        finally
        {
            _loading.Pop();
            _isQuiet = false;
            if (_hasFaultedQuietly)
                _readQuietly.ForEach(read => _loaded.Remove(read));
            _readQuietly.Clear();
        }
    }

    /// <summary>Runs a step of loading; if it fails, that is reported as a fault of the content and loading goes on.</summary>
    internal void Guard(SourcePlace place, Action step)
    {
        try
        {
            step();
        }
        catch (Exception) when (_isQuiet)
        {
            _hasFaultedQuietly = true;
        }
        catch (Exception failure)
        {
            var fault = failure as ContentException ?? new ContentException(place, failure.GetBaseException().ToString());
            if (Observer != null)
                Observer.OnFault(fault);
            else
                EngineLog.Error(fault.Message);
        }
    }

    protected internal override void Run()
    {
        // A request that a callback makes waits for the next frame, like any other. Without a window all are met at once.
        var (start, isTimed) = (Stopwatch.GetTimestamp(), DrawSystem.Current.IsShown);
        for (var due = _requests.Count; due > 0; due--)
        {
            var request = _requests.Peek();
            while (isTimed && request.Step(this, Resolver))
            {
                if (LoadingAhead.IsOverShare(start))
                    return;
            }

            _requests.Dequeue().Finish();
            if (isTimed && LoadingAhead.IsOverShare(start))
                return;
        }
    }

    protected internal override void Shutdown()
    {
        foreach (var asset in _loaded.Values.OfType<Asset>())
            asset.DestroyNow();
    }
}
