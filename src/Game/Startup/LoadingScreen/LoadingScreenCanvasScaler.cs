namespace Vorn.Loader;

/// <summary>Keeps a loading screen's picture covering the window, with all that stands in it, and puts the logo on.</summary>
public sealed class LoadingScreenCanvasScaler : BaseMonoBehaviour
{
    /// <summary>Scaled as a whole, so that what moves in the picture stays in its place.</summary>
    [Authored] private RectTransform? _back;

    [Authored] private Image? _logo;

    protected override void OnStart()
    {
        _logo?.Sprite = DB.Logo.Logo;
        OnRectChanged();
    }

    protected override void OnRectChanged()
    {
        if (_back is null)
            return;

        var ratio = SceneObject.RectTransform.Rect.Size / _back.Rect.Size;
        _back.LocalScale = new(MathF.Max(ratio.X, ratio.Y));
    }
}
