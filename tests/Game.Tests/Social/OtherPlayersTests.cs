/*
 * Starts two games on one server rig and checks what each learns about the other's player, through
 * PlayersModel directly and through the debug console. Start writes a name, level and portrait
 * into a profile, starts a game on the shared rig and keeps it for Dispose. Core, the console and
 * the model work for whichever game's host is entered, so a host is entered before they are used.
 * Server answers arrive while a device runs, hence the waits between a request and its checks.
 */
using Vorn.Guild;
using Vorn.Player;
using Vorn.Portraits;
using Vorn.Server;
using Vorn.Social;

namespace Vorn.Game.Tests.Social;

public sealed class OtherPlayersTests : IDisposable
{
    private readonly GameRig _rig = new();
    private readonly List<TestGame> _games = [];

    public void Dispose()
    {
        // The games stand on the rig, so they are shut down before it.
        foreach (var game in _games)
            game.Dispose();
        _rig.Dispose();
    }

    [Fact]
    public void Two_games_on_one_server_each_see_the_other_as_a_player()
    {
        // Both accounts are new to the server, which takes no level that a new account could not have played for.
        var ada = Start("Ada", 9, "girl_explorer");
        var bea = Start("Bea", 7, "asian_man");
        var (adaId, beaId) = (IdOf(ada), IdOf(bea));
        Assert.NotEqual(adaId, beaId);

        var (seenByAda, seenByBea) = (Ask(ada, beaId).Single(), Ask(bea, adaId).Single());

        Assert.Equal((beaId, "Bea", 7, "asian_man", true), seenByAda);
        Assert.Equal((adaId, "Ada", 9, "girl_explorer", true), seenByBea);
    }

    [Fact]
    public void A_tester_opens_the_profile_of_a_player_of_another_game_from_the_console()
    {
        var ada = Start("Ada", 31, "girl_explorer");
        var bea = Start("Bea", 7, "asian_man");
        var beaId = IdOf(bea);
        using var scope = ada.Host.Enter();

        // The command returns at once with an acknowledgement. The window opens later, with the
        // server's answer, so the test waits for it before reading its parameters.
        Assert.Equal($"Asking the server for {beaId}.", DebugConsole.Run($"players {beaId} show").Output);
        ada.WaitForWindow(PredefinedUiWindowIds.PlayerProfileWindow, settled: true);

        var shown = ada.Windows.GetParams<PlayerProfileWS>(PredefinedUiWindowIds.PlayerProfileWindow)!.PlayerData!;
        Assert.Equal((beaId, "Bea", 7, "asian_man"), (shown.ID, shown.Name, shown.Level, shown.PortraitID));
        Assert.Contains(ada.Host.Log, entry => entry.Message == $"[players] {beaId} Bea, level 7, portrait asian_man, online");
    }

    [Fact]
    public void A_request_that_is_refused_or_lost_answers_once_with_failure_and_no_players()
    {
        var ada = Start("Ada", 31, "girl_explorer");
        using var scope = ada.Host.Enter();
        var model = new PlayersModel();
        var answers = new List<(bool, int)>();
        void Heard(bool isDone, List<IPlayerData> players) => answers.Add((isDone, players.Count));

        Assert.False(model.GetPlayers(Heard, []));
        Assert.False(model.GetPlayers(Heard, [.. Enumerable.Range(1, PlayersModel.MaxPlayersAsked + 1)]));
        // Of these four calls only this one is taken. The empty list, the list one over the limit
        // and the call made while this one is pending return false and call back at once, which
        // makes three answers before the device has run.
        Assert.True(model.GetPlayers(Heard, [1, 2]));
        Assert.False(model.GetPlayers(Heard, [3]));
        Assert.Equal([(false, 0), (false, 0), (false, 0)], answers);

        ada.Device.RunUntil(() => answers.Count == 4);
        Assert.Equal((true, 2), answers[3]);

        // The fault is set after the good request was answered, so it meets the next one. That
        // request is still taken, and its failure comes through the callback.
        ada.Switches.Fault = ServerFault.Crash;
        Assert.True(model.GetPlayers(Heard, [1]));
        ada.Device.RunUntil(() => answers.Count == 5);
        ada.Switches.Fault = ServerFault.None;
        ada.Device.Run(5);

        Assert.Equal((false, 0), answers[4]);
        Assert.False(model.IsRequestInProgress);
    }

    private TestGame Start(string name, int level, string portrait)
    {
        var game = TestGame.StartBeside(_rig, Profile.AfterTutorial.With<PlayerState>("player", player =>
            (player.Name, player.Level, player.Portrait) = (name, level, portrait)));
        _games.Add(game);
        return game;
    }

    private static int IdOf(TestGame game)
    {
        using var scope = game.Host.Enter();
        return Core.Auth.UserID;
    }

    private static List<(int, string, int, string, bool)> Ask(TestGame game, params int[] ids)
    {
        using var scope = game.Host.Enter();
        List<IPlayerData>? seen = null;
        // A failed answer leaves seen null, so the wait below cannot end on it and take a failure
        // for an empty list.
        Assert.True(new PlayersModel().GetPlayers((isDone, players) => seen = isDone ? players : null, ids));
        game.Device.RunUntil(() => seen is not null, maxSeconds: 10);
        return [.. seen!.Select(player => (player.ID, player.Name, player.Level, player.PortraitID, player.IsOnline))];
    }
}
