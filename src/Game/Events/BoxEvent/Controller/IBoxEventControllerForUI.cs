namespace Vorn.BoxEvent;

/// <summary>Opens a box season's own windows, with their settings filled from the season.</summary>
public interface IBoxEventControllerForUI
{
    void ShowEventWindow();

    void ShowInfoWindow(Action<TabType> changeTabAction);

    void ShowFindStarsWindow(int neededStars, Action onFindClick, Action<TabType> changeTabAction);
}
