/*
 * Queues changes to two saved records, achievements and collections, on top of the profile past
 * the tutorial. They run in order when the profile is applied, and nothing checks one record
 * against the other, so their figures must be kept in step by hand.
 */
using Vorn.Achievements;
using Vorn.Collections;

namespace Vorn.Headless;

public sealed partial record Profile
{
    /// <summary>A player some way in: a few searches won, stages collected, one waiting, and the first collection made.</summary>
    public static Profile WithAchievements => AfterTutorial
        .With<AchievementsState>("achievements", state =>
        {
            state.Achievements["WinAnyHo"] = 27;
            state.Achievements["WinAnyHoStreak"] = 4;
            state.BestStreak["WinAnyHoStreak"] = 6;
            state.Achievements["WinHoTextSimple"] = 12;
            state.Achievements["CraftCollection"] = 1;
            state.CurrentCollectedLvlUp["WinAnyHo"] = 1;
            state.CurrentCollectedLvlUp["WinAnyHoStreak"] = 0;
            state.CurrentCollectedLvlUp["WinHoTextSimple"] = 0;
            // The suffix counts from 0 and agrees with CurrentCollectedLvlUp: WinAnyHo at 1 lists
            // both _0 and _1.
            state.LastCollectedAchievements.AddRange(["WinAnyHo_0", "WinAnyHoStreak_0", "WinHoTextSimple_0", "WinAnyHo_1"]);
        })
        .With<CollectionsState>("collections", state =>
        {
            state.Collections.Add(new Vorn.Collections.CollectionData { ID = "collection_1", WasCrafted = true });
            state.CraftCount = 1;
        });
}
