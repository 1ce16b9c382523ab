using Vorn.Mermaid;

namespace Vorn.Map;

/// <summary>
/// The mermaid sits in one of the towns: she is bound to her feature whenever her town is placed, and shows as it last asked.
/// </summary>
internal sealed class MapMermaid(MapController map)
{
    private MermaidController _feature = null!;
    private bool _isVisible;

    /// <summary>The mermaid on the map, while her town is placed.</summary>
    public MermaidMapView? View => map.EnvironmentView.OrNull()?.Mermaid;

    public void Initialize(MermaidController feature) => _feature = feature;

    /// <summary>Hides her until her feature asks again, as a new map scene comes in.</summary>
    public void Forget() => _isVisible = false;

    public void SetVisible(bool isVisible)
    {
        _isVisible = isVisible;
        if (View is not { } mermaid)
            return;

        mermaid.SceneObject.SetActive(isVisible);
        mermaid.SetAnimState();
    }

    /// <summary>Binds her to her feature when she is in the town just placed.</summary>
    public void Hook(string townId)
    {
        if (map.EnvironmentView.OrNull()?.GetTownData(townId)?.Instance is not { } town
            || MapEnvironmentView.MermaidIn(town) is not { } mermaid)
        {
            return;
        }

        mermaid.Init(_feature);
        mermaid.SceneObject.SetActive(_isVisible);
        if (_isVisible)
            mermaid.SetAnimState();
    }

    public bool ProcessClick(Vector2 point)
    {
        if (View is not { } mermaid || !mermaid.SceneObject.ActiveInHierarchy || !mermaid.IsOverlapPoint(point))
            return false;

        mermaid.OnClick();
        return true;
    }

    /// <summary>The town that she sits in, when it is not among those placed.</summary>
    public static string? TownAway(MapTownStreaming towns)
    {
        foreach (var town in DB.MapTowns.All)
        {
            if (towns.IsLoaded(town.ID) || DB.Load<SceneObject>(town.Bundle, town.ID) is not { } template)
                continue;

            if (MapEnvironmentView.MermaidIn(template) is not null)
                return town.ID;
        }

        return null;
    }
}
