namespace Vorn.Engine;

/// <summary>The stage's content: which bundles are at hand, and each asset loaded from them, once.</summary>
public sealed partial class ContentLibrary() : StageSystem(FramePhase.Loading)
{
    private const string SceneFolder = "scenes/";

    private readonly Queue<Action> _requests = new();
    private bool _isLoadingAhead;

    public static ContentLibrary Current => Stage.Use<ContentLibrary>();

    /// <summary>Lets <see cref="BuiltIn"/> find the assets of every packed bundle, so that a test needs no downloads.</summary>
    public bool TreatsBundlesAsBuiltIn { get; set; }

    public IContentObserver? Observer { get; set; }

    /// <summary>Loads by a path below the content folder, such as "items/all/ItemsDb", whether or not that bundle is open.</summary>
    public T? Load<T>(string path) where T : class =>
        ContentPaths.TrySplit(path, out var bundle, out var inside)
            ? LoadFirst(typeof(T), BundleOf(bundle)?.At(inside) ?? []) as T
            : null;

    /// <summary>Forgets an asset, so that its memory is freed once nobody holds it and the next load reads it anew.</summary>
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

    internal LoadRequest<T> Later<T>(Func<T?> load) where T : class
    {
        var request = new LoadRequest<T>();
        _requests.Enqueue(() =>
        {
            _isLoadingAhead = true;
            var result = load();
            _isLoadingAhead = false;
            request.Finish(result);
        });
        return request;
    }

    /// <summary>Runs a step of loading; if it fails, that is reported as a fault of the content and loading goes on.</summary>
    internal void Guard(SourcePlace place, Action step)
    {
        try
        {
            step();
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
        // A request that a callback makes waits for the next frame, like any other.
        for (var due = _requests.Count; due > 0; due--)
            _requests.Dequeue()();
    }

    protected internal override void Shutdown()
    {
        foreach (var asset in _loaded.Values.OfType<Asset>())
            asset.DestroyNow();
    }
}
