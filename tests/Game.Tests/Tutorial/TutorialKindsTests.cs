/*
 * Builds small lessons out of step and starter components, plays them in a headless game and
 * checks where the chain ends up and whether GameController.Lock opens again. The components sit
 * on one shared holder that is kept inactive while Place and Set fill in their ids and fields.
 * Lesson then lists the chain in DB.Tutorials, switches the holder on and registers a FakeStep
 * called "after", at which the chain comes to rest. From there a test either calls ChainActivate
 * or brings about the moment a starter waits for. Fields must therefore be set before Lesson is
 * called.
 */
using System.Reflection;
using Vorn.Balance;
using Vorn.Collections;
using Vorn.Dialogs;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Items;
using Vorn.Quests;
using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.Game.Tests;

/// <summary>
/// The kinds of lesson step that open the story's windows or move about the town, and the kinds of starter that wait for
/// another feature: each is placed as a designer would, played, and must leave the input free.
/// </summary>
public sealed class TutorialKindsTests : IDisposable
{
    /// <summary>
    /// Ties the parts together: the entry added to DB.Tutorials, the placed steps and starters, and
    /// FakeStep all have to carry this same id, or the controller would not see them as one lesson.
    /// </summary>
    private const string Chain = "kinds";

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);
    /// <summary>
    /// Carries the steps and starters of a test, so switching this one object on brings them to
    /// life together.
    /// </summary>
    private readonly SceneObject _holder = new("lesson");

    public TutorialKindsTests()
    {
        // The flag is static and so outlives a single game; it is cleared for each test because
        // xUnit makes a new instance of the class for each one.
        ApplicationBehaviour.Data.isTutorialSkipped = false;
        // Components added while the holder is inactive do not come alive until Lesson activates
        // it, which leaves time to set their ids and fields.
        _holder.SetActive(false);
    }

    private TutorialController Tutorial => (TutorialController)_game.Controller.Tutorial;

    public void Dispose()
    {
        // The holder was created after the game started, so it goes first, while that game is
        // still there.
        _holder.DestroyNow();
        _game.Dispose();
    }

    /// <summary>
    /// Pairs a step type with the window it must open. The type travels as a name because Place
    /// looks it up by reflection; a kind that needs more than a chain id and a step id also needs a
    /// branch in the test below.
    /// </summary>
    public static TheoryData<string, string> Windowed => new()
    {
        { nameof(TutorialStepCharactersDialog), PredefinedUiWindowIds.CharactersDialog },
        { nameof(TutorialStepDeploy), PredefinedUiWindowIds.Deploy },
        { nameof(TutorialStepChapter), PredefinedUiWindowIds.Chapter },
        { nameof(TutorialStepVideo), PredefinedUiWindowIds.Video },
        { nameof(TutorialStepDialogPopup), PredefinedUiWindowIds.TutorialCharacterDialogPopup },
        { nameof(TutorialStepQuestWindow), PredefinedUiWindowIds.Quests },
    };

    /// <summary>
    /// Most kinds hold the chain for as long as their window is open, so the test hides the window
    /// to let it move on. The quest window is the exception: the chain reaches "after" while that
    /// window is still showing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windowed))]
    public void A_step_that_opens_a_story_window_goes_on_once_the_window_is_done_with_and_leaves_the_input_free(string kind, string windowId)
    {
        // For the characters dialog the step id doubles as data: "story_dialog_figures" is a key
        // of DB.Dialogs, and the test gives the step no other hint of which dialog to show. The
        // kinds without a special id take plain "s1".
        var stepId = kind switch
        {
            nameof(TutorialStepCharactersDialog) => "story_dialog_figures",
            nameof(TutorialStepDeploy) => "chain_1_deploy_lantern",
            _ => "s1",
        };
        var step = Place(kind, stepId);
        if (step is TutorialStepChapter chapter)
            chapter.data = DB.Chapters["chapter_0"]!.Begin;
        // The popup's data sits in a field that is set by reflection, and it must be there before
        // Lesson activates the step.
        if (step is TutorialStepDialogPopup)
            Set(step, "_data", PopupOverQuestsFigure());
        Lesson(stepId, "after");

        Tutorial.ChainActivate(Chain);
        _game.WaitForWindow(windowId);
        if (kind != nameof(TutorialStepQuestWindow))
        {
            // With the window open the step must still be the active one; a step that ended as
            // soon as it had opened its window would fail here.
            Assert.Equal(stepId, Tutorial.ChainStepActiveId);
            // Input may still be locked while the window comes in, so the hide waits until the
            // lock is free.
            _game.Player.WaitUntil(() => !GameController.Lock.Locked);
            _game.Windows.Hide(windowId);
        }

        // Both conditions have to hold at the same moment: a chain that moved on but left a lock
        // behind does not satisfy the wait.
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "after" && !GameController.Lock.Locked);
        if (kind == nameof(TutorialStepQuestWindow))
        {
            // The lesson's quest window stays until the player closes it, and grants nothing.
            var coins = _game.Items.GetItemCount(PredefinedItemNames.Coins);
            _game.Windows.Hide(windowId);
            _game.WaitForWindowGone(windowId, settled: true);
            Assert.Equal(coins, _game.Items.GetItemCount(PredefinedItemNames.Coins));
        }
    }

    /// <summary>
    /// Two popup steps take four taps, because CompletePhraseOnFirstClick makes the first tap on a
    /// step finish its text and the second one leave the step. The figure belongs to the dialog
    /// window underneath, so the popup borrows it and has to return it as it was.
    /// </summary>
    [Fact]
    public void A_popup_lifts_a_shown_character_changes_its_face_a_line_and_puts_everything_back()
    {
        _game.Windows.Show(PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS { Data = DB.Dialogs["story_dialog_figures"] });
        // The figure is looked up inside this window, so the window has to be fully shown and the
        // input free before the popup opens over it.
        _game.Player.WaitUntil(() => _game.Player.Find<CharactersDialogWindow>().IsShowed && !GameController.Lock.Locked);
        var jeanne = _game.Player.Find("CharactersDialogWindow/left/figure").Require<Vorn.Characters.CharacterEmotional>();
        var data = new TutorialCharacterDialogPopupWS.DialogData
        {
            Character = jeanne,
            CompletePhraseOnFirstClick = true,
            Steps = [new() { CharacterEmotion = "angry", TextId = "story_dialog_figures_3", needBlack = true }, new() { CharacterEmotion = "sad", TextId = "story_dialog_figures_1" }],
        };
        var closed = false;
        _game.Windows.Show(PredefinedUiWindowIds.TutorialCharacterDialogPopup, new TutorialCharacterDialogPopupWS { Data = data, OnHided = () => closed = true });
        var popup = _game.Player.Find<TutorialCharacterDialogPopupWindow>();
        _game.Player.WaitUntil(() => popup.IsShowed);
        // The first step's face is in place as soon as the popup is shown, before any tap.
        Assert.Equal("angry", jeanne.CharacterEmotion);
        // A canvas of its own with overridden sorting is what lifts the figure; the last assertion
        // of the test checks that it is gone again.
        Assert.True(jeanne.SceneObject.Get<Canvas>() is { OverrideSorting: true });
        _game.Player.TakePicture("tutorial-popup.png");

        _game.Player.Click("window_tutorial_character_dialog_popup/tap");
        // After tap one the index is still 0 and the whole phrase is shown; tap two moves to index
        // 1 and sets "sad"; taps three and four finish that phrase and close the popup.
        Assert.Equal((0, Strings.Get("story_dialog_figures_3")), (popup.StepIndex, popup.ShownText));
        _game.Player.Click("window_tutorial_character_dialog_popup/tap");
        Assert.Equal(("sad", 1), (jeanne.CharacterEmotion, popup.StepIndex));
        _game.Player.Click("window_tutorial_character_dialog_popup/tap");
        _game.Player.Click("window_tutorial_character_dialog_popup/tap");
        _game.Player.WaitUntil(() => closed && !GameController.Lock.Locked);
        // Neither popup step sets "smiling", so this value can only come from the face being
        // restored.
        Assert.Equal("smiling", jeanne.CharacterEmotion);
        Assert.Null(jeanne.SceneObject.Get<Canvas>().OrNull());
    }

    /// <summary>
    /// Nothing is tapped here: the chain has to run through s1, s2 and s3 by itself and stop at
    /// "after".
    /// </summary>
    [Fact]
    public void Steps_about_the_town_glide_to_a_building_press_for_the_player_and_hand_the_turn_back()
    {
        var glide = Place(nameof(TutorialStepMoveToMapBuilding), "s1");
        Set(glide, "_buildingId", "blueroselane");
        var pressed = 0;
        // The button hangs under the inactive holder and becomes active together with the steps.
        var button = new SceneObject("pressed", _holder.Transform);
        button.Add<Button>().Clicked.Raised += () => pressed++;
        Set(Place(nameof(TutorialStepTargetInvoker), "s2"), "target", button);
        var words = new List<string>();
        // Shares the id "s2" with the target invoker, so two components act within one step of the
        // chain.
        var calls = (TutorialStepStringCallback)Place(nameof(TutorialStepStringCallback), "s2");
        var word = new TutorialStepStringCallback.StringEvent { Value = "lamp" };
        word.Event.Raised += said => words.Add(said);
        // The same event object goes into both lists, so one pass through s2 must record "lamp"
        // twice: once when the step begins and once when it ends.
        Set(calls, "_beginEvents", new List<TutorialStepStringCallback.StringEvent> { word });
        Set(calls, "_endEvents", new List<TutorialStepStringCallback.StringEvent> { word });
        Place(nameof(TutorialStepCheckExitLocation), "s3");
        // The order of the ids is the order of play, whatever the order in which the components
        // were placed.
        Lesson("s1", "s2", "s3", "after");

        Tutorial.ChainActivate(Chain);
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "after" && !GameController.Lock.Locked);
        Assert.Equal(1, pressed);
        Assert.Equal(["lamp", "lamp"], words);
        // Accepts either no selected building or the one the step moved to; a different building
        // fails.
        Assert.Equal("blueroselane", _game.Controller.Map.SelectedBuilding ?? "blueroselane");
    }

    /// <summary>
    /// The flag tells whether the lesson must be running at the end. Rows with false still go
    /// through an event in the switch below, and the lesson must stay idle after it.
    /// </summary>
    public static TheoryData<string, bool> Starters => new()
    {
        { nameof(TutorialStarterAfterCharacterDialog), true },
        { nameof(TutorialStarterAfterFeatureUnlocked), true },
        { nameof(TutorialStarterLocationStarterOpenedWithDropRuleActive), true },
        { nameof(TutorialStarterNoFixers), true },
        { nameof(TutorialStarterFixersCraft), false },
        { nameof(TutorialStarterAmuletEffect), false },
        { nameof(TutorialStarterRoyalPassUnlocked), false },
        { nameof(TutorialStarterExpressUnlocked), false },
    };

    /// <summary>
    /// Sets up one starter, checks that it keeps quiet until its moment, brings that moment about
    /// and compares the outcome with the expected flag.
    /// </summary>
    [Theory]
    [MemberData(nameof(Starters))]
    public void A_starter_begins_its_lesson_on_its_moment_and_not_before(string kind, bool starts)
    {
        var starter = (TutorialSingleChainStarter)_holder.Add(typeof(TutorialStarterCustom).Assembly.GetType($"Vorn.Tutorial.{kind}")!);
        starter.chainId = Chain;
        // These checks go by type, so a kind derived from one of the tested classes gets the field
        // as well. Fields not named here keep the values the component starts with.
        if (starter is TutorialStarterAfterCharacterDialog)
            Set(starter, "_dialogId", "story_dialog_figures");
        if (starter is TutorialStarterAfterFeatureUnlocked)
            Set(starter, "_featureId", "express");
        if (starter is TutorialStarterAfterWindowHide hide)
            hide.windowId = PredefinedUiWindowIds.DialogButtons;
        if (starter is TutorialStarterOnGameState onState)
            onState.state = GameState.TutorialInMap;
        // A single step that does not end keeps a started chain active, so the later checks cannot
        // miss a lesson that began and finished in between.
        Lesson("after");
        _holder.SetActive(true);
        _game.Player.Wait(0.3f);
        // Only the feature starter may have begun by now, since it looks for its condition itself
        // rather than waiting for an event. For TutorialStarterNoFixers, for example, the expected
        // value here is false although its row says true.
        var isPolled = starter is TutorialStarterAfterFeatureUnlocked;
        Assert.Equal(isPolled && starts, Tutorial.ChainActiveId == Chain);

        switch (starter)
        {
            case TutorialStarterAfterCharacterDialog:
                _game.Open(PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS { Data = DB.Dialogs["story_dialog_figures"] });
                // Skipping brings the dialog to its end, which is the moment this starter listens
                // for.
                _game.Player.Find<CharactersDialogWindow>().OnSkipClick();
                break;
            // The offered item is marked IsRandomDrop, which gives the starter a location window
            // opened with a possible drop.
            case TutorialStarterLocationStarterOpenedWithDropRuleActive:
                _game.Open(PredefinedUiWindowIds.LocationStarter, new LocationStarterWS
                {
                    HoController = _game.Controller.HoController,
                    SelectedLocation = DB.HOs[0]!.ID,
                    PossibleDropItems = [new() { ID = "collection_3_part_1", Count = 1, IsRandomDrop = true }],
                });
                break;
            case TutorialStarterNoFixers or TutorialStarterFixersCraft:
                // The town's own fixer lessons would take the place first.
                Tutorial.ChainSkip("tutorial_no_fixers");
                Tutorial.ChainSkip("tutorial_no_fixers_again");
                // Both fixer kinds get the same collection with fixersShort set to 1 and the same
                // selection, yet only TutorialStarterNoFixers is expected to begin.
                _game.GiveCollectionParts("collection_3", fixersShort: 1);
                ((CollectionsController)_game.Controller.Collections).CollectionListSelected("collection_3");
                break;
            // A window is opened and hidden again, and the lesson must still not start.
            case TutorialStarterAmuletEffect:
                _game.Open(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS { TextHead = "?", TextBody = "?" });
                _game.Windows.Hide(PredefinedUiWindowIds.DialogButtons);
                break;
            // Kinds without a case of their own get a check of the map states as their moment.
            default:
                _game.Controller.CheckMapStates();
                break;
        }

        // A lesson that has begun may itself hold the lock, so an active chain ends the wait as
        // well as a free lock does.
        _game.Player.WaitUntil(() => !GameController.Lock.Locked || Tutorial.ChainActiveId == Chain, 5);
        // Gives a late start time to show, which matters most for the rows that expect none.
        _game.Player.Wait(0.5f);
        Assert.Equal(starts, Tutorial.ChainActiveId == Chain);
        if (starts)
            Assert.EndsWith("[active]", starter.SceneObject.Name);
    }

    /// <summary>
    /// Three starters compete for one chain. The window comes first and lets the summoners starter
    /// begin; then the chain is reset and the lowered win count lets the wins starter begin.
    /// </summary>
    [Fact]
    public void Counting_starters_wait_for_their_window_and_their_count_and_a_booster_lesson_needs_its_entry()
    {
        var tutorialBalance = DB.Balance.Current.tutorial;
        var wins = _game.Controller.HoController.WinCount;
        // Asks for one win more than the player has, so with 3 wins it needs 4 and the wins
        // starter has to wait.
        var timer = new BalanceDb.Tutorial.WinsToUnlockInfo { Id = WinsToUnlockId.HoTimer, Wins = wins + 1 };
        // Goes in at the front, ahead of whatever the list already holds. The list is shared
        // balance data, so the finally block takes the entry out again.
        tutorialBalance.WinsToUnlockList.Insert(0, timer);
        try
        {
            var onWins = (TutorialStarterOnWins)_holder.Add(typeof(TutorialStarterOnWins));
            var onLevel = (TutorialStarterOnMatch3Level)_holder.Add(typeof(TutorialStarterOnMatch3Level));
            var summoners = (TutorialStarterSummoners)_holder.Add(typeof(TutorialStarterSummoners));
            (onWins.chainId, onLevel.chainId, summoners.chainId) = (Chain, Chain, Chain);
            Set(onWins, "_winsToUnlockId", WinsToUnlockId.HoTimer);
            summoners.windowIdWait = PredefinedUiWindowIds.DialogButtons;
            Lesson("after");
            _game.Player.Wait(0.3f);
            // Neither condition is met yet: the window is closed and the count is one short.
            Assert.False(Tutorial.IsChainActiveAny);

            _game.Open(PredefinedUiWindowIds.DialogButtons, new DialogButtonsWS { TextHead = "?", TextBody = "?" });
            _game.Player.Wait(0.3f);
            Assert.Equal(Chain, Tutorial.ChainActiveId);
            Assert.EndsWith("[active]", summoners.SceneObject.Name);
            // These two calls stop the chain but leave it able to begin again, which the wins
            // starter relies on below. The window is hidden as well, because the summoners starter
            // waits for it.
            Tutorial.ChainExclude(Chain);
            Tutorial.BreakActiveChain();
            _game.Windows.Hide(PredefinedUiWindowIds.DialogButtons);
            _game.Player.Wait(0.3f);
            Assert.False(Tutorial.IsChainActiveAny);

            timer.Wins = wins;
            // WinsToUnlock is emptied after the entry changes so that the new count takes effect.
            // No game is won and no window opens, so the starter has to notice the change by
            // itself.
            tutorialBalance.WinsToUnlock.Clear();
            _game.Player.Wait(0.3f);
            Assert.Equal(Chain, Tutorial.ChainActiveId);
            Assert.EndsWith("[active]", onWins.SceneObject.Name);
            // The level starter shared the chain throughout without receiving an entry from this
            // test, and must come out still enabled.
            Assert.True(onLevel.Enabled);
        }
        finally
        {
            // Runs even when an assertion fails, so the altered balance does not reach other
            // tests.
            tutorialBalance.WinsToUnlockList.Remove(timer);
            tutorialBalance.WinsToUnlock.Clear();
        }
    }

    /// <summary>
    /// Adds the step type of the given name to the holder and gives it its ids. The caller gets the
    /// component back to set further fields, which has to happen before Lesson.
    /// </summary>
    private TutorialSingleChainStepAction Place(string kind, string stepId)
    {
        // The lookup needs the full name and the right assembly; an unknown kind yields null, and
        // the test then fails when the component is added.
        var type = typeof(TutorialStepDeploy).Assembly.GetType($"Vorn.Tutorial.{kind}")!;
        var step = (TutorialSingleChainStepAction)_holder.Add(type);
        (step.chainId, step.stepId) = (Chain, stepId);
        return step;
    }

    /// <summary>
    /// Makes the chain known and live. Each id should match the stepId of a placed component, or be
    /// "after" for the resting step; Lesson("s1", "after") gives a chain of two parts.
    /// </summary>
    private void Lesson(params string[] steps)
    {
        DB.Tutorials.All.Add(new() { ID = Chain, TutorialParts = [.. steps.Select(step => new TutorialsDb.TutorialStep { ID = step })] });
        // The new entry was added to the plain list, so the index is rebuilt before anything looks
        // the chain up by id.
        DB.Tutorials.Index();
        _holder.SetActive(true);
        var after = new FakeStep("after");
        // FakeStep is not a component, so activating the holder does nothing for it and it has to
        // be registered by hand.
        if (steps.Contains("after"))
            Tutorial.ChainRegistration(after);
    }

    /// <summary>
    /// Names no character, so this popup has a phrase to show but no figure to lift.
    /// </summary>
    private static TutorialCharacterDialogPopupWS.DialogData PopupOverQuestsFigure() => new() { Steps = [new() { TextId = "story_dialog_figures_1" }] };

    /// <summary>
    /// Sets a field of any visibility, including one declared in a base class, and throws if no
    /// class in the chain has it, so a renamed field fails loudly instead of leaving a step half
    /// prepared.
    /// </summary>
    private static void Set(object target, string field, object? value)
    {
        // Reflection on a derived type does not return the private fields of its bases, so each
        // level is asked in turn.
        for (var type = target.GetType(); type is not null; type = type.BaseType)
        {
            if (type.GetField(field, BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.Instance) is { } found)
            {
                found.SetValue(target, value);
                return;
            }
        }

        throw new MissingFieldException(target.GetType().Name, field);
    }

    /// <summary>Stands for the next lesson step, and never ends it.</summary>
    private sealed class FakeStep(string step) : IChainStepAction
    {
        public string Id => Chain;

        public string StepId => step;

        public bool IsCallbackController => true;

        /// <summary>
        /// No method here invokes the callback, so the chain is not told that the step is over and
        /// stays on it.
        /// </summary>
        public Action<IChainStepAction>? OnActionCallback { get; set; }

        public void ActionBeg()
        {
        }

        public void ActionEnd()
        {
        }

        public void ActionBreak()
        {
        }

        public void SetSkipped(bool isSkipped)
        {
        }
    }
}
