namespace Vorn.Engine;

/// <summary>
/// Hears presses on its object's colliders when they are the foremost colliders under the pointer. It needs no ray caster, and
/// the interface does not shield it: ask <see cref="Pointer.IsOverTarget"/> for that.
/// </summary>
public interface IColliderListener : IPointerListener
{
    void OnColliderPress() { }

    /// <summary>Every frame while the press lasts.</summary>
    void OnColliderHold() { }

    /// <summary>The press ended over the same object. The release follows.</summary>
    void OnColliderClick() { }

    /// <summary>The press ended, wherever that was.</summary>
    void OnColliderRelease() { }
}

/// <summary>Hears a sensor on its object meet and leave other colliders.</summary>
public interface IContactListener
{
    void OnContactBegan(Collider other);

    void OnContactEnded(Collider other);
}
