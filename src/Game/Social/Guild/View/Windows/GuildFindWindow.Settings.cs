using Vorn.Windows;

namespace Vorn.Guild;

public sealed partial class GuildFindWindow : UiWindowBehaviour<GuildFindWindow.Settings>
{
    public override string Id => PredefinedUiWindowIds.GuildFind;

    /// <summary>The search's showing: the guild to ask, what a result's buttons do, and where a join's outcome is told.</summary>
    public new sealed class Settings : UiWindowSettings
    {
        public required IGuildControllerForUi Controller;

        /// <summary>The languages offered, by name.</summary>
        public string[] LocaleList = [];

        /// <summary>The player's level, for the filter of guilds the player may join.</summary>
        public int PlayerLevel;

        public Action<IGuildData>? OnViewInfoClick;

        /// <summary>A result's join button; what it answers is not used.</summary>
        public Func<IGuildData, bool>? OnJoinClick;

        /// <summary>The guild tells whether a join or a withdrawal left the player in a guild; the window adds its handler while shown.</summary>
        public Action<bool>? OnJoinResult;

        public override string BundleId { get; set; } = "ui/guildfind";
    }
}
