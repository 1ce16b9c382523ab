/*
 * Opens the monster-level win window with made-up results and drives it through the simulated
 * player. Show builds the window's data, and its two callbacks raise the counters that the tests
 * read after clicking replay and town. The tests cover progress within one rank, and a new rank
 * both with a reward window on the way to the gifts and without one.
 */
using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Game.Tests;

public sealed class LocationWinMatch3WindowTests : IDisposable
{
    private const string Window = "LocationWinWindow";

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);
    /// <summary>
    /// Raised only by the callbacks that Show hands to the window, so a count of 1 shows that the
    /// window called back exactly once.
    /// </summary>
    private int _afterHides, _replays;

    private PlayerDriver Player => _game.Player;

    private bool ShowsGifts => Player.TryFind($"{Window}/gifts") is not null;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_win_without_a_new_rank_fills_its_star_and_the_buttons_answer()
    {
        Show("swamptroll", levelUp: false);
        Player.Wait(1.5f);

        Assert.Equal(0.6f, Player.Find($"{Window}/stars/s1/fill").Require<Image>().Fill, 2);
        Assert.False(ShowsGifts);
        Player.Click($"{Window}/replay");
        Player.Click($"{Window}/town");
        Player.WaitUntil(() => _afterHides == 1);
        Assert.Equal(1, _replays);
    }

    [Fact]
    public void A_new_rank_pays_its_star_then_shows_the_gifts_of_the_rank()
    {
        Show("swamptroll", levelUp: true);

        _game.WaitForWindow("UniversalRewardWindow");
        Player.Click("UniversalRewardWindow/collect");

        Player.WaitUntil(() => ShowsGifts);
        Assert.False(GameController.Lock.Locked);
    }

    [Fact]
    public void A_new_rank_without_a_reward_still_goes_on_to_its_gifts()
    {
        // No reward window opens for this monster id, so the gifts must appear without a collect
        // click to lead on to them.
        Show("nobody", levelUp: true);

        Player.WaitUntil(() => ShowsGifts);
        Assert.False(_game.Windows.IsOpened("UniversalRewardWindow"));
        Assert.False(GameController.Lock.Locked);
        Player.Click($"{Window}/town");
        Player.WaitUntil(() => _afterHides == 1);
    }

    /// <summary>
    /// With levelUp the bar goes from 0.7 in rank 0 to 0.1 in rank 1. Without it the rank stays 1
    /// and the bar goes from 0.2 to 0.6, the fill expected on star s1.
    /// </summary>
    private void Show(string monster, bool levelUp) => _game.Open(Window, new LocationWinMatch3WS
    {
        MonsterId = monster,
        Data = [new() { ID = "Coins", Count = 40 }, new() { ID = "Energy", Count = 5 }],
        DataNewLevelDrop = [new() { ID = "collection_1_part_3", Count = 1 }],
        IsLevelUp = levelUp,
        PreviousRankIndex = levelUp ? 0 : 1,
        CurrentRankIndex = 1,
        PreviousProgress = levelUp ? 0.7f : 0.2f,
        CurrentProgress = levelUp ? 0.1f : 0.6f,
        OnClickReplay = () => _replays++,
        OnAfterHideAction = () => _afterHides++,
    });
}
