using Vorn.Widgets;

namespace Vorn.Guild;

/// <summary>A guild's members as a long scrolling list, with rows only for the members in sight.</summary>
public sealed class GuildPlayerPooledListView : PooledListView<IGuildPlayerPreViewController>
{
    [Authored] private GuildPlayerPooledListPartView _template = null!;

    protected override PooledListPartView<IGuildPlayerPreViewController> Template => _template;
}
