namespace Vorn.Engine;

// Opening a bundle checks its whole file first, which for a location's pictures is tens of megabytes: tens of milliseconds
// in the frame that first opens it. Bundles that the player is likely to open soon are opened on another core instead, one
// after another, and their first opening here takes what was opened, unless the file has changed since.
public sealed partial class ContentLibrary
{
    private readonly Dictionary<string, OpenedAhead> _openedAhead = [];

    /// <summary>
    /// Opens the bundles of these files on another core, one after another, so that opening one of them later finds it
    /// checked and mapped. A file that came with the game is opened where it lies, once for the process; a file already asked
    /// for is not asked for again until it is taken. Where files are not mapped (Windows) nothing is opened ahead, since each
    /// file would be held in memory whole.
    /// </summary>
    /// <returns>What ends once every one of them is open; nobody need wait for it.</returns>
    public Task OpenBundlesAhead(IEnumerable<string> paths)
    {
        if (OperatingSystem.IsWindows())
            return Task.CompletedTask;

        var wanted = paths.Distinct().Where(path => !_openedAhead.ContainsKey(path))
            .Select(path => (Path: path, Ahead: new OpenedAhead(Device.Files.SourceOf(path)))).ToList();
        if (wanted.Count == 0)
            return Task.CompletedTask;

        var (packed, askedBy) = (Packed, Stage.Running);
        foreach (var (path, ahead) in wanted)
            _openedAhead[path] = ahead;

        // Each is taken as soon as it is open, not once the whole list is: a location tapped first need not wait for the rest.
        return Task.Run(() =>
        {
            try
            {
                foreach (var (_, ahead) in wanted)
                    ahead.Open(packed, askedBy);
            }
            finally
            {
                foreach (var (_, ahead) in wanted)
                    ahead.End();
            }
        });
    }

    /// <summary>What was opened ahead for this file, taken once; null when nothing was, or the file has changed since.</summary>
    private BundleFile? TakeOpenedAhead(string path) => _openedAhead.Remove(path, out var ahead) ? ahead.Take() : null;

    /// <summary>A bundle file opened on another core, with the file's length and time as they were when it was opened.</summary>
    private sealed class OpenedAhead(string source)
    {
        private const int Waiting = 0, Opening = 1, Passed = 2;

        private readonly TaskCompletionSource _ended = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private int _state = Waiting;
        private (long Length, DateTime Written)? _stamp;
        private BundleFile? _file;

        /// <summary>
        /// On the other core. One that came with the game is kept by the packed content, and so not here. Whatever fails, the
        /// list goes on: what the game's thread would meet itself is written for the stage that asked.
        /// </summary>
        public void Open(PackedContent? packed, Stage? askedBy)
        {
            try
            {
                // Asked for before the list reached it: the game's thread opens it itself.
                if (Interlocked.CompareExchange(ref _state, Opening, Waiting) != Waiting || packed?.HostedAt(source) is not null)
                    return;

                _stamp = StampOf(source);
                _file = _stamp is null ? null : BundleFile.Open(source);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
            {
                // Opened again where it is asked for, which reports what is wrong with it.
                _file = null;
            }
            catch (Exception failure)
            {
                // Not a fault of the file that its opening here reports: left to end the list, it would leave every bundle
                // after it to the game's thread, and be seen by nobody.
                _file = null;
                EngineLog.WriteSoon(askedBy ?? Stage.Running, new(LogSeverity.Warning,
                    $"Opening {Path.GetFileName(source)} ahead failed on its thread; the game opens it when it needs it: {failure.Message}", failure));
            }
            finally
            {
                End();
            }
        }

        /// <summary>Whatever became of its opening, or though the list ended before it was reached, it may now be taken.</summary>
        public void End() => _ended.TrySetResult();

        /// <summary>
        /// Waits for the other core if it is opening this file; null where it has not begun it, since the bundles before it in
        /// its list may take long, and where the file was replaced meanwhile: the caller then opens it itself.
        /// </summary>
        public BundleFile? Take()
        {
            if (Interlocked.CompareExchange(ref _state, Passed, Waiting) == Waiting)
                return null;

            _ended.Task.Wait();
            if (_file is null || _stamp == StampOf(source))
                return _file;

            // Replaced since it was opened: nobody was given it, and its mapping would hold the old file until a collection.
            _file.Discard();
            return null;
        }

        private static (long Length, DateTime Written)? StampOf(string file)
        {
            var info = new FileInfo(file);
            return info.Exists ? (info.Length, info.LastWriteTimeUtc) : null;
        }
    }
}
