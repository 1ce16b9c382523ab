using Vorn.Nursery;

namespace Vorn.Headless;

public sealed partial class TestGame
{
    /// <summary>
    /// Plays the nursery's first lessons as a player does, from the hub's button that Vanessa points at to the pets' tab
    /// shown round, the cat keeping its name; the nursery's window stays open.
    /// </summary>
    public void PlayNurseryFirstLessons()
    {
        var tutorial = Controller.Tutorial;
        Player.WaitUntil(() => tutorial.ChainActiveId == NurseryController.TutorialChainHubButton, 10);
        WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        Player.ClickOver("pets");
        WaitForWindow(PredefinedUiWindowIds.PetName, settled: true);
        Player.Click(PredefinedUiWindowIds.PetName + "/ok");
        WaitForWindowGone(PredefinedUiWindowIds.PetName);
        PlayLesson(["dialog", "dialog"]);
        Player.WaitUntil(() => tutorial.IsChainDone(NurseryController.TutorialChainPetsTab) && !tutorial.IsChainActiveAny, 10);
    }
}
