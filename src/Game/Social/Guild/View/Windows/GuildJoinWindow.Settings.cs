using Vorn.Windows;

namespace Vorn.Guild;

// The window's behaviour comes as the other part of this class.
public sealed partial class GuildJoinWindow
{
    /// <summary>The two ways into a guild for a player without one.</summary>
    public sealed class Settings : UiWindowSettings
    {
        public Action OnCreate = Core.NullAction;
        public Action OnFind = Core.NullAction;

        public override string BundleId { get; set; } = "ui/guildjoin";
    }
}
