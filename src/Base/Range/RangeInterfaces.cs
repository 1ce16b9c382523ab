namespace Base.Range;

/// <summary>Values from a minimum to a maximum, both included.</summary>
public interface IRange<T>
{
    T Min { get; set; }
    T Max { get; set; }
}

/// <summary>A range that can be drawn from.</summary>
public interface IRandomRange<out T>
{
    T RandomValue { get; }
}

/// <summary>A range that can hold a value within its ends.</summary>
public interface IClampingRange<T>
{
    T Clamp(T value);
}
