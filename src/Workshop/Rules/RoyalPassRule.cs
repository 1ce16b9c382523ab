using Vorn.RoyalPass;

namespace Vorn.Workshop;

/// <summary>
/// The royal pass's data holds what its controller takes for granted: the beginner pass and at least two passes besides,
/// each with rewards and with at least four different quest types, since a draw passes over the types still open and a
/// swap can find all three open; every quest type dealt out is one that a quest can count, every reward starts at the
/// track's first step, pays a known item or pack, every quest type that is dealt out has words, an icon and a picture,
/// every pass has its picture, and the hub and reminder theirs.
/// </summary>
public sealed class RoyalPassRule : ContentRule
{
    public override void Check(ContentSurvey content)
    {
        CheckFeatureArt(content);
        foreach (var passes in content.All<RoyalPassDB>())
        {
            content.Expect(passes.StartRewardIndex == 0, passes, "expected the first reward at the track's step 0 (startRewardIndex: 0)");
            content.Expect(passes.GetAllPresetKeys().Contains(RoyalPassDB.BeginnerPassId), passes, $"expected the pass {RoyalPassDB.BeginnerPassId}");
            content.Expect(passes.RoyalPassPresets.Count(static preset => preset.Id != RoyalPassDB.BeginnerPassId) >= 2, passes,
                "expected at least two passes besides the beginner's");
            content.Expect(passes.GetAllPresetKeys().Distinct().Count() == passes.RoyalPassPresets.Count, passes, "expected each pass once");
            foreach (var preset in passes.RoyalPassPresets)
                CheckPreset(content, passes, preset);
        }

        foreach (var graphics in content.All<RoyalPassGraphicsDB>())
        {
            var dealt = content.All<RoyalPassDB>().SelectMany(static passes => passes.RoyalPassPresets).SelectMany(static preset => preset.Quests)
                .Select(static quest => quest.QuestType).Distinct();
            foreach (var preset in content.All<RoyalPassDB>().SelectMany(static passes => passes.RoyalPassPresets))
                content.Expect(graphics.BackgroundSprites.Exists(item => item.RoyalPassId == preset.Id && item.TexturesHolder?.RgbSprite is not null),
                    graphics, $"expected the picture of the pass {preset.Id}");

            foreach (var type in dealt)
            {
                content.Expect(graphics.GetQuestDescription(type) is { Length: > 0 }, graphics, $"expected the words of the quest type {type}");
                content.Expect(graphics.GetQuestIconSprite(type) is not null && graphics.GetQuestBackgroundSprite(type) is not null, graphics,
                    $"expected the icon and the picture of the quest type {type}");
            }
        }
    }

    private static void CheckFeatureArt(ContentSurvey content)
    {
        foreach (var art in content.All<RoyalPassFeatureRes>())
        {
            content.Expect(art.HubButtonIcon is not null, art, "expected the hub button's icon (hubButtonIcon)");
            content.Expect(art.ReminderWindowBack?.RgbSprite is not null, art, "expected the reminder's picture (reminderWindowBack)");
        }
    }

    private static void CheckPreset(ContentSurvey content, RoyalPassDB passes, RoyalPassPreset preset)
    {
        content.Expect(preset.Quests.Select(static quest => quest.QuestType).Distinct().Count() >= 4, passes,
            $"expected at least four quest types in the pass {preset.Id}");
        content.Expect(preset.TrackRewards.Count >= 2, passes, $"expected rewards on the track of the pass {preset.Id}");
        foreach (var quest in preset.Quests)
        {
            content.Expect(quest.Number > 0, passes, $"expected a count above 0 for the quest {quest.QuestType} of the pass {preset.Id}");
            content.Expect(quest.QuestType != RoyalPassQuestType.Empty, passes, $"expected no empty quest dealt in the pass {preset.Id}");
            content.Expect(RoyalPassQuest.HasRule(quest.QuestType), passes,
                $"expected a quest type that the pass can count in the pass {preset.Id}, found {quest.QuestType}");
        }

        foreach (var reward in preset.TrackRewards.SelectMany(static step => (RewardItem[])[step.CommonReward, step.RoyalReward]))
        {
            content.Expect(DB.Items[reward.Key] is not null && reward.Number > 0 || DB.Packs.GetCommonPack(reward.Key) is not null, passes,
                $"expected the item or pack '{reward.Key}' of the pass {preset.Id}, and a count above 0");
        }
    }
}
