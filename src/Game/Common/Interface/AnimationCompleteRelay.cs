namespace Vorn.Utils;

/// <summary>Tells code that an animation has come to its end: a clip's event calls <see cref="Complete"/>.</summary>
public sealed class AnimationCompleteRelay : Component
{
    /// <summary>Runs at each end, until it is set to another.</summary>
    public Action? Action { get; set; }

    public void Complete() => Action?.Invoke();
}
