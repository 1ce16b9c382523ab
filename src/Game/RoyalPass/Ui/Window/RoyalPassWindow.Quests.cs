using System.Collections;

namespace Vorn.RoyalPass;

// The quest panel: the cards, their adverts and searches, and a collected quest's way onto the track.
public sealed partial class RoyalPassWindow
{
    private void OnQuestsStateChanged() => UpdateQuests(animate: true);

    private void UpdateQuests(bool animate)
    {
        var quests = _controller.Quests;
        for (var i = 0; i < _questElements.Count && i < quests.Count; i++)
            _questElements[i].SetQuest(quests[i], animate);
        UpdateAdButtons();
    }

    private void UpdateAdButtons()
    {
        var quests = _controller.Quests;
        var tutorial = _controller.IsTutorialActive;
        var allFinished = quests.Count > 0 && quests.All(static quest => quest.IsFinished);
        for (var i = 0; i < _questElements.Count; i++)
        {
            var offers = !tutorial && i < quests.Count && (allFinished
                ? i == 0 && _controller.CanResetTimerByAds
                : _controller.CanResetQuestByAds && quests[i] is { State: RoyalPassQuestState.Active, Type: not RoyalPassQuestType.Empty });
            _questElements[i].SetAdsButtonActive(offers);
        }
    }

    private void RequestAdvert(int slot)
    {
        var quests = _controller.Quests;
        if (slot >= quests.Count)
            return;

        var quest = quests[slot];
        // The track's end leaves empty quests, which no advert may swap for new ones.
        if (quest.Type != RoyalPassQuestType.Empty && (quest.IsFinished ? _controller.CanResetTimerByAds : _controller.CanResetQuestByAds))
            _settings.AdsController.ShowAds(slot, !quest.IsFinished);
    }

    private void SearchQuest(int slot)
    {
        if (_controller.SearchQuestLocation(slot))
            Hide();
    }

    private void CollectQuest(int slot)
    {
        var quests = _controller.Quests;
        if (slot >= quests.Count)
            return;

        _ignoreTrackPositionUpdates = true;
        quests[slot].Finish();
        _questElements[slot].UpdateQuestState(true);
        UpdateAdButtons();
        StartRoutine(AfterQuestCollected());
    }

    private IEnumerator AfterQuestCollected()
    {
        _lockController?.Lock(this);
        yield return ScrollToProgress(_controller.TrackProgress);
        _ignoreTrackPositionUpdates = false;
        UpdateTrack();
        _lockController?.UnLock(this);
        CheckTutorialStart();
    }
}
