namespace Vorn.Portraits;

/// <summary>Portraits are not in the game yet, so the hub's medallion shows only its cameo.</summary>
public sealed class PortraitPreview : Component
{
    public void SetRequiredOnScreen(bool isRequired) { }

    public void UpdateFxLayer(string sortingLayer, int order) { }
}
