namespace Vorn.Engine;

/// <summary>Plays a video out of sight and films it into a texture. The last picture stays until it is stopped.</summary>
public sealed class VideoPlayer : Component
{
    /// <summary>Sets stand in a row, far above anything that another camera looks at.</summary>
    private static readonly Vector3 FirstLot = new(0, 1000, 0);
    private static readonly Vector3 NextLot = new(200, 0, 0);

    private static readonly StageLocal<HashSet<int>> TakenLots = new(() => []);

    /// <summary>
    /// How long before its end a film that covers the view has what lies under it readied again: longer than the other cores
    /// take to unpack what the world and the interface showed, and the frames to upload it, on a busy machine.
    /// </summary>
    public const float WorldBackSeconds = 1.5f;

    private ClipPlayer? _player;
    private FilmAhead? _ahead;
    private int _lot;

    // The pictures of the film's set, which it draws itself, kept when what lies under it is let go.
    private HashSet<Texture>? _setPictures;
    private float _length;

    public event Action? Ended;

    [Authored, Shorthand] public VideoClip? Clip { get; set; }

    /// <summary>Where the picture is shown, if not by whoever reads <see cref="Texture"/>.</summary>
    [Authored] public TextureImage? Screen { get; set; }

    /// <summary>The picture, from <see cref="Play"/> until <see cref="Stop"/>.</summary>
    public RenderTexture? Texture { get; private set; }

    public bool IsPrepared => Texture is not null;
    public bool IsPlaying => _player is { IsPlaying: true };
    public float Time => _player?.Time ?? 0;

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play() => Play(isStill: false);

    /// <summary>Shows the clip's first picture and holds it there, as a still.</summary>
    public void PlayStill() => Play(isStill: true);

    private void Play(bool isStill)
    {
        Stop();
        if (Clip is not { } clip)
            return;

        _lot = 0;
        while (!TakenLots.Value.Add(_lot))
            _lot++;
        Texture = new RenderTexture((int)clip.Size.X, (int)clip.Size.Y);

        // The set stands on a lot of its own, so that the clip is free to move its root.
        var lot = SceneObject.CreateTemplate($"Video {clip.Name}");
        var set = new Cloner().CopyDormant(clip.Scene);
        set.Transform.SetParent(lot.Transform);
        _player = clip.Equip(set);
        _player.Finished += _ => EngineLog.Guard(Ended);
        set.Transform.Children[^1].Require<Camera>().Target = Texture;
        lot.Enter(null, FirstLot + NextLot * _lot);
        lot.KeepAcrossScenes();
        Screen.OrNull()?.Texture = Texture;

        if (isStill)
        {
            _player.SetSpeed(clip.Clip, 0);
            return;
        }

        // Where another core unpacks the pictures, those that the film will draw larger are asked for before it does.
        if (DrawSystem.Current.IsShown)
        {
            (_ahead, _length) = (new FilmAhead(clip), clip.Length);
            _setPictures = [.. set.GetAllInChildren<SpriteRenderer>(includeInactive: true)
                .Select(static layer => layer.Sprite?.Texture).OfType<Texture>()];
        }
    }

    /// <summary>Ends the video without <see cref="Ended"/> and frees its picture.</summary>
    public void Stop()
    {
        if (_player is null)
            return;

        if (_player.Exists())
        {
            var lot = _player.Transform.Root.SceneObject;
            lot.SetActive(false);
            lot.Destroy();
        }

        _ahead?.LetGo();
        if (_setPictures is not null)
            DrawSystem.Current.ReadyUnderCover();
        (_ahead, _setPictures) = (null, null);
        TakenLots.Value.Remove(_lot);
        Screen.OrNull()?.Texture = null;
        Texture?.Destroy();
        (_player, Texture) = (null, null);
    }

    protected override void OnLateFrame()
    {
        if (_ahead is null || _player is not { IsPlaying: true } player)
            return;

        _ahead.Look(player.Time);

        // What the film hides while it covers the view is held for nothing until shortly before the film ends.
        if (Screen.OrNull() is { } screen && player.Time < _length - WorldBackSeconds)
            DrawSystem.Current.LetGoUnderCover(screen, _setPictures!);
        else
            DrawSystem.Current.ReadyUnderCover();
    }

    protected override void OnDisabled() => Stop();

    protected override void OnDestroyed() => Stop();
}
