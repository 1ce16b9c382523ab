namespace Vorn.Engine;

/// <summary>Bounds the memory held by unpacked pictures, and lends out render textures.</summary>
internal sealed class TextureStore
{
    private const int MostSpares = 6;

    private readonly List<ImageTexture> _unpacked = [];
    private readonly List<RenderTexture> _spares = [];

    // A picture admitted again before a trim dropped it is in the list twice: it counts once.
    private readonly HashSet<ImageTexture> _counted = [];
    private bool _hasGrown;

    // The last picture that no window covering the screen hid anything in. What it showed and such a window hides since is kept
    // while the window stands, so that what lies under it is whole again the moment it closes.
    private long _lastWhole = -1;

    /// <summary>The memory that unpacked pictures may hold before those unseen for longest are packed away.</summary>
    internal long BudgetBytes { get; set; } = 192L << 20;

    /// <summary>Pictures that the bound packed away and that were asked for again, and the bytes unpacked anew for them.</summary>
    public (int Count, long Bytes) Misses { get; private set; }

    /// <summary>
    /// The pictures uploaded to the card, how long that took them together, and the longest step of one: a whole upload, or one
    /// band of a picture sent in bands.
    /// </summary>
    public (int Count, TimeSpan Time, TimeSpan Longest) Uploads { get; private set; }

    /// <summary>Counts a picture uploaded in <paramref name="time"/>, its longest step <paramref name="longestStep"/>.</summary>
    public void Uploaded(TimeSpan time, TimeSpan longestStep) =>
        Uploads = (Uploads.Count + 1, Uploads.Time + time, longestStep > Uploads.Longest ? longestStep : Uploads.Longest);

    public void Admit(ImageTexture texture)
    {
        _unpacked.Add(texture);
        _hasGrown = true;
        if (!texture.WasSqueezedOut)
            return;

        texture.WasSqueezedOut = false;
        Misses = (Misses.Count + 1, Misses.Bytes + texture.UnpackedBytes);
    }

    /// <summary>
    /// What the unpacked pictures hold, and how much of it the given picture drew. Read as often as every frame, it makes
    /// nothing new once it has counted as many pictures, so that reading it leaves the collector's timing as it was.
    /// </summary>
    public PictureHolding Holding(long picture)
    {
        var (held, heldBytes, drawn, drawnBytes) = (0, 0L, 0, 0L);
        _counted.Clear();
        foreach (var texture in _unpacked)
        {
            if (texture.IsDestroyed || !texture.IsUnpacked || !_counted.Add(texture))
                continue;

            var bytes = texture.UnpackedBytes;
            (held, heldBytes) = (held + 1, heldBytes + bytes);
            if (texture.LastDrawn >= picture)
                (drawn, drawnBytes) = (drawn + 1, drawnBytes + bytes);
        }

        _counted.Clear();
        var (spares, spareBytes) = (0, 0L);
        foreach (var spare in _spares)
        {
            if (!spare.IsDestroyed)
                (spares, spareBytes) = (spares + 1, spareBytes + (long)spare.Width * spare.Height * 4);
        }

        return new(held, heldBytes, drawn, drawnBytes, Misses.Count, Misses.Bytes, spares, spareBytes, PictureUnpacker.HeldBytes,
            PictureUnpacker.MostHeldBytes, Uploads.Count, Uploads.Time.TotalMilliseconds, Uploads.Longest.TotalMilliseconds);
    }

    /// <summary>The unpacked pictures that the given picture drew, each once.</summary>
    public IEnumerable<ImageTexture> DrawnIn(long picture) =>
        _unpacked.Where(texture => !texture.IsDestroyed && texture.IsUnpacked && texture.LastDrawn >= picture).Distinct();

    /// <summary>The last picture that no window covering the screen hid anything in; -1 before the first.</summary>
    public long LastWhole => _lastWhole;

    /// <summary>Lets the next trim pack away every picture that its picture did not show: those of a scene just closed.</summary>
    public void ForgetScene() => (IsSceneNew, Openings) = (true, Openings + 1);

    /// <summary>The scenes opened so far, one that opens in a frame not drawn yet among them.</summary>
    public int Openings { get; private set; }

    /// <summary>
    /// The scenes opened before the one that a picture readied now is for: the scene that opens next, or the one opening now,
    /// whose set-up asks for it before the frame that trims for its opening.
    /// </summary>
    public int OpenedBeforeNext => IsSceneNew ? Openings - 1 : Openings;

    /// <summary>Tells that the picture just drawn was hidden in no part by a window covering the screen.</summary>
    public void ShowedWhole(long picture) => _lastWhole = picture;

    /// <summary>Whether a scene has closed since the last trim.</summary>
    public bool IsSceneNew { get; private set; }

    /// <summary>
    /// Packs away the very large pictures that the given picture did not show and that no scene to come awaits: those of a
    /// world that a standing screen hides and has let go for the scene on its way. The bytes of those that it packed away, 0
    /// when it packed none.
    /// </summary>
    public long PackAwayLargeUnshown(long currentPicture)
    {
        var packed = 0L;
        foreach (var texture in _unpacked)
        {
            if (!texture.IsLarge || texture.AwaitsScene || texture.LastDrawn >= currentPicture || !texture.IsUnpacked)
                continue;

            packed += texture.UnpackedBytes;
            texture.PackAway();
        }

        if (packed > 0)
            _unpacked.RemoveAll(static texture => !texture.IsUnpacked);
        return packed;
    }

    /// <summary>
    /// Packs away every picture that the given picture did not draw, now that a cover in front hides all else, but for
    /// <paramref name="kept"/>, what the cover itself shows, and what is under way or awaited by a scene to come; each goes into
    /// <paramref name="packedAway"/> with the share it was held at, to be readied again before the cover goes. The bytes of
    /// those that it packed away, 0 when it packed none.
    /// </summary>
    public long PackAwayUnderCover(long currentPicture, IReadOnlySet<Texture> kept, List<HeldPicture> packedAway)
    {
        var packed = 0L;
        foreach (var texture in _unpacked)
        {
            if (texture.LastDrawn >= currentPicture || texture.AwaitsScene || texture.IsUnderWay || texture.IsDestroyed
                || kept.Contains(texture) || texture.Held is not var (share, asDrawn))
            {
                continue;
            }

            packed += texture.UnpackedBytes;
            packedAway.Add(new(texture, share, asDrawn));
            texture.PackAwayUnderCover();
        }

        if (packed > 0)
            _unpacked.RemoveAll(static texture => !texture.IsUnpacked);
        return packed;
    }

    /// <summary>
    /// Packs away the pictures of more than a few pixels that a window drew last, once it has closed and nothing has drawn them
    /// for <see cref="DrawSystem.WindowPicturesKept"/> pictures. What a window still standing does not draw now (a row scrolled
    /// away, another page) stays, as does what a covering window hides and what a scene to come awaits; so does one held at a
    /// small picture's size, which holds little and, asked for again, would wait for another core as its whole would, and show
    /// a frame late. The bytes of those that it packed away, 0 when it packed none.
    /// </summary>
    public long PackAwayClosedWindows(long currentPicture)
    {
        var packed = 0L;
        foreach (var texture in _unpacked)
        {
            if (texture.IsSmall || texture.IsHeldSmall || texture.AwaitsScene || !texture.IsUnpacked || texture.IsDestroyed
                || texture.LastDrawn == _lastWhole || currentPicture - texture.LastDrawn <= DrawSystem.WindowPicturesKept
                || !texture.IsWindowGone)
            {
                continue;
            }

            packed += texture.UnpackedBytes;
            texture.PackAwayHeldSize();

            // Counted as the bound's are, should it be asked for again: a picture that shows late.
            texture.WasSqueezedOut = true;
        }

        if (packed > 0)
            _unpacked.RemoveAll(static texture => !texture.IsUnpacked);
        return packed;
    }

    /// <summary>
    /// Packs away the pictures unseen for longest, never one of the picture just drawn nor one that a covering window hides;
    /// the bytes of those that it packed away, 0 when it packed none.
    /// </summary>
    public long Trim(long currentPicture)
    {
        var packed = 0L;
        if (IsSceneNew)
        {
            IsSceneNew = false;
            foreach (var texture in _unpacked)
            {
                var held = texture.UnpackedBytes;
                if (texture.PackAwayUnless(currentPicture, Openings))
                    packed += held;
            }

            _unpacked.RemoveAll(static texture => !texture.IsUnpacked);
        }

        if (!_hasGrown)
            return packed;

        _hasGrown = false;
        _unpacked.RemoveAll(static texture => texture.IsDestroyed);
        _unpacked.Sort(static (a, b) => b.LastDrawn.CompareTo(a.LastDrawn));
        var bytes = _unpacked.Sum(static texture => texture.UnpackedBytes);
        for (var i = _unpacked.Count - 1; i >= 0 && bytes > BudgetBytes && _unpacked[i].LastDrawn < currentPicture; i--)
        {
            var oldest = _unpacked[i];
            if (oldest.LastDrawn == _lastWhole || oldest.AwaitsScene)
                continue;

            bytes -= oldest.UnpackedBytes;
            packed += oldest.UnpackedBytes;
            oldest.PackAway();
            oldest.WasSqueezedOut = true;
            _unpacked.RemoveAt(i);
        }

        return packed;
    }

    public RenderTexture? TakeSpare(int width, int height)
    {
        for (var i = _spares.Count - 1; i >= 0; i--)
        {
            var spare = _spares[i];
            if (spare.Width != width || spare.Height != height || spare.IsDestroyed)
                continue;

            _spares.RemoveAt(i);
            return spare;
        }

        return null;
    }

    public void KeepSpare(RenderTexture texture)
    {
        if (_spares.Contains(texture))
            return;

        _spares.Add(texture);
        if (_spares.Count <= MostSpares)
            return;

        _spares[0].DestroyNow();
        _spares.RemoveAt(0);
    }

    public void Clear()
    {
        _unpacked.ForEach(static texture => texture.PackAway());
        _unpacked.Clear();
        _spares.ForEach(static texture => texture.DestroyNow());
        _spares.Clear();
    }
}

/// <summary>
/// The unpacked pictures and their bytes, those of them that the last picture drew, and the pictures that the store's bound
/// packed away and that were asked for again since the game began; the render textures kept spare to be lent again; and the
/// pixels unpacked on other cores that wait for a frame to take them, now and at most so far; and the pictures uploaded to the
/// card since the game began, with the milliseconds that took them together and the longest step of one.
/// </summary>
public readonly record struct PictureHolding(
    int Pictures, long Bytes, int Drawn, long DrawnBytes, int Misses, long MissedBytes, int Spares, long SpareBytes,
    long WaitingBytes, long MostWaitingBytes, int Uploads, double UploadMs, double LongestUploadMs)
{
    /// <summary>The large pictures on their way to the card in bands, not yet shown.</summary>
    public int Sending { get; init; }
}
