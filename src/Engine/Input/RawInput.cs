using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>
/// Where a host reports what the player does, at any time between frames. Positions are pixels from the lower left corner.
/// The game reads the outcome through <see cref="Input"/>.
/// </summary>
public sealed class RawInput() : StageSystem(FramePhase.Input)
{
    private readonly Queue<Report> _reports = new();
    private readonly List<Keystroke> _keystrokes = [];
    private readonly List<Touch> _touches = [];
    private ulong _keysHeld;
    private ulong _keysPressed;
    private Vector2? _secondFinger;
    private Vector2? _secondFingerBefore;

    private enum Kind { Move, Leave, Press, Release, Cancel, Wheel, KeyDown, KeyUp, Character, SecondFinger }

    internal Vector2 Position { get; private set; }
    internal Vector2 Delta { get; private set; }
    internal Vector2 Wheel { get; private set; }
    internal bool IsInsideWindow { get; private set; }
    internal bool IsHeld { get; private set; }
    internal bool WasPressed { get; private set; }
    internal bool WasReleased { get; private set; }
    internal bool WasCancelled { get; private set; }
    internal bool MultiTouch { get; set; } = true;
    internal ReadOnlySpan<Keystroke> Keystrokes => CollectionsMarshal.AsSpan(_keystrokes);
    internal ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(_touches);

    public void MovePointer(Vector2 position) => _reports.Enqueue(new(Kind.Move, position));

    public void LeaveWindow() => _reports.Enqueue(new(Kind.Leave));

    public void PressPointer() => _reports.Enqueue(new(Kind.Press));

    public void ReleasePointer() => _reports.Enqueue(new(Kind.Release));

    /// <summary>Lets go of the pointer and every key without a click, as when the window loses the focus.</summary>
    public void Cancel() => _reports.Enqueue(new(Kind.Cancel));

    /// <summary>In notches; positive is away from the player, or to the right.</summary>
    public void TurnWheel(Vector2 notches) => _reports.Enqueue(new(Kind.Wheel, notches));

    /// <summary>Report it again for each repeat of a held key.</summary>
    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        if (key != Key.None)
            _reports.Enqueue(new(Kind.KeyDown, Stroke: new(key, modifiers)));
    }

    public void ReleaseKey(Key key) => _reports.Enqueue(new(Kind.KeyUp, Stroke: new(key)));

    public void TypeText(string text)
    {
        foreach (var character in text)
            _reports.Enqueue(new(Kind.Character, Stroke: new(Key.None, Character: character)));
    }

    /// <summary>Puts down, moves or (with null) lifts a finger beside the pointer. It shows only among the touches.</summary>
    public void SetSecondFinger(Vector2? position) => _reports.Enqueue(new(Kind.SecondFinger, position));

    internal bool IsKeyHeld(Key key) => (_keysHeld & Bit(key)) != 0;

    internal bool WasKeyPressed(Key key) => (_keysPressed & Bit(key)) != 0;

    internal void ConsumeKey(Key key) => _keysPressed &= ~Bit(key);

    protected internal override void Run()
    {
        var before = Position;
        (WasPressed, WasReleased, WasCancelled, Wheel, _keysPressed) = (false, false, false, Vector2.Zero, 0);
        _keystrokes.Clear();

        // What follows a press or a release waits for the next frame, so that even the quickest click is seen as both.
        while (!WasPressed && !WasReleased && _reports.TryDequeue(out var report))
            Apply(report);

        Delta = Position - before;
        ListTouches();
    }

    private void Apply(Report report)
    {
        switch (report.Kind)
        {
            case Kind.Move:
                (Position, IsInsideWindow) = (report.Vector.GetValueOrDefault(), true);
                break;
            case Kind.Leave:
                IsInsideWindow = false;
                break;
            case Kind.Press when !IsHeld:
                (IsHeld, WasPressed, IsInsideWindow) = (true, true, true);
                break;
            case Kind.Release when IsHeld:
                (IsHeld, WasReleased) = (false, true);
                break;
            case Kind.Cancel:
                (WasReleased, WasCancelled, IsHeld, _keysHeld, _secondFinger) = (IsHeld, IsHeld, false, 0, null);
                break;
            case Kind.Wheel:
                Wheel += report.Vector.GetValueOrDefault();
                break;
            case Kind.KeyDown:
                _keysPressed |= Bit(report.Stroke.Key) & ~_keysHeld;
                _keysHeld |= Bit(report.Stroke.Key);
                _keystrokes.Add(report.Stroke);
                break;
            case Kind.KeyUp:
                _keysHeld &= ~Bit(report.Stroke.Key);
                break;
            case Kind.Character:
                _keystrokes.Add(report.Stroke);
                break;
            case Kind.SecondFinger:
                _secondFinger = report.Vector;
                break;
        }
    }

    private void ListTouches()
    {
        _touches.Clear();
        if (WasPressed)
            _touches.Add(new(0, TouchStage.Began, Position, Vector2.Zero));
        else if (WasReleased)
            _touches.Add(new(0, WasCancelled ? TouchStage.Cancelled : TouchStage.Ended, Position, Delta));
        else if (IsHeld)
            _touches.Add(Held(0, Position, Delta));

        var second = MultiTouch ? _secondFinger : null;
        if (second is { } now)
            _touches.Add(_secondFingerBefore is { } was ? Held(1, now, now - was) : new(1, TouchStage.Began, now, default));
        else if (_secondFingerBefore is { } last)
            _touches.Add(new(1, TouchStage.Ended, last, Vector2.Zero));
        _secondFingerBefore = second;
    }

    private static Touch Held(int finger, Vector2 position, Vector2 delta) =>
        new(finger, delta == Vector2.Zero ? TouchStage.Resting : TouchStage.Moved, position, delta);

    private static ulong Bit(Key key) => 1UL << (int)key;

    private readonly record struct Report(Kind Kind, Vector2? Vector = null, Keystroke Stroke = default);
}
