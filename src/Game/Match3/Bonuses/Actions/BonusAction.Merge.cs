/*
 * Joins two swapped bonuses: takes a level from both chips, then sets up tweens that bring the
 * pieces together halfway and the optional effect on to the first cell. The method returns at once
 * while the tweens run on, so the caller can still dress or time the returned effect, which is
 * null when none was made.
 */
namespace Vorn.Match3;

public abstract partial class BonusAction
{
    /// <summary>
    /// Two bonuses swapped together: both are spent at once, and their pieces (or the effect that stands for them) fly together
    /// and on to the first cell.
    /// </summary>
    protected SceneObject? Merge(
        ICell first, ICell second, SceneObject? template, bool waitFirst, float baseDelay, float animDelay, DeleteAnimType deleteType,
        float afterAnimDelay, bool chipsMoveOn = false)
    {
        var middle = (first.GO.Transform.Position + second.GO.Transform.Position) / 2;
        middle.Z = first.GO.Transform.Position.Z;
        var chips = new[] { first.Chip, second.Chip }.OfType<IChip>().ToList();
        // With canActivateBonus false neither piece fires by itself; the combined damage is left
        // to the calling action.
        foreach (var chip in chips)
            chip.DecreaseLevel(DeleteReasonIdx, 1, checkGoals: true, canActivateBonus: false, animDelay: animDelay, animDeleteType: deleteType,
                afterAnimDelay: afterAnimDelay);

        var effect = BaseMonoBehaviour.InstantiateGameObject(template, Field.GO.Transform);
        if (effect is not null)
        {
            effect.Transform.Position = middle;
            effect.Get<ILinearDestroyableFX>()?.PlayLineAnimation(first.Row == second.Row);
            // The effect leaves the middle after MergeBonusStart, just as the pieces arrive there;
            // waitFirst shifts both by baseDelay.
            effect.Transform.TweenPosition(first.GO.Transform.Position, Delays.MergeBonusEnd).After(Delays.MergeBonusStart + (waitFirst ? baseDelay : 0));
        }

        foreach (var chip in chips)
        {
            var body = chip.GO.Transform;
            var sequence = Tween.Sequence(body);
            if (waitFirst)
                sequence.Wait(baseDelay);
            sequence.Add(body.TweenPosition(middle, Delays.MergeBonusStart).Eased(Ease.InQuad));
            if (chipsMoveOn)
                sequence.Add(body.TweenPosition(first.GO.Transform.Position, Delays.MergeBonusEnd));
        }

        return effect;
    }
}
