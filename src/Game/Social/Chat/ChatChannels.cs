namespace Vorn.Chat;

/// <summary>The chat's two channels: the one every player reads, and the player's guild's own.</summary>
public enum ChatChannels
{
    Common = 0,
    Guild = 1,
}
