namespace Vorn.Hub;

/// <summary>Sends a burst of copies of a reward's icon, each with a trail, to where the reward is counted.</summary>
public sealed class UiQuestsFlyingObjectsView : BaseUiFlyingObjectsView
{
    [Authored] private int _repeatCount = 1;

    public void CreateFlyingObject(RectTransform start, RectTransform target)
    {
        for (var i = 0; i < _repeatCount; i++)
            Transporter.BornFlyDie(start, target, null, true, i * _appearDelay, copy => CreateFx(_fxTrail, copy), true, 1);
    }
}
