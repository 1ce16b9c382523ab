/*
 * Checks how a label's text is typed out letter by letter: what each frame contains, where the
 * letters stand, and when completion is reported. Type starts the shared animator on the shared
 * label, and the tests step the host while IsAnimationPlaying is true. Letters not yet typed stay
 * in the text under a transparent colour, which is why line breaks and positions can be compared
 * with those of the finished phrase. Ink does that comparison on drawn pixels.
 */
using Vorn.Headless;

namespace Vorn.Game.Tests;

public sealed class TextAnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly TextAnimator _animator = new();
    private readonly Label _label;
    /// <summary>
    /// Raised only by the animator's full completion callback. xUnit makes a new instance for each
    /// test case, so it starts at zero.
    /// </summary>
    private int _completions;

    public TextAnimatorTests() =>
        _label = Template.Parse("{ Canvas: , children: { text: { size: [420, 300], Label: } } }").Clone().GetInChildren<Label>()!;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Tags do not count as letters. For "a&lt;b&gt;bc&lt;/b&gt;d" with 2 letters, a and b are
    /// shown, the open b tag is closed, and the rest goes without its tags into one colour tag:
    /// FF000000 is red 1 with alpha 0. Zero letters give an empty string, not a wholly hidden
    /// phrase, and a lone "&lt;" is left as text.
    /// </summary>
    [Theory]
    [InlineData("Hello", 0, "")]
    [InlineData("Hello", 2, "He<color=#FF000000>llo</color>")]
    [InlineData("a<b>bc</b>d", 2, "a<b>b</b><color=#FF000000>cd</color>")]
    [InlineData("<i>a</i>bc", 2, "<i>a</i>b<color=#FF000000>c</color>")]
    [InlineData("ab < c", 3, "ab < c")]
    public void A_frame_shows_some_letters_and_keeps_room_for_the_rest(string text, int letters, string frame) =>
        Assert.Equal(frame, new TextAnimator.RichTextLetters(text).Substring(letters, new Color(1, 0, 0, 0)));

    [Fact]
    public void A_phrase_is_typed_at_its_speed_and_never_reflows()
    {
        const string Phrase = "The lanterns of <color=#b3261e>Blue Rose Lane</color> went out one after another, unseen.";
        _label.Text = Phrase;
        // Measured with the whole phrase in place, before typing starts; each frame is held
        // against it.
        var final = (_label.LineCount, _label.TextBounds, _label.PlainText);
        var frames = new HashSet<string>();

        Type(Phrase, speed: 60, atStart: 1);
        while (_animator.IsAnimationPlaying)
        {
            _host.Step();
            frames.Add(_label.Text);
            Assert.Equal(final, (_label.LineCount, _label.TextBounds, _label.PlainText));
        }

        // Repeated frames fall together in the set, so this count shows that letters came
        // practically one at a time, without jumps.
        Assert.InRange(frames.Count, _animator.TextRealLettersCount - 3, _animator.TextRealLettersCount);
        // At the end the label holds the phrase itself, with no leftover colour tag.
        Assert.Equal((Phrase, 1), (_label.Text, _completions));
    }

    // A centred line is laid out whole from its first letter: what is typed of its short last line stands where the whole
    // line will stand, rather than in the middle of the label, sliding aside as each letter comes.
    [Fact]
    public void A_typed_letter_stands_where_the_whole_phrase_puts_it_however_many_follow()
    {
        const string Phrase = "Odile's door stands open and her things lie all about. Let us look.";
        var whole = Ink(Phrase);
        // Guards the test itself: if dropping the last four characters moved nothing, the check
        // below would pass even for a layout made without the hidden letters.
        Assert.False(whole.IsSupersetOf(Ink(Phrase[..^4])), "the fixture's last line would not move if laid out without the rest");

        Type(Phrase, speed: 40);
        var frames = 0;
        while (_animator.IsAnimationPlaying)
        {
            // With null the text is left alone, but Ink still steps the host, and that step is
            // what moves the typing on and lets the loop end.
            var typed = Ink(text: null);
            Assert.True(whole.IsSupersetOf(typed), $"at frame {frames} some letters stand elsewhere than in the whole phrase");
            frames++;
        }

        Assert.True(frames > Phrase.Length / 2, $"the phrase was typed in {frames} frames");
    }

    /// <summary>
    /// The cases are a sprite tag, a closing tag with no opening one, a start count beyond the five
    /// letters, and an empty text.
    /// </summary>
    [Theory]
    [InlineData("Take <sprite=coin> and go", 0), InlineData("one</b> two", 0), InlineData("Hello", 9), InlineData("", 0)]
    public void A_text_that_cannot_be_typed_is_shown_whole_and_completes(string text, int atStart)
    {
        Type(text, speed: 20, atStart);
        _host.Run(2);

        Assert.Equal((text, 1, false), (_label.Text, _completions, _animator.IsAnimationPlaying));
    }

    [Fact]
    public void Neither_stopping_midway_nor_hiding_counts_as_complete()
    {
        Type("Hello there", speed: 10);
        _host.Run(0.5f);
        _animator.StopAnimate(shouldCallCallback: true);
        // Eleven characters at 10 a second need 1.1 seconds, so an animation that had not really
        // stopped would finish within this wait.
        _host.Run(2);
        Assert.StartsWith("Hell", _label.Text);
        Assert.Contains("<color", _label.Text);

        Type("Hello there", speed: 10, isHiding: true);
        Assert.Equal("Hello there", _label.Text);
        _host.Run(2);
        // The zero covers both halves: the stop, although it asked for the callback, and the
        // hiding that ran to its end.
        Assert.Equal(("", 0), (_label.Text, _completions));
    }

    /// <summary>The pixels that the label's letters cover, after a step with this text in it, or with what it shows.</summary>
    private HashSet<int> Ink(string? text)
    {
        if (text is not null)
            _label.Text = text;
        _host.Step();
        using var picture = DrawSystem.Current.TakePicture();
        var pixels = picture.Pixels;
        // The first pixel stands for the background, so the letters must not reach that corner.
        return [.. Enumerable.Range(0, pixels.Length).Where(i => pixels[i] != pixels[0])];
    }

    private void Type(string text, float speed, int atStart = 0, bool isHiding = false) => _animator.Animate(new()
    {
        TextObject = _label,
        TextString = text,
        LettersPerSecond = speed,
        LettersCountAtStart = atStart,
        IsReverseHiding = isHiding,
        AnimationFullyCompletedCallback = () => _completions++,
    });
}
