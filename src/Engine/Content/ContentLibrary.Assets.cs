using System.Runtime.CompilerServices;

namespace Vorn.Engine;

public sealed partial class ContentLibrary
{
    /// <summary>Pictures with more pixels than this take long enough to unpack that an asynchronous load begins it.</summary>
    private const int LargePicture = 512 * 512;

    private readonly Dictionary<BundleEntry, EngineObject> _loaded = [];

    // Pictures that the library let go of while they may still be shown, a town's ground by the town that a closed bundle left
    // standing: loaded again from the same file, they are the same pictures, not a second copy unpacked beside the first. A
    // file is known by its entry, and a file read anew (a newer download, other content mounted) has entries of its own. The
    // entries are not held here: a closed bundle's file, with its mapping or its bytes, goes once nothing else holds it.
    private readonly ConditionalWeakTable<BundleEntry, WeakReference<Sprite>> _letGo = [];

    // Pictures given back so: whoever read them first may still show them, so no later bundle's closing destroys them.
    private readonly ConditionalWeakTable<Sprite, object?> _givenBack = [];
    private readonly Stack<BundleEntry> _loading = new();

    private ContentResolver Resolver => field ??= new ContentResolver(BundleOf);

    /// <summary>The asset, template or scene of a file; null for rows that others include, and after a fault.</summary>
    public EngineObject? Load(BundleEntry entry)
    {
        if (_loading.TryPeek(out var asker) && asker.Bundle != entry.Bundle)
            _sharedWithOthers.Add(entry.Bundle);
        if (_loaded.TryGetValue(entry, out var known) && !known.IsDestroyed)
            return known;

        _loaded.Remove(entry);
        if (_letGo.TryGetValue(entry, out var let) && _letGo.Remove(entry) && let.TryGetTarget(out var sprite)
            && !sprite.IsDestroyed && !sprite.Texture.IsDestroyed)
        {
            _givenBack.AddOrUpdate(sprite, null);
            return _loaded[entry] = sprite;
        }

        Guard(new SourcePlace(entry.File), () => Read(entry));
        return _loaded.GetValueOrDefault(entry);
    }

    /// <summary>Whether what a file holds is loaded and not destroyed.</summary>
    internal bool Holds(BundleEntry entry) => _loaded.TryGetValue(entry, out var known) && !known.IsDestroyed;

    /// <summary>The class of what a file holds, without loading it.</summary>
    public Type? TypeOf(BundleEntry entry)
    {
        if (_loaded.TryGetValue(entry, out var known))
            return known.GetType();
        if (!entry.IsYaml)
            return AssetReader.For(entry)?.AssetType;

        Type? type = null;
        Guard(new SourcePlace(entry.File), () => type = entry switch
        {
            { IsData: true } => TypeCatalog.Find(entry.Data.Tag!, typeof(Asset), entry.Data),
            { Data: DataMap } => typeof(SceneObject),
            _ => null,
        });
        return type;
    }

    internal EngineObject? LoadFirst(Type type, IEnumerable<BundleEntry> entries) =>
        entries.Select(entry => LoadAs(type, entry)).FirstOrDefault(found => found != null);

    internal EngineObject? LoadReferenced(Type type, DataWord path) => LoadFirst(type, Resolver.Candidates(path));

    internal SceneObject BuildTemplate(DataMap document, string name, Action<SceneObject>? created = null) =>
        new TemplateBuilder(this).Build(new TemplatePlanner(Resolver).Plan(document, name), created);

    private EngineObject? LoadAs(Type wanted, BundleEntry entry) => TypeOf(entry) switch
    {
        null => null,
        var type when type.IsAssignableTo(wanted) => Load(entry),
        var type when type == typeof(Sprite) && wanted.IsAssignableFrom(typeof(ImageTexture)) => (Load(entry) as Sprite)?.Texture,
        var type when type == typeof(SceneObject) && !wanted.IsAssignableTo(typeof(Asset)) =>
            Load(entry) is SceneObject root ? Template.PartOf(root, wanted) : null,
        _ => null,
    };

    private void Read(BundleEntry entry)
    {
        if (_loading.Contains(entry))
            throw new ContentException(new SourcePlace(entry.File), "expected an asset that does not need itself to load");

        var name = ContentPaths.NameOf(entry.Name);
        if (_isQuiet)
            _readQuietly.Add(entry);
        _loading.Push(entry);
        try
        {
            if (!entry.IsYaml)
                Keep(ReadBaked(entry));
            else if (entry.IsData)
            {
                ReadData(entry.Data, created: Keep);

                // The asset made is what is asked of the file from now on; its parse, several times the file's size, would be
                // held beside it for as long as the bundle is. Should the asset be let go, the next load parses it again.
                entry.ForgetData();
            }
            else if (entry.Data is DataMap template)
                BuildTemplate(template, name, root => _loaded[entry] = root);
        }
        finally
        {
            _loading.Pop();
        }

        void Keep(object asset) => (_loaded[entry] = (Asset)asset).Name = name;
    }

    private void ReadData(DataNode document, Action<object> created) => new ContentReader(this).ReadObject(
        TypeCatalog.Find(document.Tag!, typeof(Asset), document), DataBinder.BindAsset(document, Resolver), created);

    private Asset ReadBaked(BundleEntry entry)
    {
        var reader = AssetReader.For(entry)
            ?? throw new ContentException(new SourcePlace(entry.File), "expected a kind of file that has an AssetReader");
        var asset = reader.ReadAsset(entry.Bytes);

        // The built-in bundle holds the pieces that every window is made of: they outlast the window that drew them last.
        if (asset is Sprite { Texture: ImageTexture piece } && entry.Bundle == ContentPaths.BuiltInBundle)
            piece.IsShared = true;

        if (_isLoadingAhead && asset is Sprite { Texture: ImageTexture picture } && picture.Width * picture.Height > LargePicture)
            picture.Prepare();
        return asset;
    }

    private void Forget(Func<BundleEntry, EngineObject, bool> isUnwanted)
    {
        foreach (var (entry, loaded) in _loaded)
        {
            if (isUnwanted(entry, loaded))
                LetGo(entry);
        }
    }

    /// <summary>
    /// Forgets what a file loaded, and gives it to destroy unless it is to be kept; a picture that may still be shown is
    /// remembered without being held, and one that was given back is kept whatever is asked, since another may show it.
    /// </summary>
    private EngineObject? LetGo(BundleEntry entry, bool isKept = true)
    {
        if (!_loaded.Remove(entry, out var loaded))
            return null;

        if (loaded is not Sprite { IsDestroyed: false } sprite)
            return isKept ? null : loaded;
        if (!isKept && !_givenBack.TryGetValue(sprite, out _))
            return sprite;

        _letGo.AddOrUpdate(entry, new(sprite));
        return null;
    }
}
