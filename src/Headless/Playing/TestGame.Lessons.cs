namespace Vorn.Headless;

public sealed partial class TestGame
{
    /// <summary>
    /// Plays a lesson's steps as a player would, one click each: "dialog" taps a character's line, "line" taps beside the lit
    /// target, "collect" takes the reward window's rewards, and anything else presses the lit hole. Each click is told to
    /// <paramref name="say"/> with the step it was meant for.
    /// </summary>
    public void PlayLesson(IEnumerable<string> clicks, Action<string>? say = null)
    {
        const string overlay = PredefinedUiWindowIds.Tutorial;
        var tutorial = Controller.Tutorial;
        foreach (var click in clicks)
        {
            switch (click)
            {
                case "dialog":
                    WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog, settled: true, seconds: 15);
                    Player.Wait(1);
                    say?.Invoke($"{tutorial.ChainStepActiveId}: a click on the line");
                    Player.ClickOnGround();
                    Player.Wait(0.5f);
                    break;
                case "line":
                    WaitForWindow(overlay, settled: true, seconds: 10);
                    Player.Wait(1);
                    say?.Invoke($"{tutorial.ChainStepActiveId}: a click beside the lit window");
                    Player.ClickOnGround();
                    Player.Wait(0.5f);
                    break;
                case "collect":
                    WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow, settled: true, seconds: 10);
                    say?.Invoke($"{tutorial.ChainStepActiveId}: the reward taken");
                    Player.Click("UniversalRewardWindow/collect");
                    WaitForWindowGone(PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
                    break;
                default:
                    Player.WaitUntil(() => Windows.IsOpened(overlay) && Player.CanClick($"{overlay}/press") && !GameController.Lock.Locked, 15);
                    Player.Wait(1.5f);
                    say?.Invoke($"{tutorial.ChainStepActiveId}: a click in the hole");
                    Player.Click($"{overlay}/press");
                    Player.Wait(0.5f);
                    break;
            }
        }
    }
}
