/*
 * Answers what the running quests need by walking the chains in QuestsModel and looking up their
 * blocks in DB.Quests. The item, location and monster lists are rebuilt on each read from
 * RunningQuestTasks, which yields the tasks of current blocks, while the collection lookups search
 * whole chains. Where an item drops in several locations one is picked at random, so two reads may
 * differ.
 */
using Vorn.Ho;

namespace Vorn.Quests;

/// <summary>What the running quests ask for: items, locations, monsters and collections, and where a task sends the player.</summary>
internal sealed class QuestRequirements(QuestsModel model, HoController ho)
{
    public Dictionary<string, int> QuestRequiredItems
    {
        get
        {
            var required = new Dictionary<string, int>();
            foreach (var (chain, task) in RunningQuestTasks())
            {
                // Sums what is left, not the task's full count: two quests with 3 and 2 left of
                // one item give 5. A task whose counter is 0 still leaves its item in the result.
                if (task.Event == QuestEvent.ItemCollect)
                    required[task.Data] = required.GetValueOrDefault(task.Data) + chain.Tasks.GetValueOrDefault(task.ID);
            }

            return required;
        }
    }

    public List<string> QuestRequiredLocations
    {
        get
        {
            var locations = new List<string>();
            foreach (var (_, task) in RunningQuestTasks())
            {
                // An item that no location drops still adds an entry, an empty string, and
                // repeated locations are kept.
                if (task.Event == QuestEvent.ItemCollect)
                    locations.Add(GetLocationIdForQuestWindow(task) ?? "");
                else if (task.Event == QuestEvent.LocationWin)
                {
                    // The part before the colon names the location: "a:b" gives "a", while ":b"
                    // names none and stands for the unlocked locations.
                    var location = task.Data.Split(':')[0];
                    if (location.IsNullOrEmpty())
                        locations.AddRange(DB.HOs.All.Select(static ho => ho.ID).Where(ho.IsHoUnlocked));
                    else
                        locations.Add(location);
                }
            }

            return locations;
        }
    }

    /// <summary>
    /// A monster wanted by two tasks appears twice, and one whose counter is at zero stays listed.
    /// </summary>
    public List<string> QuestRequiredMonsters =>
        [.. RunningQuestTasks().Where(static pair => pair.Task.Event == QuestEvent.BanishMonster).Select(static pair => pair.Task.Data)];

    /// <summary>The collection quest that asks for this whole collection, and its chain.</summary>
    public QuestsDb.Block? GetBlockByCollectionId(string collectionId, ref string? chainId)
    {
        foreach (var (id, running) in model.RunChains)
        {
            if (running.State != QuestState.Run || DB.Quests[id] is not { } chain)
                continue;

            // The whole chain is searched, not just its current block, and the match is on the
            // task's ID rather than its Data.
            foreach (var block in chain.Parts)
            {
                if (block.Type == QuestType.QuestStart
                    && block.QuestStartData.Tasks.Exists(task => task.Event == QuestEvent.ItemCollect && task.ID == collectionId))
                {
                    // Written only on a match; otherwise the caller's value stays as it was.
                    chainId = id;
                    return block;
                }
            }
        }

        return null;
    }

    public static string? GetRandomCollectionByBlock(string chainId)
    {
        if (DB.Quests[chainId] is not { } chain)
            return null;

        // Whole collections are told by the task's ID: "collection_a" passes, "collection_a_part"
        // does not. The chain need not be running.
        var collections = chain.Parts.Where(static block => block.Type == QuestType.QuestStart)
            .SelectMany(static block => block.QuestStartData.Tasks)
            .Where(static task => task.Event == QuestEvent.ItemCollect
                && task.ID.Contains("collection", StringComparison.Ordinal) && !task.ID.Contains("part", StringComparison.Ordinal))
            .Select(static task => task.ID).ToList();
        return collections.Count > 0 ? collections[Rng.Range(0, collections.Count)] : null;
    }

    /// <summary>Where a task sends the player: a monster's id, or a location that holds the item.</summary>
    public static string? GetLocationIdForQuestWindow(QuestsDb.Task task) => task.Event switch
    {
        QuestEvent.BanishMonster => task.Data,
        QuestEvent.ItemCollect => GetHoIDsWithItem(task.Data) is { Count: > 0 } holders ? holders[Rng.Range(0, holders.Count)] : null,
        _ => null,
    };

    /// <summary>The locations whose drops include the item.</summary>
    public static List<string> GetHoIDsWithItem(string itemId) =>
        [.. DB.HOs.All.Where(ho => ho.DropItems.Exists(drop => drop.ID == itemId)).Select(static ho => ho.ID)];

    /// <summary>The tasks of the quests that run now, each with its chain's saved counters.</summary>
    private IEnumerable<(QuestsState.RunChain Chain, QuestsDb.Task Task)> RunningQuestTasks()
    {
        // Copied first, so that chains may be added or removed while a caller is still working
        // through the lazily yielded tasks.
        foreach (var (id, running) in model.RunChains.ToList())
        {
            if (running.State == QuestState.Run && DB.Quests[id]?.GetBlockById(running.CurrentBlock) is { Type: QuestType.QuestStart } block)
            {
                foreach (var task in block.QuestStartData.Tasks)
                    yield return (running, task);
            }
        }
    }
}
