namespace Vorn.RoyalPass;

// The pass's five lessons: what a lesson that starts again may leave out, and a town that comes back online picks a
// stopped lesson up again.
public sealed partial class RoyalPassController
{
    private const string SecondChainId = "tutorial_royal_pass_2";
    private const string ThirdChainId = "tutorial_royal_pass_3";
    private const float LessonPollSeconds = 0.1f;
    private const int SecondRewardIndex = 3;

    private float _lessonPoll;
    private bool _wasOfflineAtPoll;

    // A lesson stopped in its middle, by going offline, starts over: the steps that the player has already been through stay out.
    private void OnLessonActivated()
    {
        switch (_tutorial.ChainActiveId)
        {
            case FirstChainId when IsFirstRewardCollected:
                Skip(FirstChainId, "tutorial_royal_pass_mayor_dialog_0", "tutorial_royal_pass_point_to_reward", "tutorial_royal_pass_wait_for_rewards_close");
                break;
            case SecondChainId when IsQuestCollected(2):
                Skip(SecondChainId, "tutorial_royal_pass_2_point_to_collect_btn", "tutorial_royal_pass_2_delay_1");
                break;
            case ThirdChainId when _model.IsCommonRewardCollected(SecondRewardIndex):
                _tutorial.ChainSkip(ThirdChainId);
                _features.CompleteTutorial(this);
                break;
            case ThirdChainId:
                if (IsQuestCollected(0))
                    Skip(ThirdChainId, "tutorial_royal_pass_3_point_to_collect_btn_1", "tutorial_royal_pass_3_delay_1");
                if (IsQuestCollected(1))
                    Skip(ThirdChainId, "tutorial_royal_pass_3_point_to_collect_btn_2", "tutorial_royal_pass_3_delay_2");
                break;
        }
    }

    private void PollLessons(float deltaTime, bool isOffline)
    {
        if (_lessonPoll > 0)
        {
            _lessonPoll -= deltaTime;
            return;
        }

        if (IsTutorialsDone)
            return;

        if (!IsPassChainActive && !isOffline && _wasOfflineAtPoll && _map is { IsOnMap: true })
            _checkMapStates();
        _wasOfflineAtPoll = isOffline;
        _lessonPoll = LessonPollSeconds;
    }

    private bool IsQuestCollected(int slot) => slot < _quests.Count && _quests[slot].IsFinished;

    private void Skip(string chainId, params string[] stepIds)
    {
        foreach (var stepId in stepIds)
            _tutorial.SkipChainStep(chainId, stepId);
    }
}
