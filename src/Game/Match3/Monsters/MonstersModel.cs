/*
 * Keeps what the save knows of the monsters and runs their rests. The string indexer is the way to
 * an entry: it looks in the state and, for an id that the database knows, adds a default entry. A
 * rest is held twice, as an end time and a flag in the state and as a named timer in Core.Time,
 * and the methods here keep the two in step. Initialize waits for the server time; the first sync
 * then starts the timers of the stored rests, and Stop ends the waiting.
 */
namespace Vorn.Monsters;

/// <summary>Keeps the monsters' progress in the save, and the clock's timers of their rests.</summary>
public sealed class MonstersModel : CloudStateController<MonstersState>
{
    private const string CooldownLog = "[Monsters][Cooldown]";

    /// <summary>The monster of the running level; not saved.</summary>
    public string? MonsterSelectedLast;

    public int TotalKillCount
    {
        get => State.TotalKillCount;
        set
        {
            State.TotalKillCount = value;
            SaveState();
        }
    }

    public string LastCooldownResetQuest
    {
        get => State.LastCooldownResetQuest;
        set
        {
            State.LastCooldownResetQuest = value;
            SaveState();
        }
    }

    /// <summary>
    /// Built anew at every read, in the order in which the entries were added.
    /// </summary>
    public string[] UnlockedMonsterIDs => [.. State.Monsters.Where(monster => monster.IsUnlocked).Select(monster => monster.ID)];

    protected override string CloudStateKey => "monsters";

    /// <summary>The entry of a monster, made on first use for one the database knows; null for any other id.</summary>
    public MonsterState? this[string? monsterId]
    {
        get
        {
            if (monsterId is null)
                return null;

            if (State[monsterId] is { } existing)
                return existing;

            // An id that the database lacks gets no entry, so a mistyped id does not grow the
            // save.
            if (DB.Monsters[monsterId] is null)
                return null;

            var created = CreateDefaultState(monsterId);
            // Adding does not call SaveState, so a mere question such as IsUnlocked may add an
            // entry without asking for a save.
            State.Monsters.Add(created);
            return created;
        }
    }

    public static MonsterState CreateDefaultState(string monsterId) => new() { ID = monsterId };

    public void Initialize() => Core.Time.OnServerTimeSync += CheckAndStartMonstersTimers;

    public void Stop() => Core.Time.OnServerTimeSync -= CheckAndStartMonstersTimers;

    public bool IsUnlocked(string? monsterId) => this[monsterId]?.IsUnlocked ?? false;

    public bool TryUnlock(string monsterId) => TrySetUnlocked(monsterId, true);

    public bool TryLock(string monsterId) => TrySetUnlocked(monsterId, false);

    public void OnKill(string monsterId)
    {
        if (this[monsterId] is { } monster)
            monster.KillCount++;
        // The setter calls SaveState, so it comes after the entry's own count has been raised and
        // one call covers both.
        TotalKillCount++;
    }

    public void SetKillsCount(string monsterId, int killCount)
    {
        if (this[monsterId] is { } monster)
            monster.KillCount = killCount;
    }

    /// <summary>
    /// The name is the key by which starting, reading and removing find the same timer.
    /// </summary>
    public static string CooldownTimerName(string monsterId) => $"monster_{monsterId}_cooldown";

    /// <summary>
    /// Takes the moment at which the rest ends, on the scale of Core.Time.Timestamp, not its
    /// length. Zero or less is stored, but leaves the flag and a running timer as they are.
    /// </summary>
    public void SetCooldown(string monsterId, long expireTime)
    {
        if (this[monsterId] is not { } monster)
            return;

        monster.CooldownExpireTime = expireTime;
        if (expireTime > 0)
        {
            monster.IsOnCooldown = true;
            StartCooldownOfflineTimer(monsterId);
        }

        SaveState();
    }

    public void StartCooldownOfflineTimer(string monsterId)
    {
        if (this[monsterId] is not { } monster)
            return;

        if (!Core.Time.IsServerTimeValid)
            Log.Warning($"{CooldownLog} Timer for  {monsterId} started with invalid core time");

        var name = CooldownTimerName(monsterId);
        // A timer already running keeps its own end, so a rest whose end is to move needs
        // ResetCooldown before SetCooldown.
        if (Core.Time.GetTimer(name) is not null)
        {
            Log.Warning($"{CooldownLog} Timer for {monsterId} is already exist!");
            return;
        }

        var timer = new TimerDataFixed();
        timer.SetToken(name);
        // The timer takes what is left, not the end: an end of 1600 at a timestamp of 1000 gives
        // 600.
        timer.SetTime((int)(monster.CooldownExpireTime - Core.Time.Timestamp));
        timer.SetAction(() => OnMonsterCooldownEnd(monsterId));
        Core.Time.RestoreTimer(timer);
    }

    /// <summary>
    /// Any negative answer means that there is no rest: -1 for an unknown or rested monster, or the
    /// overrun when the stored end has passed.
    /// </summary>
    public int GetMonsterCooldownLeftTime(string monsterId, bool forceServerTimeCheck)
    {
        if (this[monsterId] is not { IsOnCooldown: true } monster)
            return -1;

        if (!forceServerTimeCheck && Core.Time.GetTimer(CooldownTimerName(monsterId)) is { } timer)
            return timer.RemainingSeconds;

        var left = (int)(monster.CooldownExpireTime - Core.Time.Timestamp);
        // With an end of 1000 at a timestamp of 1003, this call clears the flag and returns -3,
        // and the next returns -1. At exactly 0 the monster still rests.
        if (left < 0)
            monster.IsOnCooldown = false;
        return left;
    }

    public void ResetCooldown(string monsterId)
    {
        if (this[monsterId] is not { } monster)
            return;

        monster.IsOnCooldown = false;
        Core.Time.RemoveTimer(CooldownTimerName(monsterId));
    }

    public bool IsOnCooldown(string monsterId) => this[monsterId]?.IsOnCooldown ?? false;

    /// <summary>
    /// The stored end outlives the rest, since ending one clears the flag alone; ask IsOnCooldown
    /// whether it still holds.
    /// </summary>
    public long GetMonsterCooldownExpireTime(string monsterId) => this[monsterId]?.CooldownExpireTime ?? 0;

    public void OnMonsterCooldownEnd(string monsterId)
    {
        if (this[monsterId] is { } monster)
            monster.IsOnCooldown = false;
    }

    /// <summary>Mends rests stored without an end, which then end at once.</summary>
    public void CorrectMonstersCooldown(int now)
    {
        foreach (var record in DB.Monsters.All)
        {
            // Reads the state directly, not through this class's indexer, so that the pass adds no
            // entries.
            if (State[record.ID] is { CooldownExpireTime: -1 })
                SetCooldown(record.ID, now);
        }
    }

    protected override MonstersState CreateDefaultState() => new();

    /// <summary>
    /// True if the flag really changed; an unknown id or a repeated request returns false and saves
    /// nothing.
    /// </summary>
    private bool TrySetUnlocked(string monsterId, bool isUnlocked)
    {
        if (this[monsterId] is not { } monster || monster.IsUnlocked == isUnlocked)
            return false;

        monster.IsUnlocked = isUnlocked;
        SaveState();
        return true;
    }

    private void CheckAndStartMonstersTimers()
    {
        // Later syncs must not start the timers again, so the handler takes itself off at the
        // first one.
        Core.Time.OnServerTimeSync -= CheckAndStartMonstersTimers;
        foreach (var record in DB.Monsters.All)
        {
            if (State[record.ID] is { IsOnCooldown: true })
                StartCooldownOfflineTimer(record.ID);
        }
    }
}
