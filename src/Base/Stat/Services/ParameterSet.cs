namespace Vorn.Base;

/// <summary>One event's parameters as one service takes them: by default as texts, the last of a name winning.</summary>
public abstract class ParameterSet
{
    private protected List<KeyValuePair<string, object?>> Parameters { get; } = [];

    internal virtual void Add(string name, object? typed, string? text) => Set(name, text);

    internal void Clear() => Parameters.Clear();

    private protected void Set(string name, object? value)
    {
        var index = Parameters.FindIndex(parameter => parameter.Key == name);
        if (index < 0)
            Parameters.Add(new(name, value));
        else
            Parameters[index] = new(name, value);
    }
}
