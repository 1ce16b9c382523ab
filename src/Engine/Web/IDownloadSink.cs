namespace Vorn.Engine;

/// <summary>Takes the body of a successful answer as it arrives, on the game's thread.</summary>
public interface IDownloadSink
{
    /// <summary>The announced length, before the first block; not called when the server announces none.</summary>
    void ReceiveContentLength(long length);

    /// <summary>Answers false to abort the call.</summary>
    bool ReceiveData(ReadOnlySpan<byte> block);

    /// <summary>The whole body has arrived; not called after a failure or an abort.</summary>
    void CompleteContent();
}
