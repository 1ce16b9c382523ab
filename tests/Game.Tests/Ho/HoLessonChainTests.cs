/*
 * Plays the tutorial chains that belong to a scene, and some single tutorial actions, through the
 * same taps and drags a player makes. Start fixes the style and opens the location, the trigger
 * raises the chain, and Play sends the input that chain expects, with Say and FindPointedItem as
 * its building blocks. Play returns after its last input, so callers still wait for the chain to
 * be done. Relaunching keeps the profile, which is how the tests see whether a lesson is
 * remembered.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.Game.Tests;

/// <summary>A scene's own lessons, each played by pointer from its real trigger to its end, and never offered twice.</summary>
public sealed class HoLessonChainTests : IDisposable
{
    private const string Lane = "blueroselane";

    private readonly TestGame _game = new TestGame(Profile.AfterFirstScenes).InstallContent();

    private ITutorialController Lessons => _game.Controller.Tutorial;

    private PlayerDriver Player => _game.Player;

    private static Vector2 Middle => new(Display.Width / 2f, Display.Height * 0.55f);

    /// <summary>
    /// Both points are worked out from the display at each use, so they follow the screen size: at
    /// 1280 by 720 this one is about (90, 518) and Middle is (640, 396).
    /// </summary>
    private static Vector2 EmptyPoint => new(Display.Width * 0.07f, Display.Height * 0.72f);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Four chains are raised by the style they are paired with. The miss_click chain is raised by
    /// wrong taps instead, so it runs in the plain text style and needs MissUntilPenalty after the
    /// start.
    /// </summary>
    public static TheoryData<string, HoItemsViewStyle> Chains => new()
    {
        { "ho_style_differences", HoItemsViewStyle.Differences },
        { "ho_style_gold_clock", HoItemsViewStyle.GoldClock },
        { "miss_click", HoItemsViewStyle.TextSimple },
        { "ho_style_morph", HoItemsViewStyle.Morph },
        { "ho_style_text_pairs", HoItemsViewStyle.TextPairs },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void The_lesson_is_played_by_pointer_ends_with_input_free_and_is_not_offered_again(string chain, HoItemsViewStyle style)
    {
        _game.Enter();
        _game.WaitForArrival();
        Start(style);
        if (chain == "miss_click")
            MissUntilPenalty();
        Player.WaitUntil(() => Lessons.ChainActiveId == chain, 10);

        Play(chain);

        Player.WaitUntil(() => Lessons.IsChainDone(chain), 20, $"{chain} to end past {Lessons.ChainStepActiveId}");
        Player.Wait(1);
        Assert.True(string.IsNullOrEmpty(Lessons.ChainActiveId), Lessons.ChainActiveId);
        Assert.False(GameController.Lock.Locked);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial));
        Assert.True(_game.IsInScene);
        // Counted before the rest is found: a lesson that used up the scene's items would leave
        // zero, and the win would prove nothing about play after it.
        var left = _game.Ho.HoItemsController.ItemsActive.Length;
        _game.FindAllItems();
        Assert.True(left > 0);
        _game.WaitForWindow(HoController.WinWindowId, seconds: 20);

        _game.Relaunch();
        _game.WaitForArrival();
        Start(style);
        if (chain == "miss_click")
            MissUntilPenalty();
        // An absence can't be waited for, so the same trigger is repeated and the lesson gets two
        // seconds in which to come up.
        Player.Wait(2);
        Assert.True(string.IsNullOrEmpty(Lessons.ChainActiveId), Lessons.ChainActiveId);
        Assert.True(_game.IsInScene);
    }

    // Raised over the list beside a balloon at its usual place, Irvin's name plate reached under the balloon's edge.
    [Theory]
    [InlineData(1280, 720), InlineData(1024, 768), InlineData(2560, 1080)]
    public void The_wild_clicks_balloon_leaves_the_speaker_s_name_whole(int width, int height)
    {
        // The size is set before entering, so the windows are laid out for it from the beginning.
        _game.Host.ScreenSize = (width, height);
        _game.Enter();
        _game.WaitForArrival();
        Start(HoItemsViewStyle.TextSimple);
        MissUntilPenalty();
        Player.WaitUntil(() => Lessons.ChainActiveId == "miss_click" && _game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial), 10);
        // Bounds are measured after a pause, so that a balloon still on its way in is not what
        // gets compared.
        Player.Wait(1.5f);

        var balloon = Player.Find("window_tutorial/speech/panel").RectTransform.ScreenBounds();
        var plate = Player.Find("window_tutorial/speech/panel/portrait/plate").RectTransform.ScreenBounds();
        // The plate sits under the panel in the hierarchy, yet on the screen the two rectangles
        // must not overlap.
        Assert.False(plate.Overlaps(balloon), $"the name plate {plate} runs under the balloon {balloon}");
        Assert.True(new Rect(0, 0, width, height).Contains(plate), $"the name plate {plate} leaves the screen");
    }

    /// <summary>
    /// Each argument is the step at which one launch is abandoned. The second row abandons three
    /// launches in turn, at told, swap and find, before the lesson is finally played to its end.
    /// </summary>
    [Theory]
    [InlineData("differences_find"), InlineData("differences_told", "differences_swap", "differences_find")]
    public void A_differences_lesson_quit_inside_it_is_played_again_after_a_restart_and_every_difference_answers_taps(params string[] quits)
    {
        const string chain = "ho_style_differences";
        _game.Enter();
        _game.WaitForArrival();
        foreach (var quit in quits)
        {
            Start(HoItemsViewStyle.Differences);
            Player.WaitUntil(() => Lessons.ChainActiveId == chain, 10);
            // The greeting is expected on every launch, whatever step the last one reached: an
            // unfinished chain begins again from its first step.
            Say("differences_hello");
            Player.WaitUntil(() => Lessons.ChainStepActiveId == "differences_swap");
            // Input goes only as far as the step to quit at. For differences_swap nothing is
            // dragged, for differences_told the drag is made but the speech is left open, and for
            // differences_find the speech is tapped away as well.
            if (quit != "differences_swap")
            {
                Player.Wait(1);
                Player.DragBetween(new(Display.Width * 0.7f, Display.Height / 2f), new(Display.Width * 0.2f, Display.Height / 2f), 0.6f);
                Player.WaitUntil(() => Lessons.ChainStepActiveId == "differences_told");
            }

            if (quit == "differences_find")
                Say("differences_told");
            // The relaunch waits for the lock to be released too, so the quit falls inside a step
            // and not in the passage between two.
            Player.WaitUntil(() => Lessons.ChainStepActiveId == quit && !GameController.Lock.Locked, 10, $"{chain} at {quit}");
            _game.Relaunch();
            _game.WaitForArrival();
        }

        Start(HoItemsViewStyle.Differences);
        Player.WaitUntil(() => Lessons.ChainActiveId == chain, 10);
        Play(chain);
        Player.WaitUntil(() => Lessons.IsChainDone(chain), 20, $"{chain} to end past {Lessons.ChainStepActiveId}");

        var items = _game.Ho.HoItemsController;
        Assert.NotEmpty(items.ItemsActive);
        _game.FindAllItems();
        Assert.Empty(items.ItemsActive);
        _game.WaitForWindow(HoController.WinWindowId, seconds: 20);
    }

    [Fact]
    public void Only_the_item_pointed_at_can_be_found_and_the_rest_answer_again_once_it_is()
    {
        _game.Enter();
        _game.WaitForArrival();
        Start(HoItemsViewStyle.TextSimple);
        var items = _game.Ho.HoItemsController;
        // The action is expected to point at the first active item; finding it below and seeing
        // the action end confirms the choice.
        var shown = items.ItemsActive[0];
        var other = items.GetHoItemView(items.ItemsActive[1])!;

        Assert.True(Lessons.PredefinedActionStart(PredefinedTutorialActions.HoFindItem1, "lesson"));
        var arrow = Player.Find<HelpArrowWindow>();
        // The arrow comes with a delay: still hidden after half a second, shown by two and a half.
        Player.Wait(0.5f);
        Assert.False(arrow.IsShowed);
        Player.Wait(2);
        Assert.True(arrow.IsShowed);
        // While the action runs, the other item refuses clicks, although the lock is not what the
        // test checks for at this point.
        Assert.False(other.Clickable);

        Player.ClickOver(items.GetHoItemView(shown)!);
        Player.Wait(1);
        Assert.DoesNotContain(shown, items.ItemsActive);
        // The find ends the action by itself, with no call to stop it, and that gives the other
        // item its clicks back.
        Assert.True(string.IsNullOrEmpty(Lessons.PredefinedActionCurrent));
        Assert.True(other.Clickable);
        Assert.False(GameController.Lock.Locked);
    }

    [Fact]
    public void The_advice_arrow_goes_with_the_next_tap_and_the_delayed_arrow_with_the_next_find()
    {
        _game.Enter();
        _game.WaitForArrival();
        Start(HoItemsViewStyle.TextSimple);
        var items = _game.Ho.HoItemsController;

        _game.Ho.ShowTutorArrowAdvice(items.GetHoItemView(items.ItemsActive[0])!.SceneObject);
        Player.Wait(0.5f);
        Assert.True(_game.Windows.IsOpened(PredefinedUiWindowIds.HelpArrow));
        // The tap lands on bare picture, so it is the tap itself and not a find that sends this
        // arrow away.
        Player.ClickAt(EmptyPoint);
        Player.Wait(1);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.HelpArrow));

        Assert.True(Lessons.PredefinedActionStart(PredefinedTutorialActions.HoFindItemArrow, "lesson"));
        // Unlike HoFindItem1, this action is over as soon as it starts. The arrow arrives on its
        // own later, within the 5.5 seconds waited next.
        Assert.True(string.IsNullOrEmpty(Lessons.PredefinedActionCurrent));
        Player.Wait(5.5f);
        Assert.True(_game.Windows.IsOpened(PredefinedUiWindowIds.HelpArrow));
        Player.Click(items.GetHoItemView(items.ItemsActive[^1])!);
        Player.Wait(1);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.HelpArrow));
    }

    /// <summary>
    /// An owned count of -1 stands for the full number the reward requires. With 0 feathers the
    /// search goes on in silence, with 1 it goes on and she speaks, and with the full number the
    /// method returns false and no dialog opens.
    /// </summary>
    [Theory]
    [InlineData(0, true, false), InlineData(1, true, true), InlineData(-1, false, false)]
    public void The_fortune_teller_counts_the_feathers_still_wanted_before_her_search_goes_on(int owned, bool goesOn, bool speaks)
    {
        _game.Enter();
        _game.WaitForArrival();
        var fortune = _game.Controller.Fortune;
        _game.Give("fo_feather", owned < 0 ? fortune.CountRequiredForReward : owned);

        Assert.Equal(goesOn, _game.Ho.TutorShowFortunetellerDialog());
        Player.Wait(1);
        Assert.Equal(speaks, _game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog));
        if (speaks)
            Assert.True(_game.Shows("tutor_character_fortune_morph_dialog_1"));
    }

    private void Start(HoItemsViewStyle style)
    {
        // The style is stored before the location starts, because the scene is built from the
        // style it finds then.
        _game.Ho.HoModel.SetHoStyle(Lane, style);
        _game.StartLocation(Lane);
    }

    /// <summary>A quick run of taps on bare picture, as many as the first stage forgives and one more.</summary>
    private void MissUntilPenalty()
    {
        Player.Wait(1);
        // The number of taps is read from the first penalty stage, so a change in the balance data
        // carries over to the test. The short gap keeps the taps a quick run.
        foreach (var _ in Enumerable.Range(0, DB.Balance.Current.ho.MissClickPenalties[0].Clicks))
        {
            Player.ClickAt(EmptyPoint);
            Player.Wait(0.2f);
        }
    }

    private void Play(string chain)
    {
        // The miss_click chain has no case of its own and falls to the default, where two taps in
        // the middle carry it through.
        switch (chain)
        {
            case "ho_style_differences":
                Say("differences_hello");
                Player.WaitUntil(() => Lessons.ChainStepActiveId == "differences_swap");
                Player.Wait(1);
                // The drag runs left over half the width, from x 896 to x 256 on a 1280 wide
                // screen, to carry out the swap the step asks for.
                Player.DragBetween(new(Display.Width * 0.7f, Display.Height / 2f), new(Display.Width * 0.2f, Display.Height / 2f), 0.6f);
                Say("differences_told");
                FindPointedItem("differences_find");
                break;
            case "ho_style_gold_clock":
                Say("gold_clock_hello");
                Player.WaitUntil(() => Lessons.ChainStepActiveId == "gold_clock_find");
                // The step is finished by a find, and any active item will serve, so the first is
                // clicked.
                var items = _game.Ho.HoItemsController;
                Player.Click(items.GetHoItemView(items.ItemsActive[0])!);
                break;
            case "ho_style_morph":
                PlayMorph();
                break;
            case "ho_style_text_pairs":
                _game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog);
                Player.Wait(1);
                Player.TakePicture("pairs-lesson.png");
                Say("pairs_hello");
                break;
            default:
                _game.WaitForWindow(PredefinedUiWindowIds.Tutorial);
                Player.Wait(1);
                Player.ClickAt(Middle);
                Player.Wait(1);
                Player.ClickAt(Middle);
                break;
        }
    }

    /// <summary>Nothing moves while Irvin warns, one item moves while he watches, and the rest start once he has told.</summary>
    private void PlayMorph()
    {
        // Items with a single state have nowhere to move, so they are left out; counting them
        // would only blur the checks below.
        var views = _game.Ho.HoView!.Builded.Values.Where(view => view.SceneObject.ActiveInHierarchy && view.Item.HoItemStates.Count > 1).ToList();
        var places = views.ToDictionary(view => view, view => view.HoItemState);
        Player.WaitUntil(() => Lessons.ChainStepActiveId == "morph_hello" && _game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog));
        // One second more than the longest calm: an item that was free to move would have done so
        // by now, so unchanged states show that the warning holds them still.
        Player.Wait(DB.Balance.Current.ho.TimeOfCalmMax + 1);
        Assert.All(views, view => Assert.Same(places[view], view.HoItemState));
        Player.ClickAt(Middle);

        Player.WaitUntil(() => Lessons.ChainStepActiveId == "morph_told" && _game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog));
        Assert.Single(views, view => view.HoItemState != places[view]);
        Assert.False(GameController.Lock.Locked);
        // The places are taken afresh, since one item has already moved and would otherwise count
        // towards the final check without moving again.
        places = views.ToDictionary(view => view, view => view.HoItemState);
        Player.Wait(1);
        Player.ClickAt(Middle);

        Player.WaitUntil(() => Lessons.IsChainDone("ho_style_morph"));
        Player.Wait(DB.Balance.Current.ho.TimeOfCalmMax + 1);
        // More than one has to differ, as a single moved item is what the watching step already
        // allowed.
        Assert.True(views.Count(view => view.HoItemState != places[view]) > 1);
    }

    [Fact]
    public void The_express_lesson_s_boot_comes_with_the_next_win_once_however_often_it_is_promised()
    {
        const string boot = "collection_1_part_5", funfair = "desolatefunfair";
        _game.Enter();
        _game.WaitForArrival();
        // The profile may own the boot already, so the win is measured against this count and not
        // against zero.
        var owned = _game.Items.GetItemCount(boot, false);
        Assert.True(Lessons.PredefinedActionStart(PredefinedTutorialActions.ExpressCraftForceDropLeprechaun, "lesson"));
        // The promise is made twice on purpose: if promises added up, the next win would drop two
        // boots or the win after it would drop another.
        Assert.True(Lessons.PredefinedActionStart(PredefinedTutorialActions.ExpressCraftForceDropLeprechaun, "lesson"));
        Assert.True(string.IsNullOrEmpty(Lessons.PredefinedActionCurrent));

        Assert.Contains(_game.WinLocation(funfair).Data, drop => drop.ID == boot && drop.Count == 1);
        Assert.Equal(owned + 1, _game.Items.GetItemCount(boot, false));
        // The window can be open before its buttons answer, so the test waits until the town
        // button can be clicked.
        Player.WaitUntil(() => Player.CanClick($"{HoController.WinWindowId}/town"), 30);
        Player.Click($"{HoController.WinWindowId}/town");
        _game.WaitForArrival();

        Assert.DoesNotContain(_game.WinLocation(funfair).Data, drop => drop.ID == boot);
    }

    private void Say(string step)
    {
        // The step can become active before its dialog is open, so both are awaited; a tap sent in
        // between would not reach the speech.
        Player.WaitUntil(() => Lessons.ChainStepActiveId == step && _game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog));
        Player.Wait(1);
        Player.ClickAt(Middle);
    }

    private void FindPointedItem(string step)
    {
        Player.WaitUntil(() => Lessons.ChainStepActiveId == step && Scenes.FindAll<HelpArrowWindow>().Any(arrow => arrow.IsShowed));
        // The target is read from the arrow's own settings instead of being guessed from the list,
        // so the test finds exactly the item the lesson points at.
        var pointed = ((HelpArrowWS)Player.Find<HelpArrowWindow>().Settings).Data!.Target!;
        Player.ClickOver(pointed.Get<HoItemView>()!);
    }
}
