using Vorn.Match3;

namespace Vorn.Game.Tests.Boards;

/// <summary>Bare pieces, for testing the board apart from any kind's own rules.</summary>
internal static class Pieces
{
    public static Blocker AddBlocker(ICell cell, int level)
    {
        var blocker = new SceneObject("blocker", cell.RootTransform).Add<PlainBlocker>();
        blocker.Initialize((BlockerType.Candle, level), cell.Field);
        cell.AddBlocker(blocker, keepPosition: false);
        return blocker;
    }

    public static IChip AddChip<T>(ICell cell, ChipType type, int level = 1) where T : Chip, new()
    {
        var body = Template.Parse("use: match3/chips/Chip").Clone(cell.RootTransform);
        body.Require<Chip>().DestroyNow();
        var chip = body.Add<T>();
        chip.Initialize(type, level, cell.Field.GravitySettings);
        cell.AddChip(chip, keepPosition: false);
        return chip;
    }

    /// <summary>Counted level by level, and flying to its goal as coins do.</summary>
    public sealed class Stack : Chip
    {
        protected override void Init() => CheckGoalOnlyOnDestroy = false;

        protected override void Delete(DeleteAnimType animType) => base.Delete(DeleteAnimType.PrepareToFly);
    }

    private sealed class PlainBlocker : Blocker;
}
