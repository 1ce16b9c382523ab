namespace Vorn.Content.View;

/// <summary>Names the download that the window shows.</summary>
public sealed class ContentDownloadingWS(IContentControllerForUi controller) : UiWindowSettings
{
    public IContentControllerForUi Controller { get; } = controller;
}
