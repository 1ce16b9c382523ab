using Vorn.Features;
using Vorn.Map;
using Vorn.Tutorial;

namespace Vorn.RoyalPass;

/// <summary>
/// The pass's five lessons: which of them runs, what a lesson that starts again may leave out, a lesson stopped when the
/// game goes offline, and a town that comes back online picking it up again.
/// </summary>
public sealed class RoyalPassLessons(
    RoyalPassController pass, ITutorialController tutorial, IFeaturesController features, Func<IMapController?> map,
    Func<bool> checkMapStates)
{
    public const string FirstChainId = "tutorial_royal_pass";

    private const string SecondChainId = "tutorial_royal_pass_2";
    private const string ThirdChainId = "tutorial_royal_pass_3";
    private const string MoveChainId = "tutorial_royal_pass_move";
    private const string SecondStageChainId = "tutorial_royal_pass_stage_2";
    private const int SecondStageProgress = 4;
    private const float PollSeconds = 0.1f;
    private const int SecondRewardIndex = 3;

    /// <summary>The beginner's pass keeps its board quest in the middle.</summary>
    private const int BoardQuestSlot = 1;

    private float _poll;
    private bool _wasOfflineAtPoll;

    /// <summary>The beginner's pass has come and its window has not yet been closed since, or its first lesson is not done.</summary>
    public bool IsFirstActivation { get; set; }

    public bool IsChainActive => tutorial.ChainActiveId is { } active && Array.IndexOf(TutorialController.RoyalPassChainIds, active) >= 0;

    public bool IsFirstActive => tutorial.ChainActiveId == FirstChainId || IsFirstActivation;

    public bool AreAllDone => Array.TrueForAll(TutorialController.RoyalPassChainIds, tutorial.IsChainDone);

    public bool IsFirstDone => tutorial.IsChainDone(FirstChainId);

    public void Start()
    {
        IsFirstActivation = !IsFirstDone;
        tutorial.OnChainDone += OnChainDone;
        tutorial.OnChainActivated += OnChainActivated;
    }

    public void Stop()
    {
        tutorial.OnChainDone -= OnChainDone;
        tutorial.OnChainActivated -= OnChainActivated;
    }

    /// <summary>Going offline stops a running lesson of the pass without counting it as done.</summary>
    public void StopRunningChain()
    {
        if (IsChainActive && tutorial.ChainActiveId is { } chain)
        {
            tutorial.ChainSkip(chain);
            tutorial.ChainExclude(chain);
        }
    }

    /// <summary>
    /// The lesson that waits for the window to open: the track's move once the second lesson is done, and the second
    /// stage's once the third is done and the track stands at its step.
    /// </summary>
    public void OfferOnWindowOpening()
    {
        if (AreAllDone)
            return;

        if (tutorial.IsChainDone(SecondChainId) && !tutorial.IsChainDone(MoveChainId))
        {
            // The lesson points at the board quest's magnifier, which a board already played has replaced by its collect
            // button: with nothing left to show, it counts as done and lets the third lesson come.
            if (IsQuestOpen(BoardQuestSlot))
                tutorial.ChainActivate(MoveChainId);
            else
                tutorial.ChainSkip(MoveChainId);
        }
        else if (tutorial.IsChainDone(ThirdChainId) && !tutorial.IsChainDone(SecondStageChainId)
            && pass.TrackProgress == SecondStageProgress)
            tutorial.ChainActivate(SecondStageChainId);
    }

    public void Poll(float deltaTime, bool isOffline)
    {
        if (_poll > 0)
        {
            _poll -= deltaTime;
            return;
        }

        if (AreAllDone)
            return;

        if (!IsChainActive && !isOffline && _wasOfflineAtPoll && map() is { IsOnMap: true })
            checkMapStates();
        _wasOfflineAtPoll = isOffline;
        _poll = PollSeconds;
    }

    private void OnChainDone(string chainId)
    {
        pass.RefreshHubButton();
        if (chainId == FirstChainId)
            features.CompleteTutorial(pass);
    }

    // A lesson stopped in its middle, by going offline, starts over: the steps that the player has already been through stay out.
    private void OnChainActivated()
    {
        switch (tutorial.ChainActiveId)
        {
            case FirstChainId when pass.IsFirstRewardCollected:
                Skip(FirstChainId, "tutorial_royal_pass_mayor_dialog_0", "tutorial_royal_pass_point_to_reward", "tutorial_royal_pass_wait_for_rewards_close");
                break;
            case SecondChainId when IsQuestCollected(2):
                Skip(SecondChainId, "tutorial_royal_pass_2_point_to_collect_btn", "tutorial_royal_pass_2_delay_1");
                break;
            case ThirdChainId when pass.Model.IsCommonRewardCollected(SecondRewardIndex):
                tutorial.ChainSkip(ThirdChainId);
                features.CompleteTutorial(pass);
                break;
            case ThirdChainId:
                if (IsQuestCollected(0))
                    Skip(ThirdChainId, "tutorial_royal_pass_3_point_to_collect_btn_1", "tutorial_royal_pass_3_delay_1");
                if (IsQuestCollected(1))
                    Skip(ThirdChainId, "tutorial_royal_pass_3_point_to_collect_btn_2", "tutorial_royal_pass_3_delay_2");
                break;
        }
    }

    private bool IsQuestOpen(int slot) => slot < pass.Quests.Count && pass.Quests[slot].State == RoyalPassQuestState.Active;

    private bool IsQuestCollected(int slot) => slot < pass.Quests.Count && pass.Quests[slot].IsFinished;

    private void Skip(string chainId, params string[] stepIds)
    {
        foreach (var stepId in stepIds)
            tutorial.SkipChainStep(chainId, stepId);
    }
}
