namespace Vorn.Map;

/// <summary>A building of a feature other than the locations, named by a text of its own.</summary>
public abstract class MapCustomBuildingView : MapCommonBuildingView
{
    [Authored, TextKey] private string _nameStringId = "";

    public override string? BuildingName => Strings.Get(_nameStringId);
}

/// <summary>A feature building that needs nothing but its name and its owner's answers.</summary>
public sealed class MapFeatureBuildingView : MapCustomBuildingView;
