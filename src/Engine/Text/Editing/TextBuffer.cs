using System.Globalization;
using System.Text;

namespace Vorn.Engine;

/// <summary>A text being edited: its caret, its selection, and what the keys do to them.</summary>
internal sealed class TextBuffer
{
    /// <summary>Bounds a field with no limit of its own against a huge paste.</summary>
    private const int HardLimit = 10_000;

    public string Text
    {
        get;
        set
        {
            field = value;
            (Caret, Anchor) = (Math.Min(Caret, value.Length), Math.Min(Anchor, value.Length));
        }
    } = "";

    public int Caret { get; private set; }

    /// <summary>The other end of the selection; equal to the caret when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public int MaxLength { get; set; }

    public bool IsMultiLine { get; set; }

    public TextValidator? Validator { get; set; }

    public int SelectionStart => Math.Min(Caret, Anchor);

    public int SelectionEnd => Math.Max(Caret, Anchor);

    public bool HasSelection => Caret != Anchor;

    public void MoveTo(int index, bool keepAnchor = false)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        Anchor = keepAnchor ? Anchor : Caret;
    }

    public void SelectAll() => (Anchor, Caret) = (0, Text.Length);

    public void SelectWord()
    {
        while (Anchor > 0 && !char.IsWhiteSpace(Text[Anchor - 1]))
            Anchor--;
        while (Caret < Text.Length && !char.IsWhiteSpace(Text[Caret]))
            Caret++;
    }

    /// <summary>Puts what is acceptable of a text in the place of the selection; if none of it is, nothing changes.</summary>
    public void Insert(string typed)
    {
        var (text, caret) = (Text.Remove(SelectionStart, SelectionEnd - SelectionStart), SelectionStart);
        foreach (var character in typed.ReplaceLineEndings(IsMultiLine ? "\n" : " ").Replace('\t', ' '))
        {
            if (text.Length >= (MaxLength > 0 ? MaxLength : HardLimit))
                break;
            if (IsShowable(character) && Validator?.Accepts(text, caret, character) != false)
                text = text.Insert(caret++, character.ToString());
        }

        if (caret == SelectionStart)
            return;

        Text = text;
        MoveTo(caret);
    }

    /// <summary>Carries out a typed character or an editing key. Keys that depend on the lines are left to the caller.</summary>
    public void Press(Keystroke stroke)
    {
        var (shift, control) = (stroke.Modifiers.HasFlag(KeyModifiers.Shift), stroke.Modifiers.HasFlag(KeyModifiers.Control));

        // On many keyboards the right Alt key, which types letters, arrives as Control and Alt.
        var isShortcut = control && !stroke.Modifiers.HasFlag(KeyModifiers.Alt);
        switch (stroke.Key)
        {
            case Key.None: Insert(stroke.Character.ToString()); break;
            case Key.Left: MoveTo(HasSelection && !shift ? SelectionStart : Before(control), shift); break;
            case Key.Right: MoveTo(HasSelection && !shift ? SelectionEnd : After(control), shift); break;
            case Key.Home: MoveTo(0, shift); break;
            case Key.End: MoveTo(Text.Length, shift); break;
            case Key.Backspace: DeleteTo(HasSelection ? Anchor : Before(control)); break;
            case Key.Delete: DeleteTo(HasSelection ? Anchor : After(control)); break;
            case Key.A when isShortcut: SelectAll(); break;
            case Key.V when isShortcut: Insert(Device.Clipboard); break;
            case Key.C or Key.X when isShortcut && HasSelection:
                Device.Clipboard = Text[SelectionStart..SelectionEnd];
                if (stroke.Key == Key.X)
                    DeleteTo(Anchor);
                break;
        }
    }

    private static bool IsShowable(char character) =>
        character == '\n' || !char.IsControl(character) && Rune.TryCreate(character, out var rune) && Font.Regular.Has(rune);

    private void DeleteTo(int index)
    {
        var start = Math.Min(index, Caret);
        Text = Text.Remove(start, Math.Abs(index - Caret));
        MoveTo(start);
    }

    private int Before(bool byWord)
    {
        var at = Math.Max(Caret - 1, 0);
        while (at > 0 && (char.IsLowSurrogate(Text[at]) || byWord && !IsWordStart(at)))
            at--;
        return at;
    }

    private int After(bool byWord)
    {
        var at = Caret + StringInfo.GetNextTextElementLength(Text, Caret);
        while (byWord && at < Text.Length && !IsWordStart(at))
            at++;
        return at;
    }

    private bool IsWordStart(int at) => char.IsWhiteSpace(Text[at - 1]) && !char.IsWhiteSpace(Text[at]);
}
