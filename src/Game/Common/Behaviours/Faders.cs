namespace Vorn.Utils;

/// <summary>Turns one value that a clip or a tween drives into the opacity of many things.</summary>
public abstract class AbstractFader : Component
{
    [Authored] private float _alpha = 1;

    /// <summary>The smallest change that is passed on.</summary>
    [Authored] private float _accuracy = 0.01f;

    private float _initAlpha = 1;
    private float _lastAlpha;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = value;
    }

    public void ResetAlpha() => _alpha = _initAlpha;

    protected abstract void ApplyAlpha(float value);

    protected override void OnStart() => _initAlpha = _lastAlpha = _alpha;

    protected override void OnFrame()
    {
        if (Math.Abs(_alpha - _lastAlpha) < _accuracy)
            return;

        ApplyAlpha(_alpha);
        _lastAlpha = _alpha;
    }
}

/// <summary>A fader of listed components; with an empty list, of all those under it.</summary>
public abstract class GenericFader<T> : AbstractFader where T : Component
{
    [Authored] private bool _includeDisabled = true;
    [Authored] private List<T> _elements = [];

    public void FindElements() => _elements = GetAllInChildren<T>(_includeDisabled);

    protected abstract void ApplyAlphaToElement(T elem, float value);

    protected override void OnCreated()
    {
        if (_elements.Count == 0)
            FindElements();
    }

    protected override void ApplyAlpha(float value)
    {
        foreach (var element in _elements)
            ApplyAlphaToElement(element, value);
    }
}

/// <summary>A fader of sprites.</summary>
public sealed class SpriteFader : GenericFader<SpriteRenderer>
{
    public void FindSprites() => FindElements();

    protected override void ApplyAlphaToElement(SpriteRenderer elem, float value) => elem.Alpha = value;
}
