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
    public void Every_character_has_a_figure_that_shows_each_of_its_emotions_in_its_own_way()
    {
        var kinds = new HashSet<string>();
        foreach (var character in DB.Characters.All)
        {
            var figure = character.ResHolder?.prefabArmature?.Clone();
            Assert.True(figure is not null, $"{character.ID} has no figure");
            var emotions = character.Emotions.Select(emotion => emotion.Id).ToList();
            IEnumerable<string> missing;
            if (figure.Get<Animator>() is { } animator)
            {
                kinds.Add("layers");
                missing = emotions.Where(id => animator.FindLayer(id) < 0);
            }
            else if (figure.Get<CharacterAnimationSlides>() is { } slides)
            {
                kinds.Add("slides");
                missing = emotions.Where(id => !slides.Slides.Any(slide => slide.characterId == character.ID && slide.emotion == id && slide.sprite is not null));
            }
            else if (figure.GetInChildren<Skeleton>() is { Data: { } data })
            {
                kinds.Add("bones");
                missing = emotions.Where(id => data.Animations.Find(id) is null);
            }
            else
            {
                // A single picture keeps one face whatever the character feels.
                missing = emotions;
            }

            Assert.True(!missing.Any(), $"{character.ID} lacks {string.Join(", ", missing)}");
            figure.DestroyNow();
        }

        Assert.Equal(["bones", "layers", "slides"], kinds.Order());
    }

    [Fact]
    public void Every_portrait_item_has_an_icon_and_a_view_that_moves_and_an_unknown_one_shows_the_stand_in()
    {
        string[] ids =
        [
            "european_woman", "european_man", "asian_woman", "asian_man", "african_woman", "african_man", "girl_explorer", "guy_explorer",
            "avatar_man_royalpass2_01", "avatar_man_royalpass3_01", "avatar_woman_royalpass2_02", "avatar_woman_royalpass3_02",
            "avatar_offer_1_woman", "avatar_offer_1_man", "man_halloween_2", "woman_halloween_2",
            "man_with_dog", "woman_with_rabbit", "detective_woman",
        ];
        Assert.Equal(ids, DB.Portraits.All.Select(portrait => portrait.ID));
        foreach (var id in ids)
        {
            var portrait = DB.Portraits[id];
            Assert.True(portrait?.IconResHolder.ResHolder?.Icon is not null, $"{id} has no icon");
            var view = portrait!.ResHolder?.Prefab?.Clone();
            Assert.True(view?.Get<BaseResPortraitView>() is AnimatedResPortraitView, $"{id} does not move");
            var idle = view!.GetInChildren<Skeleton>()?.Data?.Animations.Find("idle");
            Assert.True(idle is not null, $"{id} has no idle to breathe and blink by");
            view.DestroyNow();
        }

        Assert.Null(DB.Portraits["portrait_404"]);
        Assert.NotNull(DB.Portraits.UnavailablePortrait?.IconResHolder.ResHolder?.Icon);
    }
}
