namespace Vorn.Packer.Sound;

/// <summary>One sine of a timbre: its pitch and loudness against the note's, and how much of the note's ring it keeps.</summary>
internal readonly record struct Partial(float Ratio, float Level, float Ring);

/// <summary>How a voice sounds a note. Times are in seconds and intervals in semitones.</summary>
internal sealed record Timbre
{
    public static readonly string[] Keys =
        ["partials", "noise", "width", "attack", "ring", "release", "vibrato", "tremolo", "detune", "slide", "glide"];

    public Partial[] Partials { get; init; } = [];

    /// <summary>The level of a band of noise round the note, and the share of the ring that it keeps.</summary>
    public (float Level, float Ring) Noise { get; init; }

    /// <summary>The noise band's width against its pitch.</summary>
    public float Width { get; init; } = 1;

    public float Attack { get; init; } = 0.003f;

    /// <summary>How long a struck note takes to die away; 0 for a voice that holds its notes.</summary>
    public float Ring { get; init; }

    /// <summary>The fade after the note's written length; 0 lets a struck note ring on.</summary>
    public float Release { get; init; }

    public (float Rate, float Depth) Vibrato { get; init; }

    public (float Rate, float Depth) Tremolo { get; init; }

    /// <summary>Doubles the voice this far either side of the note.</summary>
    public float Detune { get; init; }

    /// <summary>How far the pitch travels, over <see cref="Glide"/> or else the note's length.</summary>
    public float Slide { get; init; }

    public float Glide { get; init; }

    /// <summary>This timbre with whatever the map changes.</summary>
    public Timbre With(DataMap map) => new()
    {
        Partials = map["partials"]?.AsList().Select(ReadPartial).ToArray() ?? Partials,
        Noise = map["noise"]?.AsFloats(2) is [var level, var ring] ? (level, ring) : Noise,
        Width = map["width"]?.AsFloat() ?? Width,
        Attack = map["attack"]?.AsFloat() ?? Attack,
        Ring = map["ring"]?.AsFloat() ?? Ring,
        Release = map["release"]?.AsFloat() ?? Release,
        Vibrato = map["vibrato"]?.AsFloats(2) is [var wobble, var interval] ? (wobble, interval) : Vibrato,
        Tremolo = map["tremolo"]?.AsFloats(2) is [var flutter, var depth] ? (flutter, depth) : Tremolo,
        Detune = map["detune"]?.AsFloat() ?? Detune,
        Slide = map["slide"]?.AsFloat() ?? Slide,
        Glide = map["glide"]?.AsFloat() ?? Glide,
    };

    /// <summary>A bare number is the level of the next harmonic; higher harmonics die sooner.</summary>
    private static Partial ReadPartial(DataNode node, int index) =>
        node is DataList && node.AsFloats(3) is var values
            ? new(values[0], values[1], values[2])
            : new(index + 1, node.AsFloat(), MathF.Pow(index + 1, -0.8f));
}
