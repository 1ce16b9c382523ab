using Vorn.Advertisements;
using Vorn.Content;
using Vorn.Windows;

namespace Vorn.StandIns;

/// <summary>What the house adverts do when asked for one: play it, fail to, or have none to give.</summary>
public enum HouseAdvertMode
{
    Play,
    Fail,
    None,
}

/// <summary>
/// Stands in for the advert network and its consent form with adverts of our own. Every answer comes on a later frame, as
/// the network's would; the switches and the consent are kept on disk, so that they outlive a restart.
/// </summary>
public sealed class HouseAdverts : IAdsService, IAdsConsent
{
    private HouseAdvertsState _state;
    private bool _isStarted, _isInterstitialLoaded, _isShowing;
    private int _shown;

    public HouseAdverts() => _state = Load();

    public event Action? Initialized;
    public event Action? RewardedOpened;
    public event Action<string>? RewardedRewarded;
    public event Action? RewardedClosed;
    public event Action<string, string>? RewardedShowFailed;
    public event Action? InterstitialLoaded;
    public event Action? InterstitialLoadFailed;
    public event Action? InterstitialClosed;
    public event Action? InterstitialShowFailed;

    public event Action<AdImpression>? ImpressionShown;

    public static string FilePath => Path.Combine(Device.Facts.PersistentFolder, "adverts", "house.json");

    public HouseAdvertMode Mode
    {
        get => _state.Mode;
        set
        {
            _state.Mode = value;
            Save();
        }
    }

    /// <summary>How long each advert plays.</summary>
    public float Seconds
    {
        get => _state.Seconds;
        set
        {
            _state.Seconds = value;
            Save();
        }
    }

    /// <summary>The consent given, or null while the form has not been answered.</summary>
    public string? Consent
    {
        get => _state.Consent;
        set
        {
            _state.Consent = value;
            Save();
        }
    }

    public bool IsRewardedAvailable => _isStarted && !_isShowing && Mode != HouseAdvertMode.None;

    /// <summary>
    /// The house network keeps its interstitials back for the whole of a player's first session, so that a new player meets
    /// none while finding their way; from the next session on, one is ready whenever it has loaded.
    /// </summary>
    public bool IsInterstitialReady => _isStarted && _isInterstitialLoaded && !_isShowing && !IsFirstSession;

    private static bool IsFirstSession => GameModel.Initialized && GameModel.Controller.Player.SessionNumber <= 1;

    public bool CanRequestAds => Consent is not null;

    public void Gather(Action<string> answered) => Answers.Later(() =>
    {
        // Our adverts are not personal, so the form answers for the player the first time and remembers it.
        Consent ??= "obtained";
        answered(Consent);
    });

    public void Start(string appKey) => Answers.Later(() =>
    {
        _isStarted = true;
        Initialized?.Invoke();
    });

    public bool HasPlacement(string storePlaceId) => storePlaceId.StartsWith("house_", StringComparison.Ordinal);

    public void ShowRewarded(string storePlaceId) => Answers.Later(() =>
    {
        if (Mode != HouseAdvertMode.Play || _isShowing)
        {
            RewardedShowFailed?.Invoke("509", "No house advert to show");
            return;
        }

        Play("rewarded_video", storePlaceId, true, watched =>
        {
            if (watched)
                RewardedRewarded?.Invoke(storePlaceId);
            RewardedClosed?.Invoke();
        });
        RewardedOpened?.Invoke();
    });

    public void LoadInterstitial() => Answers.Later(() =>
    {
        _isInterstitialLoaded = Mode == HouseAdvertMode.Play;
        if (_isInterstitialLoaded)
            InterstitialLoaded?.Invoke();
        else
            InterstitialLoadFailed?.Invoke();
    });

    public void ShowInterstitial(string? storePlaceId) => Answers.Later(() =>
    {
        if (!_isInterstitialLoaded || _isShowing)
        {
            InterstitialShowFailed?.Invoke();
            return;
        }

        _isInterstitialLoaded = false;
        Play("interstitial", storePlaceId ?? "", false, _ => InterstitialClosed?.Invoke());
    });

    public void SetPaused(bool isPaused) { }

    public void RegisterCommands()
    {
        DebugConsole.Register("adverts", "Sets how house adverts answer (adverts play, adverts fail, adverts none), or how long they last (adverts seconds 3).",
            (string mode, float seconds = 0) => SwitchCommand(mode, seconds));
        DebugConsole.Register("consent", "Shows the advert consent, or forgets it (consent reset), so that the form asks again.",
            (string action = "") => ConsentCommand(action));
    }

    private string SwitchCommand(string mode, float seconds)
    {
        if (mode == "seconds")
            Seconds = Math.Max(seconds, 1);
        else if (Enum.TryParse<HouseAdvertMode>(mode, ignoreCase: true, out var parsed))
            Mode = parsed;
        else
            return "Unknown: " + mode;

        return $"House adverts: {Mode}, {Seconds} s";
    }

    private string ConsentCommand(string action)
    {
        if (action == "reset")
            Consent = null;
        return "Consent: " + (Consent ?? "not asked");
    }

    private void Play(string adUnit, string placement, bool isRewarded, Action<bool> closed)
    {
        _isShowing = true;

        // House adverts earn nothing, but they are seen like any other. Like an advert network's, it takes the whole screen,
        // over any window that the town opened in the same moment and that was still being made ready.
        ImpressionShown?.Invoke(new(adUnit, "house", "house_advert", "house", $"house-{++_shown}", placement, null));
        GameModel.Controller.UiWindows.Show(HouseAdvertWindow.WindowId, new HouseAdvertWS
        {
            IsMaxOrder = true,
            Feature = NextFeature(_shown),
            Seconds = Seconds,
            IsRewarded = isRewarded,
            OnClosed = watched =>
            {
                _isShowing = false;
                closed(watched);
            },
        });
    }

    /// <summary>
    /// The feature that an advert shows: by turns, one that the player has not opened yet, so that the advert tells them of
    /// something still to come; once every one is open, all of them by turns.
    /// </summary>
    public static string NextFeature(int turn)
    {
        string[] unmet = [.. HouseAdvertWindow.Features.Where(feature => !IsOpened(feature))];
        var choice = unmet.Length > 0 ? unmet : HouseAdvertWindow.Features;
        return choice[(int)((uint)turn % (uint)choice.Length)];
    }

    private static bool IsOpened(string feature)
    {
        if (!GameModel.Initialized)
            return false;

        var game = GameModel.Controller;
        return feature switch
        {
            "nursery" => game.NurseryController.IsAvailable,
            "express" => game.Features.IsFeatureAvailable(PredefinedFeatureIds.Express),
            "fortune" => game.Fortune.IsUnlocked,
            "guild" => game.Features.IsFeatureAvailable(PredefinedFeatureIds.Guild),
            _ => true,
        };
    }

    private static HouseAdvertsState Load() =>
        KeptState.Load<HouseAdvertsState>(FilePath, "The house adverts' switches", "adverts");

    private void Save() => KeptState.Save(FilePath, _state, "The house adverts' switches");

    private sealed class HouseAdvertsState
    {
        public HouseAdvertMode Mode = HouseAdvertMode.Play;
        public float Seconds = 5;
        public string? Consent;
    }
}
