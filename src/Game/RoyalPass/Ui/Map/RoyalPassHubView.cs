using System.Collections;
using Vorn.Map;

namespace Vorn.RoyalPass;

/// <summary>
/// The town hall on the map: ruined before the first pass, its banners out while a pass runs, and dressed for a feast once
/// every reward of the pass is taken. It looks at the pass twice a second.
/// </summary>
public sealed class RoyalPassHubView : MapCustomBuildingView
{
    private const float RefreshSeconds = 0.5f;

    /// <summary>What shows while a pass runs with rewards left to take.</summary>
    [Authored] private SceneObject[] _activeOnly = [];

    /// <summary>What shows once every reward of the pass is taken.</summary>
    [Authored] private SceneObject[] _collectedOnly = [];

    private Routine? _refresh;

    public enum Look
    {
        Locked,
        Active,
        AllCollected,
    }

    public Look Shown { get; private set; }

    public override void Init(MapBuildingNameView nameView)
    {
        base.Init(nameView);
        Refresh();
        _refresh ??= StartRoutine(RefreshEvery());
    }

    protected override void OnDestroyed()
    {
        _refresh?.Stop();
        base.OnDestroyed();
    }

    private IEnumerator RefreshEvery()
    {
        while (true)
        {
            yield return Wait.Seconds(RefreshSeconds);
            Refresh();
        }
    }

    private void Refresh()
    {
        Shown = GameModel.Controller?.RoyalPassController is IRoyalPassControllerForHubButton pass ? LookOf(pass) : Look.Locked;
        foreach (var part in _activeOnly)
            part.SetActive(Shown == Look.Active);
        foreach (var part in _collectedOnly)
            part.SetActive(Shown == Look.AllCollected);
    }

    private static Look LookOf(IRoyalPassControllerForHubButton pass) => pass.Status switch
    {
        RoyalPassStatus.Inactive => Look.Locked,
        RoyalPassStatus.Active when pass.AllPossibleRewardsCollected => Look.AllCollected,
        _ => Look.Active,
    };
}
