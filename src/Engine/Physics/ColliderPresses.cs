/*
 * Ties one press to the object under it: Follow picks the target when the press starts, and holds
 * and the release then go to that object wherever the pointer moves, until End forgets it.
 */
namespace Vorn.Engine;

/// <summary>Follows a press that began on a collider.</summary>
internal sealed class ColliderPresses
{
    private SceneObject? _pressed;

    public void Follow(RawInput raw, PointerEvent pointer)
    {
        if (raw.WasPressed)
        {
            _pressed = Colliders.HitAt(pointer.Position).Target;
            Pointer.Send<IColliderListener>(_pressed, pointer, static (listener, _) => listener.OnColliderPress());
        }
        else if (raw.WasReleased)
        {
            End(pointer, mayClick: true);
        }
        else
        {
            Pointer.Send<IColliderListener>(_pressed, pointer, static (listener, _) => listener.OnColliderHold());
        }
    }

    public void End(PointerEvent pointer, bool mayClick)
    {
        if (_pressed is not { } pressed)
            return;

        // Forgotten before any listener runs, so a listener that ends the press again finds none
        // and the release is sent once.
        _pressed = null;
        if (mayClick && Colliders.HitAt(pointer.Position).Target == pressed)
            Pointer.Send<IColliderListener>(pressed, pointer, static (listener, _) => listener.OnColliderClick());

        Pointer.Send<IColliderListener>(pressed, pointer, static (listener, _) => listener.OnColliderRelease());
    }
}
