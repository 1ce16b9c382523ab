using Vorn.Advertisements;
using Vorn.Collections;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Monsters;
using Vorn.StandIns;
using Vorn.Tutorial;

namespace Vorn.Game.Tests.Match3.Monsters;

/// <summary>The amulet's satchel lesson quit halfway, in a later session, where the adverts that levels bring are ready.</summary>
public sealed class AmuletLessonRestartTests : IDisposable
{
    private const string Troll = "swamptroll", Amulet = "amulet_2", PutOn = "amulet_2_put_on";

    private readonly TestGame _game = TestGame.Start(AmuletLessonTests.Fixture.WithChainDoneNextPaused("chain_1").InLaterSession());

    private static HouseAdverts House => (HouseAdverts)OutsideServices.Get<IAdsService>();

    private ITutorialController Tutorial => _game.Controller.Tutorial;

    public void Dispose() => _game.Dispose();

    // Quit at the satchel, the game teaches it again once the lures' window goes. A level earned meanwhile shows as the
    // town comes free; neither the advert that follows its window nor the banish's window put aside for the search may
    // come over the lesson, which points at the satchel once the bar has slid in, however soon the level is collected.
    [Theory]
    [InlineData(0f), InlineData(1f)]
    public void Quit_at_the_satchel_the_lesson_is_taught_again_whole_with_no_advert_over_its_pointer(float collectAfter)
    {
        _game.WaitForArrival();
        OfferAmulet();
        Follow("amulet_2_buy");
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "amulet_2_satchel" && _game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial));

        _game.Relaunch();
        _game.Player.WaitUntil(() => House.IsInterstitialReady, 10);
        Assert.False(Tutorial.IsChainDone(PutOn));

        // Gone to search for lures, the lesson waits while the place is played and won; the win fills the level's bar.
        var levels = DB.Balance.Current.Player.LevelsData;
        _game.Give(PredefinedItemNames.Exp, levels[_game.Keeper.Level].RequiredExp - 1);
        OfferAmulet();
        var lures = Scenes.FindAll<ItemRequiredView>().First(static row => row.SceneObject.ActiveInHierarchy && !row.IsEnough);
        _game.Player.Click(lures.FindButton);
        _game.WaitForWindow(HoController.StarterWindowId, settled: true, seconds: 15);
        Assert.Equal("amulet_2_wait", Tutorial.ChainStepActiveId);
        _game.Player.Click($"{HoController.StarterWindowId}/play");
        _game.TapToBegin();
        _game.FindAllItems();
        _game.Player.WaitUntil(() => _game.Player.TryFind($"{HoController.WinWindowId}/town") is { ActiveInHierarchy: true }, 30);
        _game.Player.Click($"{HoController.WinWindowId}/town");
        _game.Player.WaitUntil(() => _game.Player.CanClick("PlayerLevelUpWindow/collect"), 30);
        _game.Player.Wait(collectAfter);
        _game.Player.Click("PlayerLevelUpWindow/collect");

        _game.Player.WaitUntil(() => _game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial) || _game.Windows.IsOpened(PredefinedUiWindowIds.Monster), 15);
        Assert.Equal(("amulet_2_satchel", true), (Tutorial.ChainStepActiveId, _game.Hub.UiHubView!.IsIn));
        _game.Player.WaitUntil(() => _game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial) && !GameController.Lock.Locked);
        _game.Player.Wait(2);
        Assert.False(_game.Windows.IsOpened(HouseAdvertWindow.WindowId));
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.Monster));
        Follow("amulet_2_satchel");
        Follow("amulet_2_tab");
        Follow("amulet_2_use");
        _game.Player.WaitUntil(() => Tutorial.IsChainDone(PutOn) && _game.Items.ActiveAmulets.Exists(static amulet => amulet.ID == Amulet));
        Assert.Empty(_game.Host.TakeErrors());
    }

    private void OfferAmulet()
    {
        ((MonstersController)_game.Controller.Monsters).Show(Troll);
        _game.Player.Click("MonsterWindow/banish");
        _game.WaitForWindow(PredefinedUiWindowIds.ItemsRequired);
        _game.Player.Wait(0.5f);
    }

    private void Follow(string step)
    {
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == step && _game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial) && !GameController.Lock.Locked);
        _game.Player.Wait(1);
        _game.Player.TakePicture(Path.Combine(Path.GetTempPath(), "vorn-amulet-lesson", $"again-{step}.png"));
        _game.Player.Click($"{PredefinedUiWindowIds.Tutorial}/press");
    }
}
