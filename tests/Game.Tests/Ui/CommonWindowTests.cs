/*
 * Checks the windows shared by the whole game: button dialogs, bubbles, help arrows, videos, the
 * text editor and timed tooltips. Nearly all are opened by id with a settings object, worked
 * through the player driver and judged by what their callbacks collected and whether they are
 * still open; the tooltip is cloned and shown directly. Time runs through Player.Wait, and several
 * tests depend on exact sums of seconds.
 */
using Vorn.Headless;
using static Vorn.Windows.DialogButtonsWindow;
using Ids = Vorn.Windows.PredefinedUiWindowIds;

namespace Vorn.Game.Tests;

public sealed class CommonWindowTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    private PlayerDriver Player => _game.Player;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// One row names a button set, a button in it, its expected label and the answer it must give.
    /// The same button can differ between sets: "close" answers true for Ok but false for Yes. A
    /// null label means that the button has no text.
    /// </summary>
    [Fact]
    public void Every_button_of_every_set_answers_by_its_place_and_is_heard_once()
    {
        (ButtonsType Set, string Button, string? Label, bool Answer)[] cases =
        [
            (ButtonsType.Ok, "ok", "OK", true), (ButtonsType.Ok, "close", null, true), (ButtonsType.Yes, "ok", "Yes", true),
            (ButtonsType.Yes, "close", null, false), (ButtonsType.OkCancel, "cancel", "Cancel", false),
            (ButtonsType.YesNo, "cancel", "No", false), (ButtonsType.NoYes, "ok", "No", true), (ButtonsType.TextCenter, "ok", "OK", true),
            (ButtonsType.RedOkCancel, "okRed", "OK", true), (ButtonsType.RedYesNo, "okRed", "Yes", true),
            (ButtonsType.RedYesNoInvert, "cancelRed", "No", false), (ButtonsType.Quit, "ok", "Quit", true),
        ];
        List<string> sounds = [];
        // Subscribed once, before the loop, so that one click adds one entry and not one per case.
        Stage.Use<AudioMixer>().Started += clip => sounds.Add(clip.Name);
        foreach (var (set, button, label, answer) in cases)
        {
            List<bool> answers = [];
            _game.Open(Ids.DialogButtons, new DialogButtonsWS { ButtonsType = set, TextOkId = "", OnClick = answers.Add });
            Assert.Equal(label, Player.Find($"DialogButtonsWindow/{button}").GetInChildren<Label>()?.Text);
            // Drops whatever was heard while the dialog opened, so only the click's own sound is
            // counted.
            sounds.Clear();
            Player.Click($"DialogButtonsWindow/{button}");
            // A whole second passes before the count, so a repeated answer or sound would show up
            // in the lists.
            Player.Wait(1);

            Assert.Equal([answer], answers);
            Assert.Equal(["aud_click_ok"], sounds);
            Assert.False(_game.Windows.IsOpened(Ids.DialogButtons));
        }
    }

    /// <summary>
    /// The first dialog would close after 3 seconds but is hidden early. If its timer lived on, it
    /// would close the second dialog during the 4-second wait; that one has to stand until its own
    /// 6 seconds are over.
    /// </summary>
    [Fact]
    public void A_dialog_leaves_neither_its_timer_nor_its_rows_to_the_next_and_one_without_a_close_button_ignores_escape()
    {
        var followed = 0;
        var first = new DialogButtonsWS
        {
            ButtonsType = ButtonsType.TextCenter,
            WaitAndHide = 3,
            TextableObjSettings = [new() { titleId = "common_skip", OnClick = () => followed++ }],
        };
        _game.Open(Ids.DialogButtons, first);
        Player.Click("link");
        first.NeedHide!();
        Player.Wait(0.5f);

        _game.Open(Ids.DialogButtons, new DialogButtonsWS { ButtonsType = ButtonsType.Empty, WaitAndHide = 6 });
        Player.PressBack();
        Player.Wait(4);
        // In order: the link was followed once, the second dialog is still open despite the back
        // press, and the first dialog's row is not shown in it.
        Assert.Equal((1, true, false), (followed, _game.Windows.IsOpened(Ids.DialogButtons), _game.Shows("common_skip")));
        Player.Wait(2);
        Assert.False(_game.Windows.IsOpened(Ids.DialogButtons));
    }

    /// <summary>
    /// The target's place decides where the bubble goes, and the visible arrow shows the choice: a
    /// target in the top right corner gets "arrowTopRight", while one just below the middle gets
    /// "arrowDown".
    /// </summary>
    [Theory]
    [InlineData(800, 400, "arrowTopRight"), InlineData(-800, 400, "arrowTopLeft"), InlineData(0, -1, "arrowDown")]
    public void A_bubble_keeps_away_from_the_edges_takes_a_choice_and_closes_at_a_press_elsewhere(int x, int y, string arrow)
    {
        var chosen = 0;
        var settings = new PopupWS
        {
            Target = Target(x, y).RectTransform,
            TargetSide = PopupWindow.PopupTargetSide.FlexibleVertical,
            IsPopupClickable = true,
            ButtonActions = [new() { ButtonText = "Choose", ButtonCallback = () => chosen++ }],
        };
        _game.Open(Ids.Popup, settings);
        Player.Wait(0.5f);
        Assert.True(Player.Find(arrow).ActiveInHierarchy);
        Player.Click(Player.Find<PopupWindowActionButton>());
        // Choosing runs the callback once and closes the bubble as well.
        Assert.Equal((1, false), (chosen, _game.Windows.IsOpened(Ids.Popup)));

        // The same settings are used again, this time to close the bubble with a press that hits
        // neither it nor its target.
        _game.Open(Ids.Popup, settings);
        Player.ClickAt(new(300, 20));
        Assert.False(_game.Windows.IsOpened(Ids.Popup));
    }

    [Fact]
    public void An_arrow_follows_its_target_gives_way_to_the_next_and_lets_the_closing_press_through()
    {
        var (target, presses) = (Target(0, 0), 0);
        target.Require<Button>().Clicked.Raised += () => presses++;
        _game.Open(Ids.HelpArrow, new HelpArrowWS { Data = new() { Target = target } });
        target.RectTransform.AnchoredPosition = new(100, 30);
        _game.Host.Step();
        // The target moved to x 100, so the pointer is expected at 100 - 56 - 48 = -4 with the
        // target's y of 30, after a single step of the host.
        Assert.True(Vector2.Distance(new(100 - 56 - 48, 30), Player.Find("window_help_arrow/pointer").RectTransform.AnchoredPosition) < 0.1f);

        _game.Open(Ids.HelpArrow, new HelpArrowWS { Data = new() { Target = target, IsHandObj = true }, IsHideAfterClick = true });
        // The second arrow replaces the first under the same id, so one window is open and not
        // two.
        Assert.Single(_game.Windows.View.GetIdAllOpenedWindows());
        Player.Wait(0.4f);
        Player.Click(target);
        // One press does both jobs: it reaches the button below and closes the arrow.
        Assert.Equal((1, false), (presses, _game.Windows.IsOpened(Ids.HelpArrow)));
    }

    /// <summary>
    /// Without a tap the film has to run out; with one, the skip button appears and ends it early.
    /// The journal shows which way was taken.
    /// </summary>
    [Theory]
    [InlineData(true, "start first_tap skip"), InlineData(false, "start")]
    public void A_video_ends_by_itself_or_by_a_button_that_a_first_tap_reveals(bool skips, string actions)
    {
        // The last key stands at 5 seconds, which is why the run without a skip waits 5.5.
        BuiltIn.Add("Film.yaml", "!VideoClip\nsize: [64, 36]\nscene: { children: { dot: {} } }\nclip: { dot.x: { 0: 0, 5: 1 } }");
        _game.Open(Ids.Video, new VideoWS { Data = new() { videoClip = BuiltIn.Load<VideoClip>("Film") } });
        Assert.False(Player.CanClick("VideoWindow/skip"));
        if (skips)
        {
            Player.Click("VideoWindow/cover");
            Player.Click("VideoWindow/skip");
        }

        Player.Wait(skips ? 0.5f : 5.5f);
        Assert.False(_game.Windows.IsOpened(Ids.Video));
        var journal = File.ReadAllText(StandIns.AnalyticsJournal.FilePath);
        // Filters the three known actions by their presence in the journal, so an action that
        // should not be there fails the test too. The order comes from this list and not from the
        // journal.
        Assert.Equal(actions.Split(' '), ((string[])["start", "first_tap", "skip"]).Where(action => journal.Contains($"\"{action}\"")));
    }

    /// <summary>
    /// Typing "b1c" after "a" goes to "ab", has the 1 refused, and ends at "abc", reported as not
    /// cancelled. The cancelled run reports the starting "a" with true.
    /// </summary>
    [Theory]
    [InlineData("b1c", "ok", "abc False"), InlineData("", "cancel", "a True")]
    public void The_text_editor_undoes_refused_letters_and_reports_once(string typed, string button, string report)
    {
        List<string> reports = [];
        _game.Open(Ids.TextEditor, new TextEditorWS
        {
            TextValue = "a",
            TextValidator = text => text.All(char.IsLetter),
            TextEditEnd = (text, isCancelled) => reports.Add($"{text} {isCancelled}"),
            IsNeedAutoActivateInput = typed != "",
        });
        // Puts the caret behind the starting "a", so the typed letters follow it.
        Player.PressKey(Key.End);
        // Letters go in singly, so a refused one is undone without taking its neighbours along.
        foreach (var letter in typed)
            Player.Type(letter.ToString());

        Player.Click($"window_text_editor/{button}");
        Player.Wait(1);
        Assert.Equal([report], reports);
    }

    /// <summary>
    /// The second call comes 1 second into a display of 2. At 2.6 seconds in all the tooltip must
    /// be gone; had the call restarted the time, it would last until 3.
    /// </summary>
    [Fact]
    public void A_timed_tooltip_ignores_a_second_text_until_it_has_faded()
    {
        var tooltip = BuiltIn.Load<UniversalPopup>("kit/TimedTooltip")!.Clone(_game.Windows.View.Transform);
        var target = Target(0, 0).Transform;
        tooltip.Show("common_skip", target, 2);
        Player.Wait(1);
        tooltip.Show("common_cancel", target, 2);
        Assert.Equal((true, 1), (_game.Shows("common_skip"), tooltip.Require<CanvasGroup>().Alpha));

        Player.Wait(1.6f);
        Assert.Equal((false, 0), (tooltip.IsShown, tooltip.Require<CanvasGroup>().Alpha));
    }

    /// <summary>
    /// Clones a button from the kit under the windows' own view and places it at the given
    /// coordinates; the tests use it as the thing to point at or press.
    /// </summary>
    private SceneObject Target(int x, int y) =>
        Template.Parse($"{{ use: kit/RoundButton, at: [{x}, {y}] }}").Clone(_game.Windows.View.Transform);
}
