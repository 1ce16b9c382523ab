/*
 * Runs the model without a GuildLink, so its answers take time to come. Each step makes a request
 * whose callback fills a local, runs the phone until that local is set, and only then checks it.
 * The flow scope entered in the constructor stays open for the whole test.
 */
using Vorn.Guild;

namespace Vorn.Game.Tests.Social.Guild;

/// <summary>The guild against the real server and its world of other guilds.</summary>
public sealed class GuildOnServerTests : IDisposable
{
    private readonly GameRig _rig = new();
    private readonly RigDevice _phone;
    private readonly Stage.FlowScope _scope;
    private readonly GuildModel _model;

    public GuildOnServerTests()
    {
        _phone = _rig.AddDevice().Boot();
        _scope = _phone.Host.Enter();
        _model = new GuildModel();
        // The first request is made only after the model has come online.
        _phone.RunUntil(() => _model.IsOnline);
    }

    /// <summary>
    /// Takes down in reverse order of setting up: the model stops while its scope is still open,
    /// and the rig goes last.
    /// </summary>
    public void Dispose()
    {
        _model.Stop();
        _scope.Dispose();
        _rig.Dispose();
    }

    [Fact]
    public void A_player_founds_a_guild_finds_it_by_name_and_reads_it_back()
    {
        // Null means not yet answered, so a refusal ends the wait as well and fails at the
        // assertion instead.
        bool? created = null;
        List<GuildData>? found = null;
        IGuildData? read = null;
        var settings = new GuildSettings
        {
            Name = "Lantern Keepers",
            Description = "We light the old town",
            Closed = false,
            MinLevel = 5,
            Language = GuildLanguage.Ru,
            IconId = 2,
        };

        Assert.False(_model.IsPlayerInGuild);
        _model.CreateGuild(result => created = result, settings);
        _phone.RunUntil(() => created is not null);

        Assert.True(created);
        Assert.True(_model.PlayerGuild is { IsPlayerOwner: true, Name: "Lantern Keepers", MembersCount: 1 });
        var id = _model.PlayerGuild.ID;

        _model.FindGuilds(result => found = result, "Lantern Keepers");
        _phone.RunUntil(() => found is not null);
        // Other guilds may match the name too, so the id is looked for among the results.
        Assert.Contains(found!, guild => guild.ID == id);

        _model.RequestGuildData(id, result => read = result);
        _phone.RunUntil(() => read is not null);
        Assert.Equal(("Lantern Keepers", "We light the old town", GuildLanguage.Ru, false, 2), (read!.Name, read.Description, read.Language, read.Closed, read.IconId));
        Assert.Equal([Core.Auth.UserID], read.Members.Select(member => member.ID));
    }
}
