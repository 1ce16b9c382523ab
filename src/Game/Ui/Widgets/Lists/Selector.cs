namespace Vorn.Widgets;

public delegate void SelectedHandler<in T>(T? oldItem, T? newItem);

/// <summary>Holds one chosen value and reports every choice, even of the same value again.</summary>
public sealed class Selector<T>
{
    public event SelectedHandler<T>? Selected;

    public T? Item
    {
        get;
        set
        {
            var old = field;
            field = value;
            Selected?.Invoke(old, value);
        }
    }
}
