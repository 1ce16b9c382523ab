using Vorn.Headless;
using Vorn.Portraits;

namespace Vorn.Game.Tests.Collections;

/// <summary>A reward cell that holds a portrait: cut to its disc and framed by its rarity.</summary>
public sealed class PortraitItemCellTests
{
    [Theory]
    [InlineData("european_man", true, false, false)]
    [InlineData("girl_explorer", true, true, false)]
    [InlineData("avatar_man_royalpass3_01", true, true, true)]
    [InlineData("Coins", false, false, false)]
    public void A_portrait_is_masked_and_wears_the_stars_of_its_rarity_and_anything_else_neither(string id, bool masked, bool top, bool sides)
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var cell = BuiltIn.Load<SceneObject>("kit/ItemCell")!.Clone().Require<UiItemPortraitView>();
        SceneObject Part(string name) => cell.SceneObject.GetAllInChildren<RectTransform>(includeInactive: true).First(rect => rect.SceneObject.Name == name).SceneObject;

        // A cell is reused down a list, so a portrait's frame must not stay on the next reward.
        cell.Init(null, new DroppedItem { ID = "avatar_man_royalpass3_01", Count = 1 }, null);
        cell.Init(null, new DroppedItem { ID = id, Count = 1 }, null);

        Assert.Equal((masked, top, sides), (Part("portrait").Require<Image>().Enabled, Part("top").ActiveSelf, Part("sides").ActiveSelf));
    }
}
