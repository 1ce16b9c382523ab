namespace Vorn.Content;

/// <summary>A download as the hub's button and the download window see it.</summary>
public interface IContentControllerForUi
{
    bool IsNeedBackgroundDownloading { get; }
    bool IsNeedMainDownloading { get; }
    bool IsNeedDownloadingNotification { get; }
    bool IsDownloadingInProgress { get; }
    long GetTotalDownloading { get; }
    long GetReadyDownloading { get; }
    float GetDownloadingProgress { get; }

    /// <summary>Hears the ready and the total bytes after each finished bundle.</summary>
    Action<long, long>? OnStateChanged { get; set; }

    void ShowDownloadingWindow();
}
