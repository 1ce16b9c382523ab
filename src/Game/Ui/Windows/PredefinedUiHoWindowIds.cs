namespace Vorn.Windows;

/// <summary>The panels of a location's scene.</summary>
public enum PredefinedUiHoWindowIds
{
    HoTimerWindow,
    HoMissClickWindow,
    HoPauseButtonWindow,
    HoItemsWindow,
    HoFoFeatherWindow,
    HoScoreWindow,
    HoFoSecondaryItemsWindow,
}
