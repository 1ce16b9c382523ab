namespace Vorn.HoEvent;

/// <summary>An empty place of the spread, which appears when the window has opened.</summary>
public sealed class HoEventSolitaireCardSlotView : BaseMonoBehaviour
{
    [Authored] private ClipPlayer _animation = null!;

    public void Show()
    {
        SceneObject.SetActive(true);
        _animation.Play();
    }
}
