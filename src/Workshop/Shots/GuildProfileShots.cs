/*
 * Opens player profiles in games started from the AtGuild profile, varying whether the other
 * player has a guild and whether the player owns one. Card builds the other player's data in
 * memory, while Founded creates the player's guild through the membership controller and has to
 * finish before a profile that depends on it is opened.
 */
using Vorn.Guild;
using Vorn.Headless;
using Vorn.PlayerProfile;
using Vorn.Social;

namespace Vorn.Workshop;

/// <summary>
/// The guild on profiles: another player's guild with role, days and lions; the invitation that the owner of a guild may
/// send a player outside any; and the own place in the own guild.
/// </summary>
public sealed class GuildProfileShots : ShotSet
{
    /// <summary>
    /// Timestamps here count seconds, so Card puts the joining 12 * 86,400 + 600 = 1,037,400
    /// seconds back, ten minutes past twelve full days.
    /// </summary>
    private const int SecondsInDay = 86_400;

    public override IEnumerable<Shot> Shots =>
    [
        new("guild/profile/other-in-guild", OtherInGuild),
        new("guild/profile/invite", Invite),
        new("guild/profile/invited", Invited),
        new("guild/profile/own", Own),
    ];

    // Other players' names and guild names are drawn as they were typed.
    private static PlayerWithGuildData Card(bool inGuild, int[]? invites = null) => new(new PlayerWithGuildRPCData
    {
        id = 12,
        name = "<b>Marguerite</b> of the Wickerworks",
        portrait = "girl_explorer",
        level = 23,
        guildScore = 340,
        created = 1_700_000_000,
        lastOnline = Core.Time.Timestamp - 5_400,
        hoWinCount = 311,
        monsterKillCount = 148,
        collectionCraftCount = 6,
        achievementsCount = 41,
        guildRole = (int)GuildMemberRole.Deputy,
        guildSettings = inGuild ? new GuildSettingsRPCArguments { id = 7, name = "<i>Tin</i> Owls of the Old Embankment", iconId = 5, iconFormId = 1, iconColorId = 4, iconDecorId = 2 } : null,
        inGuildFrom = Core.Time.Timestamp - (12 * SecondsInDay) - 600,
        guildInvites = invites is null ? null : [.. invites],
    });

    /// <summary>
    /// Returns only once the guild exists and the windows are hidden, so callers can open a profile
    /// straight away.
    /// </summary>
    private static GuildController Founded(TestGame game)
    {
        var guild = (GuildController)game.Controller.GuildController;
        game.Player.WaitUntil(() => guild.Model.IsOnline && guild.Model.IsGuildDataReceivedFromServer, 20);
        // The coins must be there before CreateGuild is called, as they cover its cost.
        game.Give("Coins", GuildUtility.GuildCreationCost);
        var created = false;
        guild.Membership.CreateGuild(new GuildSettings { Name = "Lamplighters", MinLevel = 5, IconId = 0, IconFormId = 0 }, () => created = true);
        // Creation ends in a callback, so the flag it sets is awaited before going on.
        game.Player.WaitUntil(() => created, 20);
        game.Controller.UiWindows.HideAllWindows();
        game.Player.Wait(1);
        return guild;
    }

    private static void OtherInGuild(Studio studio)
    {
        var game = studio.StartGame(Profile.AtGuild);
        game.Social.OpenOtherProfile(Card(inGuild: true));
        game.Player.Wait(1);
    }

    private static void Invite(Studio studio)
    {
        var game = studio.StartGame(Profile.AtGuild);
        // Only the effect is needed here: the player becomes the owner of a guild.
        Founded(game);
        // Without a guild the card's guild settings are null, though its role and joining time
        // stay filled in.
        game.Social.OpenOtherProfile(Card(inGuild: false));
        game.Player.Wait(1);
    }

    private static void Invited(Studio studio)
    {
        var game = studio.StartGame(Profile.AtGuild);
        var guild = Founded(game);
        // The player's own guild id among the card's invites is all that sets this shot apart from
        // Invite; it can be read only after Founded has returned.
        game.Social.OpenOtherProfile(Card(inGuild: false, invites: [guild.PlayerGuildData!.ID]));
        game.Player.Wait(1);
    }

    private static void Own(Studio studio)
    {
        var game = studio.StartGame(Profile.AtGuild);
        Founded(game);
        game.Social.OpenOwnProfile();
        game.Player.Wait(1);
    }
}
