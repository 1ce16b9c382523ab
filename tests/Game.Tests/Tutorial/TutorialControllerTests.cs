/*
 * Drives a started game's tutorial controller directly, with three small chains that the
 * constructor adds to the game's table. Add registers a FakeStep for a chain's step, and the test
 * then activates the chain. Steps report back by Complete, and their Begun and Ended counts, the
 * active ids and the saved done list show what the controller did. Registration comes before
 * activation, since activation begins the first step at once. The later tests use real step and
 * starter components, configured on an inactive scene object that is then switched on.
 */
using System.Reflection;
using Vorn.Headless;
using Vorn.Quests;
using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.Game.Tests;

public sealed class TutorialControllerTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public TutorialControllerTests()
    {
        // Chains of the tests' own, beside the game's.
        Chain("lesson_a", linked: "lesson_b", autoComplete: ["lesson_x"], "a1", "a2");
        Chain("lesson_b", linked: "", autoComplete: [], "b1");
        Chain("lesson_c", linked: "", autoComplete: [], "c1");
        // Runs once all three chains are in the table, because Chain only appends to the list and
        // does no indexing itself.
        DB.Tutorials.Index();
    }

    /// <summary>
    /// Looked up at each use, so after a relaunch it gives the new game's controller and not one
    /// kept from before.
    /// </summary>
    private TutorialController Tutorial => (TutorialController)_game.Controller.Tutorial;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_step_with_two_controllers_ends_once_whichever_reports_and_however_often()
    {
        var (first, second, next) = (Add("lesson_a", "a1"), Add("lesson_a", "a1"), Add("lesson_a", "a2"));
        Assert.True(Tutorial.ChainActivate("lesson_a"));

        // The first report ends a1 for both of its controllers and begins a2. The two reports
        // after it come from a step that is over, so a2 neither ends nor begins again.
        first.Complete();
        second.Complete();
        first.Complete();

        Assert.Equal("a2", Tutorial.ChainStepActiveId);
        Assert.Equal(1, next.Begun);
        Assert.Equal((1, 1), (first.Ended, second.Ended));
    }

    [Fact]
    public void A_controller_that_ends_its_step_as_it_begins_leaves_the_others_of_that_step_unbegun()
    {
        // Registered before the late one, so it is begun first. Its report arrives from inside its
        // own ActionBeg, and a2 is active before the late one's turn comes.
        var eager = Add("lesson_a", "a1", onBeg: step => step.Complete());
        var late = Add("lesson_a", "a1");
        var next = Add("lesson_a", "a2");

        Tutorial.ChainActivate("lesson_a");

        Assert.Equal("a2", Tutorial.ChainStepActiveId);
        Assert.Equal((1, 0, 1), (eager.Begun, late.Begun, next.Begun));
        // A report from a controller that was never begun must not move the chain on from a2.
        late.Complete();
        Assert.Equal("a2", Tutorial.ChainStepActiveId);
    }

    [Fact]
    public void A_whole_chain_can_run_inside_its_activation_and_hands_over_to_its_linked_chain()
    {
        Add("lesson_a", "a1", onBeg: step => step.Complete());
        Add("lesson_a", "a2", onBeg: step => step.Complete());
        var linked = Add("lesson_b", "b1");
        var heard = new List<string>();
        Tutorial.OnChainDone += id => heard.Add("done " + id);
        // Notes the chain active when the event is heard, not the one it was raised for. With both
        // steps of lesson_a ending inside the activation, lesson_b is already active each time,
        // hence two equal entries.
        Tutorial.OnChainActivated += () => heard.Add("activated " + Tutorial.ChainActiveId);

        Tutorial.ChainActivate("lesson_a");

        Assert.Equal(["done lesson_a", "activated lesson_b", "activated lesson_b"], heard);
        Assert.Equal("lesson_b", Tutorial.ChainActiveId);
        Assert.Equal(1, linked.Begun);
        Assert.True(Tutorial.IsChainDone("lesson_a") && Tutorial.IsChainDone("lesson_x"));
        // Only the tail is compared, as the list may hold entries from the starting profile. The
        // chain itself comes first, then lesson_x from its auto-complete list.
        Assert.Equal(["lesson_a", "lesson_x"], Saved.TutorialsDone.TakeLast(2));
    }

    [Fact]
    public void Breaking_off_a_step_that_has_nothing_registered_still_frees_the_place()
    {
        Tutorial.ChainActivate("lesson_c");
        Assert.True(Tutorial.IsChainActiveAny);
        // Takes what errors the host holds after activating a step with nothing registered; the
        // result is not checked.
        _game.Host.TakeErrors();

        var broken = 0;
        Tutorial.OnChainBreak += () => broken++;
        Assert.True(Tutorial.BreakActiveChain());

        Assert.False(Tutorial.IsChainActiveAny);
        Assert.Equal(1, broken);
        Assert.False(Tutorial.IsChainDone("lesson_c"));
        Assert.False(Tutorial.BreakActiveChain());
    }

    [Fact]
    public void A_feature_that_releases_a_chain_it_never_held_leaves_the_place_empty()
    {
        // With isComplete false the call takes the active place, with true it gives it up. The
        // result tells whether that happened, and only the id that holds the place can release it.
        Assert.False(Tutorial.ChainActivateCustom("ho_replay", isComplete: true));
        Assert.False(Tutorial.IsChainActiveAny);

        Assert.True(Tutorial.ChainActivateCustom("ho_replay", isComplete: false));
        Assert.False(Tutorial.ChainActivateCustom("other", isComplete: true));
        Assert.Equal("ho_replay", Tutorial.ChainActiveId);
        Assert.True(Tutorial.ChainActivateCustom("ho_replay", isComplete: true));
        Assert.False(Tutorial.IsChainActiveAny);
    }

    [Fact]
    public void A_repeatable_run_goes_unrecorded_but_another_chain_finished_meanwhile_is_recorded()
    {
        var step = Add("lesson_c", "c1");
        Assert.True(Tutorial.ChainActivate("lesson_c", isRepeatable: true));

        // Being repeatable belongs to the running lesson_c alone. Finishing lesson_b meanwhile
        // must still be saved, and must not clear the flag of the run in progress.
        Tutorial.ChainDone("lesson_b");
        Assert.Contains("lesson_b", Saved.TutorialsDone);
        Assert.True(Tutorial.IsChainActiveRepeatable);

        step.Complete();
        Assert.DoesNotContain("lesson_c", Saved.TutorialsDone);
        Assert.False(Tutorial.IsChainActiveRepeatable);
        Assert.False(Tutorial.IsChainActiveAny);
    }

    [Fact]
    public void The_done_list_keeps_one_entry_for_a_chain_done_again_and_comes_back_after_a_restart()
    {
        Tutorial.ChainDone("lesson_b");
        Tutorial.ChainDone("lesson_c");
        Tutorial.ChainDone("lesson_b");
        // Done in the order b, c, b, the list ends in c, b: a chain done again moves to the end
        // instead of being entered twice.
        Assert.Equal(["lesson_c", "lesson_b"], Saved.TutorialsDone.TakeLast(2));

        Tutorial.ChainSkip("lesson_a");
        Tutorial.ChainSkip("lesson_a");
        Tutorial.ChainExclude("lesson_a");
        Assert.Single(Saved.TutorialsDone, id => id == "lesson_a");

        _game.Relaunch();
        Assert.Equal(["lesson_c", "lesson_b", "lesson_a"], Saved.TutorialsDone.TakeLast(3));
    }

    [Fact]
    public void A_step_marked_to_be_skipped_ends_at_once_and_its_plain_actions_are_never_begun()
    {
        // One plain action and one controller on the same step, to show that skipping leaves both
        // unbegun while a2 starts as usual.
        var plain = Add("lesson_a", "a1", isController: false);
        var controller = Add("lesson_a", "a1");
        var next = Add("lesson_a", "a2");
        Tutorial.SkipChainStep("lesson_a", "a1");

        Tutorial.ChainActivate("lesson_a");

        Assert.Equal("a2", Tutorial.ChainStepActiveId);
        Assert.Equal((0, 0), (plain.Begun, controller.Begun));
        Assert.Equal(1, next.Begun);
    }

    [Fact]
    public void A_predefined_action_is_started_only_while_a_feature_offers_it_and_completed_once()
    {
        var runs = 0;
        void Run() => runs++;
        Tutorial.PredefinedActionAdd("TestAction", Run);
        // The same handler is added twice on purpose: one start then runs it twice, and it takes
        // two removals before a start is refused.
        Tutorial.PredefinedActionAdd("TestAction", Run);
        Assert.True(Tutorial.PredefinedActionStart("TestAction", "a1"));
        Assert.Equal(2, runs);
        Assert.False(Tutorial.PredefinedActionComplete("OtherAction"));
        Assert.True(Tutorial.PredefinedActionComplete("TestAction"));
        Assert.False(Tutorial.PredefinedActionComplete("TestAction"));

        Tutorial.PredefinedActionRemove("TestAction", Run);
        Tutorial.PredefinedActionRemove("TestAction", Run);
        Assert.False(Tutorial.PredefinedActionStart("TestAction", "a1"));
        Assert.False(Tutorial.PredefinedActionStart("NobodysAction", "a1"));
        // Four calls above are refused, two completions and two starts, yet just two errors are
        // expected: a refusal is not in every case an error.
        Assert.Equal(2, _game.Host.TakeErrors().Count);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Hiding_a_window_as_a_step_frees_the_input_and_goes_on(bool isOpen, bool needsConfirmation)
    {
        // The step is never passed to Add, so it has to register itself. The object stays inactive
        // until the ids are set, or it could register with empty ones.
        var holder = new SceneObject("lesson");
        holder.SetActive(false);
        var hide = holder.Add<TutorialStepWindowHide>();
        (hide.chainId, hide.stepId, hide.windowId) = ("lesson_a", "a1", "DialogButtonsWindow");
        // A private field set by name: renaming it in the component makes GetField return null,
        // and the test fails here and not at compile time.
        typeof(TutorialStepWindowHide).GetField("_needWaitHidConfirmation", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(hide, needsConfirmation);
        holder.SetActive(true);
        Add("lesson_a", "a2");
        if (isOpen)
            _game.Windows.Show("DialogButtonsWindow", new DialogButtonsWS { TextHead = "?", TextBody = "?" });
        _game.Player.Wait(1);

        Tutorial.ChainActivate("lesson_a");
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "a2", 5);

        Assert.False(GameController.Lock.Locked);
        Assert.False(_game.Windows.IsOpened("DialogButtonsWindow"));
        holder.DestroyNow();
    }

    [Fact]
    public void Starters_begin_their_chain_on_their_moment_and_only_once_the_chains_they_wait_for_are_done()
    {
        // Starters hold back everything while tutorials are skipped, as the profile of these tests has them.
        ApplicationBehaviour.Data.isTutorialSkipped = false;
        Add("lesson_b", "b1");
        var step = Add("lesson_c", "c1");
        var holder = new SceneObject("starters");
        holder.SetActive(false);
        var polled = holder.Add<TutorialStarterCustom>();
        polled.chainId = "lesson_b";
        // Asked of the base class, because GetField on the derived type does not return private
        // fields declared in its base.
        typeof(TutorialSingleChainStarter).GetField("_chainIdStartAllowers", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(polled, new List<string> { "lesson_c" });
        var onHide = holder.Add<TutorialStarterAfterWindowHide>();
        (onHide.chainId, onHide.windowId) = ("lesson_c", "DialogButtonsWindow");
        holder.SetActive(true);

        // Nothing may start yet: lesson_b waits for lesson_c to be done, and lesson_c waits for a
        // window to be hidden.
        _game.Player.Wait(0.5f);
        Assert.False(Tutorial.IsChainActiveAny);
        _game.Open("DialogButtonsWindow", new DialogButtonsWS { TextHead = "?", TextBody = "?" });
        _game.Windows.Hide("DialogButtonsWindow");
        // Checked with no wait in between, so the starter has to act within the hide itself.
        Assert.Equal("lesson_c", Tutorial.ChainActiveId);

        step.Complete();
        // Unlike the window starter, this one is given a moment to notice that lesson_c is done.
        _game.Player.Wait(0.1f);
        Assert.Equal("lesson_b", Tutorial.ChainActiveId);
        Assert.Equal("lesson_b [active]", polled.SceneObject.Name);
        holder.DestroyNow();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_click_check_ends_its_step_at_the_next_click_and_presses_its_button_only_when_clicked_on(bool isOnButton)
    {
        var canvas = _game.Player.Find<Vorn.Hub.UiHubView>().SceneObject;
        // Put under the hub's canvas so that a real pointer click can land on it.
        var button = new SceneObject("lesson_button", canvas.Transform, rect: true);
        (button.Get<RectTransform>()!.Size, button.Get<RectTransform>()!.AnchoredPosition) = (new(160, 90), new(0, 0));
        var (presses, pressed) = (button.Add<Button>(), 0);
        presses.Clicked.Raised += () => pressed++;
        var holder = new SceneObject("lesson");
        holder.SetActive(false);
        var check = holder.Add<TutorialStepCheckClickOnBtn>();
        (check.chainId, check.stepId) = ("lesson_a", "a1");
        foreach (var (name, value) in new (string, object)[] { ("_rt", button.Get<RectTransform>()!), ("_target", presses) })
            typeof(TutorialStepCheckClickOnBtn).GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(check, value);
        holder.SetActive(true);
        Add("lesson_a", "a2");

        Tutorial.ChainActivate("lesson_a");
        _game.Player.ClickAt(isOnButton ? _game.Player.MiddleOf(button) : new(40, 40));
        _game.Player.Wait(0.1f);

        Assert.Equal("a2", Tutorial.ChainStepActiveId);
        // Exactly one press is required, though the click lands on a live button that is also the
        // step's target. A click elsewhere ends the step with no press.
        Assert.Equal(isOnButton ? 1 : 0, pressed);
        holder.DestroyNow();
        button.DestroyNow();
    }

    /// <summary>
    /// Read from storage at each use, so it shows what was saved, also after a relaunch.
    /// </summary>
    private static TutorialsState Saved => Core.CloudStorage.Get<CloudStateHolder<TutorialsState>>("tutorial")!.state;

    private static void Chain(string id, string linked, List<string> autoComplete, params string[] steps) =>
        DB.Tutorials.All.Add(new()
        {
            ID = id,
            SingleChainLinked = linked,
            ChainsForAutoComplete = autoComplete,
            TutorialParts = [.. steps.Select(step => new TutorialsDb.TutorialStep { ID = step })],
        });

    private FakeStep Add(string chain, string step, bool isController = true, Action<FakeStep>? onBeg = null)
    {
        var action = new FakeStep(chain, step, isController, onBeg);
        Tutorial.ChainRegistration(action);
        return action;
    }

    /// <summary>
    /// A step action that counts its beginnings and endings. Breaking off and skipping do nothing
    /// here and leave no trace in the counts.
    /// </summary>
    private sealed class FakeStep(string chain, string step, bool isController, Action<FakeStep>? onBeg) : IChainStepAction
    {
        public int Begun { get; private set; }

        public int Ended { get; private set; }

        public string Id => chain;

        public string StepId => step;

        public bool IsCallbackController => isController;

        public Action<IChainStepAction>? OnActionCallback { get; set; }

        public void ActionBeg()
        {
            // Counted before onBeg runs, so a step that completes itself there is already recorded
            // as begun.
            Begun++;
            onBeg?.Invoke(this);
        }

        public void ActionEnd() => Ended++;

        public void ActionBreak()
        {
        }

        public void SetSkipped(bool isSkipped)
        {
        }

        /// <summary>
        /// Does nothing while no callback is attached, so a test may call it at any time, even on a
        /// step that was never begun.
        /// </summary>
        public void Complete() => OnActionCallback?.Invoke(this);
    }
}
