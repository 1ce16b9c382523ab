namespace Vorn.Match3;

/// <summary>The picture that stands for a goal: a template of the goals table, always asked at level 0.</summary>
public static class GoalPictures
{
    public static SceneObject? TemplateOf(IMatch3AssetsController assets, IMatch3Goal goal) => goal.Type switch
    {
        GoalType.DeleteChip => assets.GetGoalObject(goal.ChipType, 0),
        GoalType.DeleteBlocker => assets.GetGoalObject(goal.BlockerType, 0, alternative: false),
        GoalType.DeleteGears => assets.GetGoalObject(BlockerType.Gears1, 0, alternative: true),
        GoalType.DeleteLocks => assets.GetGoalObject(BlockerType.Lock, 0, alternative: false),
        GoalType.DeleteExtraChip => assets.GetGoalObject(goal.ExtraChipType, 0),
        _ => null,
    };

    /// <summary>The kind that a goal counts, for messages.</summary>
    public static Enum KindOf(IMatch3Goal goal) => goal.Type switch
    {
        GoalType.DeleteBlocker => goal.BlockerType,
        GoalType.DeleteGears => BlockerType.Gears1,
        GoalType.DeleteLocks => BlockerType.Lock,
        GoalType.DeleteExtraChip => goal.ExtraChipType,
        _ => goal.ChipType,
    };

    /// <summary>What a piece flying to its goal looks like: its goal picture at its level, or else at level 0.</summary>
    public static SceneObject? FlightOf(IMatch3AssetsController assets, ChipType type, int level) =>
        assets.GetGoalObject(type, level) ?? assets.GetGoalObject(type, 0);

    public static SceneObject? FlightOf(IMatch3AssetsController assets, BlockerType type, int level) =>
        assets.GetGoalObject(type, level, alternative: false) ?? assets.GetGoalObject(type, 0, alternative: false);

    public static SceneObject? FlightOf(IMatch3AssetsController assets, ExtraChipType type, int level) =>
        assets.GetGoalObject(type, level) ?? assets.GetGoalObject(type, 0);

    /// <summary>The first sprite that a goal picture draws.</summary>
    public static Sprite? SpriteOf(SceneObject? template)
    {
        if (template is null)
            return null;
        if (template.Get<Image>() is { Sprite: { } own })
            return own;
        return template.GetAllInChildren<Image>(includeInactive: true).Find(image => image.Sprite is not null)?.Sprite;
    }
}
