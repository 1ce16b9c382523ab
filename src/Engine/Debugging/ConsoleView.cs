/*
 * Draws the console in screen pixels with y growing upward: a panel over the top 60 percent of the
 * screen, the prompt along its lower edge, and log lines stacked above it from the newest one in
 * view. Create hands it the ConsoleSystem, whose state it only reads. Text layouts and pictures
 * sit in rows reused from one drawing to the next, row 0 for the prompt, and the pictures are
 * released on destruction.
 */
namespace Vorn.Engine;

/// <summary>Draws the open console over everything else, in screen pixels.</summary>
internal sealed class ConsoleView : Component, IDrawable
{
    private const float RowsPerScreen = 44;
    private const float ScreenShare = 0.6f;
    private const float MinFontSize = 14;

    private static readonly Color Backdrop = Color.Parse("#10131ef2");
    private static readonly Color PromptBackdrop = Color.Parse("#242b42");
    private static readonly Color Selection = Color.Parse("#3f7f8f");

    private readonly List<Row> _rows = [];
    private ConsoleSystem _console = null!;

    public string SortingLayer => SortingLayers.Default;

    public int SortingOrder => int.MaxValue;

    /// <summary>
    /// A height of 1080 gives 25 pixels; 500 would give 11, so the minimum of 14 applies.
    /// </summary>
    private static float FontSize => Math.Max(MathF.Round(Display.Height / RowsPerScreen), MinFontSize);

    public static ConsoleView Create(ConsoleSystem console)
    {
        var view = new SceneObject("DebugConsole").Add<ConsoleView>();
        view.SceneObject.KeepAcrossScenes();
        view._console = console;
        return view;
    }

    public bool ShowsIn(Camera? camera) => camera is null;

    public void Draw(Painter painter)
    {
        // The height runs past the top of the screen; only the lower edge matters, at 432 for a
        // height of 1080.
        var panel = new Rect(0, MathF.Round(Display.Height * (1 - ScreenShare)), Display.Width, Display.Height);
        var prompt = panel with { Height = 2 * FontSize };
        painter.Place(Matrix3x2.Identity);
        painter.Fill(panel, Backdrop);
        painter.Fill(prompt, PromptBackdrop);
        DrawPrompt(painter, prompt);

        var y = prompt.Top + FontSize / 2;
        // Starts at the newest line not scrolled away, index 94 for 100 lines and a scroll of 5,
        // and stops at the top of the screen, so lines beyond it are not laid out.
        for (int line = _console.Lines.Count - 1 - _console.Scroll, row = 1; line >= 0 && y < Display.Height; line--, row++)
        {
            var (text, color) = _console.Lines[line];
            var shown = Place(row, text, wrap: true);
            // Added before drawing because y is the text's upper edge; a wrapped line takes more
            // height.
            y += shown.Layout.Bounds.Height;
            shown.Picture.Draw(painter, shown.Layout, new Vector2(FontSize, y), color, default);
        }
    }

    protected override void OnDestroyed() => _rows.ForEach(row => row.Picture.Release());

    private void DrawPrompt(Painter painter, Rect area)
    {
        var buffer = _console.Prompt;
        var (layout, picture) = Place(0, buffer.Text, wrap: false);
        var caret = layout.CaretAt(buffer.Caret);
        // Long text slides left to keep the caret in view: with width 1000, font size 20 and the
        // caret at 1200, the text starts at -220 and the caret lands at 980.
        var corner = new Vector2(Math.Min(FontSize, area.Width - FontSize - caret.X), area.Center.Y + caret.Height / 2);
        painter.Fill(TextPicture.Upright(layout.Cover(0, buffer.SelectionStart, buffer.SelectionEnd), corner), Selection);
        picture.Draw(painter, layout, corner, Color.White, default);
        painter.Fill(TextPicture.Upright(caret with { Width = 2 }, corner), Color.White);
    }

    private Row Place(int index, string text, bool wrap)
    {
        // Rows must be asked for in order from 0, since the list grows by only one at a time.
        if (index == _rows.Count)
            _rows.Add(new(new(), new()));

        var row = _rows[index];
        row.Layout.SetText(text, Font.Regular, FontSize, hasTags: false);
        row.Layout.Place(new TextBox(new(Display.Width - 2 * FontSize, 0), Alignment.TopLeft, wrap, false, 1, FontSize, FontSize));
        return row;
    }

    private sealed record Row(TextLayout Layout, TextPicture Picture);
}
