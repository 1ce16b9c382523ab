using System.Collections;
using Pelmar.Utilities;
using Vorn.Characters;

namespace Vorn.Windows;

/// <summary>A blurred still of the world or of a location's backdrop, filmed once for each location.</summary>
public sealed class BackBlurWindow : UiWindowBehaviour<BackBlurWS>
{
    private const float Reduction = 4;
    private const float FadeSeconds = 0.3f;
    private const float BlackSeconds = 0.7f;
    private const float DawnSeconds = 0.5f;

    [Authored] private CharactersDialogBack _backTemplate = null!;
    [Authored] private TextureImage _imageBlur = null!;
    [Authored] private Material _blurMaterial = null!;
    [Authored] private int _blurTextureWidthMin = 512;

    private CharactersDialogBack _backCreated = null!;
    private RenderTexture? _backTexture;
    private string? _loadedBackId;
    private Routine? _readying;

    public override string Id => PredefinedUiWindowIds.BackBlur;

    public override int PooledCountMax => 1;

    private static Camera WorldCamera => CameraController.Instance.NonUICamera;

    public override void Initialize()
    {
        base.Initialize();
        _backCreated = _backTemplate.Clone();
        _backCreated.SceneObject.KeepAcrossScenes();
        _backCreated.Require<Canvas>().Camera = WorldCamera;
        _backCreated.SceneObject.SetActive(false);
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        NestedOrder = _settings.ParentNestedOrder == BackBlurWS.NoParent ? 0 : _settings.ParentNestedOrder - UiWindowsView.OrderStep;
        _imageBlur.KillTweens();
        _imageBlur.Color = Color.White;
        _imageBlur.Alpha = 0;
        UpdatePicture();
    }

    public override void Show()
    {
        Fade(1);
        base.Show();
        DB.AskUnloadNotImportantResources();
    }

    public override void SetParams(BackBlurWS settings)
    {
        base.SetParams(settings);
        UpdatePicture();
        if (!settings.IsFadeOut)
        {
            Fade(1);
            return;
        }

        _imageBlur.KillTweens();
        _imageBlur.Color = Color.Black;
        _imageBlur.TweenColor(Color.White, DawnSeconds).After(BlackSeconds);
    }

    public override void Hide()
    {
        StopReadying();
        if (_settings.IsNeedForceClearAfterHide)
            _loadedBackId = null;

        Fade(0);
        base.Hide();
    }

    protected override void Hided()
    {
        if (!IsShowed && !IsShowing)
            base.Hided();
    }

    protected override void OnDestroyed()
    {
        _backCreated.OrNull()?.SceneObject.Destroy();
        _imageBlur.Texture = null;
        _backTexture?.Release();
        DB.AskUnloadNotImportantResources();
    }

    private void Fade(float alpha)
    {
        _imageBlur.CompleteTweens();
        _imageBlur.TweenAlpha(alpha, FadeSeconds).Eased(Ease.InOutCirc);
    }

    private void UpdatePicture()
    {
        if (!_settings.IsNeedForceReloadBack && _loadedBackId is not null && _loadedBackId == _settings.BackLocationId)
            return;

        StopReadying();
        _loadedBackId = _settings.BackLocationId;
        ShowBackdrop();

        // The still is filmed by a painter that may not leave a picture out, so filmed at once it would unpack in this step
        // every picture of it that another core has not yet unpacked, and finish sending those still on their way to the card:
        // behind the town's loading screen as it arrives, its large layers. Nothing of it shows while a loading screen stands
        // whole in front, and the screen lifts only once the world's pictures are on the card, so there it is filmed once its
        // pictures are ready, readied on other cores meanwhile, or as the screen begins to lift.
        if (!DrawSystem.Current.IsWorldHidden || IsReadyToFilm() || (_readying = StartRoutine(FilmOnceReady())) is null)
            FilmStill();
    }

    private IEnumerator FilmOnceReady()
    {
        do
            yield return null;
        while (DrawSystem.Current.IsWorldHidden && !IsReadyToFilm());

        _readying = null;
        FilmStill();
    }

    // Asks for what the still would show now, drawing nothing: true once none of it is left to be unpacked or sent.
    private bool IsReadyToFilm() => FilmTexture(WorldCamera).ReadyFilm(WorldCamera);

    private void FilmStill()
    {
        Film(WorldCamera);
        HideBackdrop();
    }

    // A still not yet filmed when the window goes is filmed anew as it comes again.
    private void StopReadying()
    {
        if (_readying is null)
            return;

        _readying.Stop();
        _readying = null;
        HideBackdrop();
        _loadedBackId = null;
    }

    private void ShowBackdrop()
    {
        _backCreated.SceneObject.SetActive(_settings.UseCharacterDialogBackground);
        if (_settings.UseCharacterDialogBackground)
            _backCreated.Initialize(_loadedBackId);
    }

    private void HideBackdrop()
    {
        _backCreated.Clear();
        _backCreated.SceneObject.SetActive(false);
    }

    private RenderTexture FilmTexture(Camera camera)
    {
        var width = MathF.Max(camera.PixelWidth / Reduction, _blurTextureWidthMin);
        var size = (Width: (int)MathF.Ceiling(width), Height: (int)MathF.Ceiling(width * camera.PixelHeight / camera.PixelWidth));
        if (_backTexture is null || (_backTexture.Width, _backTexture.Height) != size)
        {
            _backTexture?.Release();
            _backTexture = RenderTexture.Rent(size.Width, size.Height);
        }

        return _backTexture;
    }

    private void Film(Camera camera)
    {
        var still = FilmTexture(camera);
        var halfDone = RenderTexture.Rent(still.Width, still.Height);
        TextureUtils.RenderCameraToRT(camera, still);
        TextureUtils.RenderMaterialToRT(still, halfDone, _blurMaterial, pass: 0);
        TextureUtils.RenderMaterialToRT(halfDone, still, _blurMaterial, pass: 1);
        halfDone.Release();
        _imageBlur.Texture = still;
    }
}
