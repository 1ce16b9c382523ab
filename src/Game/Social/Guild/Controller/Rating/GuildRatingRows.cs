namespace Vorn.Guild;

/// <summary>
/// Builds a rating's rows from a list the server sorted: the player's own row goes where its fresh score puts it, the
/// server's entry for the player is never shown twice, and places are counted from the list itself.
/// </summary>
internal static class GuildRatingRows
{
    public static List<IGuildRatingPlayerViewCommand> Players(
        GuildController controller, IReadOnlyList<IExtendedPlayerData> list, IPlayerData own, int holderPlace, string? scoreKey)
    {
        var rows = new List<IGuildRatingPlayerViewCommand>();
        var ownGuildName = controller.IsPlayerInGuild ? controller.PlayerGuildData?.Name : null;
        var isPlaced = false;
        foreach (var entry in list)
        {
            if (!isPlaced && own.GuildScore >= entry.GuildScore)
            {
                rows.Add(new GuildRatingPlayerViewCommand(controller, own, ownGuildName, rows.Count, isPlayerSelf: true, scoreKey));
                isPlaced = true;
            }

            if (entry.ID == own.ID)
                continue;
            rows.Add(new GuildRatingPlayerViewCommand(controller, entry, entry.GuildSettings?.Name, rows.Count, isPlayerSelf: false, scoreKey));
        }

        if (!isPlaced)
            rows.Add(new GuildRatingPlayerViewCommand(controller, own, ownGuildName, holderPlace >= 1 ? holderPlace - 1 : rows.Count, isPlayerSelf: true, scoreKey));
        return rows;
    }

    /// <summary>The tournament's guild mates: the server's own entry may know more lions than this game has counted.</summary>
    public static List<IGuildRatingPlayerViewCommand> GuildMates(
        GuildController controller, IReadOnlyList<IExtendedPlayerData> list, IPlayerData own, long ownLions)
    {
        var rows = new List<IGuildRatingPlayerViewCommand>();
        var ownGuildName = controller.PlayerGuildData?.Name;
        IGuildRatingPlayerViewCommand OwnRow(long lions) =>
            new GuildRatingPlayerViewCommand(controller, new PlayerData(own, lions), ownGuildName, rows.Count, isPlayerSelf: true, null);

        var isPlaced = false;
        foreach (var entry in list)
        {
            if (!isPlaced && ownLions >= entry.GuildScore)
            {
                rows.Add(OwnRow(ownLions));
                isPlaced = true;
            }

            if (entry.ID == own.ID)
            {
                if (!isPlaced)
                {
                    rows.Add(OwnRow(entry.GuildScore));
                    isPlaced = true;
                }

                continue;
            }

            rows.Add(new GuildRatingPlayerViewCommand(controller, entry, entry.GuildSettings?.Name, rows.Count, isPlayerSelf: false, null));
        }

        if (!isPlaced)
            rows.Add(OwnRow(ownLions));
        return rows;
    }

    /// <summary>Guild rows; without a guild of the player's own there is no own row.</summary>
    public static List<IGuildRatingGuildViewCommand> Guilds(
        GuildController controller, IReadOnlyList<IGuildBaseData> list, int ownPlace, long ownScore, string? scoreKey)
    {
        var rows = new List<IGuildRatingGuildViewCommand>();
        var own = controller.IsPlayerInGuild && controller.PlayerGuildData is { } guild ? new GuildData(guild, ownScore, ownPlace) : null;
        var isPlaced = own is null;
        foreach (var entry in list)
        {
            if (!isPlaced && ownScore >= entry.Score)
            {
                own!.WorldPlace = rows.Count + 1;
                rows.Add(new GuildRatingGuildViewCommand(controller, own, scoreKey));
                isPlaced = true;
            }

            if (own is not null && entry.ID == own.ID)
                continue;
            rows.Add(new GuildRatingGuildViewCommand(controller, new GuildPartialData(entry, rows.Count + 1), scoreKey));
        }

        if (!isPlaced)
            rows.Add(new GuildRatingGuildViewCommand(controller, own!, scoreKey));
        return rows;
    }

    /// <summary>Puts the player's guild, at the given score and place, where its row stands; the others stay as they were.</summary>
    public static void RefreshOwnGuild(GuildController controller, List<IGuildRatingGuildViewCommand> rows, long score, int place)
    {
        if (!controller.IsPlayerInGuild || controller.PlayerGuildData is not { } guild)
            return;

        var index = rows.FindIndex(row => row.Guild.ID == guild.ID);
        if (index >= 0)
            rows[index] = new GuildRatingGuildViewCommand(controller, new GuildData(guild, score, place), rows[index].SpecialScoreStringId);
    }

    /// <summary>
    /// Asks for a missing list behind the guild's busy overlay. The answer goes on once it has come; a failure after the
    /// request went out shows the error and goes no further; a refused request goes on to its refusal and shows the error.
    /// </summary>
    public static void Ask(GuildController controller, Func<Action<bool>, bool> request, Action onReceived, Action onRefused)
    {
        var isSent = false;
        isSent = request(isDone =>
        {
            // A refusal answers at once, before the request is known to have been refused.
            if (!isSent)
                return;

            controller.HideBusyWindow(controller);
            if (isDone)
                onReceived();
            else
                controller.ShowRequestErrorWindow();
        });

        if (isSent)
        {
            controller.ShowBusyWindow(controller);
            return;
        }

        onRefused();
        controller.ShowRequestErrorWindow();
    }
}
