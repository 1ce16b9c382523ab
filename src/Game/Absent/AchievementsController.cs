/*
 * Accepts the achievement calls and drops them: no controller given to Initialize is kept and no
 * count is stored, so increments and resets leave nothing behind.
 */
using Social.Friend.Controller;
using Vorn.Ho;
using Vorn.Monsters;
using Vorn.Nursery;
using Vorn.Player;

namespace Vorn.Achievements;

public sealed class AchievementsController : AbsentController, IAchievementsController
{
    public void Initialize(
        HoController ho, MonstersController monsters, PlayerController player, FriendController friend,
        NurseryController nursery)
    {
    }

    public void UpdateNeededAchievementData() { }

    public void IncAchievementCount(AchievementDataType type, int value) { }

    public void ResetAchievementsCount(AchievementDataType type) { }
}
