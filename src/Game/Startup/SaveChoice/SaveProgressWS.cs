namespace Vorn.Windows;

/// <summary>What to do when the player asks to keep their progress under an account.</summary>
public sealed class SaveProgressWS : UiWindowSettings
{
    public Action? OnFBButtonClick;
}
