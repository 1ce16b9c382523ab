/*
 * Sums up a finished level for the pass and the guild. Win and Fail each call SendGameEvents after
 * booking, so it runs once per booked attempt and reads the figures StatsController gathered.
 */
using Vorn.Guild;
using Vorn.RoyalPass;

namespace Vorn.Match3;

public sealed partial class Match3Controller
{
    /// <summary>The level's figures go to the pass's daily quests and the guild's quests.</summary>
    private void SendGameEvents(bool isWin)
    {
        var stats = StatsController.GetLevelStats();
        // With no move used the chip counts stay unsent, though a win still reports its remaining
        // moves.
        if (stats.UsedMoves >= 1)
        {
            foreach (var (kind, count) in stats.CreatedChips)
            {
                _royalPass?.ProcessEvent(new RoyalPassEvent(RoyalPassEventType.Match3ChipCreated, count, kind));
                if (kind == ChipType.BonusColorBomb)
                    _guild?.Process(GuildQuestEvent.Match3CreateBonusColorBomb, count);
            }

            foreach (var (kind, count) in stats.DeletedChips)
            {
                _royalPass?.ProcessEvent(new RoyalPassEvent(RoyalPassEventType.Match3ChipDestroyed, count, kind));
                // A range test, so it depends on the numeric order of the ChipType values between
                // these two.
                if (kind is >= ChipType.BonusHorizontal and <= ChipType.BonusButterfly)
                    _guild?.Process(GuildQuestEvent.Match3DestroyBonusAny, count);
            }
        }

        if (!isWin)
            return;
        _royalPass?.ProcessEvent(new RoyalPassEvent(RoyalPassEventType.Match3WinTurnsLeft, stats.RemainingMoves));
        _guild?.Process(GuildQuestEvent.Match3TurnsLeft, stats.RemainingMoves);
    }
}
