using Vorn.Mermaid;

namespace Vorn.Map;

// The mermaid sits in one of the towns: she is bound to her feature whenever her town is placed, and shows as it last asked.
public sealed partial class MapController
{
    private bool _isMermaidVisible;

    /// <summary>The mermaid on the map, while her town is placed.</summary>
    public MermaidMapView? Mermaid => _environmentView.OrNull()?.Mermaid;

    public void SetMermaidVisible(bool isVisible)
    {
        _isMermaidVisible = isVisible;
        if (Mermaid is not { } mermaid)
            return;

        mermaid.SceneObject.SetActive(isVisible);
        mermaid.SetAnimState();
    }

    private void HookMermaid(string townId)
    {
        if (_environmentView.OrNull()?.GetTownData(townId)?.Instance is not { } town || MapEnvironmentView.MermaidIn(town) is not { } mermaid)
            return;

        mermaid.Init(_mermaidController);
        mermaid.SceneObject.SetActive(_isMermaidVisible);
        if (_isMermaidVisible)
            mermaid.SetAnimState();
    }

    private bool ProcessMermaidClick(Vector2 point)
    {
        if (Mermaid is not { } mermaid || !mermaid.SceneObject.ActiveInHierarchy || !mermaid.IsOverlapPoint(point))
            return false;

        mermaid.OnClick();
        return true;
    }

    /// <summary>Places the town that the mermaid sits in, for a glide that starts while it is away.</summary>
    private void LoadMermaidTown()
    {
        foreach (var town in DB.MapTowns.All)
        {
            if (_loadedTowns.Contains(town.ID) || DB.Load<SceneObject>(town.Bundle, town.ID) is not { } template)
                continue;

            if (MapEnvironmentView.MermaidIn(template) is not null)
            {
                LoadTown(town.ID);
                return;
            }
        }
    }
}
