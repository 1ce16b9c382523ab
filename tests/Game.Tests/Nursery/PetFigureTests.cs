namespace Vorn.Game.Tests;

public sealed class PetFigureTests : DatabaseTest
{
    private static readonly string[] Pets =
        ["red_cat", "brown_dog", "brown_guinea_pig", "light_rabbit", "hedgehog", "dark_rabbit", "fox", "owl", "dragonet", "lantern_moth"];

    public PetFigureTests()
    {
        var pets = Path.Combine(PackedContent.Locate().HostedFolder, "nursery", "pets");
        Core.AssetBundleLoader.ScheduleBundleLoad("nursery/pets", pets);
        ContentLibrary.Current.TreatsBundlesAsBuiltIn = true;
    }

    [Fact]
    public void Every_pet_moves_as_it_breathes_and_any_pets_rig_dressed_in_its_atlas_looks_as_it_does()
    {
        var rest = Pets.ToDictionary(id => id, id => Figure(id).Bounds);
        foreach (var rig in Pets)
        {
            foreach (var look in Pets)
            {
                var dressed = Figure(rig);
                dressed.Atlas = BuiltIn.Load<FigureAtlas>($"{look}/atlas");
                Assert.True(Near(rest[look], dressed.Bounds), $"{rig} in the look of {look}: {dressed.Bounds} for {rest[look]}");
            }
        }

        foreach (var id in Pets)
        {
            var pet = Figure(id);
            Phone.Run(2);
            Assert.False(Near(rest[id], pet.Bounds), $"{id} does not breathe");
        }
    }

    private static Skeleton Figure(string id) => BuiltIn.Load<SceneObject>($"{id}/{id}")!.Clone().Require<Skeleton>();

    private static bool Near(Rect a, Rect b) => Math.Abs(a.Left - b.Left) < .5f && Math.Abs(a.Right - b.Right) < .5f
        && Math.Abs(a.Top - b.Top) < .5f && Math.Abs(a.Bottom - b.Bottom) < .5f;
}
