/*
 * Checks by their bounds that the nursery's figures are drawn right when one skeleton wears the
 * atlas of another look. The constructor schedules the bundles that hold the figures, and has to
 * run before a figure is loaded. Figure then clones a template for each use, so a changed atlas or
 * a running animation stays with that copy. Near compares two bounds edge by edge, both to prove
 * that looks match and to prove that a pet has moved.
 */
namespace Vorn.Game.Tests;

public sealed class PetFigureTests : DatabaseTest
{
    private static readonly string[] Pets =
        ["red_cat", "brown_dog", "brown_guinea_pig", "light_rabbit", "hedgehog", "dark_rabbit", "fox", "owl", "dragonet", "lantern_moth"];

    public PetFigureTests()
    {
        foreach (var bundle in new[] { "pets", "eggs", "chests" })
            Core.AssetBundleLoader.ScheduleBundleLoad($"nursery/{bundle}", Path.Combine(PackedContent.Locate().HostedFolder, "nursery", bundle));
        ContentLibrary.Current.TreatsBundlesAsBuiltIn = true;
    }

    [Fact]
    public void Every_pet_moves_as_it_breathes_and_any_pets_rig_dressed_in_its_atlas_looks_as_it_does()
    {
        // Taken before the clock runs, so these are the bounds of the pets at rest, against which
        // everything below is measured.
        var rest = Pets.ToDictionary(id => id, id => Figure($"{id}/{id}").Bounds);
        foreach (var rig in Pets)
        {
            foreach (var look in Pets)
            {
                // A fresh copy for each of the 10 * 10 pairs of rig and look, so no atlas carries
                // over to the next pair.
                var dressed = Figure($"{rig}/{rig}");
                dressed.Atlas = BuiltIn.Load<FigureAtlas>($"{look}/atlas");
                Assert.True(Near(rest[look], dressed.Bounds), $"{rig} in the look of {look}: {dressed.Bounds} for {rest[look]}");
            }
        }

        foreach (var id in Pets)
        {
            var pet = Figure($"{id}/{id}");
            Phone.Run(2);
            // Two seconds into the animation, at least one edge must have moved by half a unit or
            // more.
            Assert.False(Near(rest[id], pet.Bounds), $"{id} does not breathe");
        }
    }

    [Theory]
    [InlineData("egg", "common", "rare", "legendary")]
    [InlineData("token_chest_2", "wicker", "painted", "gilded")]
    public void Each_egg_and_hamper_wears_its_look_whole_and_the_egg_bursts_before_the_pet_shows(string template, params string[] looks)
    {
        foreach (var look in looks)
        {
            var own = Figure(template);
            // The reference wears no atlas and is given the look's own figure, while the second
            // copy keeps the template's figure and takes only the atlas. Both must fill the same
            // bounds.
            own.Atlas = null;
            own.Figure = BuiltIn.Load<Figure>(look);
            var dressed = Figure(template);
            dressed.Atlas = BuiltIn.Load<FigureAtlas>($"atlas_{look}");
            Assert.True(Near(own.Bounds, dressed.Bounds), $"{template} in the look of {look}: {dressed.Bounds} for {own.Bounds}");
        }

        // The egg window shows the pet 0.8 s before the egg's animation ends: the top must be off by then.
        if (Figure(template).Find("hatch") is { } hatch)
        {
            var egg = Figure(template);
            var whole = egg.Bounds;
            // With a hatch animation of 2 s, for example, the clock runs for 1.2 s, and by then
            // the top edge must have risen by more than 100 units.
            Phone.Run(hatch.Length - 0.8f);
            Assert.True(egg.Bounds.Top > whole.Top + 100, $"the egg is still shut at {hatch.Length - 0.8f} s");
        }
    }

    private static Skeleton Figure(string template) => BuiltIn.Load<SceneObject>(template)!.Clone().Require<Skeleton>();

    private static bool Near(Rect a, Rect b) => Math.Abs(a.Left - b.Left) < .5f && Math.Abs(a.Right - b.Right) < .5f
        && Math.Abs(a.Top - b.Top) < .5f && Math.Abs(a.Bottom - b.Bottom) < .5f;
}
