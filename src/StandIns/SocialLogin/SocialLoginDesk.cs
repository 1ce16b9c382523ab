using System.Security.Cryptography;
using Vorn.Facebook;

namespace Vorn.StandIns;

/// <summary>What the social login stand-in keeps between runs.</summary>
public sealed class SocialLoginDeskState
{
    public bool IsLoggedIn;

    /// <summary>Who this install is to the network: made at its first start, and what a player takes to another machine.</summary>
    public string Secret = "";

    /// <summary>The network's id of the person, which it draws from the secret; empty until it first answers.</summary>
    public string Id = "";

    /// <summary>The person's name and address on the network, drawn from the secret with it.</summary>
    public string FirstName = "";
    public string LastName = "";
    public string Email = "";

    /// <summary>Friends who play, beside the network's own: two of the town's neighbours.</summary>
    public List<string> Friends = ["100043", "100044"];
}

/// <summary>What the network answers a login with: the person's id, its signature, and the friends who play on that server.</summary>
internal sealed class SocialMemberRecord
{
    public string id = "";
    public string signature = "";
    public List<string> friends = [];
}

/// <summary>
/// Stands in for the social network's login kit: a dialog that logs in, cancels or fails, one person per install with a profile
/// and friends, and a login that outlives a restart. The network itself runs beside the game's server, which it shares a key
/// with; the kit asks it, and every answer comes on a later frame.
/// </summary>
public sealed class SocialLoginDesk : ISocialLogin
{
    private const int SecretBytes = 32;
    private const float NetworkTimeout = 10;

    private readonly SocialLoginDeskState _state;
    private readonly string _network;
    private bool _isInitialized;

    /// <param name="network">The network's address.</param>
    public SocialLoginDesk(string network) => (_state, _network) = (Load(), network);

    public static string FilePath => Path.Combine(Device.Facts.PersistentFolder, "social", "login.json");

    public bool IsInitialized => _isInitialized && Starts;

    public bool IsLoggedIn => IsInitialized && _state.IsLoggedIn;

    /// <summary>False makes the kit as good as never started.</summary>
    public bool Starts { get; set; } = true;

    public bool IsTracking { get; private set; }

    public SocialLoginDeskState Account => _state;

    public void Init(Action onInitComplete, Action<bool> onHideApp) => Answers.Later(() =>
    {
        _isInitialized = true;
        onInitComplete();
    });

    public void ActivateApp() { }

    // A login asked for as the game starts waits until there are windows to show its dialog in.
    public void LogIn(IReadOnlyList<string> permissions, Action<SocialLoginResult?> answered) => Answers.When(
        () => GameModel.Controller?.UiWindows.IsViewInitialized == true,
        () => GameModel.Controller.UiWindows.Show(SocialLoginWindow.WindowId, new SocialLoginWS
        {
            Account = $"{_state.FirstName} {_state.LastName}",
            Answered = choice =>
            {
                if (choice != SocialLoginChoice.LogIn)
                {
                    _state.IsLoggedIn = false;
                    Save();
                    answered(choice == SocialLoginChoice.Fail ? Unreachable : new(null, true, null));
                    return;
                }

                AskNetwork(member =>
                {
                    _state.IsLoggedIn = member is not null;
                    Save();
                    answered(member is null ? Unreachable : new(null, false, new Dictionary<string, object?>
                    {
                        ["user_id"] = member.id,
                        [FacebookController.SignatureKey] = member.signature,
                        ["granted_permissions"] = string.Join(",", permissions),
                    }));
                });
            },
        }));

    public void LogOut()
    {
        _state.IsLoggedIn = false;
        Save();
    }

    public void Get(string query, Action<IReadOnlyDictionary<string, object?>?> answered)
    {
        if (IsLoggedIn && query.StartsWith("/me/friends", StringComparison.Ordinal))
        {
            AskNetwork(member => answered(member is null ? null : new Dictionary<string, object?>
            {
                ["data"] = _state.Friends.Concat(member.friends).Distinct()
                    .Select(id => (object?)new Dictionary<string, object?> { ["id"] = id }).ToList(),
            }));
            return;
        }

        Answers.Later(() => answered(IsLoggedIn && query.StartsWith("/me?", StringComparison.Ordinal) && _state.Id.Length > 0
            ? new Dictionary<string, object?>
            {
                ["id"] = _state.Id,
                ["first_name"] = _state.FirstName,
                ["last_name"] = _state.LastName,
                ["email"] = _state.Email,
            }
            : null));
    }

    public void LogAppEvent(string name) => Log.Info("[Social] App event: {0}", name);

    public void AppRequest(string message, Action<string?> answered) => Answers.Later(() =>
        answered(IsLoggedIn ? $"{{\"request\":\"1\",\"to\":[\"{_state.Friends.FirstOrDefault()}\"]}}" : null));

    public void SetTracking(bool isEnabled) => IsTracking = isEnabled;

    public void RegisterCommands() => DebugConsole.Register("social",
        "Shows the social account; social account makes this install another person, social logout forgets the login.",
        (string action = "") => Command(action));

    private static SocialLoginResult Unreachable => new("The network could not be reached", false, null);

    private static string NewSecret() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(SecretBytes));

    private static SocialMemberRecord? ReadMember(WebCall call)
    {
        try
        {
            return call.IsSuccess ? JSONSerializer.Deserialize<SocialMemberRecord>(call.Text) : null;
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            Log.Warning("[Social] The network's answer cannot be read: {0}", e.Message);
            return null;
        }
    }

    /// <summary>Logs the install's person in to the network, and hands on its answer, or null when there was none.</summary>
    private void AskNetwork(Action<SocialMemberRecord?> answered)
    {
        var call = WebCall.Post(_network, [new("data", _state.Secret)], NetworkTimeout);
        Answers.When(() => call.IsDone, () =>
        {
            var member = ReadMember(call);
            if (member is { id.Length: > 0 })
                _state.Id = member.id;
            else
                Log.Warning("[Social] The network did not log in: {0}", call.Failure ?? $"{call.Status} {call.Text}");
            answered(member is { id.Length: > 0 } ? member : null);
        });
    }

    private string Command(string action)
    {
        switch (action)
        {
            case "account":
                BecomeNewPerson(_state);
                break;
            case "logout":
                _state.IsLoggedIn = false;
                break;
            case "":
                break;
            default:
                return "Unknown: " + action;
        }

        Save();
        return $"Account {(_state.Id.Length > 0 ? _state.Id : "not yet known")} ({_state.FirstName} {_state.LastName}), "
            + $"{(_state.IsLoggedIn ? "logged in" : "logged out")}, {_state.Friends.Count} friends of its own";
    }

    // An install from before the network drew ids was everyone's one person: it becomes a person of its own, logged out.
    private static SocialLoginDeskState Load()
    {
        var state = KeptState.Load<SocialLoginDeskState>(FilePath, "The social login", "social");
        if (state.Secret.Length == 0)
            BecomeNewPerson(state);
        else if (state.FirstName.Length == 0)
            SocialPersonNames.Give(state);
        return state;
    }

    private static void BecomeNewPerson(SocialLoginDeskState state)
    {
        (state.Secret, state.Id, state.IsLoggedIn) = (NewSecret(), "", false);
        SocialPersonNames.Give(state);
    }

    private void Save() => KeptState.Save(FilePath, _state, "The social login");
}
