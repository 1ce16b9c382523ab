namespace Vorn.Engine;

/// <summary>A static value that starts afresh with each stage, so that nothing leaks from one run of the game into the next.</summary>
public sealed class StageLocal<T>(Func<T> create)
{
    private int _generation = -1;
    private T _value = default!;

    /// <summary>A value that starts as its type's default.</summary>
    public StageLocal() : this(() => default!)
    {
    }

    public ref T Value
    {
        get
        {
            if (_generation != Stage.Generation)
            {
                _value = create();
                _generation = Stage.Generation;
            }

            return ref _value;
        }
    }
}
