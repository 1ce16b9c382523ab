/*
 * Keeps a pool of cells and fills one for each chain, in the order of the list. Set puts all the
 * used cells back and then takes them out again, linking each to its chain id, and a click is
 * turned into that id through the link. When a cell's countdown ends, the expired cells go back to
 * the pool and, if the selected chain was among them, another one is reported as if it had been
 * tapped. Initialize has to run first to hide the template.
 */
namespace Vorn.Quests;

/// <summary>The column of running chains in the quests window; a tap on one reports its chain.</summary>
public sealed class QuestIconsHolder : BaseMonoBehaviour
{
    [Authored] private QuestIcon _template = null!;

    private readonly List<QuestIcon> _free = [];
    private readonly List<QuestIcon> _used = [];
    /// <summary>
    /// Holds an entry just for cells in use; PutBack removes it.
    /// </summary>
    private readonly Dictionary<QuestIcon, string> _links = [];
    private string _selectedId = "";

    public event Action<string>? OnQuestIconSelectd;

    public IReadOnlyList<QuestIcon> Icons => _used;

    public void Initialize()
    {
        _template.SceneObject.SetActive(false);
        Clear();
    }

    public void Set(List<QuestsWS.Chain> chains, string selectedId)
    {
        _selectedId = selectedId;
        Clear();
        foreach (var chain in chains)
        {
            var icon = _free.Count > 0 ? _free.RemoveLast() : NewIcon();
            _used.Add(icon);
            icon.SceneObject.SetActive(true);
            // Cells come off the end of the free list in no useful order, so each is moved last to
            // make the column follow the chains.
            icon.Transform.MakeLastSibling();

            var selected = chain.ChainId == selectedId;
            // The event test stands apart from the count: a lone completed chain gets no mark,
            // while a lone event chain that is not selected can.
            var mark = !selected && (chains.Count >= 2 && chain.State == QuestState.QuestComplete || IsEventToPlay(chain.ChainId));
            icon.Set(new(chain.Tasks ?? [], chain.QuestIcon ?? "", selected, mark, chain.QuestIconPrefab ?? "", chain.QuestIconPrefabBundle ?? "",
                chain.RemainingSeconds, OnTimerEnd));
            _links[icon] = chain.ChainId;
            // Added on each use and removed in PutBack, so a reused cell does not report one click
            // several times.
            icon.OnCLick += OnIconClick;
        }
    }

    public void Clear()
    {
        // Works on a copy, because PutBack removes from the list being walked.
        foreach (var icon in _used.ToList())
            PutBack(icon);
    }

    private QuestIcon NewIcon()
    {
        var icon = _template.SceneObject.Clone(_template.Transform.Parent!).Require<QuestIcon>();
        icon.Initialize();
        return icon;
    }

    private void PutBack(QuestIcon icon)
    {
        icon.Clear();
        icon.OnCLick -= OnIconClick;
        _links.Remove(icon);
        _used.Remove(icon);
        _free.Add(icon);
        icon.SceneObject.SetActive(false);
    }

    /// <summary>The chain of the running hidden-object event, while the player holds enough to play its location.</summary>
    private static bool IsEventToPlay(string chainId) =>
        GameModel.Controller?.HoController.HoEventController is { CurrentHoEventId: { Length: > 0 } eventId, IsCurrencyEnoughToPlay: true }
        && eventId == chainId;

    private void OnIconClick(QuestIcon icon)
    {
        if (!_links.TryGetValue(icon, out var chainId))
        {
            Log.Error($"{icon} not founded in linked QuestIcons");
            return;
        }

        OnQuestIconSelectd?.Invoke(chainId);
    }

    private void OnTimerEnd()
    {
        var selectedGone = false;
        foreach (var icon in _used.Where(static icon => icon.IsMarkToHide).ToList())
        {
            // The link has to be read before PutBack drops it.
            selectedGone |= _links.GetValueOrDefault(icon) == _selectedId;
            PutBack(icon);
        }

        // Goes through the click path, so listeners learn of the new selection just as they do
        // from a tap. With no other chain left nothing is reported.
        if (selectedGone && _used.Find(icon => _links.GetValueOrDefault(icon) != _selectedId) is { } next)
            OnIconClick(next);
    }
}
