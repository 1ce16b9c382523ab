/*
 * Lets the player repair a machine by dragging found parts onto their slots. Initialize shows what
 * the Mtg controller reports as used and found, and hooks up the drag callbacks. OnDragEnd then
 * picks the slot or the starting place as target, Fly moves the part there under an input lock,
 * and a hit ends in UsePart. UsePart shows the fitted part and leaves the effect to the body,
 * whose completion event leads to OnPartUseComplete. Part ids double as array indexes, so the
 * authored arrays must be in id order.
 */
using Vorn.Lock.Controller;
using Vorn.Tutorial;

namespace Vorn.Mtg;

/// <summary>A machine with its fitted parts, the slots of the missing ones, and the held ones to drag into them.</summary>
public partial class MtgView : Component
{
    /// <summary>How near its slot, in world units, a part must be let go.</summary>
    public const float OverlapAccuracyRadius = 1.5f;

    /// <summary>
    /// The distance at which a flight lasts exactly one second. The exponent below 1 keeps short
    /// flights visible: 10 units take 0.25^0.35, about 0.62 seconds, not 0.25.
    /// </summary>
    private const float FlightReach = 40;
    private const float FlightExponent = 0.35f;

    [Authored] private MtgAudioController _audioController = new();
    [Authored] private MtgViewBodyBase? _body;
    [Authored] private MtgPartUsedBase[] _usedParts = [];
    [Authored] private MtgPartMissBase[] _missParts = [];
    [Authored] private MtgPartAvailableBase[] _availableParts = [];
    [Authored] private TutorialStepDrag? _tutorialStepDrag;
    [Authored] private bool _needScalePartOnFly = true;

    private int _lastUsedPartIndex = -1;
    /// <summary>
    /// The very lock that was taken, so that the release goes to the same object; null while this
    /// view holds none.
    /// </summary>
    private ILockController? _heldLock;

    /// <summary>Raised when a fitted part's effect has played out.</summary>
    public event Action<int>? OnPartUsed;

    /// <summary>Raised as the last missing part goes in, before its effect plays.</summary>
    public event Action? OnLastPartFitting;

    public virtual string Id { get; set; } = "";

    private static IMtgController Mtg => GameModel.Controller.Mtg;

    public void Initialize(string id)
    {
        // Must come first: IsPartUsed and IsPartFound answer false unless this id is the Mtg
        // controller's current one.
        Id = id;
        _lastUsedPartIndex = Array.FindLastIndex(_usedParts, part => IsPartUsed(part.Id));
        foreach (var part in _usedParts)
        {
            part.Initialize(IsPartUsed(part.Id));
            part.UpdateState(_lastUsedPartIndex);
        }

        foreach (var part in _availableParts)
        {
            var isDraggable = IsPartFound(part.Id) && !IsPartUsed(part.Id);
            part.Initialize(StartMissPartHintAnimation, OnDragEnd);
            part.SetDraggable(isDraggable);
            part.SceneObject.SetActive(isDraggable);
        }

        _body?.OnPartUseEffectComplete += OnPartUseComplete;
    }

    /// <summary>Every part is in its place.</summary>
    public bool IsWhole => _usedParts.All(part => IsPartUsed(part.Id));

    public bool IsPartUsed(int partIndex) => Id == Mtg.Id && Mtg.IsPartUsed(partIndex);

    public bool IsPartFound(int partIndex) => Id == Mtg.Id && Mtg.IsPartFound(partIndex);

    protected virtual void UsePart(int partIndex)
    {
        LockInput();
        _lastUsedPartIndex = partIndex;
        _usedParts[partIndex].SetActive(true);
        for (var i = 0; i <= partIndex; i++)
            _usedParts[i].UpdateState(partIndex);
        _audioController.PlaySfxUse(partIndex);
        // The part going in counts as used whatever the controller says of it: with parts 0 and 1
        // used, fitting 2 raises the event.
        if (_usedParts.All(part => part.Id == partIndex || IsPartUsed(part.Id)))
            OnLastPartFitting?.Invoke();

        if (_body is null)
        {
            OnPartUseComplete();
            return;
        }

        HideMissParts(useFade: true);
        _audioController.PlayEnv(partIndex);
        // Input stays locked until the body reports its effect complete, or until this view is
        // destroyed.
        _body.OnPartUsed(partIndex);
    }

    protected virtual void OnPartUseComplete()
    {
        UnlockInput();
        OnPartUsed?.Invoke(_lastUsedPartIndex);
    }

    protected override void OnDestroyed()
    {
        UnlockInput();
        _audioController.StopEnv();
    }

    private void OnDragEnd(int partIndex)
    {
        var part = _availableParts[partIndex];
        var slot = _missParts[partIndex].Position;
        var distance = Vector2.Distance(part.Transform.Position.XY, slot);
        var seconds = MathF.Pow(distance / FlightReach, FlightExponent);
        // The comparison is strict, so a part let go at exactly 1.5 units flies back.
        var isInRadius = distance < OverlapAccuracyRadius;
        if (isInRadius)
        {
            _tutorialStepDrag?.ForceHideOpenedTutorialWindow();
            part.SetVisible(false, seconds);
            _usedParts[partIndex].Use();
        }

        Fly(part, isInRadius ? slot : part.DefaultPosition.XY, seconds, isInRadius);
        StopMissPartHintAnimation(partIndex);
    }

    private void Fly(MtgPartAvailableBase part, Vector2 target, float seconds, bool isInRadius)
    {
        LockInput();
        part.OnFlyStart();
        if (_needScalePartOnFly)
            part.Transform.TweenScale(isInRadius ? Vector3.One : part.DefaultScale, seconds);
        part.Transform.TweenPosition(target, seconds).Then(() =>
        {
            part.OnFlyComplete(isSfx: isInRadius);
            // Must precede UsePart, which takes the lock anew for the effect; afterwards, this
            // call would release that one.
            UnlockInput();
            if (isInRadius)
                UsePart(part.Id);
        });
    }

    private void LockInput() => (_heldLock = GameController.Lock).Lock(this);

    private void UnlockInput()
    {
        _heldLock?.UnLock(this);
        _heldLock = null;
    }
}
