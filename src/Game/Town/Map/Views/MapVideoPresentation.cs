namespace Vorn.Map;

/// <summary>
/// Plays the town's presentation over the map: a backdrop holding the film's first picture fades in, the film starts behind it
/// and shows once it has that picture, and at its end the film fades out over a map framed for the screen's shape.
/// </summary>
public sealed class MapVideoPresentation : BaseMonoBehaviour
{
    public const string BundleId = "video/map_presentation";
    public const string TemplateId = "obj_map_presentation";

    private const float FadeSeconds = 1;
    private const float Aspect43 = 1.3333334f;
    private const float AspectSpan = 0.8316666f;

    [Authored] private float _cameraSize43 = 4.82f;
    [Authored] private float _cameraSizeX = 4.42f;
    [Authored] private Canvas? _canvas;
    [Authored] private VideoPlayer _videoPlayer = null!;
    [Authored] private VideoClip? _videoClip;
    [Authored] private TextureImage _imageVideoRenderer = null!;
    [Authored] private Graphic _imageBack = null!;

    /// <summary>Films the first picture of the clip for the backdrop, so that the map fades into the film rather than into the dark.</summary>
    [Authored] private VideoPlayer? _stillPlayer;

    private Action? _onVideoEnd;

    public VideoPlayer Player => _videoPlayer;

    public bool IsPlaying => _videoPlayer.IsPlaying;

    /// <summary>Half the height that the map shows once the film is over: a line through both sizes, by the screen's width over its height.</summary>
    public static float CameraSizeFor(float aspect, float size43, float sizeX) => size43 + (sizeX - size43) * (aspect - Aspect43) / AspectSpan;

    public void Play(Action? onVideoEnd)
    {
        _onVideoEnd = onVideoEnd;
        if (_stillPlayer is not null)
        {
            _stillPlayer.Clip = _videoClip;
            _stillPlayer.PlayStill();
        }

        _imageBack.KillTweens();
        _imageBack.TweenAlpha(1, FadeSeconds).Then(StartVideo);
    }

    /// <summary>Frames the map as the film's last picture framed the town.</summary>
    public void UpdateCameraSize()
    {
        if (CameraController.Instance is not { } rig || rig.CameraHeight <= 0)
            return;
        rig.SetCameraSize(CameraSizeFor((float)rig.CameraWidth / rig.CameraHeight, _cameraSize43, _cameraSizeX));
    }

    /// <summary>Makes a presentation from its bundle, which outlives scene loads until it has played.</summary>
    public static MapVideoPresentation? Create()
    {
        if (DB.Load<SceneObject>(BundleId, TemplateId)?.Clone() is not { } copy)
            return null;
        copy.KeepAcrossScenes();
        copy.SetActive(true);
        return copy.Get<MapVideoPresentation>();
    }

    /// <summary>Plays the presentation and goes when it is over: for trying it out from the console.</summary>
    public static void CheaterPlay()
    {
        if (Create() is { } presentation)
            presentation.Play(presentation.SceneObject.Destroy);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Both start unseen.
        _imageBack.Alpha = 0;
        _imageVideoRenderer.Color = Color.White.WithAlpha(0);
        _videoPlayer.Screen = _imageVideoRenderer;
        _videoPlayer.Ended += OnVideoEnded;
        if (_canvas is not null && CameraController.Instance is { } rig)
            _canvas.Camera = rig.CameraCurrent;
    }

    protected override void OnDestroyed()
    {
        _videoPlayer.Ended -= OnVideoEnded;
        _stillPlayer?.Stop();
    }

    private void StartVideo()
    {
        _imageVideoRenderer.Alpha = 0;
        _videoPlayer.Stop();
        _videoPlayer.Clip = _videoClip;
        _videoPlayer.Play();
        AudioManager.PlaySfx(("audio/common", "aud_clouds_fly"));
        DoOnBool(() => _videoPlayer.IsPrepared, () =>
        {
            _imageVideoRenderer.Alpha = 1;
            _imageBack.TweenAlpha(0, FadeSeconds);

            // The film covers the still from now on.
            _stillPlayer?.Stop();
        });
    }

    private void OnVideoEnded()
    {
        UpdateCameraSize();
        _imageVideoRenderer.KillTweens();
        _imageVideoRenderer.TweenAlpha(0, FadeSeconds).Then(() =>
        {
            _videoPlayer.Stop();
            _videoPlayer.Clip = null;
            var callback = _onVideoEnd;
            _onVideoEnd = null;
            callback?.Invoke();
        });
    }
}
