/*
 * Sends clones of interface elements on flights, so that the source itself stays where it is. Each
 * BornFlyDie clones its source, sets the clone over the starting place, and passes it to a Fly
 * overload, which moves it under the root of the flight. Landing leads to Die, which destroys the
 * clone and then runs the callback. The overloads differ in how the clone is sized, what a delay
 * holds back, and whether an animation plays at both ends.
 */
using static Vorn.Utils.RectTransformExtension;

namespace Vorn.Utils;

public sealed partial class Transporter
{
    private const string ShowFlag = "Show";
    private const float BirthSeconds = 1;
    private const float HopSeconds = 0.75f;
    private const float HopLength = 150;
    private const float DeathSeconds = 3;

    /// <summary>Flies a copy of the source and destroys it on arrival. Gives the copy if that is made at once.</summary>
    public RectTransform? BornFlyDie(RectTransform objInstantiater, RectTransform? target, Action? callback, bool rootTop = false,
        float bornFlyDelay = 0, Action<RectTransform>? StartFlyCallback = null, bool bornImediatly = false, float speedMultiplyer = 1)
    {
        // The callback still runs without a flight, so a caller that waits for the landing isn't
        // left hanging.
        if (objInstantiater.IsGone())
        {
            callback?.Invoke();
            return null;
        }

        if (bornFlyDelay > 0 && !bornImediatly)
        {
            // The second call passes no delay, so it goes straight on to copying. It checks the
            // source again, which may have gone during the wait.
            DoAfterDelay(bornFlyDelay, () =>
                BornFlyDie(objInstantiater, target, callback, rootTop, 0, StartFlyCallback, speedMultiplyer: speedMultiplyer));
            return null;
        }

        var copy = CopyOf(objInstantiater.SceneObject, RootOf(rootTop));
        copy.UpdateUnchoredSize(objInstantiater);
        copy.UpdateAnchoredPosition(objInstantiater);
        // With bornImediatly the copy already shows at the source and only its departure waits.
        DoAfterDelay(bornFlyDelay, () =>
        {
            Fly(copy, target, () => Die(copy, callback), rootTop, speedMultiplyer);
            StartFlyCallback?.Invoke(copy);
        });
        return copy;
    }

    /// <summary>Flies a copy as large as the source looks on the screen. The start is reported only when it was delayed.</summary>
    public void BornFlyDie(RectTransform objInstantiater, RectTransform? target, Action? callback, RectTransform root,
        float bornFlyDelay = 0, Action? StartFlyCallback = null)
    {
        if (bornFlyDelay > 0)
        {
            DoAfterDelay(bornFlyDelay, () =>
            {
                BornFlyDie(objInstantiater, target, callback, root);
                StartFlyCallback?.Invoke();
            });
            return;
        }

        if (objInstantiater.IsGone())
        {
            callback?.Invoke();
            return;
        }

        var copy = CopyOf(objInstantiater.SceneObject, _root);
        // The size goes out to world units and back into the copy's own, which evens out different
        // scales of the two parents.
        copy.SetSize(objInstantiater.VectorToWorld(objInstantiater.Size));
        copy.UpdateAnchoredPosition(objInstantiater, PivotPresets.MiddleCenter);
        Fly(copy, target, () => Die(copy, callback), root);
    }

    /// <summary>Lets a copy of the template hop out of <paramref name="from"/>, fly, and fade out at the target.</summary>
    public SceneObject BornFlyDie(SceneObject template, Transform from, RectTransform? target, Action? callback, bool rootTop = false)
    {
        var copy = template.Clone(_root).RectTransform;
        var animator = copy.GetInChildren<Animator>();
        var seconds = SecondsOfFlight(copy, target, _speed);

        copy.UpdateAnchoredPosition(from);
        var hop = new Vector2(Rng.Range(0, 2) == 0 ? HopLength : -HopLength, Rng.Range(-HopLength, HopLength));
        copy.TweenAnchored(copy.AnchoredPosition + hop, HopSeconds);
        animator?.SetBool(ShowFlag, true);
        // The hop takes 0.75 s and the flight begins after 1 s, so the two don't move the copy at
        // the same time.
        DoAfterDelay(BirthSeconds, () => Fly(copy, target, seconds, FadeOut, rootTop));
        return copy.SceneObject;

        void FadeOut()
        {
            // The animator may have been destroyed during the flight, hence the second check.
            animator.OrNull()?.SetBool(ShowFlag, false);
            DoAfterDelay(DeathSeconds, () => Die(copy, callback));
        }
    }

    private static RectTransform CopyOf(SceneObject source, RectTransform root)
    {
        var copy = source.Clone(root).RectTransform;
        // This also resets the anchored position to zero, so callers must place the copy
        // afterwards.
        copy.SetAnchor(AnchorPresets.MiddleCenter);
        return copy;
    }

    private static void Die(RectTransform copy, Action? callback)
    {
        copy.SceneObject.Destroy();
        callback?.Invoke();
    }
}
