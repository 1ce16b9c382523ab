using System.Globalization;
using Vorn.Windows;

namespace Vorn.StandIns;

public sealed class HouseAdvertWS : UiWindowSettings
{
    /// <summary>How long the advert plays before it has been watched.</summary>
    public float Seconds = 5;

    /// <summary>Whether watching it to its end earns something; an interstitial earns nothing and says so.</summary>
    public bool IsRewarded = true;

    /// <summary>The feature that the advert shows: one of <see cref="HouseAdvertWindow.Features"/>.</summary>
    public string Feature = HouseAdvertWindow.Features[0];

    /// <summary>Told once, as the window closes: whether the advert had played to its end.</summary>
    public Action<bool>? OnClosed;
}

/// <summary>
/// Our own short advert: the poster of one of the game's features rises in a warm glow, with the feature's own words beneath it,
/// while a countdown runs; the cross closes it at any time.
/// </summary>
public sealed class HouseAdvertWindow : UiWindowBehaviour<HouseAdvertWS>
{
    public const string WindowId = "HouseAdvertWindow";

    [Authored] private SceneObject _timer = null!;
    [Authored] private Label _countdown = null!;
    [Authored] private Label _title = null!;
    [Authored] private Label _status = null!;
    [Authored] private Button _close = null!;
    [Authored] private RectTransform _poster = null!;
    [Authored] private RectTransform _glow = null!;
    [Authored] private SceneObject[] _posters = [];

    /// <summary>The features that have a poster, in the order of the window's posters.</summary>
    public static readonly string[] Features = ["nursery", "express", "fortune", "guild"];

    private static readonly Vector2 PosterRest = new(0, 110);
    private const float PosterRise = 150;

    private float _left;
    private bool _reported;

    public override string Id => WindowId;

    /// <summary>The feature whose poster is up.</summary>
    public string? ShownFeature => Features.Where((_, index) => _posters.ElementAtOrDefault(index)?.ActiveSelf == true).FirstOrDefault();

    /// <summary>True once the countdown has run out.</summary>
    public bool IsWatched => _left <= 0;

    public override void Initialize()
    {
        base.Initialize();
        _close.Clicked.Raised += Hide;
        OnHide += Report;
    }

    public override void BeforeShow()
    {
        base.BeforeShow();
        (_left, _reported) = (_settings.Seconds, false);
        _status.Text = Strings.Get(_settings.IsRewarded ? "house_advert_playing" : "house_advert_interstitial_playing");
        ShowCountdown();
        var shown = Math.Max(0, Array.IndexOf(Features, _settings.Feature));
        for (var index = 0; index < _posters.Length; index++)
            _posters[index].SetActive(index == shown);
        _title.Text = Strings.Get("house_advert_title_" + Features[shown]);
        _poster.KillTweens();
        _glow.KillTweens();
        _poster.AnchoredPosition = PosterRest - new Vector2(0, PosterRise);
        _poster.TweenAnchored(PosterRest, Math.Min(_settings.Seconds, 1.5f)).Eased(Ease.OutSine);
        _glow.LocalScale = Vector3.One;
        _glow.TweenScale(1.25f, 0.6f).Eased(Ease.InOutSine).Yoyo();
    }

    protected override void OnFrame()
    {
        if (_left <= 0)
            return;

        _left -= GameTime.UnscaledDelta;
        ShowCountdown();
        if (IsWatched)
            _status.Text = Strings.Get(_settings.IsRewarded ? "house_advert_watched" : "house_advert_interstitial_watched");
    }

    private void ShowCountdown()
    {
        _timer.SetActive(!IsWatched);
        _countdown.Text = MathF.Ceiling(_left).ToString(CultureInfo.InvariantCulture);
    }

    private void Report()
    {
        if (_reported)
            return;

        _reported = true;
        _settings.OnClosed?.Invoke(IsWatched);
    }
}
