namespace Vorn.Engine;

/// <summary>
/// A component that hears pointer events. An event goes to the nearest object, from the one hit upwards, that hears it.
/// </summary>
public interface IPointerListener;

/// <summary>Hears the pointer go down on it.</summary>
public interface IPressListener : IPointerListener
{
    void OnPress(PointerEvent pointer);
}

/// <summary>Hears a press that began on it end, wherever that is, or turn into a drag of something else.</summary>
public interface IReleaseListener : IPointerListener
{
    void OnRelease(PointerEvent pointer);
}

/// <summary>Hears a press and a release that both fell on it.</summary>
public interface IClickListener : IPointerListener
{
    void OnClick(PointerEvent pointer);
}

/// <summary>Hears the pointer come over it or any of its children, and leave again.</summary>
public interface IHoverListener : IPointerListener
{
    void OnPointerEnter(PointerEvent pointer);

    void OnPointerExit(PointerEvent pointer);
}

/// <summary>Takes a press that travels beyond the drag threshold.</summary>
public interface IDragListener : IPointerListener
{
    /// <summary>A press began that may become a drag.</summary>
    void OnDragPrepare(PointerEvent pointer) { }

    void OnDragBegin(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer) { }
}

/// <summary>Hears a drag of something else end over it.</summary>
public interface IDropListener : IPointerListener
{
    void OnDrop(PointerEvent pointer);
}

/// <summary>Hears the wheel turn over it.</summary>
public interface IWheelListener : IPointerListener
{
    void OnWheel(PointerEvent pointer);
}

/// <summary>Takes the keyboard focus when pressed, and keeps it until something else is.</summary>
public interface IFocusListener : IPointerListener
{
    void OnFocusGained();

    void OnFocusLost();
}
