/*
 * Draws one actor as a skeleton and keeps its clip in step with its state and facing. Init binds
 * the RuntimeActorData record and builds the skeleton, so it has to run before state, skin or
 * alpha can take effect. Later writes to CurrentState and Velocity meet in UpdateAnimationState,
 * which picks the clip from both. The state is kept in the record, where MapActors reads it too,
 * while facing and velocity are kept here. Visibility is a matter of alpha alone and leaves the
 * clip untouched.
 */
using Vorn.Audio;

namespace Vorn.Map;

/// <summary>A monster on the map: its walker plays the gait of its state and facing, and a tap on it is heard.</summary>
public sealed class MapActorViewCommon : MapObjectView
{
    private const float FadeSeconds = 0.5f;

    public enum Direction
    {
        BottomLeft = 0,
        BottomRight = 1,
        TopLeft = 2,
        TopRight = 3,
    }

    [Authored] private Transform _armatureRoot = null!;

    private RuntimeActorData? runtimeActorData;
    private Skeleton? _skeletonAnimation;
    private Direction _direction;
    private Vector2 _velocity;
    private Tween? _fade;

    public override string ID
    {
        get => runtimeActorData?.ID ?? "";
        // Writes are dropped, because the id comes from the bound record.
        set { }
    }

    public RuntimeActorData? RuntimeData => runtimeActorData;

    public Direction Facing => _direction;

    public bool HasSkeleton => _skeletonAnimation.Exists();

    /// <summary>The clip the walker plays now.</summary>
    public string? CurrentAnimation => _skeletonAnimation?.Current()?.Name;

    public float Alpha => _skeletonAnimation?.Color.A ?? 0;

    public RuntimeActorData.State CurrentState
    {
        get => runtimeActorData?.state ?? RuntimeActorData.State.Idle;
        set
        {
            // Without a skeleton the write is ignored and the record keeps its old state.
            if (!HasSkeleton || runtimeActorData is null || runtimeActorData.state == value)
                return;

            runtimeActorData.state = value;
            UpdateAnimationState();
        }
    }

    public Vector2 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            // In the Custom state the velocity is stored but the facing stays, so a held pose is
            // not turned.
            if (CurrentState is RuntimeActorData.State.Move or RuntimeActorData.State.Idle)
                ApplyDirection(value);
        }
    }

    public void Init(RuntimeActorData data)
    {
        // The record comes first because InitArmature logs its ID, and the skeleton comes before
        // Velocity because no clip can start without one.
        runtimeActorData = data;
        InitArmature(data.actorData.skeleton);
        Velocity = Vector2.Zero;
        UpdateAnimationState();
        if (!string.IsNullOrEmpty(data.actorData.skin))
            SetSkin(data.actorData.skin);

        // The walker starts transparent and stays so until SetVisible raises its alpha.
        SetSkeletonAlpha(0);
    }

    public void InitArmature(SkeletonData? template)
    {
        if (template is null)
        {
            Log.Error("[Map Actor] " + ID + " has no skeletal animation");
            return;
        }

        var armature = new SceneObject("armature");
        armature.Transform.SetParent(_armatureRoot, false);
        _skeletonAnimation = armature.Add<Skeleton>();
        _skeletonAnimation.Data = template;
    }

    public void ApplyDirection(Vector2 velocity)
    {
        // Both tests are strict, so zero counts as bottom and left: (0, 0) gives BottomLeft and
        // (2, 0) gives BottomRight.
        var top = velocity.Y > 0;
        var right = velocity.X > 0;
        _direction = (top, right) switch
        {
            (false, false) => Direction.BottomLeft,
            (false, true) => Direction.BottomRight,
            (true, false) => Direction.TopLeft,
            (true, true) => Direction.TopRight,
        };
        UpdateAnimationState();
    }

    /// <summary>Draws the walker before or behind the buildings around it.</summary>
    public void SetSortingOrder(int order)
    {
        if (_armatureRoot.SceneObject.Get<SortingGroup>() is { } group)
            group.SortingOrder = order;
    }

    public void SetSkin(string name)
    {
        if (!HasSkeleton)
            return;

        _skeletonAnimation!.Skin = name;
        _skeletonAnimation.Reset();
    }

    public void SetSkeletonAlpha(float alpha)
    {
        if (HasSkeleton)
            _skeletonAnimation!.Color = _skeletonAnimation.Color with { A = alpha };
    }

    public void SetAnimation(string name)
    {
        // Velocity may be set again with the same facing; skipping the clip already playing keeps
        // the gait from restarting.
        if (HasSkeleton && CurrentAnimation != name)
            _skeletonAnimation!.Play(name);
    }

    public void SetVisible(bool isActive, bool useFade, Action? onComplete)
    {
        if (!HasSkeleton)
        {
            // Callers chain their next step on the callback, so it runs even with nothing to show.
            onComplete?.Invoke();
            return;
        }

        var target = isActive ? 1f : 0f;
        // Two fades at once would both write the alpha.
        _fade?.Kill();
        if (!useFade)
        {
            SetSkeletonAlpha(target);
            onComplete?.Invoke();
            return;
        }

        // The fade starts from the present alpha, so one interrupted at 0.4 goes on from 0.4
        // without a jump.
        _fade = Tween.To(() => Alpha, SetSkeletonAlpha, target, FadeSeconds, this).Then(() =>
        {
            // Cleared before the callback, which may itself call SetVisible and store a new fade
            // that must not be lost.
            _fade = null;
            onComplete?.Invoke();
        });
    }

    public override void OnClick()
    {
        base.OnClick();
        AudioManager.PlaySfx(UiSounds.MiniClick);
    }

    private void UpdateAnimationState()
    {
        if (!HasSkeleton || runtimeActorData is null)
            return;

        // Custom gives null, which leaves the clip chosen through SetAnimation playing.
        var name = (runtimeActorData.state, _direction) switch
        {
            (RuntimeActorData.State.Custom, _) => null,
            (RuntimeActorData.State.Move, Direction.BottomLeft) => "bl_walk",
            (RuntimeActorData.State.Move, Direction.BottomRight) => "br_walk",
            (RuntimeActorData.State.Move, Direction.TopLeft) => "tl_walk",
            (RuntimeActorData.State.Move, Direction.TopRight) => "tr_walk",
            (RuntimeActorData.State.Idle, Direction.BottomLeft) => "bl_idle",
            (RuntimeActorData.State.Idle, Direction.BottomRight) => "br_idle",
            (RuntimeActorData.State.Idle, Direction.TopLeft) => "tl_idle",
            (RuntimeActorData.State.Idle, Direction.TopRight) => "tr_idle",
            _ => "",
        };
        if (name is not null)
            SetAnimation(name);
    }

    protected override void OnDestroyed()
    {
        _fade?.Kill();
        base.OnDestroyed();
    }
}
