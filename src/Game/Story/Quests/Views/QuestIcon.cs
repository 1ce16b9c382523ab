/*
 * Shows one chain as a cell that is used again for other chains, so each call to Set has to settle
 * everything left from the last one. Set first tries the chain's own prefab through ShowCustom,
 * and only when that is not available does it choose a stock picture by looking the icon id up
 * among monsters, locations and items. The prefab's countdown reports back through TimerEnded,
 * which flags this cell and passes the news on to the callback held in Settings. Initialize has to
 * come before clicks are reported, and Clear releases the pictures and the cloned prefab.
 */
namespace Vorn.Quests;

/// <summary>One chain in the quests window's column: what its quest is about, whether it is chosen, and a mark when it needs the player.</summary>
public sealed class QuestIcon : BaseMonoBehaviour
{
    [Authored] private Sprite? _spriteAnyLocation;
    [Authored] private Sprite? _spriteMap;
    [Authored] private Sprite? _spriteCraft;
    [Authored] private Image _locationImage = null!;
    [Authored] private UiDbItemView _requiredItem = null!;
    [Authored] private SceneObject _selection = null!;
    [Authored] private Button _button = null!;
    [Authored] private SceneObject? _back;
    [Authored] private SceneObject _notificationMark = null!;
    [Authored] private SceneObject? _questMark;

    private SceneObject? _custom;

    public event Action<QuestIcon>? OnCLick;

    public QuestIconSettings Settings { get; private set; }

    /// <summary>
    /// Raised when the countdown runs out and lowered by the next Set, so a cell that is used again
    /// does not carry the flag over to its new chain.
    /// </summary>
    public bool IsMarkToHide { get; set; }

    /// <summary>Where an item's tooltip is anchored.</summary>
    public RectTransform HintPoint => _requiredItem.Image.RectTransform;

    public readonly record struct QuestIconSettings(
        List<QuestsWS.Task> Tasks, string QuestIcon, bool Selected, bool IsNotificationMarkRequired, string QuestIconPrefab,
        string QuestIconBundle, Func<int>? RemainingTime, Action? OnTimerEnd);

    /// <summary>
    /// The handler is added without being removed, so call this once for each instance; a second
    /// call would report every click twice.
    /// </summary>
    public void Initialize() => _button.Clicked.Raised += () => OnCLick?.Invoke(this);

    public void Set(QuestIconSettings settings)
    {
        (Settings, IsMarkToHide) = (settings, false);
        _notificationMark.SetActive(settings.IsNotificationMarkRequired);
        _back?.SetActive(settings.QuestIconPrefab.IsNullOrEmpty());
        // What is set above holds for both kinds of picture. Past this point only the stock
        // picture is handled, because ShowCustom has already dealt with the selection and hidden
        // the rest.
        if (ShowCustom(settings))
            return;

        DestroyCustom();
        _requiredItem.SceneObject.SetActive(false);
        _questMark?.SetActive(false);
        ShowLocation(_spriteAnyLocation);
        _selection.SetActive(settings.Selected);
        // Without tasks the cell keeps the any-location sprite set just above.
        if (settings.Tasks is not { Count: > 0 })
            return;

        var id = settings.QuestIcon ?? "";
        // The suffix is four characters long, so "lamp_end" is looked up as the item "lamp", and
        // the differing ids then pass true to SetSprite below. Monsters and locations are looked
        // up by the full id.
        var itemId = id.EndsWith("_end", StringComparison.Ordinal) ? id[..^4] : id;
        // The first match wins, so the words "map" and "craft" are reached only when no monster,
        // location or item has that id.
        if (DB.Monsters[id] is { } monster)
            ShowLocation(DB.Monsters.IconsHolder?[monster.ID] ?? _spriteAnyLocation);
        else if (DB.HOs[id] is { } location)
            ShowLocation(location.Icon ?? _spriteAnyLocation);
        else if (DB.Items[itemId] is not null)
        {
            _requiredItem.SetSprite(itemId, id != itemId);
            _locationImage.SceneObject.SetActive(false);
            _requiredItem.SceneObject.SetActive(true);
            _questMark?.SetActive(itemId.Contains("_part_", StringComparison.Ordinal));
        }
        else if (id == "map")
            ShowLocation(_spriteMap);
        else if (id == "craft")
        {
            _requiredItem.SetSprite(_spriteCraft);
            _requiredItem.SceneObject.SetActive(true);
            _locationImage.SceneObject.SetActive(false);
        }
    }

    public void Clear()
    {
        _locationImage.Sprite = null;
        _requiredItem.ClearRes();
        DestroyCustom();
    }

    // A chain's own icon takes the place of the picture, with its countdown when the chain runs out of time.
    private bool ShowCustom(QuestIconSettings settings)
    {
        // An empty name or a prefab that fails to load returns false, and Set falls back to the
        // stock picture.
        if (settings.QuestIconPrefab.IsNullOrEmpty() || DB.Load<SceneObject>(settings.QuestIconBundle, settings.QuestIconPrefab) is not { } template)
            return false;

        _locationImage.SceneObject.SetActive(false);
        _requiredItem.SceneObject.SetActive(false);
        _questMark?.SetActive(false);
        _selection.SetActive(settings.Selected);
        if (_custom.Exists() && _custom.Name == settings.QuestIconPrefab)
            return true;

        DestroyCustom();
        _custom = template.Clone(Transform);
        // The name is what the check above compares on a later call, so it has to stay the
        // prefab's name.
        _custom.Name = settings.QuestIconPrefab;
        // Above the cell and its selected look, which would hide it, and below the marks.
        _custom.Transform.SiblingIndex = _selection.Transform.SiblingIndex + 1;
        _custom.Get<QuestIconContent>()?.Initialize(settings.RemainingTime, TimerEnded);
        return true;
    }

    private void TimerEnded()
    {
        // The flag goes up before the callback, since the holder's handler looks for flagged cells
        // to take away.
        IsMarkToHide = true;
        Settings.OnTimerEnd?.Invoke();
    }

    private void DestroyCustom()
    {
        if (_custom.Exists())
            Destroy(_custom);
        _custom = null;
    }

    private void ShowLocation(Sprite? sprite)
    {
        _locationImage.Sprite = sprite;
        _locationImage.SceneObject.SetActive(true);
    }
}
