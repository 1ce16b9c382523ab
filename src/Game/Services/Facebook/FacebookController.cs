using Social.Friend.Controller;
using Vorn.Player;
using Vorn.Quests;
using Vorn.Stat;
using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.Facebook;

/// <summary>
/// Links the game to the player's social account: logs in, reads the profile and the friends, keeps the account's id so that
/// the server knows the player on any device, and gives a gift for the first login.
/// </summary>
public sealed class FacebookController : AbstractController, IFacebookController
{
    public const string ChainId = "chain_1";
    public const string QuestId = "chain_1_chapter_1_beg";

    /// <summary>What the network signs the login with, for the server to check.</summary>
    public const string SignatureKey = "signature";

    private static readonly string[] ReadPermissions = ["public_profile", "email", "user_friends"];

    private readonly FacebookModel _model = new();

    private FriendController? _friendController;
    private PlayerController? _playerController;
    private UiWindowsController? _uiWindowsController;
    private ItemsController? _itemsController;
    private TutorialController? _tutorialController;
    private QuestsController? _questsController;
    private GameController? _gameController;
    private Action<bool>? _onAppInvite;
    private string _signature = "";

    public override bool IsStateReady => _model.IsStateReady;

    public bool IsAvailable => Kit?.IsInitialized == true;

    public bool IsLoggedIn => IsAvailable && Kit!.IsLoggedIn;

    public bool IsLoggedByPlayer => Core.Auth.FacebookID.Length > 0;

    public string FirstName { get; private set; } = "";

    public string LastName { get; private set; } = "";

    private static ISocialLogin? Kit => OutsideServices.Find<ISocialLogin>();

    public void Initialize(
        FriendController friend, PlayerController player, UiWindowsController uiWindows, ItemsController items,
        TutorialController tutorial, QuestsController quests, GameController game)
    {
        (_friendController, _playerController, _uiWindowsController, _itemsController) = (friend, player, uiWindows, items);
        (_tutorialController, _questsController, _gameController) = (tutorial, quests, game);
        if (Kit is { } kit)
        {
            if (kit.IsInitialized)
            {
                AddConsentHolder();
                kit.ActivateApp();
            }
            else
            {
                kit.Init(OnInitComplete, isHidden => Log.Info("[FacebookController] The login covers the game: {0}", isHidden));
            }
        }

        Core.Instance.OnGainFocus += () =>
        {
            if (IsAvailable)
                Kit!.ActivateApp();
        };
    }

    public void Login()
    {
        // A kit that never started still answers, so that whoever waits is not left waiting.
        if (Kit is not { IsInitialized: true } kit)
        {
            Report(false);
            return;
        }

        if (kit.IsLoggedIn)
        {
            FetchFriends();
            Report(true);
            return;
        }

        kit.LogIn(ReadPermissions, OnLoginResult);
    }

    public void Logout()
    {
        if (!IsLoggedIn)
            return;

        Kit!.LogOut();
        Unlink();
    }

    public void InviteFriend(Action<bool> onInvite)
    {
        if (!IsAvailable)
            return;

        _onAppInvite = onInvite;
        Kit!.AppRequest(Strings.Get("friend_window_facebook_invite_message"), result =>
        {
            var callback = _onAppInvite;
            _onAppInvite = null;
            callback?.Invoke(!string.IsNullOrEmpty(result));
        });
    }

    /// <summary>The town's turn for the gift of the first login; true when it was given.</summary>
    public bool TryGetReward()
    {
        if (!IsLoggedIn || _playerController is not { IsFacebookRewardReceived: false } player
            || _questsController?.IsChainOrBlockComplete(ChainId, QuestId) != true
            || !string.IsNullOrEmpty(_tutorialController?.ChainActiveId))
        {
            return false;
        }

        if (DB.Packs.GetPack(PredefinedPacks.PackFacebookReward) is not { } pack)
            return false;

        var rewards = new Dictionary<string, int>();
        foreach (var line in pack.Content)
        {
            rewards[line.ID] = rewards.GetValueOrDefault(line.ID) + line.Count;
            _itemsController?.ChangeItemCount(line.ID, line.Count, ChangeItemInfo.FacebookReward(line.ID, line.Count));
        }

        _uiWindowsController?.Show(PredefinedUiWindowIds.UniversalRewardWindow, new UniversalRewardWindow.Settings
        {
            Rewards = rewards,
            DescriptionStringId = "facebook_login_successful",
            OnHided = () => _gameController?.CheckMapStates(),
        });
        player.IsFacebookRewardReceived = true;
        return true;
    }

    private void OnInitComplete()
    {
        if (Kit is not { IsInitialized: true } kit)
            return;

        AddConsentHolder();
        kit.ActivateApp();
        Log.Info("OnInitCompleteCalled IsLoggedIn='{0}'", kit.IsLoggedIn);
        if (IsLoggedByPlayer)
            Login();
    }

    private static void AddConsentHolder()
    {
        var holder = new GDPRHolder();
        GDPR.AddHolder(holder);
        holder.Allow();
    }

    // Without the social id the server knows the player by the device again, which may be another account; and the cloud
    // store stays frozen from the change on. Only a start onto that account's save lets what is played next be kept.
    private void Unlink() => Core.Auth.SetFacebookID("", IsLoggedByPlayer ? GameController.Restart : null);

    private void Report(bool success) => _gameController?.OnFacebookLoggedIn(success);

    private void OnLoginResult(SocialLoginResult? result)
    {
        if (result is null)
        {
            Log.Info("Null Response");
            Report(false);
            return;
        }

        if (!string.IsNullOrEmpty(result.Error))
        {
            Log.Warning("Error Response:\n" + result.Error);
            Report(false);
            return;
        }

        if (result.IsCancelled)
        {
            Log.Info("Cancelled Response:\n" + result);
            Report(false);
            Unlink();
            return;
        }

        if (result.Result is not { } session)
        {
            Report(false);
            return;
        }

        // The signature proves the login to the server, and stays out of the log.
        _signature = session.TryGetValue(SignatureKey, out var signature) ? $"{signature}" : "";
        Log.Info("Success Response:\n" + string.Join(", ", session.Select(pair => $"{pair.Key}={(pair.Key == SignatureKey ? "…" : pair.Value)}")));
        if (Kit is { IsLoggedIn: true } kit)
            kit.Get("/me?fields=first_name,last_name,email", OnProfile);
        else
            Report(false);
    }

    private void OnProfile(IReadOnlyDictionary<string, object?>? profile)
    {
        if (profile is null)
        {
            Report(false);
            return;
        }

        var connect = StatEvent.Create("social_connect");
        if (profile.TryGetValue("first_name", out var first))
            connect.Add("user_name", FirstName = $"{first}");
        if (profile.TryGetValue("last_name", out var last))
            LastName = $"{last}";
        if (profile.TryGetValue("email", out var email))
            connect.Add("user_email", $"{email}");
        if (profile.TryGetValue("gender", out var gender))
            connect.Add("user_gender", $"{gender}");
        if (profile.TryGetValue("age", out var age))
            connect.Add("user_age", $"{age}");

        if (!profile.TryGetValue("id", out var idValue) || $"{idValue}" is not { Length: > 0 } id)
        {
            Report(false);
            return;
        }

        if (id != Core.Auth.FacebookID)
        {
            // A new link: the game starts again on the account's save, and that start is the answer.
            Kit?.LogAppEvent("fb_mobile_complete_registration");
            connect.Send();
            Core.Auth.SetFacebookID(id, GameController.Restart, _signature);
        }
        else
        {
            // The account already linked: nothing to restart for.
            Report(true);
        }

        FetchFriends();
    }

    private void FetchFriends() => Kit?.Get("/me/friends?fields=id", reply =>
    {
        if (reply?.TryGetValue("data", out var data) != true || data is not IEnumerable<object?> entries)
            return;

        var ids = entries.OfType<IReadOnlyDictionary<string, object?>>()
            .Where(entry => entry.ContainsKey("id")).Select(entry => $"{entry["id"]}").ToList();
        _friendController?.OnFacebookFriendsIDsUpdated(ids);
    });

    /// <summary>What the social kit keeps of the player, for the consent.</summary>
    public sealed class GDPRHolder : IGDPRDataHolder
    {
        public string HolderName => "facebook";

        public string GDPRData => Core.Auth.FacebookID;

        public void Allow() => Kit?.SetTracking(true);

        public void Deny() => Kit?.SetTracking(false);
    }
}
