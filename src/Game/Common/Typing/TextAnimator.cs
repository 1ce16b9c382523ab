namespace Vorn.Utils;

/// <summary>Types a text into a label letter by letter. What is still to come is there but clear, so no line jumps.</summary>
public sealed partial class TextAnimator
{
    private const float UsualLettersPerSecond = 100;

    private static readonly Color Hidden = new(1, 0, 0, 0);

    private RichTextLetters? _letters;
    private Tween? _tweener;
    private Settings _settings;
    private int _shownCount;

    public string? TextCached { get; private set; }

    public bool IsAnimationPlaying => _tweener is { IsPlaying: true };

    /// <summary>The letters of the parsed text, without its tags.</summary>
    public int TextRealLettersCount => _letters?.Length ?? 0;

    private int FinalCount => _settings.IsReverseHiding ? 0 : TextRealLettersCount;

    public void Prepare(string? text)
    {
        if (_letters is null || text != TextCached)
            (TextCached, _letters) = (text, new RichTextLetters(text ?? ""));
    }

    public void Animate(Settings settings)
    {
        Halt();
        Prepare(settings.TextString);
        (_settings, _shownCount) = (settings, -1);
        Show(settings.IsReverseHiding ? settings.TextString : " ");

        var length = TextRealLettersCount;
        var atStart = Math.Clamp(settings.LettersCountAtStart, 0, length);
        var seconds = (length - atStart) / settings.LettersPerSecondForAnimation;
        _tweener = Tween.Count(settings.IsReverseHiding ? length : atStart, FinalCount, seconds, ShowLetters, settings.TextObject)
            .Eased(Ease.Linear)
            .Then(Finish);
    }

    /// <summary>Leaves the label as it is. Even when asked for, the callback runs only if every letter already shows.</summary>
    public void StopAnimate(bool shouldCallCallback = false)
    {
        if (!IsAnimationPlaying)
            return;

        if (shouldCallCallback)
            Finish();
        else
            Halt();
    }

    private void ShowLetters(int count)
    {
        if (count == _shownCount)
            return;

        if (_letters!.Substring(count, Hidden) is { } frame)
        {
            _shownCount = count;
            Show(frame);
            return;
        }

        // A dialog waits for the callback, so a text that cannot be cut must still come to its end.
        Log.TraceInfo("A text with an unpaired tag cannot be typed", TextCached);
        ShowLetters(FinalCount);
        Finish();
    }

    private void Show(string? text) => _settings.TextObject.OrNull()?.Text = text ?? "";

    private void Finish()
    {
        Halt();
        if (_shownCount == TextRealLettersCount)
            _settings.AnimationFullyCompletedCallback?.Invoke();
    }

    private void Halt()
    {
        _tweener?.Kill();
        _tweener = null;
    }

    /// <summary>What to type, where and how fast.</summary>
    public record struct Settings
    {
        public Label? TextObject { get; set; }
        public string? TextString { get; set; }
        public float LettersPerSecond { get; set; }

        /// <summary>A place for the caller to keep its usual speed while it hurries.</summary>
        public float LettersPerSecondDefault { get; set; }

        /// <summary>Takes the letters away from the end instead.</summary>
        public bool IsReverseHiding { get; set; }

        public int LettersCountAtStart { get; set; }
        public Action? AnimationFullyCompletedCallback { get; set; }

        public readonly float LettersPerSecondForAnimation => LettersPerSecond > 0 ? LettersPerSecond : UsualLettersPerSecond;
    }
}
