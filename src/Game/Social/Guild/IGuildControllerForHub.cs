namespace Vorn.Guild;

/// <summary>What the hub needs of the guild.</summary>
public interface IGuildControllerForHub;
