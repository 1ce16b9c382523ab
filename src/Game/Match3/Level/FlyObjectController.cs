namespace Vorn.Match3;

/// <summary>Flies a copy of each goal piece's picture from its cell to its goal's counter; the level waits while anything flies.</summary>
/// <param name="world">Where a flight drawn as a sprite lives, out of the interface's canvas at the board's scale.</param>
public sealed class FlyObjectController(Match3Ui ui, Transform world)
{
    public const string FlyingName = "[FLY_TO_GOAL]";

    private const float Speed = 14;
    private const float RiseSeconds = 0.6f;
    private const float ShakeAhead = 0.06f;
    private const float GrownScale = 2.4f;
    private const float GrowSeconds = 0.3f;
    private const float WiggleSeconds = 0.3f;
    private const float GrownShareOfPath = 0.8f;
    private const float ShrinkShareOfPath = 0.1f;
    private const float ObjectScale = 0.65f;
    private const float ObjectLandingScale = 0.4f;
    private const string FlyState = "Fly";

    private static readonly AudioLoadData FlySound = Match3Sounds.Overlapping("aud_match3_goal_fly");

    private readonly HashSet<SceneObject> _activeObjects = [];
    private readonly Dictionary<IMatch3Goal, int> _inAir = [];

    public bool HasActiveObjects => _activeObjects.Count > 0;

    /// <summary>How much is on its way to the goal.</summary>
    public int InAir(IMatch3Goal goal) => _inAir.GetValueOrDefault(goal);

    /// <summary>
    /// Flies a copy of a goal's picture from a cell to the goal's counter: it rises or sinks a step while it swells and
    /// sways, then follows a curve to the counter, shrinking back to its own size just before it lands.
    /// </summary>
    public void SendFlyToTarget(
        SceneObject? picture, Vector3 cell, IMatch3Goal goal, int goalDelta, GoalFlightNote note, ChipType? chip = null)
    {
        var view = ui.Goals.GetGoalView(goal);
        _inAir[goal] = InAir(goal) + goalDelta;
        object?[] told = [note.Kind, note.Level, goalDelta, goal.Count, goal.TargetCount, note.Cell];
        Log.Warning(note.Sent, told);
        var offset = view.OffsetForGoal;
        var start = new Vector3(cell.X + offset.X, cell.Y + offset.Y, offset.Z - 10);
        var flying = CreateFlyObject(start, view.Transform.Position, picture, chip is { } kind ? Trail(kind) : null, view.AnimGoalShake, () =>
        {
            Log.Warning(note.Landed, told);
            _inAir[goal] = InAir(goal) - goalDelta;
            goal.ChangeCountFly(goalDelta);
            ui.DecreaseGoalCount(goal, goalDelta);
        });
        flying.Layer = picture is null ? world.SceneObject.Layer : ui.SceneObject.Layer;
    }

    private SceneObject CreateFlyObject(Vector3 start, Vector3 finish, SceneObject? picture, IFlyObjectAttachment? trail, Action onShake, Action onLanded)
    {
        var flying = picture is not null ? Copy(picture, start) : Plain(start);
        trail?.SetParent(flying);

        var position = flying.Transform.Position;
        var seconds = Vector2.Distance(position.XY, finish.XY) / Speed;
        Tween.Later(seconds + RiseSeconds - ShakeAhead, onShake, flying);
        var rise = new Vector3(0, position.Y < 0 ? 1 : -1, 0);
        Tween.Sequence(flying)
            .Add(Nudge(flying.Transform, rise, RiseSeconds))
            .Add(flying.Transform.TweenPath(TweenPath.Smooth(new Vector3(finish.X, finish.Y, 0)), seconds).Eased(Ease.Linear))
            .Then(() =>
            {
                onLanded();
                _activeObjects.Remove(flying);
                ui.Stabilized();
                trail?.OnFlyFinish();
                flying.Destroy();
            });
        Nudge(flying.Transform, Vector3.UnitX, WiggleSeconds).Yoyo(2);
        if (picture is not null)
        {
            Tween.Sequence(flying)
                .Add(flying.Transform.TweenScale(GrownScale, GrowSeconds))
                .Wait(RiseSeconds - GrowSeconds + (GrownShareOfPath * seconds))
                .Add(flying.Transform.TweenScale(1, ShrinkShareOfPath * seconds));
        }
        else
        {
            flying.Transform.TweenScale(ObjectLandingScale, RiseSeconds + seconds);
        }

        _activeObjects.Add(flying);
        AudioManager.PlaySfx(FlySound);
        return flying;
    }

    // A copy of the goal's own picture, drawn among the interface like the counter it flies to.
    private SceneObject Copy(SceneObject picture, Vector3 start)
    {
        var copy = picture.Clone(ui.Transform);
        copy.Name = $"{picture.Name} {FlyingName}";
        copy.SetActive(true);
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.Position = new Vector3(start.X, start.Y, 0);
        if (copy.Get<Animator>() is { } animator && animator.HasState(FlyState))
            animator.Play(FlyState);
        return copy;
    }

    // A goal without a picture still flies, unseen, and counts when it lands.
    private SceneObject Plain(Vector3 start)
    {
        var flying = new SceneObject(FlyingName);
        flying.Transform.SetParent(world, keepWorld: false);
        flying.Transform.Position = start;
        flying.Transform.LocalScale = new Vector3(ObjectScale);
        var renderer = flying.Add<SpriteRenderer>();
        (renderer.SortingLayer, renderer.SortingOrder) = ("OverUi", 10);
        return flying;
    }

    // Moves by a step on top of whatever else moves the object, so that a sway can ride on a rise.
    private static Tween Nudge(Transform moved, Vector3 by, float seconds)
    {
        var done = 0f;
        return Tween.To(() => 0f, part =>
        {
            moved.Position += by * (part - done);
            done = part;
        }, 1f, seconds, moved);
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
        flying.Transform.LocalScale = new Vector3(ObjectScale);

        var finish = target.Transform.Position;
        var seconds = Vector2.Distance(start.XY, finish.XY) / Speed;
        _activeObjects.Add(flying);
        Tween.Sequence(flying)
            .Add(flying.Transform.TweenPath(TweenPath.Smooth(start, finish), seconds).Eased(Ease.InOutSine))
            .With(flying.Transform.TweenScale(ObjectLandingScale, seconds))
            .Then(() =>
            {
                _activeObjects.Remove(flying);
                onArrive();
                ui.Stabilized();
                flying.Destroy();
            });
    }

    // A chip's kind may leave a trail of its colour behind it.
    private IFlyObjectAttachment? Trail(ChipType kind)
    {
        if (DB.Match3Goals is not { } table || !table.GetAttachment(kind, out var template))
            return null;
        var copy = template.Clone(ui.Transform);
        copy.Layer = ui.SceneObject.Layer;
        if (copy.Get<IFlyObjectAttachment>() is not { } trail)
            return null;
        if (trail is IColorInitializable colored && table.GetColor(kind, out var color))
            colored.Init(color);
        return trail;
    }
}
