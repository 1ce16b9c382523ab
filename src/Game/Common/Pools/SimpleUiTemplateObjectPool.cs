/*
 * Lends clones of a template and takes them back for reuse. Take prefers a cached clone and makes
 * one only when none is left; Put moves it from the used list to the cached one. The created list
 * remembers each clone made here, so that DestroyAllObjects can destroy lent and idle ones alike.
 */
namespace Vorn.Utils.Pool;

/// <summary>Recycles the clones of one interface template, such as the rows of a list.</summary>
public sealed class SimpleUiTemplateObjectPool<T> where T : Component
{
    private readonly T _template;
    private readonly List<T> _cached = [];
    private readonly List<T> _created = [];
    private readonly List<T> _used = [];
    private readonly int _siblingIndex;
    private readonly bool _disableObjectOnPut;
    private readonly Transform? _root;

    /// <param name="siblingIndex">Where a taken clone stands among its siblings; last if negative.</param>
    /// <param name="templateAsPrefabRoot">Without one, the template is switched off and its clones stand beside it.</param>
    public SimpleUiTemplateObjectPool(
        T template, int siblingIndex = -1, bool disableObjectOnPut = true, Transform? templateAsPrefabRoot = null)
    {
        (_template, _siblingIndex, _disableObjectOnPut) = (template, siblingIndex, disableObjectOnPut);
        // Clones go under the given root, or beside the template if there is none.
        _root = templateAsPrefabRoot ?? template.Transform.Parent;
        if (templateAsPrefabRoot is null)
            template.SceneObject.SetActive(false);
    }

    public SimpleUiTemplateObjectPool(T template, Transform rootForInstantiate, int siblingIndex = -1, bool disableObjectOnPut = true)
        : this(template, siblingIndex, disableObjectOnPut, rootForInstantiate)
    {
    }

    public IReadOnlyList<T> Used => _used;

    public int UsedCount => _used.Count;

    public T Take()
    {
        // The clone put back last is taken first, still in the state its last user left it in.
        var clone = _cached.Count > 0 ? _cached.RemoveLast() : Make();
        // The place is set on every take, so with a negative index reused clones also line up in
        // the order they were taken. A clone without a RectTransform keeps its place.
        if (clone.Transform is RectTransform rect)
            rect.SiblingIndex = _siblingIndex < 0 ? int.MaxValue : _siblingIndex;
        // Needed for reused clones, which Put may have switched off.
        clone.SceneObject.SetActive(true);
        _used.Add(clone);
        return clone;
    }

    public void Put(T obj, bool forceDisableObjects = false)
    {
        if (forceDisableObjects || _disableObjectOnPut)
            obj.SceneObject.SetActive(false);
        // Putting the same clone back twice must not list it twice, or two later takes would share
        // it.
        _cached.AddIfNotContains(obj);
        _used.Remove(obj);
    }

    public void Clear(bool forceDisableObjects = false)
    {
        // Clones put back while disabling was off may still be visible, so the idle ones are
        // hidden first. The used ones then follow the usual rule of Put.
        _cached.ForEach(static clone => clone.SceneObject.SetActive(false));
        foreach (var clone in _used.ToArray())
            Put(clone, forceDisableObjects);
    }

    public void Clear(Action<T> beforePut)
    {
        // Put removes from the used list, so the loop runs over a copy.
        foreach (var clone in _used.ToArray())
        {
            beforePut(clone);
            Put(clone);
        }
    }

    public void DestroyAllObjects()
    {
        // The template is not in this list and survives, so Take can make new clones afterwards.
        _created.ForEach(static clone => clone.SceneObject.Destroy());
        _created.Clear();
        _cached.Clear();
        _used.Clear();
    }

    private T Make()
    {
        var clone = _template.Clone(_root);
        _created.Add(clone);
        return clone;
    }
}
