using Vorn.Content;
using Vorn.Loader.MiniGame;

namespace Vorn.Loader;

public sealed partial class Loader
{
    [Authored] private LoaderMiniHoView _miniHoView = null!;

    private LoaderMiniHoController? _miniHoController;
    private bool _isMiniGameChecked;

    /// <summary>Decided once, and never for a newcomer, who has not yet learnt to look for things.</summary>
    private bool CanStartMiniGame()
    {
        var wasChecked = _isMiniGameChecked;
        _isMiniGameChecked = true;
        return !wasChecked && SaveSummary.OfDevice().Level > 1;
    }

    private void StartMiniGame()
    {
        _miniHoController = new(_miniHoView);
        _miniHoController.OnCompleted += OnMiniGameCompleted;
        _miniHoController.Start();
        animator.SetBool("IsMiniGame", true);
    }

    private void OnMiniGameCompleted()
    {
        var hasReward = _miniHoController!.CollectedRewardCount > 0;
        if (hasReward)
            _miniHoView.PlayRewardAnimation();
        animator.SetBool("HasReward", hasReward);
        animator.SetBool("IsMiniGame", false);

        // Forced without a download, the round is all that the boot waits for.
        if (!ContentController.IsBundledStart)
            animator.DoAfterStateFinished(hasReward ? "hide_minigame_w_reward" : "hide_minigame", InitializeIfPossible, this);
    }
}
