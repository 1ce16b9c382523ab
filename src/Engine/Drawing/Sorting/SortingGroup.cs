namespace Vorn.Engine;

/// <summary>Sorts everything under it as one thing; their own layers and orders then count only among themselves.</summary>
public sealed class SortingGroup : Component
{
    [Authored] public string SortingLayer { get; set; } = SortingLayers.Default;

    [Authored] public int SortingOrder { get; set; }
}
