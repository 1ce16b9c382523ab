namespace Vorn.Engine;

/// <summary>
/// A copy of a film's set that is never shown, posed a moment ahead of the film: it tells which of the set's very large pictures
/// the film is about to draw larger than they are held, and has them unpacked on other cores before the frame that draws them.
/// A film is drawn into its texture by a painter that may not leave a picture out, which would otherwise unpack each of them in
/// its frame; so that frame only sends them to the card, and draws them as it did.
/// </summary>
internal sealed class FilmAhead
{
    /// <summary>How far ahead of the film it looks: longer than another core takes to unpack such a picture on a busy machine.</summary>
    internal const float AheadSeconds = 0.75f;

    // The moments looked at within that: close enough that a picture closed in on steadily is asked for one size at a time.
    private const int Looks = 6;

    private readonly AnimationClip _clip;
    private readonly Vector2 _size;
    private readonly Camera _camera;
    private readonly Pose _pose;
    private readonly List<SpriteRenderer> _layers;
    private readonly Dictionary<ImageTexture, float> _asked = [];
    private readonly HashSet<ImageTexture> _seen = [];

    public FilmAhead(VideoClip clip)
    {
        (_clip, _size) = (clip.Clip, clip.Size);
        var set = new Cloner().CopyDormant(clip.Scene);
        clip.Equip(set);
        _camera = set.Transform.Children[^1].Require<Camera>();
        _pose = new Pose(new SceneRig(set));
        _layers = set.GetAllInChildren<SpriteRenderer>(includeInactive: true)
            .Where(static layer => layer.Sprite?.Texture is ImageTexture { IsLarge: true }).ToList();
    }

    /// <summary>Asks for the pictures that the film, now at <paramref name="time"/>, draws larger than they are held within a moment.</summary>
    public void Look(float time)
    {
        if (_layers.Count == 0 || time >= _clip.Length)
            return;

        _seen.Clear();
        for (var look = 0; look <= Looks; look++)
        {
            _pose.Blend(_clip, Math.Min(time + AheadSeconds * look / Looks, _clip.Length), 1);
            _pose.EndLayer();
            _pose.Write(restore: false);
            foreach (var layer in _layers)
            {
                if (layer.Sprite?.Texture is not ImageTexture picture || _seen.Contains(picture) || Shown(layer) is not { } shown)
                    continue;

                // What the film draws larger now, its own frame unpacks; each other picture is asked for as the first moment
                // that draws it larger would ask for it, which is the size it comes to next.
                var asDrawn = picture.IsHeldAsDrawnBy(_camera);
                if (look == 0)
                {
                    if (picture.Held is not var (share, _) || share < ImageTexture.ScaleFor(picture.Width, picture.Height, shown, !asDrawn))
                        _seen.Add(picture);
                }
                else if (picture.UnpackAhead(shown, asDrawn) is > 0 and var scale)
                {
                    _seen.Add(picture);
                    _asked[picture] = scale;
                }
            }
        }
    }

    /// <summary>Lets go of what was unpacked ahead and not drawn, as the film stops.</summary>
    public void LetGo()
    {
        foreach (var (picture, scale) in _asked)
            picture.LetUnpackedAheadGo(scale);
        _asked.Clear();
    }

    // Screen pixels to each of the picture's own where the camera would see it, as the painter works them out; none where the
    // camera would not draw it.
    private float? Shown(SpriteRenderer layer)
    {
        if (!layer.Enabled || !layer.SceneObject.ActiveSelf || layer.Color.A <= 0 || layer.Size != Vector2.Zero
            || layer.LocalBounds is not { } bounds || _camera.Size <= 0)
        {
            return null;
        }

        var at = _camera.Transform.Position.XY;
        var half = new Vector2(_camera.Size * _size.X / _size.Y, _camera.Size);
        var seen = new Rect(at - half, 2 * half);
        var place = layer.Transform.LocalToWorld;
        if (!bounds.Transformed(place).Overlaps(seen))
            return null;

        var texture = layer.Sprite!.Texture;
        var pixelsPerUnit = _size.Y / (2 * _camera.Size);
        var across = new Vector2(place.M11, place.M12).Length() * bounds.Width / texture.Width;
        var down = new Vector2(place.M21, place.M22).Length() * bounds.Height / texture.Height;
        return MathF.Max(across, down) * pixelsPerUnit * _camera.FirstReach;
    }
}
