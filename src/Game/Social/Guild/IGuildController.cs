namespace Vorn.Guild;

/// <summary>The player's guild, as other features see it.</summary>
public interface IGuildController;
