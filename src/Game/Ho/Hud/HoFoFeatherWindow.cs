/*
 * Show hands Fly to the scene through the settings object, and the scene calls it with the place
 * and picture of the found feather. Fly launches a clone of the template towards the icon, and its
 * arrival calls Counted, which marks the settings done and lights the counter.
 */
namespace Vorn.Ho;

/// <summary>The fortune teller's feather hidden in a scene: "0/1", dim, until the found feather flies in.</summary>
public sealed class HoFoFeatherWindow : UiHoWindowBehaviour<HoFoFeatherWindowWS>
{
    [Authored] private float alphaStart = 0.5f;
    [Authored] private float animTime = 0.5f;
    [Authored] private Label _counterText = null!;
    [Authored] private CanvasGroup _canvasGroupFadeRoot = null!;
    [Authored] private FoFeatherFlyObject _featherFlyTemplate = null!;
    [Authored] private Image _featherIcon = null!;

    private FoFeatherFlyObject? _featherFlyObject;

    public override string Id => nameof(PredefinedUiHoWindowIds.HoFoFeatherWindow);

    public override bool IsNeedSfxOnWindowHide => false;

    public override bool IsBlockRaycasts => false;

    public string Counter => _counterText.Text;

    public override void Show(HoFoFeatherWindowWS settings)
    {
        base.Show(settings);
        settings.FoFeatherClick = Fly;
        // A feather already counted leaves the text and brightness as they are.
        if (settings.IsDone)
            return;

        _counterText.Text = "0/1";
        _canvasGroupFadeRoot.Alpha = alphaStart;
    }

    public override void Hide()
    {
        base.Hide();
        // A flight under way is cut off without its report, so IsDone stays unset.
        _featherFlyObject.OrNull()?.HideAndKill();
        _featherFlyObject = null;
    }

    private void Fly(Vector2 worldPoint, Sprite? sprite)
    {
        var flight = _featherFlyObject = _featherFlyTemplate.Clone(Transform);
        flight.SceneObject.SetActive(true);
        flight.Transform.Position = new Vector3(worldPoint, 0);
        flight.Init(sprite, _featherIcon.Transform.Position.XY, Counted);
    }

    private void Counted()
    {
        // The flight now fades and destroys itself, so Hide must no longer reach for it.
        _featherFlyObject = null;
        // A second arrival must not play the counter again.
        if (_settings.IsDone)
            return;

        _settings.IsDone = true;
        _counterText.Text = "1/1";
        HoCounterPop.Play(_canvasGroupFadeRoot, 1, _featherIcon.Transform, animTime);
    }
}
