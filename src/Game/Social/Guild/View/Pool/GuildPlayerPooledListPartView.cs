using Vorn.Widgets;

namespace Vorn.Guild;

/// <summary>One place of the members' scrolling list, which shows the member row of whichever member scrolls into it.</summary>
public sealed class GuildPlayerPooledListPartView : PooledListPartView<IGuildPlayerPreViewController>
{
    [Authored] private GuildPlayerPreView _player = null!;

    public GuildPlayerPreView View => _player;

    public override void Show(IGuildPlayerPreViewController data) => _player.Show(data);

    public override void Hide() => _player.Clear();
}
