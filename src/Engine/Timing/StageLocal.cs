namespace Vorn.Engine;

/// <summary>A static value that starts afresh with each stage, so that nothing leaks from one run of the game into the next.</summary>
public sealed class StageLocal<T>(Func<T> create)
{
    private readonly int _index = StageLocals.NextIndex();

    /// <summary>A value that starts as its type's default.</summary>
    public StageLocal() : this(() => default!)
    {
    }

    public ref T Value
    {
        get
        {
            var locals = Stage.Locals;
            if (locals.Find(_index) is StageLocals.Box<T> box)
                return ref box.Value;

            box = new(create());
            return ref locals.Keep(_index, box).Value;
        }
    }
}

/// <summary>The stage-local values of one stage, or of the time between two stages.</summary>
internal sealed class StageLocals
{
    private static int _count;
    private object?[] _values = new object?[Math.Max(64, _count)];

    public sealed class Box<T>(T value)
    {
        public T Value = value;
    }

    public static int NextIndex() => Interlocked.Increment(ref _count) - 1;

    public object? Find(int index) => index < _values.Length ? _values[index] : null;

    /// <summary>Keeps the first value made for the slot, should making it have asked for the slot again.</summary>
    public StageLocals.Box<T> Keep<T>(int index, Box<T> box)
    {
        if (index >= _values.Length)
            Array.Resize(ref _values, Math.Max(index + 1, _values.Length * 2));

        if (_values[index] is Box<T> made)
            return made;

        _values[index] = box;
        return box;
    }
}
