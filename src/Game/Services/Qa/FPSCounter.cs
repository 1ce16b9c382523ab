namespace Vorn.Qa;

/// <summary>Shows how many frames a second the game draws, counted over a quarter of a second.</summary>
public sealed class FPSCounter : BaseMonoBehaviour
{
    public const float UpdateRate = 4.0f;

    [Authored] private Label _text = null!;

    private int _frameCount;
    private float _dt;
    private float _fps;

    public float Fps => _fps;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        (_frameCount, _dt) = (0, 0);
        _text.Text = "";
    }

    protected override void OnFrame()
    {
        _frameCount++;
        _dt += GameTime.UnscaledDelta;
        if (_dt <= 1 / UpdateRate)
            return;

        _fps = _frameCount / _dt;
        (_frameCount, _dt) = (0, _dt - 1 / UpdateRate);
        _text.Text = Strings.Get("qa_fps", MathF.Round(_fps));
    }
}
