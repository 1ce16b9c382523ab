namespace Vorn.Engine;

/// <summary>Raises a signal when a graphic on or under its object is clicked.</summary>
public class Button : Control, IClickListener
{
    /// <summary>It can be swapped for another for a while, to take the button over.</summary>
    [Authored, Shorthand] public Signal Clicked { get; set; } = new();

    public virtual void OnClick(PointerEvent pointer)
    {
        if (TryActivate())
            Clicked.Raise();
    }
}
