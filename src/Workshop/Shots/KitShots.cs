using Vorn.Headless;

namespace Vorn.Workshop;

/// <summary>Specimens of the interface kit: the templates of the folder beside this file, each on a picture of its own.</summary>
public sealed class KitShots : ShotSet
{
    private const string Folder = "Specimens/";

    public override IEnumerable<Shot> Shots => typeof(KitShots).Assembly.GetManifestResourceNames()
        .Where(resource => resource.StartsWith(Folder, StringComparison.Ordinal))
        .Select(resource => new Shot("kit/" + Path.GetFileNameWithoutExtension(resource), studio => Show(studio, resource)));

    private static void Show(Studio studio, string resource)
    {
        using var reader = new StreamReader(typeof(KitShots).Assembly.GetManifestResourceStream(resource)!);
        var specimen = studio.Show(Template.Parse(reader.ReadToEnd(), resource));
        if (specimen.GetInChildren<DropDown>() is { } dropDown)
            new PlayerDriver(studio.Host).Click(dropDown);
    }
}
