/*
 * Runs a headless game into a location and checks when the idle hint appears and how the cooldown
 * in Keeper runs down. Each test calls Start first, because Player, Keeper and Hint read the game
 * it creates. Time passes through Player.Wait, and the first two tests build their limits from
 * HoHintController's constants, so a changed delay moves them along.
 */
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Player;
using Vorn.Tutorial;

namespace Vorn.Game.Tests;

/// <summary>The idle hint of Differences, which comes to a player who stops tapping, once an hour.</summary>
public sealed class IdleHintTests : IDisposable
{
    private const string Lane = "blueroselane";

    private TestGame _game = null!;

    private PlayerDriver Player => _game.Player;

    private PlayerController Keeper => _game.Keeper;

    private HoHintView Hint => _game.Ho.HoView!.Ui!.SceneObject.GetInChildren<HoHintView>(includeInactive: true)!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_player_who_stops_tapping_in_Differences_is_shown_the_hint_once_an_hour()
    {
        Start(lessonDone: true);
        Player.Wait(3 + HoHintController.ShowDelay / 2);
        Player.ClickAt(new(Display.Width * 0.07f, Display.Height * 0.72f));
        // The tap must restart the count: 1.5 delays plus 1 s have passed since the first wait
        // began, but the tap itself is 2 s short of one delay ago.
        Player.Wait(HoHintController.ShowDelay - 2);
        Assert.False(Hint.IsShown);

        Player.Wait(3);
        Assert.True(Hint.IsShown);
        Assert.InRange(Keeper.HoHintCooldown, HoHintController.Cooldown - 5, HoHintController.Cooldown);

        // Two more idle delays would bring the hint back if the cooldown did not hold it off.
        Player.Wait(HoHintController.ShowDelay * 2);
        Assert.False(Hint.IsShown);
    }

    [Theory]
    [InlineData(true, HoItemsViewStyle.TextSimple)]
    [InlineData(false, HoItemsViewStyle.Differences)]
    public void No_hint_comes_in_another_style_or_before_the_lesson_but_the_hour_still_runs(bool lessonDone, HoItemsViewStyle style)
    {
        Start(lessonDone, style, cooldown: 100, shownAgo: 0);
        Player.Wait(3 + HoHintController.ShowDelay * 2);

        Assert.False(Hint.IsShown);
        Assert.InRange(Keeper.HoHintCooldown, 100 - 3 - (HoHintController.ShowDelay * 2) - 5, 100 - 3 - (HoHintController.ShowDelay * 2) + 1);
    }

    [Fact]
    public void Each_load_takes_off_only_the_time_since_the_last_showing_once()
    {
        // The hour began at the showing, 1000 s ago: 2600 s are left of it, whatever was saved.
        Start(lessonDone: true, cooldown: 3000, shownAgo: 1000);
        Assert.InRange(Keeper.HoHintCooldown, 2600 - 30, 2600);

        // A second load must not subtract the same 1000 s again; that would leave about 1600 s,
        // far below the range.
        _game.Ho.UnloadScene();
        _game.WaitForArrival();
        _game.StartLocation(Lane);

        Assert.InRange(Keeper.HoHintCooldown, 2600 - 60, 2600);
    }

    private void Start(bool lessonDone, HoItemsViewStyle style = HoItemsViewStyle.Differences, float cooldown = 0, float shownAgo = 0)
    {
        var profile = lessonDone
            ? Profile.AfterTutorial.With<TutorialsState>("tutorial", state => state.TutorialsDone.Add(HoHintController.LessonChain))
            : Profile.AfterTutorial;
        _game = TestGame.Start(profile);
        _game.Ho.HoModel.SetHoStyle(Lane, style);
        // Set between the launch and StartLocation, since loading the scene works out the
        // remaining cooldown from these two values.
        Keeper.HoHintCooldown = cooldown;
        Keeper.HoHintCooldownLastShown = Core.Time.DateTimeNow.AddSeconds(-shownAgo);
        _game.StartLocation(Lane);
    }
}
