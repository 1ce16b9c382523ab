namespace Base.AssetBundles;

/// <summary>
/// Streams a download into a draft beside its file, so that a bundle is never held whole in memory, and puts the draft in the
/// file's place only once it is whole. An open bundle reads its file through a mapping, which a file emptied and written again
/// in place would pull from under it; a file put in place keeps the old one for whoever still has it open.
/// </summary>
public sealed class CustomAssetBundleDownloadHandler(string fileSavePath) : IDownloadSink
{
    private readonly string _draftPath = fileSavePath + ".part";
    private Stream? _fileStream;
    private long _contentLength;
    private long _contentLoaded;
    private bool _ownsFile;
    private bool _isInPlace;

    public string FileSavePath => fileSavePath;

    /// <summary>All that was announced has been written and the file is closed.</summary>
    public bool IsComplete { get; private set; }

    public float GetProgress() => _contentLength > 0 ? (float)_contentLoaded / _contentLength : 0;

    public void ReceiveContentLength(long length) => _contentLength = length;

    public bool ReceiveData(ReadOnlySpan<byte> block)
    {
        try
        {
            if (_fileStream is null)
            {
                _fileStream = Device.Files.OpenWrite(_draftPath);
                _ownsFile = true;
            }

            _fileStream.Write(block);
            _contentLoaded += block.Length;
            return true;
        }
        catch (Exception e) when (IO.IsFileFailure(e))
        {
            Log.Error($"[ReceiveData] Error on open file for write: {fileSavePath}, message: {{0}}", e);
            return false;
        }
    }

    public void CompleteContent() => IsComplete = TryClose() && _ownsFile && _contentLoaded >= _contentLength && TryPutInPlace();

    /// <summary>Closes and deletes whatever this download wrote.</summary>
    public void DisposeFile()
    {
        TryClose();
        if (!_ownsFile)
            return;

        (_ownsFile, IsComplete) = (false, false);
        if (_contentLoaded < _contentLength)
            Log.Warning("Sonething wrong, loaded {0} of {1} bytes. Clearing downloaded data", _contentLoaded, _contentLength);
        try
        {
            Device.Files.Delete(_isInPlace ? fileSavePath : _draftPath);
        }
        catch (Exception e) when (IO.IsFileFailure(e))
        {
            Log.Error($"[ReceiveData] Error on delete exist bundle file {fileSavePath}, message: {{0}}", e);
        }
    }

    private bool TryPutInPlace()
    {
        try
        {
            Device.Files.Move(_draftPath, fileSavePath);
            return _isInPlace = true;
        }
        catch (Exception e) when (IO.IsFileFailure(e))
        {
            Log.Error($"[CompleteContent] Error on putting downloaded bundle file in place: {fileSavePath}, message: {{0}}", e);
            return false;
        }
    }

    private bool TryClose()
    {
        try
        {
            _fileStream?.Dispose();
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        finally
        {
            _fileStream = null;
        }
    }
}
