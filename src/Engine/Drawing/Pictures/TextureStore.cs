namespace Vorn.Engine;

/// <summary>Bounds the memory held by unpacked pictures, and lends out render textures.</summary>
internal sealed class TextureStore
{
    private const int MostSpares = 6;

    private readonly List<ImageTexture> _unpacked = [];
    private readonly List<RenderTexture> _spares = [];
    private bool _hasGrown;

    // The last picture that no window covering the screen hid anything in. What it showed and such a window hides since is kept
    // while the window stands, so that what lies under it is whole again the moment it closes.
    private long _lastWhole = -1;

    /// <summary>The memory that unpacked pictures may hold before those unseen for longest are packed away.</summary>
    internal long BudgetBytes { get; set; } = 192L << 20;

    public void Admit(ImageTexture texture)
    {
        _unpacked.Add(texture);
        _hasGrown = true;
    }

    /// <summary>Lets the next trim pack away every picture that its picture did not show: those of a scene just closed.</summary>
    public void ForgetScene() => IsSceneNew = true;

    /// <summary>Tells that the picture just drawn was hidden in no part by a window covering the screen.</summary>
    public void ShowedWhole(long picture) => _lastWhole = picture;

    /// <summary>Whether a scene has closed since the last trim.</summary>
    public bool IsSceneNew { get; private set; }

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
                if (texture.PackAwayUnless(currentPicture))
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
            if (oldest.LastDrawn == _lastWhole)
                continue;

            bytes -= oldest.UnpackedBytes;
            packed += oldest.UnpackedBytes;
            oldest.PackAway();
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
