namespace Vorn.Match3;

/// <summary>The picture that stands for a goal's piece: the main sprite of the piece's own template.</summary>
public static class GoalPictures
{
    public static Sprite? Of(IMatch3AssetsController assets, IMatch3Goal goal) => goal.Type switch
    {
        GoalType.DeleteChip => OfChip(assets, goal.ChipType),
        GoalType.DeleteBlocker => Of(assets.GetBlockerPrefab(goal.BlockerType)),
        GoalType.DeleteGears => Of(assets.GetBlockerPrefab(BlockerType.Gears1)),
        GoalType.DeleteLocks => Of(assets.GetBlockerPrefab(BlockerType.Lock)),
        GoalType.DeleteExtraChip => Of(assets.GetExtraChipPrefab(goal.ExtraChipType)),
        _ => null,
    };

    public static Sprite? OfChip(IMatch3AssetsController assets, ChipType type) =>
        Of(assets.GetChipPrefab(type == ChipType.FirefliesRandom ? ChipType.FirefliesBlue : type == ChipType.Null ? ChipType.Red : type));

    public static Sprite? Of(SceneObject? template)
    {
        if (template is null)
            return null;
        if (template.GetInChildren<IChipView>(includeInactive: true)?.MainObjectSprite?.Get<SpriteRenderer>() is { Sprite: { } main })
            return main;
        return template.GetAllInChildren<SpriteRenderer>(includeInactive: true).Find(renderer => renderer.Sprite is not null)?.Sprite;
    }
}
