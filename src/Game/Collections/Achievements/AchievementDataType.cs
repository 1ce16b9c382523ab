/*
 * Names the kinds of progress an achievement can count, with numbers that have gaps.
 */
namespace Vorn.Achievements;

/// <summary>What an achievement counts. Saves use the names.</summary>
public enum AchievementDataType
{
    /// <summary>
    /// Numbering runs on from 1, so WinHoIce is 15; inserting a member in between shifts those
    /// after it.
    /// </summary>
    WinAnyHoStreak = 1,
    WinAnyMonstersStreak,
    ReturnInTheCityStreak,
    WinAnyHo,
    WinHoTextSimple,
    WinHoInvContur,
    WinHoTextPairs,
    WinHoTextByOne,
    WinHoDifferences,
    WinHoTextMirror,
    WinHoGoldClock,
    WinHoFog,
    WinHoTextShuffle,
    WinHoMix,
    WinHoIce,
    /// <summary>
    /// Numbers are explicit from here on, leaving 16 to 26 unassigned.
    /// </summary>
    WinAnyMonsters = 27,
    CraftCollection = 39,
    TrainComplete = 43,
    DreamCatcherComplete = 45,
}
