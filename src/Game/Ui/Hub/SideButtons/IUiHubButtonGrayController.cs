namespace Vorn.Hub;

/// <summary>A feature whose hub button is shown in grey while it is locked, and then says how to open it.</summary>
public interface IUiHubButtonGrayController
{
    bool IsNeedGrayButton { get; }

    string? PopupTextForGrayButtonClick { get; }

    string? FeatureIdForGrayButtonStat { get; }
}
