using Vorn.Windows;

namespace Vorn.Guild;

public sealed partial class GuildJoinWindow : UiWindowBehaviour<GuildJoinWindow.Settings>
{
    public override string Id => PredefinedUiWindowIds.GuildJoin;

    /// <summary>The two ways into a guild for a player without one.</summary>
    public new sealed class Settings : UiWindowSettings
    {
        public Action OnCreate = Core.NullAction;
        public Action OnFind = Core.NullAction;

        public override string BundleId { get; set; } = "ui/guildjoin";
    }
}
