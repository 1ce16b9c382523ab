namespace Vorn.Tutorial;

/// <summary>Extra holes in the overlay's dim, one round each of several targets.</summary>
public sealed class TutorialMultiMask : BaseMonoBehaviour
{
    [Authored] private CanvasGroup _canvasGroup = null!;
    [Authored] private RectTransform _holeTemplate = null!;
    [Authored] private RectTransform _rectRoot = null!;

    private readonly List<RectTransform> _masks = [];
    private Settings? _settings;

    public IReadOnlyList<RectTransform> Masks => _masks;

    public void Show(Settings? settings)
    {
        _settings = settings;

        // The overlay is pooled: the holes of an earlier lesson must not stay for this one.
        ClearHoles();
        if (settings?.targetObjects is not { Length: > 0 } targets)
            return;

        SceneObject.SetActive(true);
        _canvasGroup.Alpha = 0;
        DoAfterDelay(settings.BlackActivateDelay, () =>
        {
            if (_settings != settings)
                return;

            foreach (var target in targets)
                MakeHole(target);
            _canvasGroup.TweenAlpha(1, settings.BlackShowDelay);
        });
    }

    public void Hide() => SceneObject.SetActive(false);

    private void MakeHole(SceneObject target)
    {
        if (!target.Exists())
            return;

        var hole = _holeTemplate.Clone(Transform);
        hole.Position = target.Transform.Position with { Z = hole.Position.Z };
        hole.SceneObject.SetActive(true);
        if (target.Transform is RectTransform rect)
            hole.Size = _rectRoot.CalculateRelativeRectTransformBounds(rect).Size * 2;
        _masks.Add(hole);
    }

    private void ClearHoles()
    {
        foreach (var hole in _masks)
            hole.SceneObject.DestroyNow();
        _masks.Clear();
    }

    /// <summary>The targets that get a hole each, and how the dim comes in.</summary>
    public sealed class Settings
    {
        public SceneObject[] targetObjects = [];
        public bool InvokeOnMissClick;
        public float BlackActivateDelay;
        public float BlackShowDelay;
    }
}
