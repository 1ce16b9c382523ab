using Vorn.Widgets;

namespace Vorn.Guild;

/// <summary>A rating's players as a long list, the player's own row kept in sight.</summary>
public sealed class GuildRatingPlayersList : PooledListView<IGuildRatingPlayerViewCommand>
{
    [Authored] private GuildRatingPlayerView _template = null!;

    protected override PooledListPartView<IGuildRatingPlayerViewCommand> Template => _template;

    public void SetAlwaysOnScreenElementIndex(int index) => _behaviour.ElementIndexForAlwaysOnScreen = index;
}

/// <summary>A rating's guilds as a long list, the player's guild's row kept in sight.</summary>
public sealed class GuildRatingGuildsList : PooledListView<IGuildRatingGuildViewCommand>
{
    [Authored] private GuildRatingGuildView _template = null!;

    protected override PooledListPartView<IGuildRatingGuildViewCommand> Template => _template;

    public void SetAlwaysOnScreenElementIndex(int index) => _behaviour.ElementIndexForAlwaysOnScreen = index;
}
