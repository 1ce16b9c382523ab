namespace Vorn.Mail;

/// <summary>
/// A mail's text as runs of plain text and text ids with arguments, written "##id@@arg@@arg##", so that one stored text
/// reads in every player's own language. There is no escape: the two separators never occur inside a run, an id or an argument.
/// </summary>
public sealed class MailTextConverter
{
    public const string TextSeparator = "";
    public const string StringIdSeparator = "##";
    public const string StringIdArgsSeparator = "@@";

    // One a thread: the game reads mails on its main thread only, but tests and tools run games side by side.
    [ThreadStatic]
    private static MailTextConverter? _staticConverter;

    private readonly List<IPart> _parts = [];
    private readonly List<IStringIdPart> _stringIdParts = [];
    private string? _valueForField;
    private string? _valueForView;

    public MailTextConverter()
    {
    }

    public MailTextConverter(string valueForField) => AddFromValueForField(valueForField);

    public enum InnerScope
    {
        Text = 0,
        StringId = 1,
    }

    private interface IPart
    {
        string ValueForField { get; }

        string ValueForView { get; }
    }

    public interface IStringIdPart
    {
        string StringId { get; }

        IReadOnlyList<string> Args { get; }
    }

    /// <summary>The stored form, the player's name filled in.</summary>
    public string ValueForField => IsCached ? _valueForField! : Join(cacheField: true);

    /// <summary>The form the player reads, in the player's language.</summary>
    public string ValueForView => IsCached ? _valueForView! : Join(cacheField: false);

    public bool IsCached => _valueForField is not null && _valueForView is not null;

    /// <summary>The stored form of one text id with its arguments, as features write it into the mails they make.</summary>
    public static string GetValueForField(string stringId, params object?[] args)
    {
        var shared = _staticConverter ??= new();
        shared.Clear();
        shared.AddStringId(stringId, args);
        return shared.ValueForField;
    }

    /// <summary>What a stored text reads as in the player's language.</summary>
    public static string GetValueForView(string valueForField)
    {
        var shared = _staticConverter ??= new();
        shared.Clear();
        shared.AddFromValueForField(valueForField);
        return shared.ValueForView;
    }

    /// <summary>Appends the runs and ids of a stored text; meant for a new or cleared converter.</summary>
    public void AddFromValueForField(string valueForField)
    {
        if (string.IsNullOrEmpty(valueForField))
            return;

        var next = valueForField.IndexOf(StringIdSeparator, StringComparison.Ordinal);
        var isId = false;
        var pos = 0;
        if (next == 0)
        {
            next = valueForField.IndexOf(StringIdSeparator, 1, StringComparison.Ordinal);
            isId = true;
        }

        while (pos < valueForField.Length)
        {
            if (next < 0)
            {
                AddText(valueForField[pos..]);
                return;
            }

            var segment = valueForField[pos..next];
            if (isId)
                AddSegmentAsId(segment);
            else
                AddText(segment);
            isId = !isId;

            pos = next + StringIdSeparator.Length;
            if (pos >= valueForField.Length)
                return;
            next = valueForField.IndexOf(StringIdSeparator, pos, StringComparison.Ordinal);
        }
    }

    public void AddStringId(string stringId, params object?[]? args)
    {
        AddPart(new StringIdPart(stringId, (args ?? []).Select(static arg => Convert.ToString(arg, System.Globalization.CultureInfo.InvariantCulture) ?? "").ToArray()));
        DropCache();
    }

    public void Clear()
    {
        _parts.Clear();
        _stringIdParts.Clear();
        DropCache();
    }

    public bool IsContainsStringId(string stringId) => _stringIdParts.Exists(part => string.Equals(part.StringId, stringId, StringComparison.Ordinal));

    /// <summary>A copy of the arguments of the first part with this id, or null when there is none.</summary>
    public string[]? GetStringIdArgs(string stringId) =>
        _stringIdParts.Find(part => string.Equals(part.StringId, stringId, StringComparison.Ordinal))?.Args.ToArray();

    private void AddText(string text) => _parts.Add(new TextPart(text));

    /// <summary>
    /// The segment's leading separator, left there by a text that begins with one, is dropped; an id segment with no id in it
    /// ("a####b", or separators of arguments alone) stays plain text with its separators, so nothing the sender wrote goes missing.
    /// </summary>
    private void AddSegmentAsId(string segment)
    {
        var piece = segment.Split(StringIdSeparator, StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        var pieces = piece?.Split(StringIdArgsSeparator, StringSplitOptions.RemoveEmptyEntries) ?? [];
        if (pieces.Length == 0)
        {
            var opened = segment.StartsWith(StringIdSeparator, StringComparison.Ordinal) ? segment : StringIdSeparator + segment;
            AddText(opened + StringIdSeparator);
            return;
        }

        AddPart(new StringIdPart(pieces[0], pieces[1..]));
    }

    private void AddPart(IPart part)
    {
        _parts.Add(part);
        if (part is IStringIdPart stringId)
            _stringIdParts.Add(stringId);
    }

    private void DropCache() => (_valueForField, _valueForView) = (null, null);

    private string Join(bool cacheField)
    {
        _valueForField = Strings.ReplacePlayerName(string.Concat(_parts.Select(static part => part.ValueForField)));
        _valueForView = Strings.ReplacePlayerName(string.Concat(_parts.Select(static part => part.ValueForView)));
        return cacheField ? _valueForField : _valueForView;
    }

    private abstract class Part(string separator) : IPart
    {
        private string? _valueForField;
        private string? _valueForView;

        public string Separator { get; } = separator;

        public string ValueForField => _valueForField ??= GenerateValueForField();

        public string ValueForView => _valueForView ??= GenerateValueForView();

        protected abstract string GenerateValueForField();

        protected abstract string GenerateValueForView();
    }

    private sealed class TextPart(string text) : Part(TextSeparator)
    {
        private readonly string _text = text;

        protected override string GenerateValueForField() => _text;

        protected override string GenerateValueForView() => _text;
    }

    private sealed class StringIdPart(string stringId, string[] args) : Part(StringIdSeparator), IStringIdPart
    {
        private readonly string _stringId = stringId;
        private readonly string[] _args = args;

        public string StringId => _stringId;

        public IReadOnlyList<string> Args => _args;

        protected override string GenerateValueForField() =>
            Separator + _stringId + string.Concat(_args.Select(static arg => StringIdArgsSeparator + arg)) + Separator;

        protected override string GenerateValueForView() => Strings.Get(_stringId, _args.Cast<object?>().ToArray());
    }
}
