/*
 * Compiles an effect's source, set between a shared prelude and a closing main, into a shader, and
 * sets it on a paint with its values. Of compiles an effect on first use and keeps it; Apply then
 * packs the common inputs and the effect's own values into one run of floats. Those values are
 * found by matching patterns in the source text, so its declarations and trailing comments decide
 * their names, order, sizes and defaults.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Vorn.Engine;

/// <summary>An effect's compiled shader, and the values that it takes.</summary>
internal sealed partial class EffectProgram
{
    private const string Entry = "half4 main(float2 point) { return shade((point - frame.xy) / frame.zw) * half4(tint); }";
    private const string Behind = "behind";
    /// <summary>
    /// Holds the 22 common floats and up to 42 of the effect's own; a source that declares more
    /// makes Apply throw.
    /// </summary>
    private const int MostFloats = 64;

    /// <summary>
    /// Indexed by the enum's number, so effects must stay numbered from 0 without gaps.
    /// </summary>
    private static readonly EffectProgram?[] Compiled = new EffectProgram?[Enum.GetValues<Effect>().Length];

    private readonly SKRuntimeEffect _shader;
    private readonly Value[] _values;

    private EffectProgram(Effect effect)
    {
        var source = ReadSource(effect.ToString());
        _shader = SKRuntimeEffect.CreateShader(ReadSource("Prelude") + source + Entry, out var errors)
            ?? throw new InvalidOperationException($"The effect {effect} does not compile: {errors}");
        // The prelude is not searched, since EffectInputs fills its uniforms; the order found here
        // is the order Apply writes in.
        _values = [.. ValuePattern().Matches(source).Select(ParseValue)];
        var second = SecondPattern().Match(source).Groups[1].Value;
        ReadsBehind = second == Behind;
        SecondTexture = ReadsBehind || second == "" ? null : second;
    }

    /// <summary>Whether the effect's second picture is what has been drawn so far.</summary>
    public bool ReadsBehind { get; }

    /// <summary>The name of the material value that holds the effect's second picture, if any does.</summary>
    public string? SecondTexture { get; }

    /// <summary>
    /// A failed compile throws before the slot is filled, so the next call tries again.
    /// </summary>
    public static EffectProgram Of(Effect effect) => Compiled[(int)effect] ??= new EffectProgram(effect);

    public void Apply(SKPaint paint, in EffectInputs inputs, SKShader image, SKShader second, Material material, MaterialValues? own)
    {
        Span<float> floats = stackalloc float[MostFloats];
        MemoryMarshal.Write(MemoryMarshal.AsBytes(floats), in inputs);
        var count = EffectInputs.FloatCount;
        foreach (var value in _values)
        {
            (own?.Find(value.Name) ?? material.Values.Find(value.Name) ?? value.Default).CopyTo(floats[count..]);
            // A single float advances by one though four were copied, so the next value overwrites
            // the spare three: one written at 22 is followed by one at 23.
            count += value.FloatCount;
        }

        SkiaCalls.SetEffect(paint, _shader, floats[..count], [image.Handle, second.Handle]);
    }

    /// <summary>A value as the effect reads it: the object's own, else the material's, else the effect's default.</summary>
    public Vector4 ValueOf(string name, Material material, MaterialValues? own = null)
    {
        foreach (var value in _values)
        {
            if (value.Name == name)
                return own?.Find(name) ?? material.Values.Find(name) ?? value.Default;
        }

        // A name that the effect does not declare has no default, hence zero.
        return own?.Find(name) ?? material.Values.Find(name) ?? Vector4.Zero;
    }

    private static string ReadSource(string name)
    {
        using var reader = new StreamReader(typeof(Effect).Assembly.GetManifestResourceStream($"{name}.sksl")!);
        return reader.ReadToEnd();
    }

    private static Value ParseValue(Match match)
    {
        var fallback = Vector4.Zero;
        var numbers = match.Groups["default"].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Numbers left out stay zero: "0.5 2" gives (0.5, 2, 0, 0).
        for (var i = 0; i < numbers.Length; i++)
            fallback[i] = float.Parse(numbers[i], CultureInfo.InvariantCulture);
        return new Value(match.Groups["name"].Value, match.Groups["four"].Success ? 4 : 1, fallback);
    }

    /// <summary>
    /// A uniform of another type, such as float2, is not matched, and values after it would land
    /// too early.
    /// </summary>
    [GeneratedRegex(@"uniform float(?<four>4)? (?<name>\w+);(?: // = (?<default>[-0-9. ]+))?")]
    private static partial Regex ValuePattern();

    [GeneratedRegex(@"// second = (\w+)")]
    private static partial Regex SecondPattern();

    private readonly record struct Value(string Name, int FloatCount, Vector4 Default);
}
