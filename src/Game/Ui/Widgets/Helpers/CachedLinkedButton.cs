namespace Vorn.Widgets;

/// <summary>Makes one button do what another does, from any object.</summary>
public sealed class CachedLinkedButton : Component
{
    [Authored] private Button _clickButton = null!;
    [Authored] private Button _linkedButton = null!;

    protected override void OnCreated() => _clickButton.Clicked.Raised += () => _linkedButton.Clicked.Raise();
}
