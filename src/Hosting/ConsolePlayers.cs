/*
 * Registers two console commands, one that looks up a player by id and one that opens the friends'
 * window. A lookup passes Run's checks, goes out through a PlayersModel kept for the current hub,
 * and comes back in Answered, which logs the record and may open the card. The command's own reply
 * therefore only says that the question was sent.
 */
using System.Globalization;
using Social.Friend.Controller;
using Vorn.Guild;
using Vorn.Social;

namespace Vorn.Hosting;

/// <summary>
/// The debug console's look at other players: it asks the server for a player by id, logs the record and, if asked, opens
/// that player's card as the friends open it; and it opens the friends' window from anywhere.
/// </summary>
internal sealed class ConsolePlayers
{
    private static readonly StageLocal<ConsolePlayers?> Running = new(() => null);

    /// <summary>
    /// Compared with the running hub in Run, so that a restarted game gets a new instance and a new
    /// model.
    /// </summary>
    private readonly Core _core = Core.Instance;
    private readonly PlayersModel _players = new();

    public static void Register()
    {
        DebugConsole.Register("players",
            "Tells this game's own id, or asks the server for another player's record (players 902) and opens the player's card (players 902 show).",
            (int id = 0, PlayersConsoleAction action = PlayersConsoleAction.List) => Run(id, action));
        DebugConsole.Register("friends", "Opens the friends' window, wherever the game is.", OpenFriends);
    }

    private static string OpenFriends()
    {
        if (!GameController.IsReady)
            return "The game has not started.";

        ((IFriendControllerForUi)GameModel.Controller.FriendController).ShowFriendsWindow();
        return "Opening the friends.";
    }

    /// <summary>
    /// The checks go from the broadest need to the narrowest: the hub for anything at all, then an
    /// id above zero, then a started game for showing a card. So "players" and "players -5" both
    /// give this game's own id.
    /// </summary>
    private static string Run(int id, PlayersConsoleAction action)
    {
        if (!Core.IsReady)
            return "The game is not connected yet.";
        if (id <= 0)
            return $"This game plays as {Core.Auth.UserID}.";
        if (action == PlayersConsoleAction.Show && !GameController.IsReady)
            return "The game has not started.";

        var console = Running.Value is { } running && running._core == Core.Instance ? running : (Running.Value = new());
        // GetPlayers returns false when it does not take the question, and the command then
        // reports that one is already out.
        return console._players.GetPlayers((isDone, players) => console.Answered(id, action, isDone, players), [id])
            ? $"Asking the server for {id}."
            : "A question is out already.";
    }

    /// <summary>
    /// The time away is a difference of timestamps: with the clock at 1000 and a last visit at 940,
    /// it prints "last seen 60 s ago".
    /// </summary>
    private static string Describe(IPlayerData player) => string.Create(CultureInfo.InvariantCulture,
        $"{player.ID} {player.Name}, level {player.Level}, portrait {player.PortraitID}, {(player.IsOnline ? "online" : $"last seen {Core.Time.Timestamp - player.LastOnline} s ago")}");

    private void Answered(int id, PlayersConsoleAction action, bool isDone, List<IPlayerData> players)
    {
        if (!isDone)
        {
            EngineLog.Warning($"[players] The server did not answer about {id}.");
            return;
        }

        // Matches a list of exactly one record; an empty list is logged as nobody.
        if (players is not [var player])
        {
            EngineLog.Info($"[players] Nobody plays as {id}.");
            return;
        }

        EngineLog.Info($"[players] {Describe(player)}");
        // Asked again here, since the game may have left its ready state between the question and
        // the answer.
        if (action == PlayersConsoleAction.Show && GameController.IsReady)
            ((IFriendControllerExtended)GameModel.Controller.FriendController).ShowPlayerInfo(player, false, null, true, null);
    }
}

/// <summary>What the console's players command does with the record it asks for.</summary>
internal enum PlayersConsoleAction
{
    List,
    Show,
}
