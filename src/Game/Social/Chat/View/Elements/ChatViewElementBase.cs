using System.Collections;
using Vorn.Utils;

namespace Vorn.Chat;

/// <summary>
/// A leaf of a chat list: the view of one message or one separator. Each kind fills itself from its command in
/// <see cref="Refresh"/> and reports its height, which its holder adds up.
/// </summary>
public abstract class ChatViewElementBase : BaseMonoBehaviour, IChatViewElement
{
    protected IChatViewElementCommand? _command;
    private float _getHeight;
    private bool? _isRectTransformCalculated;
    private RectTransform? _rectTransformCached;

    public event Action<float, float>? OnHeightChanged;

    public virtual bool IsDecoration => false;

    public void Set(IChatViewElementCommand command)
    {
        _command = command;
        Refresh();
    }

    /// <summary>Gives the view its message without filling it; the holder refreshes it next.</summary>
    public void SetCommandOnly(IChatViewElementCommand? command) => _command = command;

    public IChatViewElementCommand? GetCommand() => _command;

    /// <summary>Detaches the whole view and destroys it.</summary>
    public new void Destroy()
    {
        // Off its parent at once, so that the list's layout stops counting it before the end of the frame.
        Transform.SetParent(null);
        SceneObject.Destroy();
    }

    public float GetHeight() => _getHeight;

    public bool IsVisible(RectTransform visibleSpace) => Rect() is { } rect && visibleSpace.IsCollide(rect);

    public Rect GetWorldBounds(RectTransform visibleSpace) =>
        Rect() is { } rect ? visibleSpace.GetRelativeRectTransformBounds(rect) : default;

    public Vector2 GetAnchoredPosition(RectTransform visibleSpace) =>
        Rect() is { } rect ? visibleSpace.GetAnchoredPosition(rect, RectTransformExtension.PivotPresets.MiddleCenter) : Vector2.Zero;

    public Vector3 GetPosition() => Rect()?.Position ?? Vector3.Zero;

    public abstract void Refresh();

    /// <summary>Takes a new height; only a real change is told upwards.</summary>
    protected void SetHeight(float height)
    {
        if (MathF.Abs(height - _getHeight) <= float.Epsilon)
            return;

        var old = _getHeight;
        _getHeight = height;
        OnHeightChanged?.Invoke(old, height);
    }

    /// <summary>
    /// Measures at once, and again on the next frame, once the engine has laid the text out at its final width; the
    /// routine that does the second is given back.
    /// </summary>
    protected static Routine? MeasureTwice(Component owner, Action measure)
    {
        measure();
        return owner.SceneObject.ActiveInHierarchy ? owner.StartRoutine(MeasureNextFrame(measure)) : null;
    }

    private static IEnumerator MeasureNextFrame(Action measure)
    {
        yield return null;
        measure();
    }

    private RectTransform? Rect()
    {
        _isRectTransformCalculated ??= (_rectTransformCached = SceneObject.Transform as RectTransform) is not null;
        return _rectTransformCached;
    }
}
