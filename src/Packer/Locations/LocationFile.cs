namespace Vorn.Packer;

/// <summary>What the tables of pools and complexities need of a location's placement file.</summary>
/// <param name="Id">The location.</param>
/// <param name="SceneId">The location whose scene it shows, which is mostly itself.</param>
/// <param name="Props">Each with its list of placements.</param>
internal sealed record LocationFile(string Id, string SceneId, IReadOnlyList<DataEntry> Props)
{
    /// <summary>Of the locations in the database that the source's key "locations" names; one without a file is left out.</summary>
    public static IEnumerable<LocationFile> ListedBy(SourceFile source)
    {
        var path = source.ParseYaml().AsMap().Require("locations");
        var database = source.Open(path.AsText()) ?? throw path.Expected("the file of the locations");
        return
            from row in database.ParseYaml().AsMap().Require("objs").AsList()
            let id = row.AsMap().Require("id").AsText()
            let sceneId = row.AsMap()["sceneOf"]?.AsText() ?? id
            let file = source.Open($"/locations/{sceneId}/HoSettings_{sceneId}.yaml")
            where file is not null
            select new LocationFile(id, sceneId, file.ParseYaml().AsMap().Require("props").AsMap().Entries);
    }

    /// <summary>One for each placement; null where the artist gave none.</summary>
    public static IEnumerable<int?> ComplexitiesOf(DataEntry prop) => prop.Value.AsOneOrMany().Select(place => place.AsMap()["complexity"]?.AsInt());
}
