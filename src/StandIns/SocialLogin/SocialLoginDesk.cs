using Vorn.Facebook;

namespace Vorn.StandIns;

/// <summary>What the social login stand-in keeps between runs.</summary>
public sealed class SocialLoginDeskState
{
    public bool IsLoggedIn;
    public string Id = "100042";
    public string FirstName = "Mira";
    public string LastName = "Lantern";
    public string Email = "mira@example.org";
    public List<string> Friends = ["100043", "100044"];
}

/// <summary>
/// Stands in for the social network's login kit: a dialog that logs in, cancels or fails, one kept account with a profile and
/// friends, and a login that outlives a restart. Every answer comes on a later frame.
/// </summary>
public sealed class SocialLoginDesk : ISocialLogin
{
    private readonly SocialLoginDeskState _state;
    private readonly Func<string, string> _sign;
    private bool _isInitialized;

    /// <param name="sign">Signs an account's id, with the key that the network shares with the game's server.</param>
    public SocialLoginDesk(Func<string, string> sign) => (_state, _sign) = (Load(), sign);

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
                _state.IsLoggedIn = choice == SocialLoginChoice.LogIn;
                Save();
                answered(choice switch
                {
                    SocialLoginChoice.LogIn => new(null, false, new Dictionary<string, object?>
                    {
                        ["user_id"] = _state.Id,
                        [FacebookController.SignatureKey] = _sign(_state.Id),
                        ["granted_permissions"] = string.Join(",", permissions),
                    }),
                    SocialLoginChoice.Fail => new("The network could not be reached", false, null),
                    _ => new(null, true, null),
                });
            },
        }));

    public void LogOut()
    {
        _state.IsLoggedIn = false;
        Save();
    }

    public void Get(string query, Action<IReadOnlyDictionary<string, object?>?> answered) => Answers.Later(() => answered(!IsLoggedIn
        ? null
        : query.StartsWith("/me/friends", StringComparison.Ordinal)
            ? new Dictionary<string, object?> { ["data"] = _state.Friends.Select(id => (object?)new Dictionary<string, object?> { ["id"] = id }).ToList() }
            : query.StartsWith("/me?", StringComparison.Ordinal)
                ? new Dictionary<string, object?>
                {
                    ["id"] = _state.Id,
                    ["first_name"] = _state.FirstName,
                    ["last_name"] = _state.LastName,
                    ["email"] = _state.Email,
                }
                : null));

    public void LogAppEvent(string name) => Log.Info("[Social] App event: {0}", name);

    public void AppRequest(string message, Action<string?> answered) => Answers.Later(() =>
        answered(IsLoggedIn ? $"{{\"request\":\"1\",\"to\":[\"{_state.Friends.FirstOrDefault()}\"]}}" : null));

    public void SetTracking(bool isEnabled) => IsTracking = isEnabled;

    public void RegisterCommands() => DebugConsole.Register("social",
        "Shows the social account; social account 100077 switches to another one, social logout forgets the login.",
        (string action = "", string id = "") => Command(action, id));

    private string Command(string action, string id)
    {
        switch (action)
        {
            case "account" when id.Length > 0:
                (_state.Id, _state.IsLoggedIn) = (id, false);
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
        return $"Account {_state.Id} ({_state.FirstName} {_state.LastName}), {(_state.IsLoggedIn ? "logged in" : "logged out")}, {_state.Friends.Count} friends";
    }

    private static SocialLoginDeskState Load() => KeptState.Load<SocialLoginDeskState>(FilePath, "The social login");

    private void Save() => KeptState.Save(FilePath, _state, "The social login");
}
