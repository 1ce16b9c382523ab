namespace Vorn.Engine;

/// <summary>Named values for an effect. Those of one object hold over those of its material.</summary>
public sealed class MaterialValues
{
    [Authored] private Dictionary<string, float>? _numbers;
    [Authored] private Dictionary<string, Color>? _colors;
    [Authored] private Dictionary<string, Vector4>? _vectors;
    [Authored] private Dictionary<string, Texture?>? _textures;

    public void Set(string name, float value) => (_numbers ??= [])[name] = value;

    public void Set(string name, Color value) => (_colors ??= [])[name] = value;

    public void Set(string name, Vector4 value) => (_vectors ??= [])[name] = value;

    public void Set(string name, Texture? value) => (_textures ??= [])[name] = value;

    public float? GetNumber(string name) => _numbers is not null && _numbers.TryGetValue(name, out var value) ? value : null;

    public Color? GetColor(string name) => _colors is not null && _colors.TryGetValue(name, out var value) ? value : null;

    public Vector4? GetVector(string name) => _vectors is not null && _vectors.TryGetValue(name, out var value) ? value : null;

    public Texture? GetTexture(string name) => _textures?.GetValueOrDefault(name);

    public MaterialValues Copy() => new()
    {
        _numbers = _numbers?.ToDictionary(),
        _colors = _colors?.ToDictionary(),
        _vectors = _vectors?.ToDictionary(),
        _textures = _textures?.ToDictionary(),
    };

    internal Vector4? Find(string name) =>
        GetNumber(name) is { } number ? new Vector4(number)
        : GetColor(name) is { } color ? new Vector4(color.R, color.G, color.B, color.A)
        : GetVector(name);
}
