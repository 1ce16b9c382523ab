using Vorn.Windows;

namespace Vorn.Guild;

/// <summary>The emblem editor's showing: the guild whose emblem is made, and who takes the result.</summary>
public sealed class GuildEmblemEditorWS : UiWindowSettings
{
    public required GuildPreViewData Data;

    /// <summary>Given the edited guild when the player saves; closing without saving tells nobody.</summary>
    public Action<IGuildPartialData>? OnClickSave;

    public override string BundleId { get; set; } = "ui/guildeditor";
}
