namespace Vorn.Diaries;

/// <summary>One page of a chapter's diary: the collection it tells of, and its text, each paragraph indented.</summary>
public sealed class StoryInfoView : BaseMonoBehaviour
{
    [Authored] private UiDbItemView _itemIcon = null!;
    [Authored] private Label _labelChapter = null!;
    [Authored] private Label _labelCollection = null!;
    [Authored] private Label _infoTextLeft = null!;
    [Authored] private SceneObject _headerRootObj = null!;

    public string CollectionId { get; private set; } = "";

    public bool HasHeader => _headerRootObj.ActiveSelf;

    public string Text => _infoTextLeft.Text;

    public void Init(string diaryId, string collectionId, bool showHeader)
    {
        CollectionId = collectionId;
        var diaries = GameModel.Controller.DiaryController;
        _headerRootObj.SetActive(showHeader);
        if (showHeader)
            _labelChapter.Text = diaries.GetHeaderText(diaryId, collectionId) ?? "";
        _itemIcon.SetSprite(collectionId, isUseOverridenIcon: true);
        _labelCollection.Text = Strings.Get($"{collectionId}_collection_name");
        _infoTextLeft.Text = BuildText(diaries.GetText(diaryId, collectionId));
    }

    /// <summary>Every paragraph starts with a tab.</summary>
    public static string BuildText(string text) =>
        string.Join("\n", FixEmptyLine(text.Split('\n', StringSplitOptions.RemoveEmptyEntries)).Select(static line => "\t" + line));

    /// <summary>Drops what is left of empty lines: a line of two characters or fewer.</summary>
    private static IEnumerable<string> FixEmptyLine(IEnumerable<string> lines) =>
        lines.Select(static line => line.TrimEnd('\r')).Where(static line => line.Length > 2);
}
