/*
 * Takes a canvas group out of sight and out of input while its rectangle does not meet the visible
 * one, checking on each Core.OnUpdate. TryStartCulling subscribes and makes a first check at once;
 * TryStopCulling unsubscribes and brings the piece back, as does Update when a wired object is
 * gone.
 */
namespace Vorn.Windows;

/// <summary>Hides a piece of a view while it lies outside the part that can be seen.</summary>
public sealed class UiCuller
{
    [Authored] private CanvasGroup? _canvasGroupForCulling;
    [Authored] private RectTransform? _rectTransformVisible;
    [Authored] private RectTransform? _rectTransformForCulling;
    /// <summary>
    /// Doubles as the running flag, and keeps the Core that was subscribed to, so that stopping
    /// unsubscribes from that same one.
    /// </summary>
    private Core? _tickedBy;
    private bool _isCulledNow;

    private bool IsWired => _canvasGroupForCulling.Exists() && _rectTransformVisible.Exists() && _rectTransformForCulling.Exists();

    public void TryStartCulling()
    {
        if (_tickedBy is not null || !IsWired)
            return;

        _tickedBy = Core.Instance;
        _tickedBy.OnUpdate += Update;
        Update(0);
    }

    public void TryStopCulling()
    {
        _tickedBy?.OnUpdate -= Update;
        _tickedBy = null;
        Cull(false);
    }

    private void Update(float deltaTime)
    {
        if (IsWired)
            Cull(!_rectTransformVisible!.IsCollide(_rectTransformForCulling!));
        else
            TryStopCulling();
    }

    private void Cull(bool isCulled)
    {
        if (isCulled == _isCulledNow || _canvasGroupForCulling.IsGone())
            return;

        _isCulledNow = isCulled;
        _canvasGroupForCulling.Alpha = isCulled ? 0 : 1;
        _canvasGroupForCulling.Interactable = !isCulled;
    }
}
