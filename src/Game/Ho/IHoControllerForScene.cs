namespace Vorn.Ho;

/// <summary>What a scene's items and their views need of whoever runs the scene.</summary>
public interface IHoControllerForScene
{
    string? SelectedHo { get; }

    HoItemsViewStyle HoStyle { get; }

    HoView? HoView { get; }

    IHoItemsController HoItemsController { get; }

    /// <summary>None where a scene is played without a clock.</summary>
    IHoTimer? Timer { get; }

    /// <summary>The location event, if the scene belongs to it.</summary>
    IHoEventModel? SceneEvent { get; }

    string? SubtaskItemId { get; }

    bool IsHoLoaded { get; }

    bool IsWin { get; }

    bool IsHoFirstOrSecond { get; }

    /// <summary>The scene was loaded for the first tutorial, which shows only what its presets name.</summary>
    bool IsTutorCrutchLoad { get; }

    bool IsFirstTutorialDone { get; }

    string? TutorialChainActiveId { get; }

    /// <summary>The pause button is showing, so no window has put the scene aside.</summary>
    bool IsHudShown { get; }

    /// <summary>A hint has moved the camera since the scene was loaded.</summary>
    bool IsCameraMovedByHint { get; }

    /// <summary>Where in the world a found item flies to.</summary>
    Vector3 GetTaskPosition(HoItem item);

    void HideCircleHint(string name);

    void CollectFeather();
}
