/*
 * Keeps the list of enabled colliders and answers from it what lies under a screen point and which
 * sensors overlap what. Cast gathers hits camera by camera; HitAt sorts them and returns the
 * first. Run rebuilds the set of contacts and compares it with the previous run's, so that
 * listeners hear only of changes.
 */
using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>The enabled colliders, and the contacts of the sensors among them.</summary>
internal sealed class ColliderWorld() : StageSystem(FramePhase.Effects)
{
    private readonly List<Collider> _enabled = [];
    private readonly List<PointerHit> _hits = [];
    private HashSet<Contact> _contacts = [];
    private HashSet<Contact> _formerContacts = [];

    /// <summary>
    /// A view of the list's own storage, so no collider may be added or removed while it is walked.
    /// Run calls listeners only after its loops over it have ended.
    /// </summary>
    public ReadOnlySpan<Collider> All => CollectionsMarshal.AsSpan(_enabled);

    public void Add(Collider collider)
    {
        Stage.Use<PointerRouter>();
        _enabled.Add(collider);
    }

    public void Remove(Collider collider) => _enabled.Remove(collider);

    public PointerHit HitAt(Vector2 screenPoint)
    {
        _hits.Clear();
        Cast(screenPoint, _hits, needsRaycaster: false);
        HitOrder.Sort(_hits);
        var hit = _hits.Count > 0 ? _hits[0] : default;

        // The list is kept only for its room: what it hit may be gone before the next question.
        _hits.Clear();
        return hit;
    }

    /// <summary>Adds one hit for each object that a camera on the screen sees a collider of at that point.</summary>
    public void Cast(Vector2 screenPoint, List<PointerHit> hits, bool needsRaycaster)
    {
        var cameras = Camera.All;
        // Goes from the last camera to the first. An object already hit is not added again, so its
        // hit keeps the later camera in the list.
        for (var i = cameras.Count - 1; i >= 0; i--)
        {
            var camera = cameras[i];
            var layers = !needsRaycaster ? LayerMask.All
                : camera.Get<ColliderRaycaster>() is { Enabled: true } raycaster ? raycaster.Layers
                : LayerMask.None;
            if (layers == LayerMask.None || camera.Target is not null || !camera.PixelRect.Contains(screenPoint))
                continue;

            var point = camera.ScreenToWorld(screenPoint);
            foreach (var collider in All)
            {
                var owner = collider.SceneObject;
                if (!collider.IsSensor && layers.Contains(owner.Layer) && camera.Sees(owner.Layer) &&
                    collider.Contains(point) && !IsAmong(owner, hits))
                    hits.Add(new(owner, collider, camera, point));
            }
        }
    }

    protected internal override void Run()
    {
        (_formerContacts, _contacts) = (_contacts, _formerContacts);
        // After the swap this holds the contacts of two runs ago, which the comparison below no
        // longer needs.
        _contacts.Clear();
        foreach (var sensor in All)
        {
            // Two overlapping sensors give two contacts, one for each to report.
            foreach (var other in sensor.IsSensor ? All : [])
            {
                if (other.SceneObject != sensor.SceneObject && sensor.Overlaps(other))
                    _contacts.Add(new(sensor, other));
            }
        }

        // One difference taken both ways: with contacts A and B before and B and C now, A ends, C
        // begins and B stays silent. Ends are told first.
        ReportMissing(_formerContacts, from: _contacts, static (listener, other) => listener.OnContactEnded(other));
        ReportMissing(_contacts, from: _formerContacts, static (listener, other) => listener.OnContactBegan(other));
    }

    private static bool IsAmong(SceneObject owner, List<PointerHit> hits)
    {
        foreach (var hit in hits)
        {
            if (hit.Target == owner)
                return true;
        }

        return false;
    }

    private static void ReportMissing(HashSet<Contact> contacts, HashSet<Contact> from, Action<IContactListener, Collider> tell)
    {
        foreach (var contact in contacts)
        {
            // A removed collider is missing from the new set, so its contacts end here too, but a
            // sensor that is gone is not told.
            if (!from.Contains(contact) && contact.Sensor.Exists())
                Report(contact.Sensor, contact.Other, tell);
        }
    }

    private static void Report(Collider sensor, Collider other, Action<IContactListener, Collider> tell)
    {
        foreach (var listener in sensor.SceneObject.GetAll<IContactListener>())
            EngineLog.Guard(() => tell(listener, other));
    }

    private readonly record struct Contact(Collider Sensor, Collider Other);
}
