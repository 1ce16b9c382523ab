/*
 * Holds one pinned chat line as it was received, and takes the author's name and portrait from the
 * running game when the signed-in player wrote it, otherwise from the stored sender.
 */
using Vorn.Logic;

namespace Vorn.Guild;

/// <summary>The line pinned to the guild chat; an author id below 1 is no line.</summary>
public sealed class GuildChatPinMessage : IGuildChatPinMessage
{
    private readonly string _fromName;
    private readonly string _fromPortrait;

    public GuildChatPinMessage(GuildChatPinMessageArguments data)
    {
        FromUserId = data.fromUserId;
        TimeStamp = data.timeStamp;
        Text = data.text ?? "";
        _fromPortrait = data.fromPortrait ?? "";
        _fromName = data.fromName ?? "";
        FromPlayer = new PlayerData(data);
    }

    public bool IsEmpty => FromUserId < 1;

    public int TimeStamp { get; }

    public int FromUserId { get; }

    /// <summary>
    /// Worked out at each call, so the player's own pin follows the current name; until the game
    /// model is initialized, the name stored with the pin is used.
    /// </summary>
    public string FromName => IsByLocalPlayer && GameModel.Initialized
        ? GameModel.Controller.Player.Name
        : FromPlayer?.Name ?? _fromName;

    public string FromPortrait => IsByLocalPlayer && GameModel.Initialized
        ? GameModel.Controller.PlayerPortrait.Portrait
        : FromPlayer?.PortraitID ?? _fromPortrait;

    public string Text { get; }

    public IPlayerData? FromPlayer { get; }

    private bool IsByLocalPlayer => FromPlayer is { } player && player.ID == Core.Auth.UserID;
}
