using Vorn.Characters;
using Vorn.Portraits;

namespace Vorn.Game.Tests;

public sealed class CastArtTests : DatabaseTest
{
    public CastArtTests()
    {
        var hosted = PackedContent.Locate().HostedFolder;
        foreach (var group in new[] { "characters", "portraits" })
            foreach (var file in Directory.GetFiles(Path.Combine(hosted, group)))
                Core.AssetBundleLoader.ScheduleBundleLoad($"{group}/{Path.GetFileName(file)}", file);
    }

    [Fact]
    public void Every_character_has_a_figure_that_plays_each_of_its_emotions()
    {
        foreach (var character in DB.Characters.All)
        {
            var figure = character.ResHolder?.prefabArmature?.GetInChildren<Skeleton>();
            Assert.True(figure?.Data is not null, $"{character.ID} has no figure");
            var missing = character.Emotions.Select(emotion => emotion.Id).Where(id => figure!.Data!.Animations.Find(id) is null);
            Assert.True(!missing.Any(), $"{character.ID} lacks {string.Join(", ", missing)}");
        }
    }

    [Fact]
    public void Every_portrait_item_has_an_icon_and_a_view_and_an_unknown_one_shows_the_stand_in()
    {
        string[] ids =
        [
            "european_woman", "european_man", "asian_woman", "asian_man", "african_woman", "african_man", "girl_explorer", "guy_explorer",
            "avatar_man_royalpass2_01", "avatar_man_royalpass3_01", "avatar_woman_royalpass2_02", "avatar_woman_royalpass3_02",
        ];
        Assert.Equal(ids, DB.Portraits.All.Select(portrait => portrait.ID));
        foreach (var id in ids)
        {
            var portrait = DB.Portraits[id];
            Assert.True(portrait?.IconResHolder.ResHolder?.Icon is not null, $"{id} has no icon");
            Assert.True(portrait!.ResHolder?.Prefab?.Clone().Get<BaseResPortraitView>() is not null, $"{id} has no view");
        }

        Assert.Null(DB.Portraits["portrait_404"]);
        Assert.NotNull(DB.Portraits.UnavailablePortrait?.IconResHolder.ResHolder?.Icon);
    }
}
