using Vorn.Chapters;
using Vorn.Content;
using Vorn.Game.Pool;
using Vorn.Gifts;
using Vorn.Lock.Controller;
using Vorn.Map;
using Vorn.Mtg;
using Vorn.RoyalPass;

namespace Vorn.Quests;

/// <summary>
/// What a block does as it starts: opens its dialog, slideshow, flashback, gift, chapter or machine, carries out its action, or
/// plays its town event; each reports back to the quests through the event of its closing.
/// </summary>
internal sealed class QuestBlockEffects(
    QuestsController quests, QuestsModel model, IReadOnlyList<IUnlockByQuestFeature> features, Action<string> featureUnlocked,
    UiWindowsController uiWindows, ItemsController items, ChaptersController chapters, IRoyalPassController royalPass, MtgController mtg,
    MapController map, ContentController content, ILockController lockController, Pool pool)
{
    /// <summary>Warms the pools with the figures and slideshows of the block after this one, so that it opens at once.</summary>
    public void PreloadNextBlockResources(string chainId, QuestsDb.Block current)
    {
        if (DB.Quests[chainId]?.GetNextBlock(current.ID) is not { } next)
            return;

        switch (next.Type)
        {
            case QuestType.QuestStart or QuestType.QuestEnd:
                pool.Characters.Preload(next.Speakers().FirstOrDefault());
                break;
            case QuestType.Dialog:
                foreach (var phrase in DB.Dialogs?[next.ID]?.Phrases ?? [])
                {
                    pool.Characters.Preload(phrase.CharacterId.Length > 0 ? phrase.CharacterId : null);
                    pool.Deploys.Preload(DB.Deploys?[phrase.ItemId]);
                }

                break;
            case QuestType.Deploy:
                pool.Deploys.Preload(DB.Deploys?[next.ID]);
                break;
        }
    }

    /// <summary>
    /// Opens the dialog, slideshow, flashback or gift of a block; its closing reports the block's event. Where the game has no
    /// such window yet, the block is reported closed at once, as its window would on closing.
    /// </summary>
    public void ShowStoryBlock(string chainId, QuestsDb.Block block)
    {
        var windowId = block.Type switch
        {
            QuestType.Dialog => PredefinedUiWindowIds.CharactersDialog,
            QuestType.Deploy => PredefinedUiWindowIds.Deploy,
            QuestType.Flashback => PredefinedUiWindowIds.Flashback,
            _ => DB.Gifts?[block.ID]?.Type == GiftsDb.GiftsData.GiftsType.Chain
                ? PredefinedUiWindowIds.ChapterCompleteGift
                : PredefinedUiWindowIds.GiftReward,
        };
        var closing = QuestsController.ClosingEvent(block);
        if (UiWindowsView.GetWindowRes(windowId) is null)
        {
            Log.Info($"[Quests] {chainId}: {block.ID} has no {windowId} to show; it counts as seen");
            quests.ProcessEvent(closing, "");
            quests.CheckMapStates();
            return;
        }

        UiWindowSettings settings = block.Type switch
        {
            QuestType.Dialog => new Dialogs.CharactersDialogWS { Data = DB.Dialogs?[block.ID] },
            QuestType.Deploy => new Slideshows.DeployWS { Data = DB.Deploys?[block.ID] },
            QuestType.Flashback => new Flashbacks.FlashbackWS { Data = DB.Flashbacks?[block.ID] },
            _ => new GiftRewardWS { Data = DB.Gifts?[block.ID] ?? new() },
        };
        settings.OnAfterHideAction = () =>
        {
            quests.ProcessEvent(closing, "");
            quests.CheckMapStates();
        };
        uiWindows.Show(windowId, settings);
    }

    public void StartChapterBlock(QuestsDb.Block block)
    {
        if (block.ChapterId is not { } chapterId)
        {
            quests.ProcessEvent(QuestEvent.ChapterBeginHide, "");
            quests.CheckMapStates();
        }
        else if (block.IsChapterEnd)
        {
            chapters.ShowChapterEndWindow(chapterId);
            royalPass.ProcessEvent(new(RoyalPassEventType.СhapterPassed, 1));
        }
        else
            chapters.ShowChapterBeginWindow(chapterId);
    }

    public void StartMtgBlock(QuestsDb.Block block)
    {
        if (DB.Items[block.ID] is not ({ IsMtg: true } or { IsMtgBase: true }))
            return;

        mtg.UnlockNewMtg(block.ID);
        if (DB.Mtg[mtg.Id] is not { } machine)
            return;

        uiWindows.Show(PredefinedUiWindowIds.MtgRepair, new MtgRepairWindowSettings
        {
            NeedAnimShowMissParts = true,
            Data = machine,
            OnHided = () =>
            {
                quests.ProcessEvent(QuestEvent.MtgBaseHide, "");
                quests.CheckMapStates();
            },
        });
    }

    public void StartActionBlock(string chainId, QuestsDb.Block block)
    {
        var (action, data) = (block.ActionData.Action, block.ActionData.Data);
        switch (action)
        {
            case QuestAction.ItemUnlock:
                items.SetUnlockState(data, true);
                break;
            case QuestAction.ItemChange:
                if (data.Split(':') is [var item, var amount] && int.TryParse(amount, out var delta))
                    items.ChangeItemCount(ChangeItemInfo.QuestAction(block.ID, item, delta));
                break;
            case QuestAction.UnlockFeature:
                foreach (var feature in features.ToList())
                {
                    feature.OnFeatureUnlockByQuest(chainId, block.ID, data);
                    featureUnlocked(data);
                }

                break;
            case QuestAction.SetChapter:
                if (!content.IsChapterContentAvailable(data))
                {
                    // The chapter's pictures are still on their way: the block completes on the first event after they come.
                    model.SetCurrentBlock(chainId, block.ID, QuestsModel.Dummy());
                    model.RunBlock(chainId);
                    quests.CheckMapStates(false);
                    return;
                }

                chapters.SetCurrentChapter(data);
                break;
            case QuestAction.SetMapEvent:
                StartMapEvent(chainId, data);
                return;
            case QuestAction.UnlockChapter:
                Log.Info($"[StartActionBlock] UnlockChapter, Data: {data}");
                if (!chapters.IsChapterUnlock(data))
                {
                    model.SetCurrentBlock(chainId, block.ID, QuestsModel.Dummy());
                    model.RunBlock(chainId);
                    return;
                }

                break;
        }

        quests.CompleteActionBlock(chainId);
    }

    /// <summary>
    /// Plays a scripted event of the town with input held until the map calls back. The map does not call back for a
    /// name it does not know, so such a block, like one that starts an event already running, completes at once.
    /// </summary>
    private void StartMapEvent(string chainId, string data)
    {
        var parts = data.Split(':');
        var (name, isActive) = (parts[0], parts.Length != 2 || !bool.TryParse(parts[1], out var parsed) || parsed);
        if (!map.HasEvent(name) || (isActive && map.IsEventActive(name)))
        {
            Log.Warning($"[Quests] {chainId}: the town has no event {name} to start ({isActive}), or it runs already");
            quests.CompleteActionBlock(chainId);
            return;
        }

        var owner = new object();
        lockController.Lock(owner);
        map.ProcessEvent(name, isActive, true, () =>
        {
            lockController.UnLock(owner);
            quests.CompleteActionBlock(chainId);
        });
    }
}
