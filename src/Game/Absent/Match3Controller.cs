/*
 * Reports a match-3 mode that is not loaded: no current monster or chapter, no wins and no
 * completed levels. The answers are constants and do not depend on Initialize having run or on the
 * monster id given.
 */
using Vorn.Achievements;
using Vorn.Guild;
using Vorn.Hub;
using Vorn.Purchase;
using Vorn.RoyalPass;
using Vorn.Tutorial;

namespace Vorn.Match3;

public sealed class Match3Controller : AbsentController, IMatch3Controller
{
    public bool IsMatch3Loaded => false;

    public string? CurrentMonsterId => null;

    public string? CurrentStartLevelChapter => null;

    public int CurrentStartLevelMonsterIndex => 0;

    public bool IsEventLevel => false;

    public int WinCount => 0;

    public void Initialize(
        UiWindowsController uiWindows, ItemsController items, UiHubController uiHub, IRoyalPassController royalPass,
        ITutorialController tutorial, IPurchaseControllerForUi purchase, IGuildControllerForQuests guild,
        AchievementsController achievements)
    {
    }

    /// <summary>
    /// Builds a new empty list per call, so a caller may change it without affecting later answers.
    /// </summary>
    public List<string> GetChaptersCompleted(string levelMonsterId) => [];

    public int GetLastWinLevelMonster(string levelMonsterId) => 0;
}
