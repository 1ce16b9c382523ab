namespace Vorn.Ho;

// A Differences scene holds the picture twice. Each copy is drawn only in its own half of the screen, the left one in grey.
public sealed partial class HoView
{
    private const string WaterGrey = "_Grey";

    [Authored] private LocationBackView[] _subBacks = [];
    [Authored] private Transform[] _itemsSubRoot = [];

    /// <summary>The halves, which the camera keeps side by side.</summary>
    [Authored] public Transform[] SubRoots { get; private set; } = [];

    [Authored] public Transform SepiaOfDiffMode { get; private set; } = null!;

    [Authored] public Material SprGray { get; private set; } = null!;

    [Authored] public Material HalfCut { get; private set; } = null!;

    public bool IsDiffMode => _level?.Style == HoItemsViewStyle.Differences;

    /// <summary>Keeps something of one half out of the other. Does nothing in any other style.</summary>
    public void CutToHalf(Renderer renderer, int half)
    {
        var plain = half == 0 ? SprGray : HalfCut;
        if (!IsDiffMode || renderer.Material?.ScreenArea == plain.ScreenArea)
            return;

        if (renderer.Material?.Copy() is not { } own)
        {
            renderer.Material = plain;
            return;
        }

        own.ScreenArea = plain.ScreenArea;
        if (half == 0 && own.Effect == default)
            own.Effect = plain.Effect;
        else if (half == 0)
            own.Values.Set(WaterGrey, 1f);
        renderer.Material = own;
    }

    private void ShowHalves(bool isSplit)
    {
        _back.SceneObject.SetActive(!isSplit);
        SepiaOfDiffMode.SceneObject.SetActive(isSplit);
        Array.ForEach(SubRoots, root => root.SceneObject.SetActive(isSplit));
        if (!isSplit)
            CameraController.Instance?.UnSetDiffMode();
    }

    private void CutHalves()
    {
        foreach (var (half, root) in SubRoots.Index())
            root.SceneObject.GetAllInChildren<Renderer>(includeInactive: true).ForEach(renderer => CutToHalf(renderer, half));
    }
}
