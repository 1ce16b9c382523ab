/*
 * Splits a text into measured letters, which it appends to the list it is given. Read walks the
 * text from front to back and hands each possible tag to Follow, which changes the open bold,
 * italic, size and colour state or adds an inline picture. Letters take the Style that this state
 * gives at their place. TextLayout.SetText clears the list and makes a new Markup for each
 * reading, so tags left open do not reach the next text.
 */
using System.Globalization;
using System.Text;

namespace Vorn.Engine;

/// <summary>Turns a text into letters, following the tags b, i, size, color and sprite. Any other tag is just text.</summary>
internal ref struct Markup(List<Letter> letters, Font font, float size)
{
    private const string IconFolder = "TextIcons/";
    private const int MaxDepth = 8;
    private const int MaxTagLength = 80;
    private const float MaxSize = 500;

    private int _bold;
    private int _italic;
    private Nest<float> _sizes;
    private Nest<Color?> _colors;

    private readonly LetterStyle Style
    {
        get
        {
            var face = _bold > 0 ? font.Bolder : font;
            return new(_italic > 0 ? face.Slanted : face, _sizes.TopOr(size), _colors.TopOr(null));
        }
    }

    public void Read(ReadOnlySpan<char> text, bool hasTags)
    {
        for (var at = 0; at < text.Length;)
        {
            var rest = text[at..];
            // When Follow refuses, only the opening bracket becomes a letter and reading goes on
            // right after it, so a real tag that starts further in still counts.
            if (hasTags && rest[0] == '<' && rest.IndexOf('>') is > 0 and <= MaxTagLength and var end && Follow(rest[1..end], at))
            {
                at += end + 1;
                continue;
            }

            // An unpaired surrogate yields the replacement character and a length of 1, so the
            // loop still moves on.
            Rune.DecodeFromUtf16(rest, out var character, out var length);
            letters.Add(Letter.Of(at, character, Style));
            at += length;
        }
    }

    private bool Follow(ReadOnlySpan<char> tag, int at)
    {
        var equals = tag.IndexOf('=');
        var value = equals < 0 ? [] : tag[(equals + 1)..].Trim('"');
        // An opening tag whose value cannot be read reaches the default and stays visible, but a
        // closing tag is swallowed even when nothing is open.
        switch (equals < 0 ? tag : tag[..equals])
        {
            case "b": _bold++; break;
            case "/b": _bold = Math.Max(_bold - 1, 0); break;
            case "i": _italic++; break;
            case "/i": _italic = Math.Max(_italic - 1, 0); break;
            case "size" when ReadSize(value) is { } newSize: _sizes.Push(newSize); break;
            case "/size": _sizes.Pop(); break;
            case "color" when ReadColor(value) is { } color: _colors.Push(color); break;
            case "/color": _colors.Pop(); break;
            case "sprite" when FindIcon(value.ToString()) is { } icon: letters.Add(Letter.Of(at, icon, Style)); break;
            default: return false;
        }

        return true;
    }

    private readonly float? ReadSize(ReadOnlySpan<char> value)
    {
        if (!float.TryParse(value.TrimEnd('%'), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var number))
            return null;

        // A percentage is of the text's base size, not the enclosing tag's: with a base of 32, 50%
        // gives 16 even inside a size of 100. An empty value has already failed to parse, so the
        // last character exists.
        return number > 0 ? Math.Min(value[^1] == '%' ? size * number / 100 : number, MaxSize) : null;
    }

    private static Color? ReadColor(ReadOnlySpan<char> value) => value switch
    {
        "white" => Color.White,
        "black" => Color.Black,
        "grey" => Color.Grey,
        "red" => Color.Red,
        "green" or "lime" => Color.Green,
        "yellow" => Color.Yellow,
        "orange" => new Color(1, 0.65f, 0),
        "magenta" => new Color(1, 0, 1),
        _ => Color.TryParse(value, out var color) ? color : null,
    };

    private static Sprite? FindIcon(string name) => BuiltIn.Load<Sprite>(IconFolder + name) ?? BuiltIn.Load<Sprite>(name);

    /// <summary>The values of the open tags of one kind. Those nested too deep to keep share the last place.</summary>
    private struct Nest<T>
    {
        private Places _values;
        private int _depth;

        public readonly T TopOr(T outside) => _depth == 0 ? outside : _values[Math.Min(_depth, MaxDepth) - 1];

        /// <summary>
        /// The depth counts on past 8 so that closing tags still pair up. A ninth value overwrites
        /// the eighth, and stays on top after one Pop.
        /// </summary>
        public void Push(T value) => _values[Math.Min(++_depth, MaxDepth) - 1] = value;

        public void Pop() => _depth = Math.Max(_depth - 1, 0);

        [System.Runtime.CompilerServices.InlineArray(MaxDepth)]
        private struct Places
        {
            private T _first;
        }
    }
}
