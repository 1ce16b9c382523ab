using Newtonsoft.Json.Linq;

namespace Base.User;

/// <summary>Keeps the player's A/B test group in the cloud save and asks whether a newer client is out.</summary>
public sealed class CUser(CCloudStorage cloud) : CloudStateController<UserState>, IUser, IUserClientRpc, IClientRPC
{
    private const string GetPlayersMethod = "getPlayers";

    private readonly List<(Invocation Call, Action<JArray?> Answer)> _playerQuestions = [];
    private bool _isWaitForCloudStorage;
    private Invocation? _versionCheck;

    public event Action? NewVersionAvailable;

    public int UserGroup => State.UserGroup;
    public string Version => State.Version;
    public string RPCClientName => "user";

    protected override string CloudStateKey => "user";
    private protected override bool PinsSave => false;

    public void Initialize()
    {
        Core.Instance.OnStop += Stop;
        Core.Instance.OnBeforeRestart += Stop;
        cloud.OnCopyReplaced += Reload;
        cloud.OnReady += OnCloudReady;
        _isWaitForCloudStorage = true;
        Core.Instance.WatchForReadiness(() => !_isWaitForCloudStorage && IsStateReady);

        Core.RPC.AddComponent(this, typeof(IUserClientRpc));
        Core.RPC.OnHeartBeatSent += RepeatLostVersionCheck;
        Core.RPC.OnHeartBeatSent += FailUnansweredQuestions;
        CheckVersion();
    }

    public void UpdateUserGroup()
    {
        State.UserGroup = Core.Auth.UserGroup;
        State.Version = "";
        Log.Info("[UpdateUserGroup] UserGroup: {0} UserID: {1}", State.UserGroup, Core.Auth.UserID);
        SaveState();
    }

    public void Cheat_SetUserGroup(int group)
    {
    }

    public void onNewVersionAvailable(GetNewVersionAvailabilityArguments arguments)
    {
        if (arguments.available)
            NewVersionAvailable?.Invoke();
    }

    public void GetPlayers(IReadOnlyCollection<int> ids, Action<JArray?> answer)
    {
        var call = new Invocation(RPCClientName, GetPlayersMethod, ids.ToArray());
        _playerQuestions.Add((call, answer));
        Core.RPC.SendImmediately(call);
    }

    // The server answers a batch's questions in the order they were asked, so the first one whose batch is back is this one.
    public void onGetPlayers(JArray? players)
    {
        var index = _playerQuestions.FindIndex(static question => question.Call.Progress == CallProgress.Completed);
        if (index < 0)
            return;

        var answer = _playerQuestions[index].Answer;
        _playerQuestions.RemoveAt(index);
        answer(players);
    }

    protected override UserState CreateDefaultState() => new();

    private void CheckVersion()
    {
        _versionCheck = new Invocation(RPCClientName, "isNewVersionAvailable", new IsNewVersionAvailableArguments
        {
            platform = Platform.GetPlatformAsString(),
            flavor = Platform.GetFlavour(isSku: false).ToString(),
        });
        Core.RPC.Send(_versionCheck);
    }

    // The server knows a new run by this call. Were it lost, this device would count as the one that was taken over.
    private void RepeatLostVersionCheck(bool wasGood)
    {
        if (_versionCheck?.Progress != CallProgress.Completed)
            return;

        _versionCheck = null;
        if (!wasGood)
            CheckVersion();
    }

    // A batch that came back without an answer to a question, or did not come back, has lost it for good.
    private void FailUnansweredQuestions(bool _)
    {
        var lost = _playerQuestions.FindAll(static question => question.Call.Progress == CallProgress.Completed);
        _playerQuestions.RemoveAll(static question => question.Call.Progress == CallProgress.Completed);
        foreach (var (_, answer) in lost)
            answer(null);
    }

    private void OnCloudReady()
    {
        cloud.OnReady -= OnCloudReady;
        _isWaitForCloudStorage = false;
        AdoptSessionGroup();
    }

    private void Reload()
    {
        Unload();
        if (!_isWaitForCloudStorage)
            AdoptSessionGroup();
    }

    private void AdoptSessionGroup()
    {
        var state = State;
        if (Core.Auth.UserGroup <= 0 || Core.Auth.UserGroup == state.UserGroup)
            return;

        state.UserGroup = Core.Auth.UserGroup;
        SaveState();
    }

    private void Stop()
    {
        Core.Instance.OnStop -= Stop;
        Core.Instance.OnBeforeRestart -= Stop;
        cloud.OnReady -= OnCloudReady;
    }
}
