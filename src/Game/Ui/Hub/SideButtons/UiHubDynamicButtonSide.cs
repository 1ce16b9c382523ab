namespace Vorn.Hub;

/// <summary>The two columns of side buttons.</summary>
public enum UiHubDynamicButtonSide
{
    Left,
    Right,
}
