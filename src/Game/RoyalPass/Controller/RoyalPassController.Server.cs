using Vorn.Content;

namespace Vorn.RoyalPass;

// The seasons that the server schedules, and the feature's unlock, which waits for one.
public sealed partial class RoyalPassController
{
    public string ID => DB.RoyalPass.FeatureId;

    public bool IsNeedOnline => true;

    public string? UnlockByChainID => DB.RoyalPass.UnlockByChainID;

    public string? UnlockByQuestID => DB.RoyalPass.UnlockByQuestID;

    public string[]? UnlockByMatch3Level => null;

    public int UnlockByLevel => DB.RoyalPass.UnlockByLevel;

    public bool CanStartWithOtherFeatures => false;

    public bool CanContinueStartFeatureTutorials => Status == RoyalPassStatus.Active && ApplicationBehaviour.Data.isNeedTutorialRoyalPass;

    public bool CanStart
    {
        get
        {
            if (!IsOpenToPlayers || ServerData is not { Status: RoyalPassStatus.Active } server || Status != RoyalPassStatus.Inactive
                || (server.FinishTime - Core.Time.DateTimeNow).TotalDays <= -1)
                return false;
            if (IsKnownPass(server.RoyalPassId))
                return true;

            Log.Error("Trying to activate royalpass with id " + server.RoyalPassId + " but none found!");
            return false;
        }
    }

    public bool IsContentReady() => _content.IsBundleAvailable(BundleId);

    /// <summary>The first pass is the beginner's, whichever the server names, in the season the server runs.</summary>
    public void OnFeatureUnlocked()
    {
        _quests.Clear();
        var server = ServerData!;
        Activate(server.RoyalPassEntryId, server.RoyalPassId!, server.RoyalPassDurationDays, firstActivation: true);
        SaveQuestState();
        if (_lessons.IsFirstDone)
            _features.CompleteTutorial(this);
        RefreshHubButton();
        _checkMapStates();
    }

    /// <summary>The server's answer: a season pass that this player has not had starts once the running one is over.</summary>
    public void OnSyncWithServer(ServerData? data)
    {
        ServerData = data;
        if (!_model.ShouldSyncWithServer || !_features.IsFeatureUnlocked(FeatureId))
        {
            // Before the unlock, a season that the server runs greys the button in.
            RefreshHubButton();
            return;
        }

        if (data is null)
        {
            Log.Error("OnSyncWithServer >> data is null");
            return;
        }

        if (data.RoyalPassId is null && Status != RoyalPassStatus.Inactive)
        {
            Log.Error("OnSyncWithServer >> data.RoyalPassId is null");
            return;
        }

        if (data.Status != Status)
        {
            if (data.Status == RoyalPassStatus.Active)
            {
                TryActivateFromServer(data);
            }
            else if (data.Status == RoyalPassStatus.Cooldown && Status == RoyalPassStatus.Active && AllPossibleRewardsCollected)
            {
                Deactivate();
                return;
            }
        }

        RefreshHubButton();
    }

    private static bool IsKnownPass(string? id) => id is not null && DB.RoyalPass.GetAllPresetKeys().Contains(id);

    // A pass of the database that this player has not had yet; any other is refused and the record left as it is.
    private bool TryActivateFromServer(ServerData data)
    {
        if (_sync.IsRefused(data))
            return false;

        if (!IsKnownPass(data.RoyalPassId))
        {
            _sync.Refuse(data);
            Log.Error($"[ROYAL_PASS] Server says royalpass with id {data.RoyalPassId} should be active, but none found in DB!");
            return false;
        }

        if (_model.RoyalPassesList.Exists(pass => pass.RoyalPassId == data.RoyalPassId))
        {
            _sync.Refuse(data);
            if (Status == RoyalPassStatus.Cooldown)
                Log.Error($"[ROYAL_PASS] Server says royalpass with id {data.RoyalPassId} should be active, but it was played already!");
            return false;
        }

        Activate(data.RoyalPassEntryId, data.RoyalPassId!, data.RoyalPassDurationDays, firstActivation: false);
        _model.IsAfterMigration = false;
        RefreshHubButton();
        return true;
    }
}
