namespace Vorn.Match3;

/// <summary>Flies a small copy of each goal piece from its cell to its goal's counter; the level waits while anything flies.</summary>
/// <param name="world">Where the flights live: out of the interface's canvas, so that they keep the board's scale.</param>
public sealed class FlyObjectController(Match3Ui ui, Transform world)
{
    private const float Speed = 14;
    private const float RiseSeconds = 0.6f;
    private const float ShakeAhead = 0.06f;
    private const float StartScale = 0.5f;
    private const float GrownScale = 0.65f;
    private const float LandingScale = 0.4f;

    private readonly HashSet<SceneObject> _activeObjects = [];
    private readonly Dictionary<IMatch3Goal, int> _inAir = [];

    public bool HasActiveObjects => _activeObjects.Count > 0;

    /// <summary>How much is on its way to the goal.</summary>
    public int InAir(IMatch3Goal goal) => _inAir.GetValueOrDefault(goal);

    public void SendFlyToTarget(Sprite? picture, Vector3 start, IMatch3Goal goal, int goalDelta, ChipType? chip = null)
    {
        var view = ui.Goals.GetGoalView(goal);
        _inAir[goal] = InAir(goal) + goalDelta;
        var finish = view.Transform.Position + view.OffsetForGoal;
        var flying = new SceneObject("[FLY_TO_GOAL]");
        flying.Transform.SetParent(world, keepWorld: false);
        flying.Transform.Position = new Vector3(start.X, start.Y, start.Z - 10);
        flying.Layer = world.SceneObject.Layer;
        var renderer = flying.Add<SpriteRenderer>();
        (renderer.Sprite, renderer.SortingLayer, renderer.SortingOrder) = (picture, "OverUi", 10);
        flying.Transform.LocalScale = new Vector3(StartScale);
        var trail = chip is { } kind ? Trail(kind, flying) : null;

        var seconds = Vector2.Distance(start.XY, finish.XY) / Speed;
        _activeObjects.Add(flying);
        AudioManager.PlaySfx(("audio/match3", "aud_match3_goal_fly"));
        Tween.Later(seconds + RiseSeconds - ShakeAhead, view.AnimGoalShake, flying);
        Tween.Sequence(flying)
            .Add(flying.Transform.TweenPosition(new Vector3(0, start.Y < 0 ? 1 : -1, 0), RiseSeconds).Relative().Eased(Ease.OutSine))
            .With(flying.Transform.TweenScale(GrownScale, RiseSeconds).Eased(Ease.OutBack))
            .Add(flying.Transform.TweenPath(TweenPath.Smooth(flying.Transform.Position + new Vector3(0, start.Y < 0 ? 1 : -1, 0), finish), seconds))
            .With(flying.Transform.TweenScale(LandingScale, seconds))
            .Then(() =>
            {
                Land(flying, goal, goalDelta);
                trail?.OnFlyFinish();
            });
    }

    /// <summary>Flies a picture to something that is not a goal, such as a mechanic's own counter.</summary>
    public void SendFlyToObject(Sprite? picture, Vector3 start, SceneObject target, Action onArrive)
    {
        var flying = new SceneObject("[FLY_TO_OBJECT]");
        flying.Transform.SetParent(world, keepWorld: false);
        flying.Transform.Position = new Vector3(start.X, start.Y, start.Z - 10);
        flying.Layer = world.SceneObject.Layer;
        var renderer = flying.Add<SpriteRenderer>();
        (renderer.Sprite, renderer.SortingLayer, renderer.SortingOrder) = (picture, "OverUi", 10);
        flying.Transform.LocalScale = new Vector3(GrownScale);

        var finish = target.Transform.Position;
        var seconds = Vector2.Distance(start.XY, finish.XY) / Speed;
        _activeObjects.Add(flying);
        Tween.Sequence(flying)
            .Add(flying.Transform.TweenPath(TweenPath.Smooth(start, finish), seconds).Eased(Ease.InOutSine))
            .With(flying.Transform.TweenScale(LandingScale, seconds))
            .Then(() =>
            {
                _activeObjects.Remove(flying);
                onArrive();
                ui.Stabilized();
                flying.Destroy();
            });
    }

    // A chip's kind may leave a trail of its colour behind it.
    private IFlyObjectAttachment? Trail(ChipType kind, SceneObject flying)
    {
        if (DB.Match3Goals is not { } table || !table.GetAttachment(kind, out var template))
            return null;
        var copy = template.Clone(world);
        copy.Layer = world.SceneObject.Layer;
        if (copy.Get<IFlyObjectAttachment>() is not { } trail)
            return null;
        if (trail is IColorInitializable colored && table.GetColor(kind, out var color))
            colored.Init(color);
        trail.SetParent(flying);
        return trail;
    }

    private void Land(SceneObject flying, IMatch3Goal goal, int goalDelta)
    {
        _inAir[goal] = InAir(goal) - goalDelta;
        goal.ChangeCountFly(goalDelta);
        ui.DecreaseGoalCount(goal, goalDelta);
        _activeObjects.Remove(flying);
        ui.Stabilized();
        flying.Destroy();
    }
}
