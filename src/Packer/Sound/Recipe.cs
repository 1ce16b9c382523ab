namespace Vorn.Packer.Sound;

/// <summary>A note placed in the sound; times are in seconds, and pan runs from -1 on the left to 1 on the right.</summary>
internal sealed record Stroke(Timbre Timbre, float Start, float Length, float Pitch, float Gain, float Pan);

/// <summary>A sound as its file describes it.</summary>
/// <param name="Level">The loudness of its loudest stretch, in decibels below full scale.</param>
/// <param name="Room">How much of the hall is heard, from 0 to 1.</param>
/// <param name="Loop">The length in seconds after which it begins again without a seam; null for a sound that ends.</param>
internal sealed record Recipe(List<Stroke> Strokes, float Level, float Room, float? Loop, int Channels)
{
    private const string VoicesFile = "/_voices.yaml";
    private const float EffectLevel = -20;
    private const float ChordSpread = 0.12f;

    private static readonly string[] TrackKeys =
        ["voice", "notes", "at", "step", "times", "shift", "gain", "swell", "pan", "strum", "loose", .. Timbre.Keys];

    public static Recipe Read(SourceFile source)
    {
        var map = source.ParseYaml().AsMap().Allow("tempo", "bar", "loop", "level", "room", "stereo", "tracks");
        var voices = (source.Open(VoicesFile) ?? throw map.Error($"expected the voices in {VoicesFile}")).ParseYaml().AsMap();
        var beat = 60 / (map["tempo"]?.AsFloat() ?? 60);
        var strokes = map.Require("tracks").AsList()
            .SelectMany((track, index) => ReadTrack(track.AsMap().Allow(TrackKeys), voices, beat, map["bar"]?.AsFloat(), new(index)))
            .ToList();
        if (strokes.Count == 0)
            throw map.Error("expected at least one note");

        return new(
            strokes,
            map["level"]?.AsFloat() ?? EffectLevel,
            map["room"]?.AsFloat() ?? 0,
            map["loop"]?.AsFloat() * beat,
            map["stereo"]?.AsBool() == true ? 2 : 1);
    }

    private static IEnumerable<Stroke> ReadTrack(DataMap track, DataMap voices, float beat, float? bar, RandomSource chance)
    {
        var name = track.Require("voice");
        var voice = voices[name.AsText()] ?? throw name.Expected($"one of the voices in {VoicesFile}");
        var timbre = new Timbre().With(voice.AsMap().Allow(Timbre.Keys)).With(track);
        var step = Number("step", 1);
        var (notes, length) = Notation.Read(track.Require("notes"), bar / step);
        var times = track["times"]?.AsInt() ?? 1;
        var loose = Number("loose", 0);

        foreach (var entry in track["at"]?.AsOneOrMany().Select(at => at.AsFloat()) ?? [0])
        {
            foreach (var (note, start) in Enumerable.Range(0, times).SelectMany(pass => notes.Select(note => (note, pass * length + note.Start))))
            {
                var swell = float.Lerp(1, Number("swell", 1), start / (length * times));
                yield return new(
                    timbre,
                    (entry + start * step) * beat + note.PlaceInChord * Number("strum", 0) + chance.Range(0, loose * 0.02f),
                    note.Length * step * beat,
                    note.Pitch + Number("shift", 0),
                    Number("gain", 1) * swell * (1 - chance.Range(0, loose * 0.35f)),
                    Math.Clamp(Number("pan", 0) + note.PlaceInChord % 2 * ChordSpread, -1, 1));
            }
        }

        float Number(string key, float otherwise) => track[key]?.AsFloat() ?? otherwise;
    }
}
