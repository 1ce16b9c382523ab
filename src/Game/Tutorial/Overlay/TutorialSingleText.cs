namespace Vorn.Tutorial;

/// <summary>One line of guidance that fades in where it is put, and cross-fades to the next.</summary>
public sealed class TutorialSingleText : BaseMonoBehaviour
{
    private const float FadeInSeconds = 0.4f;
    private const float FadeOutSeconds = 0.3f;

    /// <summary>How far apart, in the overlay's units, the heights lie at which a line that must move is tried.</summary>
    private const float ClearStep = 8;

    /// <summary>Air left between the line and the screen's edge or what it must leave in sight.</summary>
    private const float ClearMargin = 6;

    [Authored] private SceneObject _root = null!;
    [Authored] private CanvasGroup _canvasGroup = null!;
    [Authored] private Label _text = null!;
    [Authored] private Vector2 _defaultPosition;

    /// <summary>The plate under the words, which is what a line hides.</summary>
    [Authored] private RectTransform? _plate;

    private SettingsSingleText? _settings;
    private Tween? _tweener;

    public bool IsActive => _root.ActiveSelf;

    public void Show(SettingsSingleText? settings)
    {
        if (_tweener is not null && IsActive)
        {
            Hide(settings);
            return;
        }

        _tweener?.Kill();
        _tweener = null;
        _settings = settings;
        if (settings?.textId.IsNullOrEmpty() != false)
        {
            _root.SetActive(false);
            _canvasGroup.Alpha = 0;
            return;
        }

        _root.SetActive(true);
        _text.Text = Strings.Get(settings.textId);
        var position = MathF.Abs(settings.position.X - float.MinValue) > 0.01f ? settings.position : _defaultPosition;
        _root.Transform.Position = new(position, 0);
        StandClear(settings.keepInSight?.Invoke());
        _canvasGroup.Alpha = 0;
        _tweener = _canvasGroup.TweenAlpha(1, FadeInSeconds);
    }

    /// <summary>
    /// Where the line would hide something it must leave in sight, it moves up or down to the nearest height at which it
    /// hides none of it and stays on the screen; where there is no such height it stays where it was put.
    /// </summary>
    private void StandClear(IReadOnlyList<Rect>? keepInSight)
    {
        if (keepInSight is not { Count: > 0 } || _root.Transform is not RectTransform root || root.Parent is not RectTransform parent)
            return;

        var plate = ToLocal(parent, (_plate.OrNull() ?? root).WorldBounds);
        var kept = new Rect[keepInSight.Count];
        for (var i = 0; i < kept.Length; i++)
            kept[i] = ToLocal(parent, keepInSight[i]).Inflated(ClearMargin);
        var screen = parent.Rect.Inflated(-ClearMargin);
        if (IsClear(plate, kept, screen))
            return;

        for (var shift = ClearStep; shift < screen.Height; shift += ClearStep)
        {
            foreach (var dy in new[] { shift, -shift })
            {
                if (!IsClear(plate with { Y = plate.Y + dy }, kept, screen))
                    continue;

                root.LocalPosition += new Vector3(0, dy, 0);
                return;
            }
        }
    }

    private static bool IsClear(Rect plate, Rect[] kept, Rect screen)
    {
        if (plate.Y < screen.Y || plate.Top > screen.Top)
            return false;

        foreach (var rect in kept)
        {
            if (plate.Overlaps(rect))
                return false;
        }

        return true;
    }

    private static Rect ToLocal(Transform parent, Rect world) =>
        Rect.FromCorners(parent.PointToLocal(world.Min), parent.PointToLocal(world.Max));

    public void Hide(SettingsSingleText? next)
    {
        if (!IsActive)
            return;

        _tweener?.Kill();
        _tweener = _canvasGroup.TweenAlpha(0, FadeOutSeconds).Then(() =>
        {
            _tweener = null;
            _root.SetActive(false);
            _canvasGroup.Alpha = 0;
            if (next is not null)
                Show(next);
        });
    }

    public sealed class SettingsSingleText
    {
        [TextKey] public string textId = "";
        public Vector2 position = new(float.MinValue);

        /// <summary>What the line must leave in sight, in world units, asked afresh each time it shows: the pieces it speaks of and the panels beside them.</summary>
        public Func<IReadOnlyList<Rect>>? keepInSight;
    }
}
