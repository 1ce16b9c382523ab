namespace Vorn.Widgets;

/// <summary>One element of a <see cref="PooledListView{T}"/>. It is anchored at the centre, and shows many entries in turn.</summary>
public abstract class PooledListPartView<T> : Component
{
    public RectTransform RectTransformCached => RectTransform;

    public bool IsLoaded { get; private set; }

    public abstract void Hide();

    public abstract void Show(T data);

    public void Load(T data)
    {
        IsLoaded = true;
        Show(data);
    }

    public void Unload()
    {
        IsLoaded = false;
        Hide();
    }

    public void SetRect(Rect rect) => RectTransform.AnchoredPosition = new(rect.X, rect.Y);
}
