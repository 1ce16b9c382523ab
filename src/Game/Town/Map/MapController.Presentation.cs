namespace Vorn.Map;

// The opening's film over the town, which the map's presentation plays.
public sealed partial class MapController
{
    private MapPresentation _presentation = null!;

    /// <summary>The town's presentation while it plays.</summary>
    public MapVideoPresentation? Presentation => _presentation.Playing;
}
