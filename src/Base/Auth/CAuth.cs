namespace Vorn.Base;

/// <summary>The login: keeps the player's ids, takes the server's session, and freezes the stores for maintenance or a ban.</summary>
public sealed class CAuth : IAuth, IClientRPC, IAuthClientRPC, IGDPRDataHolder
{
    public const int UnknownUser = -1;
    private const string StateKey = "core_auth_state";
    private const string DeviceSecretField = "deviceSecret";
    private const string FacebookProofField = "facebookProof";

    // What the server answers a device whose secret it does not take.
    private const string UnprovenAnswer = "device_unproven";

    private readonly AuthState _state;
    private MaintenanceStates _maintenanceState;
    private bool _isReady;

    public CAuth()
    {
        Core.Instance.WatchForReadiness(() => _isReady);
        var saved = Core.LocalStorage.Get<AuthState>(StateKey);
        IsFirstRun = string.IsNullOrEmpty(saved?.DeviceID);
        _state = IsFirstRun ? new AuthState { DeviceID = Device.Facts.Id } : saved!;
        if (KeepSecretInBothPlaces() | MakeSecretIfNone() || IsFirstRun)
            SaveState();

        Core.RPC.AddComponent(this, typeof(IAuthClientRPC));
        Core.RPC.OnConnectionLost += _ => SetReady();
        Core.RPC.OnError += error => IsDeviceUnproven =
            error.errorName == Error.ServerUnavailableError ? error.errorMessage == UnprovenAnswer : IsDeviceUnproven;
        Core.RPC.OnHeartBeat += () => IsDeviceUnproven = false;
    }

    public event Action? OnReady;
    public event Action<bool>? OnMaintenance;

    public enum MaintenanceStates
    {
        None,
        Prepare,
        Maintenance,
        Ban,
    }

    public bool IsMaintenanceFreeNow => _maintenanceState == MaintenanceStates.None;
    public string DeviceID => _state.DeviceID;
    public string FacebookID => _state.FacebookID;
    public string AppleID => _state.AppleID;
    public string GoogleID => _state.GoogleID;
    public string YandexID => _state.YandexID;

    public IEnumerable<KeyValuePair<string, string>> Proofs =>
        ((KeyValuePair<string, string>[])[new(DeviceSecretField, _state.DeviceSecret), new(FacebookProofField, _state.FacebookProof)])
        .Where(proof => proof.Value.Length > 0);
    public bool IsDeviceUnproven { get; private set; }
    public int UserID { get; private set; } = UnknownUser;
    public int UserGroup { get; private set; }
    public bool IsFirstRun { get; }

    public string RPCClientName => "auth";
    string IGDPRDataHolder.HolderName => "DeviceID";
    string IGDPRDataHolder.GDPRData => DeviceID;

    public void Initialize()
    {
        GDPR.AddHolder(this);
        if (Core.Config.RpcConfig.IsOfflineMode)
            SetReady();
    }

    public void setSession(SetSessionArguments arguments)
    {
        UserID = arguments.userId;
        UserGroup = arguments.userGroup;
        // The copy is written at once, and the save file takes the secret with its next write, as it takes everything else.
        if (arguments.deviceSecret is { Length: > 0 } secret && secret != _state.DeviceSecret)
        {
            _state.DeviceSecret = secret;
            SecretCopy.Write(_state.DeviceID, secret);
            Core.LocalStorage.Put(StateKey, _state);
        }

        SetMaintenance((MaintenanceStates)arguments.maintenance);
        SetReady();
    }

    public void BeginAsNewDevice()
    {
        (_state.DeviceID, _state.DeviceSecret) = (Rng.NewGuid().ToString(), "");
        MakeSecretIfNone();
        IsDeviceUnproven = false;
        SaveState();
    }

    public void SetFacebookID(string id, Action? onComplete, string proof = "") =>
        ChangeId(_state.FacebookID, id, () => (_state.FacebookID, _state.FacebookProof) = (id, proof), false, onComplete);

    public void SetAppleID(string id, Action? onComplete) =>
        ChangeId(_state.AppleID, id, () => _state.AppleID = id, id is null or "", onComplete);

    public void SetGoogleID(string id, Action? onComplete) =>
        ChangeId(_state.GoogleID, id, () => _state.GoogleID = id, id is null or "", onComplete);

    public void SetYandexID(string id, Action? onComplete) =>
        ChangeId(_state.YandexID, id, () => _state.YandexID = id, id is null or "", onComplete);

    void IGDPRDataHolder.Allow() { }

    void IGDPRDataHolder.Deny() { }

    private static void SaveThen(ILocalStorage store, Action next)
    {
        store.OnSave += Saved;
        store.SaveImmediately();

        void Saved()
        {
            store.OnSave -= Saved;
            next();
        }
    }

    // The stores freeze until the restart onto the new account's save. An id set to what it already was, as a cancelled
    // login does, changes no account: freezing then would drop everything played until the game next starts.
    private void ChangeId(string? current, string? id, Action change, bool freezeLocalStore, Action? onComplete) =>
        SaveThen(Core.CloudStorage, () =>
        {
            if ((current ?? "") != (id ?? ""))
            {
                Core.CloudStorage.IsFreeze = true;
                change();
                SaveState();
                Core.LocalStorage.IsFreeze |= freezeLocalStore;
            }

            onComplete?.Invoke();
        });

    // The save file holds the secret, and a side file a copy that outlives the file; either one brings the other back.
    // True when the state took the copy and is to be saved.
    private bool KeepSecretInBothPlaces()
    {
        var copy = SecretCopy.Read(_state.DeviceID);
        if (_state.DeviceSecret.Length == 0 && copy.Length > 0)
        {
            _state.DeviceSecret = copy;
            return true;
        }

        if (_state.DeviceSecret.Length > 0 && copy != _state.DeviceSecret)
            SecretCopy.Write(_state.DeviceID, _state.DeviceSecret);
        return false;
    }

    // The game makes its secret before it first asks anything, so that no answer is ever waited for in which the device id
    // alone could take the secret, and a server that has never seen the device takes it with its first request.
    private bool MakeSecretIfNone()
    {
        if (_state.DeviceSecret.Length > 0)
            return false;

        _state.DeviceSecret = SecretAhead.Take();
        SecretCopy.Write(_state.DeviceID, _state.DeviceSecret);
        return true;
    }

    private void SaveState()
    {
        Core.LocalStorage.Put(StateKey, _state);
        Core.LocalStorage.SaveImmediately();
    }

    private void SetReady()
    {
        if (_isReady)
            return;

        _isReady = true;
        OnReady?.Invoke();
        Log.Info("[ USER ID ] {0}", UserID);
    }

    private void SetMaintenance(MaintenanceStates state)
    {
        switch (state)
        {
            case MaintenanceStates.Ban or MaintenanceStates.Maintenance:
                if (_maintenanceState != state)
                    Freeze(state);
                break;
            case MaintenanceStates.Prepare:
                if (IsMaintenanceFreeNow)
                    PrepareForMaintenance();
                break;
            case var _ when !IsMaintenanceFreeNow:
                Core.LocalStorage.IsFreeze = Core.CloudStorage.IsFreeze = false;
                _maintenanceState = MaintenanceStates.None;
                break;
        }
    }

    private void PrepareForMaintenance()
    {
        _maintenanceState = MaintenanceStates.Prepare;
        SaveState();
        SaveThen(Core.CloudStorage, () =>
        {
            Core.CloudStorage.IsFreeze = true;
            SaveThen(Core.LocalStorage, () => Freeze(MaintenanceStates.Maintenance));
        });
    }

    private void Freeze(MaintenanceStates state)
    {
        _maintenanceState = state;
        Core.CloudStorage.IsFreeze = Core.LocalStorage.IsFreeze = true;
        OnMaintenance?.Invoke(state == MaintenanceStates.Ban);
    }
}
