namespace Vorn.Diaries;

/// <summary>The diaries and memories, as other features see them.</summary>
public interface IDiaryController;
