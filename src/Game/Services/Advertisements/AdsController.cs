/*
 * Runs adverts for the features: it turns the game's place ids into the network's store ids, asks
 * the network to play and passes the outcome on. Initialize loads the settings and finds the
 * network; while either is missing, no placement is ready. Show mutes the game, notes the store id
 * as current and keeps the caller's callback under it; the network's later events use that id to
 * reach listeners and callback, and bring the sound back. Interstitials share the muting, and
 * TryShowAdsInterstitial puts a gate before them. Hand must supply the collaborators before either
 * kind is shown.
 */
using Vorn.Player;
using Vorn.Quests;
using Vorn.Stat;
using Vorn.Tutorial;
using Advert = Vorn.Stat.StatEvent.Parameter.Advert;

namespace Vorn.Advertisements;

/// <summary>
/// Shows rewarded adverts and interstitials by the game's own place ids, mutes the game while one plays and hands the outcome
/// back to whoever asked. The allowances are the features' to check and spend; the service itself never refuses an advert.
/// </summary>
public sealed partial class AdsController : AbstractController, IAdsController
{
    /// <summary>
    /// These are in-game ids, not the network's. Each is looked up among the settings' placements
    /// by exact, case-sensitive match, so an id changed here must change there too or its advert is
    /// never ready.
    /// </summary>
    public const string AdsInventoryEnergy = "ads_inventory_energy";
    public const string AdsRoyalPassQuestSwap = "ads_royal_pass_quest_swap";
    public const string AdsBuyFixers = "ads_buy_fixers";
    public const string AdsHoAddTime = "ads_ho_add_time";
    public const string AdsWinHoSummoners = "ads_win_ho_summoners";
    public const string AdsMatch3AddMoves = "ads_match3_add_moves";
    public const string AdsEggAccelerate = "ads_egg_accelerate";
    public const string AdsWinMatch3Energy = "ads_win_match3_energy";
    public const string AdsHintOne = "ads_hint_one";
    public const string AdsFreeCoins = "ads_free_coins";
    public const string AdsGuildQuestReplace = "ads_guild_quest_replace";
    public const string InterstitialPlacement = "fullscreen_ads";

    private const string InterstitialGateChain = "chain_1", InterstitialGateBlock = "chain_1_find_collection_1_part_1_end";
    /// <summary>
    /// Measured against Core.Time.Timestamp, which is compared with the stamp the model keeps for
    /// this run.
    /// </summary>
    private const long InterstitialGapSeconds = 60;

    private AdsControllerSettings? _config;
    private List<ListenerData> _listeners = [];
    /// <summary>
    /// Keyed by store id with one callback for each, so a second Show for the same id replaces a
    /// callback still waiting.
    /// </summary>
    private Dictionary<string, Action<AdsShowResult>> _finishCallbacks = [];
    private AdsModel _model = null!;
    /// <summary>
    /// Null until Hand is called. Show counts the advert on the player before it asks the network,
    /// so it cannot run earlier than that.
    /// </summary>
    private IPlayerController _player = null!;
    private IQuestsController _quests = null!;
    private ITutorialController _tutorial = null!;
    /// <summary>
    /// Stays null when the settings are missing, adverts are disabled, the platform has no game id
    /// or no network is plugged in, which is why calls to it are null-conditional.
    /// </summary>
    private IAdsService? _service;
    private IAdsConsent? _consent;
    /// <summary>
    /// The rewarded events are not matched by anything they carry, so this remembers which
    /// placement the last Show asked for.
    /// </summary>
    private string? _currentPlacementId;
    private bool _cachedMusicStatus, _cachedSfxStatus;
    private bool _isMuted;

    public AdsController()
    {
        // Empty handlers keep both events from being null, so they can be raised without a check
        // even when nobody has subscribed.
        OnRewardedVideoAdError += () => { };
        OnRewardedVideoAdStart += () => { };
        Initialize();
        // Hooked whether or not Initialize found a network, so the handlers have to cope with a
        // null service.
        Core.Instance.OnBeforeRestart += Stop;
        Core.Instance.OnStop += Stop;
        Core.Instance.OnPause += Pause;
        Core.Instance.OnPauseRelease += PauseRelease;
    }

    public event Action OnRewardedVideoAdError;

    public event Action OnRewardedVideoAdStart;

    public override bool IsStateReady => _model.IsStateReady;

    /// <summary>
    /// Raised just before the network is asked to show, and lowered when the interstitial closes or
    /// fails to show.
    /// </summary>
    public bool IsInterstitialOnScreen { get; private set; }

    /// <summary>The collaborators that the rewards and the gate of the interstitials count with.</summary>
    public void Hand(IPlayerController player, IQuestsController quests, ITutorialController tutorial) =>
        (_player, _quests, _tutorial) = (player, quests, tutorial);

    public void Initialize()
    {
        // The model comes before any early return, because the allowances must stay readable even
        // when no advert can be played.
        _model = new();
        (_listeners, _finishCallbacks) = ([], []);
        _config = BuiltIn.Load<AdsControllerSettings>("ads_settings");
        if (_config is null)
        {
            Log.Error("[ADS] Ads Manager Settings is not found");
            return;
        }

        // The settings stay loaded from here on, so placement lookups and reward figures still
        // work although nothing can be shown.
        if (!_config.IsAdsEnabled)
        {
            Log.Warning("[ADS] Ads disabled");
            return;
        }

        var (platform, flavour) = (Platform.GetPlatform(), Platform.GetFlavour());
        // Platform and flavour must both match an entry; unlike the placements, game ids have no
        // default to fall back on.
        if (!_config.TryGetGameId(platform, flavour, out var gameId))
        {
            Log.Warning("[ADS] {0} platform (flavour - {1}) is not supported", platform, flavour);
            return;
        }

        (_service, _consent) = (OutsideServices.Find<IAdsService>(), OutsideServices.Find<IAdsConsent>());
        if (_service is null)
        {
            Log.Warning("[ADS] No advert network is plugged in");
            return;
        }

        if (_consent is not null)
        {
            if (_consent.CanRequestAds)
                Log.Info("[ADS][Initialize] CanRequestAds: {0}", _consent.CanRequestAds);
            _consent.Gather(answer => Log.Info("[ADS] Consent: {0}", answer));
        }

        Log.Info("[ADS] Initializing advertisements");
        _service.Start(gameId.id);
        // Without this flag none of the handlers below is attached, so listeners and stored
        // callbacks hear nothing from the network and no interstitial is loaded.
        if (_config.ShouldCheckInit)
            SubscribeService(_service);
    }

    public bool IsGamePlacementReady(string gamePlaceId) => IsGamePlacementReady(gamePlaceId, out _);

    public bool IsGamePlacementReady(string gamePlaceId, out string storePlaceId) =>
        TryGetStorePlacement(gamePlaceId, out storePlaceId) && IsStorePlacementReady(storePlaceId);

    /// <summary>
    /// Needs a network with a rewarded advert available, loaded settings, a reachable internet if
    /// the settings ask for that check, and a placement the network knows. The null checks come
    /// first, so the later conditions can use both objects.
    /// </summary>
    public bool IsStorePlacementReady(string storePlaceId) =>
        _service is { IsRewardedAvailable: true } && _config is not null
        && (!_config.CheckInternetReachability || Device.IsNetworkReachable) && _service.HasPlacement(storePlaceId);

    /// <summary>
    /// The first entry with the id wins. With no settings or no such entry it gives false and an
    /// empty store id.
    /// </summary>
    public bool TryGetStorePlacement(string gamePlacement, out string storePlacement)
    {
        storePlacement = "";
        var found = _config?.Placements.FirstOrDefault(p => string.Equals(p.InGamePlaceId, gamePlacement, StringComparison.Ordinal));
        if (found is null)
            return false;

        storePlacement = found.StorePlaceId;
        return true;
    }

    /// <summary>
    /// False covers three cases alike: no settings, no entry for the kind, and an entry whose text
    /// is blank.
    /// </summary>
    public bool TryGetTypeEvent(TypeEvent typeEvent, out string typeEventString)
    {
        typeEventString = _config?.TypeEventDatas.FirstOrDefault(t => t.TypeEvent == typeEvent)?.TypeEventString ?? "";
        return typeEventString.Length > 0;
    }

    /// <summary>
    /// Gives a store id, so it suits Show and IsStorePlacementReady rather than the methods that
    /// take a game id. Null means that no placements are configured; the chosen one may still have
    /// no advert ready.
    /// </summary>
    public string? GetRandomPlacement()
    {
        var placements = _config?.Placements ?? [];
        return placements.Count == 0 ? null : placements[Rng.Range(0, placements.Count)].StorePlaceId;
    }

    public void Subscribe(IAdsControllerListener listener, string gamePlaceId)
    {
        // The same listener may subscribe to several placements but only once to each. An unknown
        // placement is dropped silently, so the caller learns of it only by hearing nothing.
        if (_listeners.Exists(l => l.Listener == listener && l.GamePlaceId == gamePlaceId)
            || !TryGetStorePlacement(gamePlaceId, out var storePlaceId))
            return;

        _listeners.Add(new(listener, gamePlaceId, storePlaceId));
        // All ready subscriptions are told again, not just the new one, so OnAdsReady has to bear
        // being repeated. The copy lets a listener subscribe or unsubscribe from inside the call
        // without breaking the loop. The action handed over shows the advert with no callback, so
        // its result arrives through OnAdsFinish.
        foreach (var data in _listeners.ToList().Where(d => IsStorePlacementReady(d.StorePlaceId)))
            data.Listener.OnAdsReady(data.GamePlaceId, data.StorePlaceId, () => Show(data.StorePlaceId, null));
    }

    /// <summary>
    /// Drops the listener from all its placements at once.
    /// </summary>
    public void Unsubscribe(IAdsControllerListener listener) => _listeners.RemoveAll(l => l.Listener == listener);

    public void Show(string storePlaceId, Action<AdsShowResult>? onComplete)
    {
        Mute();
        // Set before asking, because the network's events are useless to the handlers without it.
        _currentPlacementId = storePlaceId;
        // Counts adverts asked for, not adverts watched to the end.
        _player.AdsRewardedCount++;
        _service?.ShowRewarded(storePlaceId);

        // The network answers on a later frame, so the callback is stored after asking.
        if (onComplete is null)
            Log.Warning("[AdsController][Show] callback is null for storePlaceId: " + storePlaceId);
        else
            _finishCallbacks[storePlaceId] = onComplete;
    }

    public void ShowAdsInterstitial()
    {
        Log.Info("[ShowAdsInterstitial] Interstitial: attempt to show");
        Mute();
        // The game is already muted by now, so the path where nothing is ready has to unmute it
        // again before leaving.
        if (_service is { IsInterstitialReady: true })
        {
            _player.AdsInterstitialCount++;
            IsInterstitialOnScreen = true;
            // With no store id configured for interstitials the network gets null, and the advert
            // is still requested.
            _service.ShowInterstitial(TryGetStorePlacement(InterstitialPlacement, out var placement) ? placement : null);
            return;
        }

        Log.Info("[ShowAdsInterstitial] Interstitial is Not Ready");
        Unmute();
    }

    public void TryShowAdsInterstitial()
    {
        // No interstitial shows until the player has completed this quest chain or block.
        if (!_quests.IsChainOrBlockComplete(InterstitialGateChain, InterstitialGateBlock))
            return;

        // A lesson's pointer that a level's window gave way to, or a lesson waiting for the town, keeps the screen: an
        // advert over it would hide what the player is asked to press. The next level's may show instead.
        if (_tutorial.IsChainActiveAny)
        {
            Log.Info("[TryShowAdsInterstitial] held back for the lesson {0}", _tutorial.ChainActiveId);
            return;
        }

        var now = Core.Time.Timestamp;
        Log.Info("[TryShowAdsInterstitial] Core.Time.Timestamp: {0}, LastShownAdsInterstitialTime: {1}", now, _model.LastShownAdsInterstitialTime);
        // With the last one let through at 1000, a call at 1059 is 59 seconds on and stops here,
        // while one at 1060 passes. The stamp starts at zero in each run, so the first call is not
        // held back.
        if (now - _model.LastShownAdsInterstitialTime < InterstitialGapSeconds)
            return;

        // Stamped before the attempt, so the gap also runs after an attempt that finds nothing
        // ready.
        _model.LastShownAdsInterstitialTime = now;
        ShowAdsInterstitial();
    }

    /// <summary>
    /// Plays the rewarded advert of a game placement, reporting its start, its view and how it ended; false, with nothing
    /// played, when the placement has none ready.
    /// </summary>
    public static bool TryShowRewarded(IAdsController ads, string gamePlacementId, Action<AdsShowResult> onResult)
    {
        var isReady = ads.IsGamePlacementReady(gamePlacementId, out var storePlacement);
        // Called for both answers, before the early return, so that an advert that was missing is
        // reported as well.
        ads.SendStatAdjustAdStart(isReady, gamePlacementId);
        if (!isReady)
            return false;

        StatSendAdvertView(storePlacement, Advert.StepType.Begin);
        // The result is reported before the caller's own handler runs, so whatever that handler
        // does next cannot come ahead of it in the statistics. The id reported is the store id,
        // the same as in the Begin step.
        ads.Show(storePlacement, result =>
        {
            StatSendAdvertResultView(storePlacement, result);
            onResult(result);
        });
        return true;
    }

    public static void StatSendAdvertView(string type, Advert.StepType stepType)
    {
        // The step is sent as the lower-case name of the enum value, so Finish goes out as
        // "finish"; renaming a value changes what is reported.
        StatEvent.Create(StatEvent.Parameter.Current.EventAdvertView)
            .Add(Advert.Type, type)
            .Add(Advert.Step, stepType.ToString().ToLowerInvariant())
            .Send();
        // A finished view sends a second, lighter event besides the general one; the other steps
        // send just the first.
        if (stepType == Advert.StepType.Finish)
            StatEvent.Create(StatEvent.Parameter.Current.EventRvFinish, false).Add(Advert.Placement, type).SendLite();
    }

    public static void StatSendAdvertResultView(string type, AdsShowResult result)
    {
        // A result outside the three known ones maps to null and sends nothing, rather than being
        // passed off as a failure.
        Advert.StepType? step = result switch
        {
            AdsShowResult.Finished => Advert.StepType.Finish,
            AdsShowResult.Skipped => Advert.StepType.Skipped,
            AdsShowResult.Failed => Advert.StepType.Failed,
            _ => null,
        };
        if (step is { } known)
            StatSendAdvertView(type, known);
    }

    /// <summary>Kept for the features that report whether an advert was there to be had; it tells no one.</summary>
    public void SendStatAdjustAdStart(bool isAdAvailable, string placementId) { }

    /// <summary>
    /// Keep this list in step with UnsubscribeService: a handler added here alone would keep a
    /// stopped controller attached to the network.
    /// </summary>
    private void SubscribeService(IAdsService service)
    {
        service.RewardedOpened += RewardedOpened;
        service.RewardedRewarded += RewardedRewarded;
        service.RewardedClosed += RewardedClosed;
        service.RewardedShowFailed += RewardedShowFailed;
        service.Initialized += ServiceInitialized;
        service.InterstitialLoaded += InterstitialLoaded;
        service.InterstitialLoadFailed += InterstitialLoadFailed;
        service.InterstitialClosed += InterstitialClosed;
        service.InterstitialShowFailed += InterstitialShowFailed;
        service.ImpressionShown += ImpressionShown;
    }

    /// <summary>
    /// Removing a handler that was never added does nothing, so this may run even when the settings
    /// kept SubscribeService from being called.
    /// </summary>
    private void UnsubscribeService(IAdsService service)
    {
        service.RewardedOpened -= RewardedOpened;
        service.RewardedRewarded -= RewardedRewarded;
        service.RewardedClosed -= RewardedClosed;
        service.RewardedShowFailed -= RewardedShowFailed;
        service.Initialized -= ServiceInitialized;
        service.InterstitialLoaded -= InterstitialLoaded;
        service.InterstitialLoadFailed -= InterstitialLoadFailed;
        service.InterstitialClosed -= InterstitialClosed;
        service.InterstitialShowFailed -= InterstitialShowFailed;
        service.ImpressionShown -= ImpressionShown;
    }

    private void RewardedOpened()
    {
        Log.Info("[ADS] RewardedVideoAdOpenedEvent");
        // Null means nothing has been asked for through Show yet, so there is no placement to
        // report on.
        if (_currentPlacementId is not { } placement)
            return;

        // The copy guards the loop against listeners that change their subscriptions. The action
        // captures the local id, so it shows this placement even after another has become current.
        foreach (var data in _listeners.Where(d => d.StorePlaceId == placement).ToList())
            data.Listener.OnAdsReady(data.GamePlaceId, data.StorePlaceId, () => Show(placement, null));
        Log.Info("[ADS] RewardedVideoAdStartedEvent");
        OnRewardedVideoAdStart();
    }

    /// <summary>Adds what an advert earned to the player's takings and tells the revenue services of it.</summary>
    private void ImpressionShown(AdImpression impression)
    {
        // A revenue the network does not know counts as zero, here and in each report below. The
        // player's takings grow even when no analytics service is found, as only the reports
        // depend on it.
        var revenue = impression.Revenue ?? 0;
        _player.AdImpressionAdd(revenue);
        var analytics = OutsideServices.Find<IAnalytics>();
        analytics?[AnalyticsService.Firebase].LogEvent("ad_impression", new Dictionary<string, object?>
        {
            ["ad_platform"] = "ironSource",
            ["ad_source"] = impression.AdNetwork,
            ["ad_unit_name"] = impression.InstanceName,
            ["ad_format"] = impression.AdUnit,
            ["currency"] = "USD",
            ["value"] = revenue,
        });
        analytics?[AnalyticsService.Singular].LogEvent("ad_revenue", new Dictionary<string, object?>
        {
            ["platform"] = "IronSource",
            ["currency"] = "USD",
            ["revenue"] = revenue,
            ["ad_unit_id"] = impression.InstanceId,
            ["ad_unit_name"] = impression.InstanceName,
            ["impression_id"] = impression.AuctionId,
            ["network_name"] = impression.AdNetwork,
            ["placement_name"] = impression.Placement,
            ["ad_type"] = impression.AdUnit,
        });
        // Case is ignored, so "INT" and "Interstitial" both count as interstitials; a unit without
        // "int" in its name is reported as a reward.
        var isInterstitial = impression.AdUnit.Contains("interstitial", StringComparison.OrdinalIgnoreCase)
            || impression.AdUnit.Contains("int", StringComparison.OrdinalIgnoreCase);
        analytics?[AnalyticsService.ByteBrew].LogEvent("ad_event", new Dictionary<string, object?>
        {
            ["kind"] = isInterstitial ? "interstitial" : "reward",
            ["provider"] = impression.AdNetwork,
            ["ad_unit_name"] = "USD",
            ["revenue"] = revenue,
        });
    }

    private void RewardedRewarded(string name)
    {
        Log.Info("[ADS] RewardedVideoAdRewardedEvent, amount = {0}, name = {1}", 1, name);
        if (_currentPlacementId is { } placement)
        {
            // Listeners hear first and the callback of Show second, each with the finished result.
            foreach (var data in _listeners.Where(d => d.StorePlaceId == placement).ToList())
                data.Listener.OnAdsFinish(data.GamePlaceId, data.StorePlaceId, AdsShowResult.Finished);
            // The callback is taken out before it runs, so a repeated event cannot pay twice
            // through it, and a callback that shows the same placement again does not lose the new
            // one it stores.
            if (_finishCallbacks.Remove(placement, out var callback))
                callback(AdsShowResult.Finished);
        }

        Unmute();
    }

    private void RewardedClosed()
    {
        Log.Info("[ADS] RewardedVideoAdClosedEvent");
        // Often the reward has already brought the sound back; Unmute does nothing the second
        // time, so both handlers can call it.
        Unmute();
    }

    private void RewardedShowFailed(string code, string description)
    {
        Log.Info("[ADS] RewardedVideoAdShowFailedEvent, code: {0} , description: {1}", code, description);
        // Clearing drops the waiting callbacks of all placements without running them. With the
        // setting off, they stay until a reward for their placement or a newer Show replaces them.
        if (_config?.ClearCallbacksOnError == true)
            _finishCallbacks.Clear();

        // An advert that never showed must not leave the game silent.
        Unmute();
        OnRewardedVideoAdError();
    }

    private void ServiceInitialized()
    {
        Log.Info("[SdkInitializationCompletedEvent] call LoadAd");
        // Interstitials have to be loaded ahead of showing. The first is asked for once the
        // network is ready, and the next whenever one closes.
        _service?.LoadInterstitial();
    }

    private void InterstitialLoaded() => Log.Info("[ADS] InterstitialOnAdReadyEvent");

    private void InterstitialLoadFailed()
    {
        Log.Info("[ADS] InterstitialOnAdLoadFailed");
        _service?.LoadInterstitial();
    }

    private void InterstitialClosed()
    {
        Log.Info("[ADS] InterstitialOnAdClosedEvent");
        IsInterstitialOnScreen = false;
        Unmute();
        _service?.LoadInterstitial();
    }

    private void InterstitialShowFailed()
    {
        Log.Info("[ADS] InterstitialOnAdShowFailedEvent");
        IsInterstitialOnScreen = false;
        Unmute();
    }

    /// <summary>Switches off the music and sound that are on, remembering which were.</summary>
    private void Mute()
    {
        // The settings are read only when not yet muted. With music on and sound off the pair is
        // (true, false); reading again while muted would give (false, false), and the music would
        // never come back.
        if (!_isMuted)
            (_cachedMusicStatus, _cachedSfxStatus) = (AudioManager.MusicEnabled, AudioManager.SfxEnabled);
        _isMuted = true;
        if (_cachedMusicStatus)
            AudioManager.MusicEnabled = false;
        if (_cachedSfxStatus)
            AudioManager.SfxEnabled = false;
    }

    private void Unmute()
    {
        // Without this check a stray call would act on old remembered values and could switch on
        // music that the player has since turned off.
        if (!_isMuted)
            return;

        _isMuted = false;
        // Only what was on before is switched on again, so a player who had turned the sound off
        // keeps it off.
        if (_cachedMusicStatus)
            AudioManager.MusicEnabled = true;
        if (_cachedSfxStatus)
            AudioManager.SfxEnabled = true;
    }

    private void Pause() => _service?.SetPaused(true);

    private void PauseRelease() => _service?.SetPaused(false);

    /// <summary>
    /// Releases the core and network hooks, then empties the lists and drops settings and service.
    /// The network must be unhooked before its reference is lost. Afterwards placements read as
    /// unknown and pauses do nothing, while the model stays for reading the allowances.
    /// </summary>
    private void Stop()
    {
        Core.Instance.OnBeforeRestart -= Stop;
        Core.Instance.OnStop -= Stop;
        Core.Instance.OnPause -= Pause;
        Core.Instance.OnPauseRelease -= PauseRelease;
        (_listeners, _finishCallbacks) = ([], []);
        if (_service is not null)
            UnsubscribeService(_service);
        (_config, _service) = (null, null);
    }

    /// <summary>
    /// The store id is resolved once, on subscribing, so the network's events can be matched by it
    /// while the listener is still told its own game id.
    /// </summary>
    private sealed record ListenerData(IAdsControllerListener Listener, string GamePlaceId, string StorePlaceId);
}
