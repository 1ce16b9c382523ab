namespace Vorn.Match3;

/// <summary>The level's interface, as the board sees it.</summary>
public interface IMatch3Ui
{
    /// <summary>The interface has finished appearing.</summary>
    event Action? OnShowUiEnd;
}
