using Vorn.Tutorial;

namespace Vorn.Train;

// The express's lessons bind these from their steps; nothing in the window calls them.
public sealed partial class TrainWindow
{
    private const string TutorialCollection = "collection_1";
    private const float TutorialFindDelay = 1;

    public void TutorialUpdateCartElement() => UpdateCartElements();

    /// <summary>Points the step's arrow at the first step of the ladder.</summary>
    public void TutorialArrowSetTargetToRewards(TutorialStepArrow step)
    {
        if (_rewardListElements.Count > 0)
            step.ArrowSettings.Target = _rewardListElements[0].SceneObject;
    }

    /// <summary>Aims the step at the first slot still waiting for the first collection, in whichever carts the train has.</summary>
    public void TutorialTargetCollectionSlot(TutorialStepTarget step)
    {
        for (var slot = 0; slot < Math.Min(_cartElements.Count, _controller.SlotCount); slot++)
        {
            if (_controller.GetSlotContents(slot) == TutorialCollection && !_controller.IsSlotCollected(slot))
            {
                step.TargetSettings.Target = _cartElements[slot].Icon;
                return;
            }
        }
    }

    /// <summary>The lesson's tap on the slot leads to the first collection, a moment after the overlay lets go.</summary>
    public void TutorialOverrideIconClick(TutorialStepTarget step)
    {
        var button = step.SceneObject.GetOrAdd<Button>();
        button.Clicked.ClearListeners();
        var target = step.SceneObject.Transform as RectTransform;
        button.Clicked.Raised += () => Core.DoAfterDelay(TutorialFindDelay, () => _controller.TryToFindCollection(target, TutorialCollection));
        step.TargetSettings.OverrideTargetForButton = button.SceneObject;
    }
}
