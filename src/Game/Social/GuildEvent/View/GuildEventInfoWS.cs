using Vorn.Windows;

namespace Vorn.GuildEvent;

/// <summary>What the tournament's info window asks of the player, and where its button leads.</summary>
public interface IGuildEventInfoWSCommand
{
    string GetPlayerPortraitId();

    bool GetIsGuildEventWinner();

    /// <summary>Opens the tournament's rating.</summary>
    void ClickShowEventRating();
}

/// <summary>The tournament's rewards by the guild's place.</summary>
public sealed class GuildEventInfoWS : UiWindowSettings
{
    public required IGuildEventInfoWSCommand Command;

    public override string BundleId { get; set; } = "ui/guildevent";

    public override bool IsFullscreenWindow => true;

    public override bool IsTransparentWindow => true;
}
