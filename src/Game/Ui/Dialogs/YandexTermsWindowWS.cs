/*
 * Carries the callbacks and switches for YandexTermsWindow, and lets each caller choose through a
 * field what IsRealWindow answers.
 */
namespace Vorn.Windows;

/// <summary>Settings of a store's terms.</summary>
public sealed class YandexTermsWindowWS : UiWindowSettings
{
    public Action<bool>? OnClick;
    public bool NeedButtonAnim;
    public bool IsRealWindowOverride = true;
    public bool NeedHideOnClick = true;
    public Action? OnYesClickAction;

    public override bool IsRealWindow => IsRealWindowOverride;
}
