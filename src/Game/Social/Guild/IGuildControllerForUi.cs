namespace Vorn.Guild;

/// <summary>What windows need of the guild.</summary>
public interface IGuildControllerForUi;
