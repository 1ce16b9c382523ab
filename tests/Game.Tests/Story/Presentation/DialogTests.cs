/*
 * Plays dialogs as blocks of a quest chain, so that a finished dialog is proved by the chain's
 * completion as well as by a closed window. AddChain builds and starts the chain, Next taps
 * through it, and the tests wait for the phrase index and an open lock before they look at
 * figures, name plates, items and comics pages. IsDimmed and Tint read a figure's colour and also
 * serve DialogFiguresTests.
 */
using Vorn.Characters;
using Vorn.Dialogs;
using Vorn.Headless;
using Vorn.Quests;
using static Vorn.Quests.QuestsDb;

namespace Vorn.Game.Tests.Story.Presentation;

/// <summary>The character dialog window played by pointer, on the first chain's dialog and a fixture of three speakers.</summary>
public sealed class DialogTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    private CharactersDialogWindow Window => _game.Player.Find<CharactersDialogWindow>();

    /// <summary>
    /// The balloon's text as it stands now, which is only a part of the line while it is being
    /// typed.
    /// </summary>
    private string Shown => _game.Player.Find("CharactersDialogWindow/balloon/say").Require<Label>().Text;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_dialog_block_types_its_lines_completes_on_a_click_advances_on_the_next_and_reopens_after_a_quit()
    {
        AddChain("chain_1_dialog_evelyn_2");
        _game.Player.WaitUntil(() => Window.IsShowed && Window.IsTyping);
        // Long enough for typing to have begun, but too short for the whole line to be out.
        _game.Player.Wait(0.1f);
        var full = Strings.Get("chain_1_dialog_evelyn_2_1");
        Assert.NotEqual(full, Shown);

        _game.Player.Click("CharactersDialogWindow/tap");
        Assert.Equal(full, Shown);
        // The tap only completed the line; it must not have gone on to the next phrase as well.
        Assert.Equal(0, Window.PhraseIndex);
        _game.Player.Wait(0.5f);
        _game.Player.TakePicture("dialog-evelyn.png");

        // The game quits in the middle of the dialog, so its block is not complete and the dialog
        // starts over at its first phrase.
        _game.Relaunch();
        AddChain("chain_1_dialog_evelyn_2");
        _game.WaitForWindow(PredefinedUiWindowIds.CharactersDialog, settled: true);
        _game.Player.Wait(1.5f);
        Assert.True(_game.Player.Find("CharactersDialogWindow/itemLeft/float").ActiveSelf);
        _game.Player.TakePicture("dialog-item.png");
        Next();
        _game.Player.WaitUntil(() => Window.PhraseIndex == 1 && !GameController.Lock.Locked);
        // Goes past the last line, so this closes the dialog.
        Next();

        // The blur behind the dialog is a window of its own and has to close too.
        _game.Player.WaitUntil(() => !_game.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog) && !_game.Windows.IsOpened(PredefinedUiWindowIds.BackBlur));
        _game.Player.WaitUntil(() => _game.Quests.IsChainOrBlockComplete("story", null));
    }

    [Fact]
    public void The_listener_dims_a_new_speaker_takes_the_side_and_skip_ends_the_dialog()
    {
        AddChain("story_dialog_two");
        _game.Player.WaitUntil(() => Window.IsShowed && !GameController.Lock.Locked);
        _game.Player.Wait(1);
        var left = _game.Player.Find("CharactersDialogWindow/left/figure").Require<CharacterEmotional>();
        var right = _game.Player.Find("CharactersDialogWindow/right/figure").Require<CharacterEmotional>();
        // The flag in these pairs tells whether the figure is dimmed: irvin speaks in full colour
        // while evelyn listens greyed.
        Assert.Equal(("irvin", false), (left.CharacterId, IsDimmed(left)));
        Assert.Equal(("evelyn", true), (right.CharacterId, IsDimmed(right)));

        Next();
        _game.Player.WaitUntil(() => Window.PhraseIndex == 1 && !GameController.Lock.Locked);
        _game.Player.Wait(1);
        Assert.Equal(("evelyn", false, true), (right.CharacterId, IsDimmed(right), IsDimmed(left)));
        _game.Player.TakePicture("dialog-two.png");

        Next();
        // Jeanne takes over the holder that evelyn stood in, so the variable found at the start
        // still serves.
        _game.Player.WaitUntil(() => Window.PhraseIndex == 2 && right.CharacterId == "jeanne" && !GameController.Lock.Locked);

        // The skip button is tapped only once its corner accepts input; an earlier tap would not
        // count.
        _game.Player.WaitUntil(() => _game.Player.Find("CharactersDialogWindow/skipCorner").Require<CanvasGroup>().Interactable);
        _game.Player.Click("CharactersDialogWindow/skipCorner/skip");
        // Skipping at phrase 2, with further phrases to come, must still complete the dialog's
        // block and let the chain run to its end.
        _game.Player.WaitUntil(() => _game.Quests.IsChainOrBlockComplete("story", null) && !GameController.Lock.Locked);
    }

    [Fact]
    public void A_comics_page_shows_beside_the_speaker_and_again_after_an_item_took_its_place()
    {
        AddChain("story_dialog_two");
        _game.Player.WaitUntil(() => Window.IsShowed && !GameController.Lock.Locked);
        var comics = _game.Player.Find<CharactersDialogComics>();
        // Three steps lead from phrase 0 to phrase 3. No wait is needed between them, as Next
        // begins by waiting for the lock.
        for (var phrase = 0; phrase < 3; phrase++)
            Next();
        _game.Player.WaitUntil(() => Window.PhraseIndex == 3 && !GameController.Lock.Locked);
        _game.Player.Wait(1);
        Assert.Equal("comics_1", comics.ShownPage(isRight: true));
        Assert.True(_game.Player.Find("CharactersDialogWindow/nameRight").Require<RectTransform>().AnchoredPosition.X > 1600, "the plate of a figure that left stays");
        _game.Player.TakePicture("dialog-comics.png");

        Next();
        _game.Player.WaitUntil(() => Window.PhraseIndex == 4 && !GameController.Lock.Locked);
        _game.Player.Wait(1);
        // The item shown in this phrase has pushed the page out.
        Assert.Null(comics.ShownPage(isRight: true));

        Next();
        _game.Player.WaitUntil(() => Window.PhraseIndex == 5 && !GameController.Lock.Locked);
        _game.Player.Wait(1);
        // The same page as before has to come back, although it was already shown once in this
        // dialog.
        Assert.Equal("comics_1", comics.ShownPage(isRight: true));
        Assert.True(_game.Player.Find("CharactersDialogWindow/comicsRight/page").ActiveSelf);
    }

    [Fact]
    public void A_figure_drawn_low_stands_higher_by_its_own_lift_also_when_it_takes_another_figure_s_side()
    {
        AddChain("chain_3_dialog_dawn");
        _game.Player.WaitUntil(() => Window.IsShowed && !GameController.Lock.Locked);
        var left = _game.Player.Find("CharactersDialogWindow/left/figure").Require<RectTransform>();
        var right = _game.Player.Find("CharactersDialogWindow/right/figure").Require<RectTransform>();
        Next();
        _game.Player.WaitUntil(() => Window.PhraseIndex == 1 && !GameController.Lock.Locked);
        _game.Player.Wait(1);
        // Both figures stand level here, which makes the left one the measure for the lift in the
        // next phrase.
        Assert.Equal(left.AnchoredPosition.Y, right.AnchoredPosition.Y);
        var speakerPlate = SpeakerPlateY(left);

        Next();
        _game.Player.WaitUntil(() => Window.PhraseIndex == 2 && !GameController.Lock.Locked);
        _game.Player.Wait(1);
        var lift = DB.Characters["fortuneteller"]!.DialogFigureLift;
        Assert.True(lift > 0);
        // The fortuneteller takes the right side and must stand above the left figure by exactly
        // her lift: with the left at -100 and a lift of 40, the right is at -60.
        Assert.Equal(("fortuneteller", left.AnchoredPosition.Y + lift), (right.Require<CharacterEmotional>().CharacterId, right.AnchoredPosition.Y));
        Assert.Equal(speakerPlate, SpeakerPlateY(left));
    }

    // The speaker's name plate keeps to the chest line above the balloon, however high its figure stands.
    private float SpeakerPlateY(RectTransform left) =>
        _game.Player.Find(IsDimmed(left.Require<CharacterEmotional>()) ? "CharactersDialogWindow/nameRight" : "CharactersDialogWindow/nameLeft")
            .Require<RectTransform>().AnchoredPosition.Y;

    /// <summary>Whether the figure stands greyed, whichever way it is drawn.</summary>
    internal static bool IsDimmed(CharacterEmotional holder) => Tint(holder).R < 0.5f;

    /// <summary>
    /// A skeletal figure has its colour on the skeleton, the others on their first graphic. The
    /// figure must have been created already, or this throws.
    /// </summary>
    internal static Color Tint(CharacterEmotional holder) =>
        holder.Animation is CCharacterAnimation { Implementation: CharacterAnimationSkeletal }
            ? holder.Created!.GetInChildren<Skeleton>()!.Color
            : holder.Created!.GetInChildren<Graphic>()!.Color;

    /// <summary>Completes the line if it is still typing, then goes on.</summary>
    private void Next()
    {
        var phrase = Window.PhraseIndex;
        _game.Player.WaitUntil(() => !GameController.Lock.Locked);
        _game.Player.Click("CharactersDialogWindow/tap");
        _game.Player.WaitUntil(() => !GameController.Lock.Locked);
        // The same index means the first tap was spent on completing the line, so it takes another
        // to go on. The lock is waited for before comparing, since a tap that does go on may hold
        // it.
        if (Window.PhraseIndex == phrase)
            _game.Player.Click("CharactersDialogWindow/tap");
    }

    private void AddChain(string dialogId)
    {
        // The unlock after the dialog makes the chain's completion prove that the story went on
        // once the dialog had ended.
        DB.Quests.All.Add(Chain.Create("story", [], [Block.CreateDialog(dialogId), Block.Create("story_unlock", BlockAction.Create(QuestAction.ItemUnlock, "Rubies"))]));
        DB.Quests.Index();
        _game.Quests.FillWaitForStart();
        _game.Controller.CheckMapStates();
    }
}
