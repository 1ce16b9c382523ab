namespace Vorn.Engine;

/// <summary>Plays a video out of sight and films it into a texture. The last picture stays until it is stopped.</summary>
public sealed class VideoPlayer : Component
{
    /// <summary>Sets stand in a row, far above anything that another camera looks at.</summary>
    private static readonly Vector3 FirstLot = new(0, 1000, 0);
    private static readonly Vector3 NextLot = new(200, 0, 0);

    private static readonly StageLocal<HashSet<int>> TakenLots = new(() => []);

    private ClipPlayer? _player;
    private FilmAhead? _ahead;
    private int _lot;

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
            _ahead = new FilmAhead(clip);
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
        _ahead = null;
        TakenLots.Value.Remove(_lot);
        Screen.OrNull()?.Texture = null;
        Texture?.Destroy();
        (_player, Texture) = (null, null);
    }

    protected override void OnLateFrame()
    {
        if (_ahead is not null && _player is { IsPlaying: true } player)
            _ahead.Look(player.Time);
    }

    protected override void OnDisabled() => Stop();

    protected override void OnDestroyed() => Stop();
}
