using Vorn.Quests;

namespace Vorn.Ho;

/// <summary>On the root of a location's picture: where items ride on it, and what of it is not always there.</summary>
public sealed class HoObjHolder : Component
{
    // A node beside an anchor that is named after an item's sprite, with one of these, holds that companion of the item.
    public const string ShadowSuffix = "_sh";
    public const string TrashSuffix = "_trash";
    public const string SubTrashSuffix = "_subtrash";

    [Authored] public List<HoObj> objs = [];
    [Authored] public List<ObjHideByHoStyle> ObjsHideByStyles = [];
    [Authored] public List<ObjSwitchByQuest> ObjSwitchByQuests = [];
    [Authored] public SpriteRenderer[] waters = [];

    private readonly List<SceneObject> _hidden = [];

    /// <summary>The first anchor that lists a sprite's name, unless it has no root.</summary>
    public HoObj? GetRootById(string? id) => objs.Find(anchor => anchor.ids.Contains(id!)) is { } first && first.root.Exists() ? first : null;

    public void WatersDisable()
    {
        foreach (var water in waters)
            water.OrNull()?.Enabled = false;
    }

    /// <summary>Hides what this style and this stretch of the story leave out, and brings back what the last scene did.</summary>
    public void HideObjDepend(HoItemsViewStyle style, IQuestsController? quests)
    {
        _hidden.ForEach(target => target.SetActive(true));
        _hidden.Clear();

        var byStory = ObjSwitchByQuests.Where(entry => quests is not null && entry.QuestsWhenHide.Exists(stretch => stretch.Applies(quests)));
        var byStyle = ObjsHideByStyles.Where(entry => entry.Style == style).SelectMany(entry => entry.Objs);
        _hidden.AddRange(byStory.Select(entry => entry.Target).Concat(byStyle).Where(target => target.Exists() && target.ActiveSelf));
        _hidden.ForEach(target => target.SetActive(false));
    }

    protected override void OnStart()
    {
        foreach (var water in waters)
            water.OrNull()?.SceneObject.SetActive(false);
    }

    public sealed class HoObj
    {
        public Transform? root;
        public List<string> ids = [];

        /// <summary>The item stands upright on the anchor itself, instead of at its own place counted from there.</summary>
        public bool isZeroPosition = true;
    }

    public sealed class ObjHideByHoStyle
    {
        public HoItemsViewStyle Style;
        public List<SceneObject> Objs = [];
    }

    public sealed class ObjSwitchByQuest
    {
        public SceneObject Target = null!;
        public List<QuestLimitation> QuestsWhenHide = [];
    }

    /// <summary>The story from the completion of one quest to that of another.</summary>
    public sealed class QuestLimitation
    {
        public string ChainIdStart = "";
        public string QuestIdStart = "";
        public string ChainIdEnd = "";
        public string QuestIdEnd = "";

        public bool Applies(IQuestsController quests) =>
            quests.IsChainOrBlockComplete(ChainIdStart, QuestIdStart) && !quests.IsChainOrBlockComplete(ChainIdEnd, QuestIdEnd);
    }
}
