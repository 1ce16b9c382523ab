/*
 * Decides whether an item's tooltip or a short bubble may open, builds its settings and passes
 * them to the windows controller. The static Show and ShowText methods turn away empty input, then
 * go through one shared instance to ShowHint or ShowShort. Initialize and Hand supply the
 * collaborators and must run first; until Initialize has, CanOpen is false and nothing opens. The
 * latest settings of both kinds are kept, so that a second request or the opening of another
 * window can close them through NeedHide.
 */
using System.Diagnostics.CodeAnalysis;
using Vorn.DropRules;
using Vorn.Guild;
using Vorn.Quests;
using Vorn.Tutorial;
using static Vorn.ItemsHint.ItemsHintShortWindow;
using static Vorn.ItemsHint.ItemsHintWindow;

namespace Vorn.ItemsHint;

/// <summary>Opens the tooltips of items. Asking for one while it is open only closes it.</summary>
public sealed partial class ItemsHintController
{
    // Long enough that the press which closed a tooltip does not open the next one.
    private const float CooldownSeconds = 0.3f;

    private static readonly StageLocal<ItemsHintController?> _instance = new();

    private IItemsController _items = null!;
    /// <summary>
    /// Stays null until Initialize, which CanOpen takes as not ready.
    /// </summary>
    private IUiWindowsController? _uiWindows;
    private IDropRulesController _dropRules = null!;
    private ITutorialController _tutorial = null!;
    private IQuestsController _quests = null!;
    private IGuildController _guild = null!;
    private SceneObject? _locker;
    private bool _isHidingCooldown;
    private ItemsHintWs? _hint;
    private ItemsHintShortWs? _shortHint;
    private ItemHintData? _dbData;

    private ItemsHintController()
    {
    }

    [MemberNotNullWhen(true, nameof(_uiWindows))]
    private bool CanOpen => !_isHidingCooldown && _uiWindows is { IsViewInitialized: true };

    public static ItemsHintController GetInstance() => _instance.Value ??= new();

    public static bool IsItemHintExists([NotNullWhen(true)] string? itemId)
    {
        if (itemId.IsNullOrEmpty())
            return false;

        // An item with the infinity suffix shares the tooltip of the plain one, so the suffix goes
        // before both lookups.
        var id = CheckIdInfinitySuffix(itemId);
        return DB.ItemsHint.HasHint(id, DB.Items[id]);
    }

    /// <param name="windowIdCaller">"CanFind" for a list of possible finds, whose tooltips also speak of amulets.</param>
    /// <returns>Null if no tooltip opens.</returns>
    public static ItemsHintWs? Show(string? itemId, RectTransform target, Vector2 offset = default, string? windowIdCaller = "") =>
        IsItemHintExists(itemId) ? GetInstance().ShowHint(CheckIdInfinitySuffix(itemId), target, offset, windowIdCaller) : null;

    public static ItemsHintShortWs? Show(List<DropItem>? items, RectTransform target) =>
        items.IsNullOrEmpty() ? null : GetInstance().ShowShort(new() { Items = items, Target = target });

    public static ItemsHintShortWs? ShowText(string? text, RectTransform target) =>
        text.IsNullOrEmpty() ? null : GetInstance().ShowShort(new() { Text = text, Target = target });

    /// <summary>Runs again after a restart, which this controller outlives.</summary>
    /// <summary>The collaborators beyond those that <see cref="Initialize"/> takes.</summary>
    public void Hand(ITutorialController tutorial, IQuestsController quests, IGuildController guild) =>
        (_tutorial, _quests, _guild) = (tutorial, quests, guild);

    public void Initialize(IItemsController items, IUiWindowsController uiWindows, IDropRulesController dropRules)
    {
        // Must come before the field is overwritten: after that the former windows controller is
        // out of reach and would go on calling OnWindowShow.
        _uiWindows?.OnShow -= OnWindowShow;
        (_items, _uiWindows, _dropRules) = (items, uiWindows, dropRules);
        (_isHidingCooldown, _hint, _shortHint, _dbData) = (false, null, null, null);
        _uiWindows.OnShow += OnWindowShow;
        // The locker outlives scenes, so a repeated Initialize keeps the one it has.
        if (_locker.Exists())
            return;

        _locker = new("[Locker_ItemsHintController]");
        _locker.KeepAcrossScenes();
    }

    private static string CheckIdInfinitySuffix(string itemId) =>
        itemId.EndsWith(ItemData.InfinitySuffix, StringComparison.Ordinal) ? ItemData.WithoutInfinity(itemId) : itemId;

    /// <summary>
    /// True means that a tooltip was open and has been asked to hide, so the callers open nothing
    /// in its place.
    /// </summary>
    private static bool TryClose(HintSettings? hint)
    {
        if (hint is not { IsShow: true })
            return false;

        hint.NeedHide?.Invoke();
        return true;
    }

    private ItemsHintWs? ShowHint(string itemId, RectTransform target, Vector2 offset, string? windowIdCaller)
    {
        var hints = DB.ItemsHint;
        // The order matters. During the cooldown nothing is closed either, and an open tooltip is
        // closed before the item is looked up, so asking for a different item also only closes the
        // first.
        if (!CanOpen || TryClose(_hint) || DB.Items[itemId] is not { } item || hints[hints.GetItemHintGroup(item)] is not { } group)
            return null;

        // Locks the group's resources before the window opens, because its Fill reads the picture
        // from them.
        Hold(group);
        var (extraLine, extraColor) = GetHintIdAdditional(item, windowIdCaller);
        _hint = new()
        {
            ItemId = itemId,
            ItemHintId = group.ID,
            ItemHintIdAdditional = extraLine,
            ItemHintColorAdditional = extraColor,
            ItemCount = CountOf(itemId),
            IsShowCount = !hints.ItemsWithNoShowCount.Contains(itemId),
            Target = target,
            Offset = offset,
            HidingCooldown = StartCooldown,
        };
        _uiWindows.Show(PredefinedUiWindowIds.ItemsHint, _hint);
        return _hint;
    }

    private ItemsHintShortWs? ShowShort(ItemsHintShortWs hint)
    {
        if (!CanOpen || TryClose(_shortHint))
            return null;

        hint.HidingCooldown = StartCooldown;
        _shortHint = hint;
        _uiWindows.Show(PredefinedUiWindowIds.ItemsHintShort, hint);
        return hint;
    }

    /// <summary>
    /// For the guild lion the count is the player's guild score, cast to int, or 0 while there is
    /// no guild data.
    /// </summary>
    private int CountOf(string itemId) => itemId == PredefinedItemNames.GuildLion
        ? (int)(_guild.PlayerGuildData?.PlayerSelf?.GuildScore ?? 0)
        : _items.GetItemCount(itemId, withLockCount: true);

    private void Hold(ItemHintData group)
    {
        // Only a change of group releases the former one; reopening a tooltip of the same group
        // keeps its picture loaded.
        if (_dbData != group)
            _dbData?.UnloadRes(_locker);

        _dbData = group;
        group.LockUnloading(_locker);
    }

    private void StartCooldown()
    {
        _isHidingCooldown = true;
        Core.DoAfterDelay(CooldownSeconds, () => _isHidingCooldown = false);
    }

    private void OnWindowShow(string windowId)
    {
        // The tooltips' own windows are left out, or showing one could close the very hint that
        // was just stored.
        if (windowId is PredefinedUiWindowIds.ItemsHint or PredefinedUiWindowIds.ItemsHintShort)
            return;

        TryClose(_shortHint);
        TryClose(_hint);
    }
}
