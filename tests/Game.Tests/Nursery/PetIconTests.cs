/*
 * Checks which ornaments a pet's portrait shows on its card at a given level. The test opens the
 * nursery, finishes the lessons and raises the cat to the wanted level, all before the window is
 * shown, then reads the ornaments from the card in the pets tab.
 */
using Vorn.Headless;
using Vorn.Nursery;

namespace Vorn.Game.Tests.Nursery;

public sealed class PetIconTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterFirstChain);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Sprigs come at level 4, the bow at 7 and the crown at 10, and the earlier ornaments stay on.
    /// Level 3 is the last one without any.
    /// </summary>
    [Theory]
    [InlineData(3, false, false, false)]
    [InlineData(4, true, false, false)]
    [InlineData(7, true, true, false)]
    [InlineData(10, true, true, true)]
    public void A_pets_portrait_keeps_each_ornament_from_its_level_on(int level, bool sprigs, bool bow, bool crown)
    {
        var nursery = _game.Nursery;
        nursery.IsOpenToPlayers = true;
        foreach (var chain in (string[])[NurseryController.TutorialChainHubButton, NurseryController.TutorialChainPetsTab,
                     "nursery_tutorial_tasks", "nursery_tutorial_open_egg", NurseryController.TutorialChainChest])
            _game.Controller.Tutorial.ChainDone(chain);
        // Upgrades one level at a time until the wanted one is reached, wherever the profile
        // starts the cat.
        while (nursery.GetPetLevelUp("red_cat") < level)
            nursery.UpgradePet("red_cat");

        nursery.ShowNurseryWindow(needIncubator: false);
        _game.WaitForWindow(PredefinedUiWindowIds.Nursery, settled: true);
        var window = _game.Player.Find<NurseryWindow>();
        window.OpenTab(TabName.Pets);
        _game.Player.Wait(0.5f);

        var portrait = window.PetsTab.Cards.Single(card => card.Info.ID == "red_cat").Transform.Find("portrait")!;
        // Reads the ornament's own switch, which does not depend on whether its parents are
        // active.
        bool Shown(string ornament) => portrait.Find(ornament)!.SceneObject.ActiveSelf;
        Assert.Equal((sprigs, bow, crown), (Shown("sprigs"), Shown("bow"), Shown("crown")));
        // A pet that is not owned must show no crown, whatever level the cat has in this row.
        var locked = window.PetsTab.Cards.First(card => !card.IsUnlocked).Transform.Find("portrait/crown")!;
        Assert.False(locked.SceneObject.ActiveSelf);
    }
}
