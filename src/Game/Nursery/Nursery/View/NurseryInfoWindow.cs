namespace Vorn.Nursery;

/// <summary>The nursery's help page; two of its buttons lead on to the pages on pets and on tasks.</summary>
public sealed class NurseryInfoWindow : UiWindowBehaviour<NurseryInfoWS>
{
    [Authored] private Button _info2Button = null!;
    [Authored] private Button _info3Button = null!;

    public override string Id => PredefinedUiWindowIds.NurseryInfo;

    public override void Initialize()
    {
        base.Initialize();
        _info2Button.Clicked.Raised += () => Open(PredefinedUiWindowIds.PetsInfo, new PetsInfoWS());
        _info3Button.Clicked.Raised += () => Open(PredefinedUiWindowIds.TasksInfo, new TasksInfoWS());
    }

    private void Open(string windowId, UiWindowSettings settings)
    {
        Hide();
        GameController.UiWindowsController.Show(windowId, settings);
    }
}

/// <summary>The help page on pets.</summary>
public sealed class PetsInfoWindow : UiWindowBehaviour<PetsInfoWS>
{
    public override string Id => PredefinedUiWindowIds.PetsInfo;
}
