namespace Vorn.Widgets;

/// <summary>A scroll view that tells when the player takes hold of it and lets it go.</summary>
public class MyScrollRect : ScrollView
{
    public event Action? OnPointerDown;

    public event Action? OnDragStarted;

    public event Action? OnDragEnded;

    public bool Dragging => IsDragging;

    public override void OnDragPrepare(PointerEvent pointer)
    {
        OnPointerDown?.Invoke();
        base.OnDragPrepare(pointer);
    }

    public override void OnDragBegin(PointerEvent pointer)
    {
        base.OnDragBegin(pointer);

        // A drag that was handed to the list round this one never ends here.
        if (IsDragging)
            OnDragStarted?.Invoke();
    }

    public override void OnDragEnd(PointerEvent pointer)
    {
        base.OnDragEnd(pointer);
        OnDragEnded?.Invoke();
    }
}
