namespace Base.Storage;

public sealed partial class CCloudStorage
{
    public const string ServerGetSaveMethod = "getSave";

    private readonly PendingCalls _questions;

    /// <summary>The server has compared the two copies during this run.</summary>
    private bool _isInStep;

    private bool _hasOfferedAllKeys;

    /// <summary>Raised each time the server has compared the copies, or has turned out to be unreachable.</summary>
    public event Action? OnReady;

    public event Action<ConflictData>? OnConflict;
    public event Action? OnVersionOutdated;

    internal event Action? OnCopyReplaced;

    public bool IsReady { get; private set; }

    private bool IsClientOutdated => SaveVersion.GreaterWithoutBuildThan(Core.ClientVersion);

    public void onGetSave(OnGetSaveArguments arguments)
    {
        var question = _questions.TakeAnswered()?.MethodParams as GetSaveArguments;

        // A batch that was sent again holds older questions, about a save that has moved on since.
        if (_questions.ExpectsAnswer)
        {
            _isInStep = false;
            return;
        }

        var serverCopy = arguments.result switch
        {
            OnGetSaveArguments.Ok => [],
            OnGetSaveArguments.Save => arguments.save,
            OnGetSaveArguments.Conflict => arguments.conflict?.serverSave,
            _ => null,
        };
        if (serverCopy is null)
            return;

        _questions.Withdraw();
        _isInStep = true;
        if (_recovery.IsPending && question is null or { clientSaveTime: 0 })
            Recover(serverCopy);
        else if (arguments.result == OnGetSaveArguments.Save)
            TakeServerCopy(serverCopy);
        else if (serverCopy.Count > 0)
            ConflictDetected(arguments.conflict!);
        else if (!_hasOfferedAllKeys)
            OfferAllKeys();

        SetReady();
    }

    public void ApplyLocalData()
    {
        Resume();
        OfferAllKeys();
        SendSave(immediately: true);
    }

    public void ApplyServerData(ConflictData data, Action? onResolved)
    {
        IsFreeze = false;
        Resume();
        Overwrite(data);

        var isConfirmed = false;
        OnSave += Confirm;
        SendSave(immediately: true);
        if (!isConfirmed)
            IsFreeze = true;

        void Confirm()
        {
            OnSave -= Confirm;
            isConfirmed = true;
            Resume();
            onResolved?.Invoke();
        }
    }

    private void GetSave(bool immediately)
    {
        // A save time of 0 makes the server hand out its copy. Lost records wait until the copies were compared.
        var wantsCopy = _recovery.IsSaveLost || (_recovery.IsPending && _isInStep);
        var question = wantsCopy
            ? new GetSaveArguments()
            : new GetSaveArguments { clientSaveTime = LastSaveTime, hashCollections = GetCollectionsHash() };
        _questions.Replace(new Invocation(RPCClientName, ServerGetSaveMethod, question), immediately);
    }

    private string GetCollectionsHash()
    {
        var items = Digest("items");
        EngineLog.Info("[GetCollectionsHash] gameEventHash: " + Digest("game_event"));
        EngineLog.Info("[GetCollectionsHash] achievementsHash: " + Digest("achievements"));
        EngineLog.Info("[GetCollectionsHash] itemsHash: " + items);
        return items;

        string Digest(string key) => GetSerialized(key) is { Length: > 0 } text ? GetHash.Md5(text) : "";
    }

    private void OnRequestEnded(bool wasGood)
    {
        _pushes.DropUnanswered();
        _questions.DropUnanswered();
        if (wasGood && _questions.IsEmpty && (!_isInStep || _recovery.IsPending))
            GetSave(immediately: false);
    }

    // The server merges what it is sent: a key left out would stay as another device, or an earlier run, left it there.
    private void OfferAllKeys()
    {
        _hasOfferedAllKeys = true;
        _changedKeys.UnionWith(_localStorage.KeysStartingWith(KeyPrefix).Select(key => key[KeyPrefix.Length..]));
    }

    private void Recover(Dictionary<string, string> serverCopy)
    {
        if (IsFreeze || _localStorage.IsFreeze)
            return;

        var recovered = _recovery.PickFrom(WithTexts(serverCopy));
        _recovery.Finish();
        TakeServerCopy(recovered);
    }

    private void ConflictDetected(ConflictData conflict)
    {
        var isOtherDevice = conflict.serverDeviceId != "" && conflict.serverDeviceId != Core.Auth.DeviceID.Replace("-", "");
        if (!conflict.isEqualsSaveHash || isOtherDevice)
        {
            _link.Paused = IsFreeze = true;
            OnConflict?.Invoke(conflict);
        }
        else if (conflict.serverTime < LastSaveTime)
        {
            SendSave(immediately: true);
        }
        else if (conflict.serverTime > LastSaveTime && !IsFreeze)
        {
            HandOver(Overwrite(conflict));
            Log.Warning("Local save silently overwritten with server data");
        }
    }

    private void TakeServerCopy(Dictionary<string, string> copy)
    {
        if (IsFreeze)
            _isInStep = false;
        else if (copy.Count > 0)
            HandOver(WriteCopy(copy));
    }

    private bool Overwrite(ConflictData conflict)
    {
        // The file itself stays until the new one replaces it: a full disk must not leave the player with neither.
        Device.Files.DeleteFolder(CLocalStorage.BinaryPath);
        _recovery.Finish();
        LastSaveTime = conflict.serverTime;
        return WriteCopy(conflict.serverSave);
    }

    /// <summary>True when the copy differs from what the device had.</summary>
    private bool WriteCopy(Dictionary<string, string> copy)
    {
        var differs = false;
        foreach (var (key, text) in WithTexts(copy))
        {
            var before = GetSerialized(key);
            PutSerialized(key, text);
            differs |= before != GetSerialized(key);
        }

        // Whatever still waits to be pushed was made from the old copy.
        _pushes.Withdraw();
        OnCopyReplaced?.Invoke();
        _localStorage.SaveImmediately();
        return differs;
    }

    // Models that have loaded would write the old copy straight back, so nothing more is saved until the game restarts.
    private void HandOver(bool copyDiffers)
    {
        SendSave(immediately: true);
        _core.IsSaveSuperseded |= copyDiffers && _core.HasLoadedModels;
    }

    private static Dictionary<string, string> WithTexts(Dictionary<string, string> copy) =>
        copy.Where(record => record.Value is not null).ToDictionary();

    private void Resume()
    {
        if (!IsClientOutdated)
            _link.Paused = IsFreeze = false;
    }

    private void SetReady()
    {
        if (IsClientOutdated)
        {
            Log.Warning($"Version outdated, save: {SaveVersion} client:{Core.ClientVersion}");
            OnVersionOutdated?.Invoke();
            return;
        }

        IsReady = true;
        OnReady?.Invoke();
    }
}
