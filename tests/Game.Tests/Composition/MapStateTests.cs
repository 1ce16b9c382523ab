/*
 * Exercises the order in which the town map hands out its turn, and the rules by which features
 * unlock. The chain tests register listeners that log their names in _asked through Asked, then
 * compare that log with what CheckMapStates returned. The unlock tests register SampleFeature
 * objects with the game's features controller and count the calls to OnFeatureUnlocked. Each test
 * gets a started game of its own from the _game field.
 */
using Vorn.Features;
using Vorn.Features.Model;
using Vorn.Server;

namespace Vorn.Game.Tests;

public sealed class MapStateTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();
    private readonly List<string> _asked = [];

    /// <summary>
    /// Errors gathered by the host are taken out before the game is disposed, so this order
    /// matters.
    /// </summary>
    public void Dispose()
    {
        _game.Host.TakeErrors();
        _game.Dispose();
    }

    private FeaturesController Features => (FeaturesController)_game.Controller.Features;

    /// <summary>
    /// An empty taker matches no listener, so all seven are asked and the turn stays free. With
    /// "daily" the log ends at "daily" and CheckMapStates returns true.
    /// </summary>
    [Theory]
    [InlineData("", "step,step last,level up,daily,town tutorial,quest,free")]
    [InlineData("daily", "step,step last,level up,daily")]
    [InlineData("step last", "step,step last")]
    public void The_chain_asks_in_its_order_and_stops_at_the_first_taker(string taker, string expected)
    {
        // States are registered in the reverse of the expected order, so the order asked cannot
        // come from registration.
        Listen(GameState.Free, "free");
        Listen(GameState.QuestTake, "quest");
        Listen(GameState.TutorialInMap, "town tutorial");
        Listen(GameState.Daily, "daily");
        Listen(GameState.LevelUp, "level up");
        Listen(GameState.CheckMapStatesStep, "step last");
        // Shares its state with "step last" and is added after it, yet place 0 puts it first.
        Listen(GameState.CheckMapStatesStep, "step", place: 0);
        _asked.Clear();

        var tookTurn = _game.Controller.CheckMapStates();

        Assert.Equal(expected.Split(','), _asked);
        Assert.Equal(taker != "", tookTurn);

        void Listen(GameState state, string name, int place = IGameStateController.LastInQueue) =>
            _game.Controller.AddListener(state, () => Asked(name, name == taker), place);
    }

    [Fact]
    public void A_real_window_keeps_the_chain_from_running()
    {
        _game.Controller.AddListener(GameState.CheckMapStatesStep, () => Asked("step", false));
        _game.Open(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings { Rewards = new() { ["Coins"] = 1 } });
        // With the reward window up, the call must return false without reaching the listener at
        // all.
        _game.Player.Wait(1);

        Assert.False(_game.Controller.CheckMapStates());
        Assert.Empty(_asked);
    }

    [Fact]
    public void Features_unlock_one_at_a_time_in_order_and_wait_out_the_cool_down()
    {
        var (first, second, eager) = (new SampleFeature("first"), new SampleFeature("second"), new SampleFeature("eager"));
        Features.RegisterFeature(second, 0);
        // Both use 0, and the one registered later is unlocked first. Registering it twice must
        // not earn it a second unlock.
        Features.RegisterFeature(first, 0);
        Features.RegisterFeature(first, 0);
        Features.RegisterFeature(eager, int.MaxValue);
        eager.CanStart = false;

        Assert.True(Features.TryUnlockFeature());
        Assert.Equal((1, 0), (first.Unlocks, second.Unlocks));
        Assert.True(Features.IsFeatureOnTutorial("first") && Features.IsFeatureAvailable("first"));

        // Still within the cooldown, "second" has to wait. "eager" gets through only once both of
        // its flags are set.
        Assert.False(Features.TryUnlockFeature());
        eager.CanStartWithOtherFeatures = eager.CanStart = true;
        Assert.True(Features.TryUnlockFeature());
        Assert.Equal((0, 1), (second.Unlocks, eager.Unlocks));

        _game.Rig.Clock.Advance(TimeSpan.FromSeconds(FeaturesModel.UnlockCooldownSeconds + 5));
        _game.Player.Wait(10);
        Assert.True(Features.TryUnlockFeature());
        Assert.Equal(1, second.Unlocks);

        _game.Relaunch();
        Assert.True(_game.Controller.Features.IsFeatureUnlocked("second"));
    }

    [Fact]
    public void A_feature_on_its_tutorial_online_holds_back_every_unlock_until_the_link_is_lost()
    {
        var teacher = new SampleFeature("teacher") { IsNeedOnline = true };
        var other = new SampleFeature("other") { CanStartWithOtherFeatures = true };
        Features.RegisterFeature(teacher, 0);
        Assert.True(Features.TryUnlockFeature());
        Features.RegisterFeature(other, int.MaxValue);
        Assert.False(Features.TryUnlockFeature());

        // Only losing the connection changes here: the teacher's tutorial is still unfinished, but
        // it needs the link and so stops blocking "other".
        _game.Switches.Fault = ServerFault.Down;
        _game.Device.RunUntil(() => !Core.RPC.IsOnline);
        Assert.True(Features.TryUnlockFeature());
        Assert.Equal(1, other.Unlocks);
        Assert.False(Features.IsFeatureAvailable(teacher));

        var ended = 0;
        Features.OnFeatureTutorialComplete += () => ended++;
        Features.CompleteTutorial(teacher);
        // Completing twice raises the event twice, hence the expected 2.
        Features.CompleteTutorial(teacher);
        Assert.Equal((2, false), (ended, Features.IsFeatureOnTutorial("teacher")));
    }

    private bool Asked(string name, bool takes)
    {
        _asked.Add(name);
        return takes;
    }

    /// <summary>
    /// Has no chain, quest, match-3 level or player level to wait for, so only the flags a test
    /// sets decide.
    /// </summary>
    private sealed class SampleFeature(string id) : IFeature
    {
        public int Unlocks { get; private set; }

        public string ID => id;

        public bool IsNeedOnline { get; init; }

        public string? UnlockByChainID => null;

        public string? UnlockByQuestID => null;

        public string[]? UnlockByMatch3Level => null;

        public int UnlockByLevel => 0;

        public bool CanStartWithOtherFeatures { get; set; }

        public bool CanStart { get; set; } = true;

        public bool CanContinueStartFeatureTutorials => true;

        public void OnFeatureUnlocked() => Unlocks++;

        public bool IsContentReady() => true;
    }
}
