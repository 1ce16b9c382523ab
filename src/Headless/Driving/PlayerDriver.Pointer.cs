namespace Vorn.Headless;

public partial class PlayerDriver
{
    private const int MostWheelTurns = 400;

    /// <summary>Whether a click would reach it, and be answered, right now.</summary>
    public bool CanClick(Target target) => target.TakeAim(AimAtUsable).Obstacle is null;

    /// <summary>What would keep a click from reaching it right now, or null when nothing would.</summary>
    public string? WhatBlocks(Target target) => target.TakeAim(AimAtUsable).Obstacle;

    /// <summary>Waits until a press can reach it, and gives the screen point.</summary>
    public Vector2 PointOn(Target target) => AwaitAim(target, Aim.At, "reach");

    /// <summary>The screen point at its middle, whatever lies over that.</summary>
    public Vector2 MiddleOf(Target target) => Aim.MiddleOf(target.Resolve(this));

    /// <summary>
    /// Fails on a control that stays disabled; to click that, or through a tutorial's hole, use <see cref="ClickOver"/>.
    /// </summary>
    public void Click(Target target) => ClickAt(AwaitAim(target, AimAtUsable, "click"));

    public void ClickOver(Target target) => ClickAt(MiddleOf(target));

    /// <summary>
    /// Clicks on open ground a little below the middle of the screen, at any size of it: where a player taps to read on
    /// through a lesson's dialog, or beside a lit window.
    /// </summary>
    public void ClickOnGround() => ClickAt(new(Display.Width * 0.5f, Display.Height * OpenGroundHeight));

    /// <summary>How far down the screen the open ground lies that <see cref="ClickOnGround"/> taps.</summary>
    private const float OpenGroundHeight = 400 / 720f;

    public void ClickAt(Vector2 screenPoint)
    {
        PressAt(screenPoint);
        Release();
    }

    public void MoveTo(Vector2 screenPoint)
    {
        Raw.MovePointer(screenPoint);
        host.Step();
    }

    public void PressAt(Vector2 screenPoint)
    {
        Raw.MovePointer(screenPoint);
        Raw.PressPointer();
        host.Step();
    }

    public void Release()
    {
        Raw.ReleasePointer();
        host.Step();
    }

    /// <summary>Drags one object and lets go over the middle of another.</summary>
    public void Drag(Target target, Target onto) => DragBetween(PointOn(target), MiddleOf(onto));

    public void Drag(Target target, Vector2 pixels, float seconds = 0.25f)
    {
        var from = PointOn(target);
        DragBetween(from, from + pixels, seconds);
    }

    /// <summary>Lets go at full speed, so that a list or the camera glides on.</summary>
    public void DragBetween(Vector2 from, Vector2 to, float seconds = 0.25f)
    {
        PressAt(from);
        var frames = Math.Max(1, Maths.RoundToInt(seconds / HeadlessHost.FrameSeconds));
        for (var frame = 1; frame <= frames; frame++)
            MoveTo(Vector2.Lerp(from, to, (float)frame / frames));

        Release();
    }

    /// <summary>Positive notches turn away from the player: up a list, or into the picture.</summary>
    public void Wheel(Target target, float notches) => WheelAt(PointOn(target), notches);

    public void WheelAt(Vector2 screenPoint, float notches)
    {
        Raw.MovePointer(screenPoint);
        Raw.TurnWheel(new(0, notches));
        host.Step();
    }

    /// <summary>Turns the wheel over the list that holds an object until its middle is in view.</summary>
    public void ScrollTo(Target target)
    {
        var wanted = target.Resolve(this);
        var list = wanted.GetInParents<ScrollView>() ?? throw new PlayException($"{wanted.Path} is in no scroll view.");
        for (var turn = 0; turn < MostWheelTurns; turn++)
        {
            var (view, middle) = (list.Viewport.ScreenBounds(), Aim.MiddleOf(wanted));
            if (view.Contains(middle))
            {
                Wait(0.5f);
                return;
            }

            // Over the list itself, which hears the wheel: its viewport may show nothing that catches the pointer.
            Wheel(list.SceneObject, middle.Y >= view.Top || middle.X < view.Left ? 0.5f : -0.5f);
            host.Step(FramesBetweenLooks);
        }

        throw new PlayException($"The wheel does not bring {wanted.Path} into view.");
    }

    private static Aim AimAtUsable(SceneObject target) =>
        Pointer.Find<IClickListener>(target)?.Get<Control>() is { IsUsable: false } control
            ? Aim.Blocked(control.Interactable ? "a canvas group above it is not interactable" : $"{control} is not interactable")
            : Aim.At(target);

    private Vector2 AwaitAim(Target target, Func<SceneObject, Aim> aimAt, string verb)
    {
        var aim = default(Aim);
        return Await(() => (aim = target.TakeAim(aimAt)).Obstacle is null, Patience)
            ? aim.Point
            : throw new PlayException($"Cannot {verb} {target} after {Patience} s: {aim.Obstacle}.");
    }
}
