/*
 * Splits a rich text once into letters and tags, then builds frames of its typing from those
 * pieces. Substring turns a number of letters into the index of a piece, lets TryAppendVisible
 * write the text before it, and adds the remaining letters in the mask's colour. All frames share
 * one builder, cleared at the start of each, so they must be built one at a time.
 */
using System.Text;

namespace Vorn.Utils;

public sealed partial class TextAnimator
{
    /// <summary>A text split into letters and tags, from which the frames of its typing are built.</summary>
    public sealed class RichTextLetters
    {
        private readonly string _text;
        private readonly List<RichTextLetter> _textLetters = [];
        private readonly StringBuilder _sb = new();

        public RichTextLetters(string text)
        {
            _text = text;
            // "<b>Hi</b>" gives four pieces, at 0 to 2, 3, 4 and 5 to 8, and a Length of 2.
            for (var start = 0; start < text.Length;)
            {
                var isTag = text[start] == '<';
                var end = isTag ? text.IndexOf('>', start) : start;
                // A '<' that is never closed ends the splitting. The text from there on is not
                // counted, and shows only when the whole text is returned.
                if (end < 0)
                    break;

                var isCloser = isTag && text.AsSpan(start..end).Contains('/');
                _textLetters.Add(new(start, end, IsOpener: isTag && !isCloser, isCloser));
                Length += isTag ? 0 : 1;
                start = end + 1;
            }
        }

        /// <summary>How many letters there are, without the tags.</summary>
        public int Length { get; }

        /// <summary>The first letters, followed by the others in the mask's colour; null when a tag lacks its partner.</summary>
        public string? Substring(int length, Color mask)
        {
            if (length <= 0 || length >= Length)
                return length <= 0 ? "" : _text;

            // The length now lies between 1 and Length - 1, so a letter is sure to be found at the
            // cut.
            var cut = IndexOfLetter(length);
            if (!TryAppendVisible(cut))
                return null;

            _sb.Append($"<color=#{Byte(mask.R):X2}{Byte(mask.G):X2}{Byte(mask.B):X2}{Byte(mask.A):X2}>");
            for (var i = cut; i < _textLetters.Count; i++)
            {
                // Tags after the cut are left out, since a colour among them would override the
                // mask.
                if (_textLetters[i].IsSimple)
                    Append(_textLetters[i]);
            }

            return _sb.Append("</color>").ToString();

            static int Byte(float share) => Maths.RoundToInt(share * byte.MaxValue);
        }

        private int IndexOfLetter(int number)
        {
            var index = 0;
            // Tags are skipped without using up the number, as it only falls on a letter. In
            // "<b>Hi</b>" number 1 passes the tag and 'H' and stops at index 2, the 'i'.
            while (!_textLetters[index].IsSimple || number-- > 0)
                index++;

            return index;
        }

        /// <summary>Starts the frame with the text before the cut, and closes the tag that is open there.</summary>
        private bool TryAppendVisible(int cut)
        {
            _sb.Clear().Append(_text, 0, _textLetters[cut].StartPlace);
            // Searches backwards from the cut, so this is the nearest tag before it.
            var lastTag = _textLetters.FindLastIndex(cut, static letter => !letter.IsSimple);
            if (lastTag < 0)
                return true;

            // After a closer no tag is closed here; there must only be some opener before it.
            if (_textLetters[lastTag].IsCloser)
                return _textLetters.FindLastIndex(cut, static letter => letter.IsOpener) >= 0;

            // Borrows the first closer after the cut: one letter of "<b>Hi</b>" becomes
            // "<b>H</b>", and the masked 'i' follows. Without a closer the frame fails.
            var closer = _textLetters.FindIndex(cut, static letter => letter.IsCloser);
            if (closer >= 0)
                Append(_textLetters[closer]);

            return closer >= 0;
        }

        private void Append(RichTextLetter letter) => _sb.Append(_text, letter.StartPlace, letter.Length);

        private readonly record struct RichTextLetter(int StartPlace, int EndPlace, bool IsOpener, bool IsCloser)
        {
            /// <summary>
            /// Both ends are included, so a letter, which starts and ends at the same place, has
            /// length 1.
            /// </summary>
            public int Length => EndPlace - StartPlace + 1;

            public bool IsSimple => !IsOpener && !IsCloser;
        }
    }
}
