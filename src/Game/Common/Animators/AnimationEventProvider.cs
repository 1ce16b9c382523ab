namespace Vorn.Utils;

/// <summary>Passes a clip's <c>AnimationEvent(name)</c> on to views that stand elsewhere.</summary>
public sealed class AnimationEventProvider : Component
{
    public event Action<string>? OnEvent;

    public void AnimationEvent(string name) => OnEvent?.Invoke(name);
}
