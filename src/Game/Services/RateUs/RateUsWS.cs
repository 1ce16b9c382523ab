using Vorn.Characters;

namespace Vorn.RateUs;

/// <summary>What the rating letter is given: who brings it, where its answers go and where its pages are reported.</summary>
public sealed class RateUsWS : UiWindowSettings
{
    public const string DefaultBundleId = "envelope/rateus", DefaultResourceId = "envelope_rateus";

    /// <summary>Run as soon as the letter begins to show.</summary>
    public Action? OnDefault;

    /// <summary>A mark of four stars or fewer was sent.</summary>
    public Action? OnLowMark;

    /// <summary>The player declined, skipped or closed.</summary>
    public Action? OnShowLaterClick;

    /// <summary>Five stars were sent.</summary>
    public Action? OnGoodRated;

    public Action<string>? OnFeedbackPosted;
    public CharactersDb.CharacterData? Data;
    public IRateUsControllerStats? StatsController;
    public bool IsZeroEnergy;
    public bool IsFirstSession;
    public string EnvelopeBundleId = DefaultBundleId;
    public string EnvelopeResourceId = DefaultResourceId;
}
