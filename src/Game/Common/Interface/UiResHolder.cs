/*
 * Looks pictures up by id in an authored list and keeps a separate list of the components that
 * hold a lock on it. Lock and UnLock maintain that list, and IsLocked reads it.
 */
namespace Vorn.Utils;

/// <summary>Interface pictures by id, with the views that still show them.</summary>
public sealed class UiResHolder : BaseScriptableObject
{
    private readonly List<Component> _locker = [];

    [Authored] private List<UiRes> uiRes = [];

    public List<UiRes> All => uiRes;

    public List<string> ResIds => uiRes.ConvertAll(res => res.ID);

    public bool IsLocked => _locker.Count > 0;

    public UiRes? this[string? id] => uiRes.Find(res => res.ID == id);

    public void Lock(Component? locker)
    {
        UnLock(locker);
        if (locker.Exists())
            _locker.Add(locker);
    }

    /// <summary>
    /// Destroyed holders are dropped too, whoever is being unlocked; Lock calls this first, so a
    /// component is listed once.
    /// </summary>
    public void UnLock(Component? locker) => _locker.RemoveAll(held => held == locker || held.IsDestroyed);
}

/// <summary>One picture of a <see cref="UiResHolder"/>.</summary>
public sealed class UiRes : ObjId
{
    public Sprite? Sprite { get; set; }
    public RgrTexturesHolder? Rgr { get; set; }
    [IdOf(typeof(ItemsDb))] public string ItemsId { get; set; } = "";
}
