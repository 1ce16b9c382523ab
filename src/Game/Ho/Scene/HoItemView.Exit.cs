/*
 * Plays the departure of a found item. Disappear shuts off taps and morphing, then either fades
 * the item where it is or starts a chain of delayed calls: Rise, FlyToPanel, FadeOut. FadeOut ends
 * by deactivating the object instead of destroying it, so Init can show it again.
 */
namespace Vorn.Ho;

public sealed partial class HoItemView
{
    public const float AnimOfItemScaling = 0.5f;
    public const float AnimOfFlyToPanel = 0.7f;
    public const float AnimOfFlyTime = AnimOfItemScaling + AnimOfFlyToPanel;

    /// <summary>How long after a find the task panel answers it.</summary>
    public const float AnimOfFlyTimeForTaskAction = 1.14f;

    private const float ShortFade = 0.3f;
    private const float ExtraFade = 0.6f;
    private const float PulseGrowth = 0.4f;
    private const float FlightCurve = 0.7f;
    private const float EffectLifetime = 4;
    private const string FlightLayer = "Ui";
    private const int FrontOrder = 999;

    private static readonly AudioLoadData[] FindSounds =
        [.. Enumerable.Range(1, 7).Select(number => new AudioLoadData("audio/ho", $"aud_click_find_object_stereo_0{number}", single: false))];

    [Authored] private SceneObject _findFxTemplate = null!;
    [Authored] private SceneObject _hintFxTemplate = null!;

    /// <summary>
    /// Raised by Disappear and lowered by Init. While it is up, highlights, blinks, morphs, taps
    /// and collider updates are refused.
    /// </summary>
    private bool _isDisapearing;

    /// <summary>
    /// In TextByOne the swelling takes 0.375 instead of 0.5 and the flight 0.525 instead of 0.7,
    /// 0.9 in all; AnimOfFlyTime stays at the unscaled 1.2.
    /// </summary>
    public float AnimTimeScale => Style == HoItemsViewStyle.TextByOne ? 0.75f : 1;

    /// <summary>Flies to the task panel; the feather and an event's items fade where they are.</summary>
    public void Disappear()
    {
        if (_isDisapearing)
            return;

        (_isDisapearing, Clickable, IsHighlightedNow) = (true, false, false);
        SpriteRenderer.MaskInteraction = MaskInteraction.None;
        AudioManager.PlayRandomSfx(FindSounds);
        ColliderDestroy();
        // MorphingCancel ends in UpdateCollider, which returns at once because _isDisapearing is
        // already up; otherwise it could rebuild the tap area just destroyed.
        MorphingCancel(fadeBack: false);
        FindFx();

        FadeAway(Shadow);
        if (Style == HoItemsViewStyle.Differences)
        {
            _hoController.HideCircleHint(SceneObject.Name);
            FadeAway(Trash);
            FadeAway(SubTrash);
        }

        if (IsExtra)
            FadeOut(ExtraFade);
        else
            Rise();
    }

    public void FindFx() => PlayEffect(_findFxTemplate);

    private static void FadeAway(SpriteRenderer? companion)
    {
        if (companion.Exists())
            companion.TweenAlpha(0, ShortFade).Then(companion.SceneObject.Destroy);
    }

    private void PlayEffect(SceneObject template) => _hoController.HoView?.PlayEffect(template, Transform.Position, EffectLifetime);

    private void FadeOut(float seconds)
    {
        // The glow is a separate double outside Body, so FadeBody would leave it lit.
        DropGlow();
        FadeBody(0, seconds, Ease.InSine);
        Tween.Later(seconds, () => SceneObject.SetActive(false), this);
    }

    /// <summary>Comes out from behind whatever hid it, swells and lights up.</summary>
    private void Rise()
    {
        // A scale tween left by HighlightSet would fight the swelling below.
        Transform.KillTweens();
        Transform.SetParent(null, keepWorld: true);
        foreach (var particles in SceneObject.GetAllInChildren<Particles>())
            ParticleController.StopPsParticles(particles, ShortFade);

        (_sortingGroup = SceneObject.GetOrAdd<SortingGroup>()).SortingLayer = FlightLayer;
        _sortingGroup.SortingOrder = FrontOrder;
        Body.ForEach(renderer => renderer.Material = null);
        FadeBody(1, 0.1f);

        var seconds = AnimOfItemScaling * AnimTimeScale;
        var scale = Transform.LocalScale;
        // Growth is a fixed amount added away from zero, so a mirrored item stays mirrored: a
        // scale of (-1, 1) becomes (-1.4, 1.4), after a peak of (-1.47, 1.47).
        var swollen = scale + PulseGrowth * new Vector3(float.CopySign(1, scale.X), float.CopySign(1, scale.Y), 0);
        Tween.Sequence(Transform)
            .Add(Transform.TweenScale(swollen * 1.05f, 0.55f * seconds).Eased(Ease.OutSine))
            .Add(Transform.TweenScale(swollen, 0.45f * seconds).Eased(Ease.InOutSine));

        // With the old glow gone, ShowGlow builds a new one, and skips CutToHalf for it because
        // the item is disappearing.
        DropGlow();
        foreach (var light in ShowGlow())
            light.TweenAlpha(1, seconds / 2).Yoyo(2);
        Tween.Later(seconds, FlyToPanel, this);
    }

    // The path is laid over the screen, where the panel stands still however the camera moves.
    private void FlyToPanel()
    {
        var seconds = AnimOfFlyToPanel * AnimTimeScale;
        var camera = CameraController.Instance!.CameraCurrent;
        var from = camera.WorldToScreen(Transform.Position.XY).WithZ(0);
        var to = camera.WorldToScreen(_hoController.GetTaskPosition(Item).XY).WithZ(0);
        var path = AnimationUtils.GetBezierPath(from, to, FlightCurve);
        Tween.Along(() => from, point => Transform.Position = camera.ScreenToWorld(point.XY).WithZ(0), path, seconds, this).Eased(Ease.InSine);

        // This is the swollen scale: an item that began at 1 leaves at about 1.4 and lands at
        // about 0.7.
        var scale = Transform.LocalScale;
        Tween.Sequence(Transform)
            .Add(Transform.TweenScale(scale * 1.1f, seconds / 2).Eased(Ease.OutSine))
            .Add(Transform.TweenScale(scale * new Vector3(0.5f, 0.5f, 1), seconds / 2).Eased(Ease.InSine));
        // For a flight of 0.7 the fade starts at 0.35 and lasts 0.4, so the object is deactivated
        // at 0.75, just after it lands.
        Tween.Later(seconds / 2, () => FadeOut(seconds / 2 + 0.05f), this);
    }
}
