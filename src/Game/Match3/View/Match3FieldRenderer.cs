using System.Collections;
using Pelmar.Utilities;

namespace Vorn.Match3;

/// <summary>
/// Films the board with the rig's world camera into a texture each frame, runs the screen effects that stand on the board
/// over that picture in turn, and shows the result on the level's interface.
/// </summary>
public sealed class Match3FieldRenderer : Singleton<Match3FieldRenderer>
{
    public const string FxPositionProperty = "_FxPosition";
    public const string FxScaleProperty = "_FxScale";
    public const string FxIntensityProperty = "_FxIntensity";
    public const string BlitTexProperty = "_BlitTex";
    private const int ReadiedSide = 8;

    // The effects that the board's blasts run over its picture.
    private static readonly Effect[] FieldEffects = [Effect.Shockwave];

    [Authored] private TextureImage _imageFieldRenderer = null!;
    [Authored] private int _mainBlitDownscaleFactor = 1;

    private readonly List<Transform> _filmed = [];
    private List<Match3FieldFX>? _activeEffects;
    private Camera? _mainBlitCamera;
    private RenderTexture? _mainBlitTexture;

    // The texture that the effects' passes draw into, and the picture shown goes back to; the renderer's own, as the picture is.
    private RenderTexture? _spareTexture;
    private Routine? _routine;
    private Wait? _endOfFrame;

    public bool IsRunning => _routine is { IsRunning: true };

    /// <summary>The picture shown now: the board with every effect of the last frame applied.</summary>
    public RenderTexture? BoardTexture => _mainBlitTexture;

    /// <summary>The texture that the next effect's pass draws into; none on a device whose board nothing bends.</summary>
    public RenderTexture? SpareTexture => _spareTexture;

    public IReadOnlyList<Match3FieldFX> ActiveEffects => _activeEffects ??= [];

    public void Initialize()
    {
        _endOfFrame = Wait.EndOfFrame;
        Enabled = true;
        var rig = CameraController.Instance;
        _mainBlitCamera = rig.NonUICamera;
        _mainBlitCamera.Size = rig.CameraCurrent.Size;
        (_mainBlitTexture, _spareTexture) = (NewTexture(), IsBent ? NewTexture() : null);
        _imageFieldRenderer.Texture = _mainBlitTexture;
        ReadySpare();
        _imageFieldRenderer.Enabled = true;
        ReadyEffects();
    }

    // The driver makes an effect's program the first time it is drawn, which on a software driver holds up a frame of its own:
    // drawn once on a few pixels as the board is set up, behind its loading screen, the first blast finds it made.
    private static void ReadyEffects()
    {
        if (DrawSystem.Current is not { IsShown: true, Gpu: not null })
            return;

        var (source, target) = (RenderTexture.Rent(ReadiedSide, ReadiedSide), RenderTexture.Rent(ReadiedSide, ReadiedSide));
        foreach (var effect in FieldEffects)
        {
            var material = new Material { Effect = effect };
            material.Values.Set(BlitTexProperty, source);
            target.Draw(source, material);
        }

        source.Release();
        target.Release();
    }

    /// <summary>
    /// Puts a part of the level on the board's layer for good: whatever is added under it later is moved there too before
    /// the picture is taken, so that it is filmed with the board and not drawn by the main camera.
    /// </summary>
    public void Film(Transform root)
    {
        if (!_filmed.Contains(root))
            _filmed.Add(root);
        root.SetChildLayers(Match3Controller.LayerCullingBoard);
    }

    /// <summary>
    /// Readies on other cores the pictures that the board's first picture will film, as it stands now; true once none is left
    /// to ready, so that the renderer's first frame does not unpack them all in its own step.
    /// </summary>
    public bool ReadyFirstPicture()
    {
        if (_mainBlitCamera is not { } camera || !camera.Exists() || _mainBlitTexture is null)
            return true;

        var board = Aim(camera);
        _imageFieldRenderer.Texture = board;
        return board.ReadyFilm(camera);
    }

    // The spare is made on the card as it is first drawn into, which on a software driver holds up the frame: cleared once
    // as the board is set up, behind its loading screen, the first blast finds it made.
    private void ReadySpare()
    {
        if (DrawSystem.Current is { IsShown: true, Gpu: not null })
            _spareTexture?.Clear(Color.Clear);
    }

    public void StartRenderer()
    {
        if (IsRunning || _mainBlitCamera is null)
            return;
        _routine = StartRoutine(Render());
    }

    // The textures are made as the renderer is set up, before it begins, and go even where it never did, as when the board is
    // left behind its loading screen: each lies on the card until it is let go.
    public void StopRenderer()
    {
        _routine?.Stop();
        _routine = null;
        if (_mainBlitTexture is null && _spareTexture is null)
            return;

        _imageFieldRenderer.Texture = null;
        _mainBlitTexture?.Release();
        _spareTexture?.Release();
        (_mainBlitTexture, _spareTexture) = (null, null);
    }

    // A device short of memory shows the board as it is filmed: no effect bends it, so no spare is made for one.
    private static bool IsBent => !Core.IsLowLevelDevice;

    public void AddEffect(Match3FieldFX fx)
    {
        if (!IsBent)
            return;
        _activeEffects ??= [];
        if (!_activeEffects.Contains(fx))
            _activeEffects.Add(fx);
    }

    public void RemoveEffect(Match3FieldFX fx)
    {
        if (fx.Material is { } material)
        {
            material.Values.Set(FxPositionProperty, Vector4.Zero);
            material.Values.Set(FxScaleProperty, Vector4.Zero);
            material.Values.Set(FxIntensityProperty, 0f);
            material.Values.Set(BlitTexProperty, (Texture?)null);
        }

        _activeEffects?.Remove(fx);
    }

    public Match3FieldFX? InstantiateEffect(Match3FieldFX template, Vector2 position)
    {
        var effect = template.SceneObject.Clone(Transform);
        effect.Transform.Position = new Vector3(position, 0);
        effect.SetActive(true);
        return effect.Get<Match3FieldFX>();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        StopRenderer();
    }

    private IEnumerator Render()
    {
        while (true)
        {
            RenderFrame();
            yield return _endOfFrame;
        }
    }

    private void RenderFrame()
    {
        if (_mainBlitCamera is not { } camera || !camera.Exists())
            return;

        // The backdrop lies on the main camera's layer, under this picture, so what the board leaves empty stays clear.
        var board = Aim(camera);
        camera.RenderTo(board, Color.Clear);
        if (_activeEffects is { Count: > 0 } effects)
        {
            var spare = _spareTexture ?? NewTexture();
            foreach (var fx in effects.ToArray())
                spare = ApplyEffect(fx, camera, ref board, spare);
            _spareTexture = spare;
        }

        _imageFieldRenderer.Texture = _mainBlitTexture = board;
    }

    // Readies the camera and its texture for the next picture.
    private RenderTexture Aim(Camera camera)
    {
        // What the board made since the last picture is still on the template's layer.
        _filmed.RemoveAll(root => root.IsGone());
        foreach (var root in _filmed)
            root.SetChildLayers(Match3Controller.LayerCullingBoard);

        // The rig may have been reframed for a new shape of window since the last picture.
        if (CameraController.Instance is { } rig)
            camera.Size = rig.CameraCurrent.Size;
        var (width, height) = TextureSize(camera);
        if (_mainBlitTexture is null || _mainBlitTexture.Width != width || _mainBlitTexture.Height != height)
        {
            _mainBlitTexture?.Release();
            _spareTexture?.Release();
            (_mainBlitTexture, _spareTexture) = (NewTexture(), null);
        }

        return _mainBlitTexture;
    }

    /// <summary>Runs an effect's passes over the picture, each reading what the last one drew, and gives back the free texture.</summary>
    internal static RenderTexture ApplyEffect(Match3FieldFX fx, Camera camera, ref RenderTexture board, RenderTexture spare)
    {
        if (fx.Material is not { } material)
            return spare;

        var transform = fx.SceneObject.Transform;
        var viewport = camera.WorldToViewport(transform.Position);
        var scale = transform.LocalScale;
        material.Values.Set(FxPositionProperty, new Vector4(viewport.X, viewport.Y, viewport.Z, 0));
        material.Values.Set(FxScaleProperty, new Vector4(scale.X, scale.Y, scale.Z, 0));
        material.Values.Set(FxIntensityProperty, fx.Intensity);

        // An effect that moves nothing yet, such as a wave at its start, leaves the picture as it is; one that does is run only
        // over the part of the picture that it reaches.
        var changed = EffectReach.Of(material, board.Width, board.Height);
        if (changed is { Width: <= 0 } or { Height: <= 0 })
            return spare;

        foreach (var pass in fx.Passes)
        {
            material.Values.Set(BlitTexProperty, board);

            // Drawing a pass replaces the whole of the spare texture, so it is not cleared first.
            spare.Draw(board, material, pass, changed);
            (board, spare) = (spare, board);
        }

        return spare;
    }

    private (int Width, int Height) TextureSize(Camera camera)
    {
        var factor = Math.Max(1, _mainBlitDownscaleFactor);
        return (Math.Max(1, camera.PixelWidth / factor), Math.Max(1, camera.PixelHeight / factor));
    }

    // The effects read the board's picture through its smaller levels, so it is filmed into a texture that has room for them,
    // and so is what a pass draws, since the next frame films into that.
    private RenderTexture NewTexture()
    {
        var (width, height) = TextureSize(_mainBlitCamera!);
        return RenderTexture.WithLevels(width, height);
    }
}
