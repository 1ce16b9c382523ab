using System.Globalization;
using System.Text.RegularExpressions;

namespace Vorn.Packer.Sound;

/// <summary>A written note; its start and length are in steps, and its pitch in semitones with 69 for the A of 440 Hz.</summary>
internal readonly record struct Note(float Start, float Length, int Pitch, int PlaceInChord);

/// <summary>Reads a line of music such as "C5 E5:2 - | C4+E4+G4:4".</summary>
internal static partial class Notation
{
    /// <summary>Gives the notes and the line's whole length. Each bar line must fall on a multiple of <paramref name="bar"/>.</summary>
    public static (List<Note> Notes, float Length) Read(DataNode line, float? bar)
    {
        var notes = new List<Note>();
        var position = 0f;
        foreach (var word in line.AsText().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (word == "|")
            {
                if (bar is { } steps && MathF.Abs(position / steps - MathF.Round(position / steps)) > 0.01f)
                    throw line.Error($"expected {steps} steps in each bar, but a bar line stands at step {position}");

                continue;
            }

            if (Word().Match(word) is not { Success: true, Groups: var groups })
                throw line.Error($"expected a note such as C#5:2, a chord such as C4+E4 or the rest -, found '{word}'");

            var length = groups["length"].Success ? float.Parse(groups["length"].Value, CultureInfo.InvariantCulture) : 1;
            notes.AddRange(groups["note"].Captures.Select((name, place) => new Note(position, length, PitchOf(name.Value), place)));
            position += length;
        }

        return (notes, position);
    }

    private static int PitchOf(string name) =>
        "C D EF G A B".IndexOf(name[0]) + name[1] switch { '#' => 1, 'b' => -1, _ => 0 } + 12 * (name[^1] - '0' + 1);

    [GeneratedRegex(@"^(-|((?<note>[A-G][#b]?\d)\+?)+)(:(?<length>\d*\.?\d+))?$")]
    private static partial Regex Word();
}
