/*
 * Builds the menu, the chapter cards and the scene cards when first enabled, and then switches
 * between the sections. Menu clicks go through Select, which marks one button and shows one root.
 * Within the story, ShowStoryInfo swaps the chapter list for one chapter's pages and Back undoes
 * it. Other code can ask for a chapter by setting NeededChapterId, which OnFrame picks up. The
 * story's back button is remembered in _buttonBackPrevState while another section is open.
 */
namespace Vorn.Diaries;

/// <summary>
/// The diary page of the profile: a menu of sections; the story lists the chapters, each opening its diary's pages
/// once their collections are made; the scenes section replays the story's flashbacks, and the albums show the
/// townsfolk, monsters and places met so far.
/// </summary>
public sealed class DiaryView : BaseMonoBehaviour
{
    [Authored] private Button _buttonStory = null!;
    [Authored] private Button _buttonVideo = null!;
    [Authored] private Button _buttonMeet = null!;
    [Authored] private Button _buttonMonsters = null!;
    [Authored] private Button _buttonPlaces = null!;
    [Authored] private Button _buttonBack = null!;
    [Authored] private SceneObject _storyRoot = null!;
    [Authored] private SceneObject _videoRoot = null!;
    [Authored] private SceneObject _meetRoot = null!;
    [Authored] private SceneObject _monstersRoot = null!;
    [Authored] private SceneObject _placesRoot = null!;
    /// <summary>
    /// SetButtonsDeselect and SetRootSelected walk this list and the next, so a section missing
    /// from them would not be unmarked or hidden when another is chosen.
    /// </summary>
    [Authored] private List<Button> _menuButtons = [];
    [Authored] private List<SceneObject> _menuRoots = [];
    [Authored] private RectTransform _storyContentRoot = null!;
    [Authored] private RectTransform _storyInfoContentRoot = null!;
    [Authored] private RectTransform _videoContentRoot = null!;
    [Authored] private StoryChapterView _storyChapterViewPrefab = null!;
    [Authored] private StoryInfoView _storyInfoPrefab = null!;
    [Authored] private VideoInfoView _videoInfoViewPrefab = null!;
    [Authored] private SceneObject _chaptersScrollObj = null!;
    [Authored] private ScrollView _storyScrollObj = null!;
    [Authored] private PlayerProfile.PlayerProfileWindow? _profileWindow;
    [Authored] private List<string> _flashbacks = [];

    private readonly List<StoryChapterView> _chapters = [];
    private readonly List<StoryInfoView> _pages = [];
    private Button? _currentSelectedButton;
    private SceneObject? _currentSelectedRoot;
    private bool _buttonBackPrevState;
    private bool _isBuilt;

    public string NeededChapterId { get; set; } = "";

    /// <summary>The film the story opens with, listed first among the scenes.</summary>
    public string VideoResourcePath { get; set; } = "video/intro/intro";

    /// <summary>
    /// The bundle is the path up to its last slash: "video/intro/intro" gives "video/intro".
    /// Without a slash LastIndexOf returns -1, and Max turns that into 0, so the range stays valid
    /// and the id is empty.
    /// </summary>
    private string BundleId => VideoResourcePath[..Math.Max(VideoResourcePath.LastIndexOf('/'), 0)];

    public IReadOnlyList<StoryChapterView> Chapters => _chapters;

    public IReadOnlyList<StoryInfoView> Pages => _pages;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // The view can be enabled many times, but a second build would clone the cards again and
        // subscribe each click twice.
        if (_isBuilt)
            return;

        _isBuilt = true;
        _storyChapterViewPrefab.SceneObject.SetActive(false);
        _storyInfoPrefab.SceneObject.SetActive(false);
        _videoInfoViewPrefab.SceneObject.SetActive(false);
        BuildChapters();
        _storyScrollObj.SceneObject.SetActive(false);
        BuildVideos();
        WireMenu();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (NeededChapterId.Length == 0)
            return;

        // The request is copied and cleared before it is served, so it opens the chapter once and
        // not on every frame.
        var chapter = NeededChapterId;
        NeededChapterId = "";
        ShowStoryInfo(chapter);
    }

    public void ShowStoryInfo(string chapterNumber)
    {
        _chaptersScrollObj.SetActive(false);
        _storyScrollObj.SceneObject.SetActive(true);
        _buttonBack.SceneObject.SetActive(true);
        // The pages of the chapter read before must go first, or the new ones would be added after
        // them.
        ClearPages();
        // A diary's id is "chain_" and the chapter's number, so "3" gives "chain_3", the form that
        // DiariesController.ShowDiary splits again. An unknown chapter yields no pages and leaves
        // an empty list with the back button shown.
        var diaryId = $"chain_{chapterNumber}";
        var pages = GameModel.Controller.DiaryController.GetPages(diaryId);
        for (var i = 0; i < pages.Length; i++)
        {
            if (!GameModel.Controller.Collections.IsUnlocked(pages[i]))
                continue;

            var page = _storyInfoPrefab.SceneObject.Clone(_storyInfoContentRoot).Require<StoryInfoView>();
            page.SceneObject.SetActive(true);
            page.Init(diaryId, pages[i], showHeader: i == 0);
            _pages.Add(page);
        }

        _storyScrollObj.VerticalPosition = 1;
    }

    public void UnloadResources()
    {
        // Until the view is built no card has been given this bundle, so there is nothing of its
        // own to release.
        if (_isBuilt)
            Core.AssetBundleLoader.UnLoadBundle(BundleId, unloadCreatedObjs: true, allowUnloadSharedBundle: false);
        DB.AskUnloadNotImportantResources(false, false);
    }

    private void BuildChapters()
    {
        var chapters = DB.Chapters?.Chapters ?? [];
        var available = GameModel.Controller.Chapters.AvailableChaptersIds.ToList();
        for (var i = 0; i < chapters.Count; i++)
        {
            var card = _storyChapterViewPrefab.SceneObject.Clone(_storyContentRoot).Require<StoryChapterView>();
            card.SceneObject.SetActive(true);
            // Cards count from one while the list counts from zero, so chapters[0] gets ID 1.
            card.ID = i + 1;
            card.Init(chapters[i], available.Contains(chapters[i].ID));
            card.OnPlayClickAction = () => _profileWindow?.HideWnd();
            card.OnReadClickAction = ShowStoryInfo;
            card.InitReadButtonAvailable();
            _chapters.Add(card);
        }
    }

    private void BuildVideos()
    {
        var intro = _videoInfoViewPrefab.SceneObject.Clone(_videoContentRoot).Require<VideoInfoView>();
        intro.SceneObject.SetActive(true);
        intro.InitIntro(BundleId, VideoResourcePath);
        foreach (var id in _flashbacks)
        {
            var card = _videoInfoViewPrefab.SceneObject.Clone(_videoContentRoot).Require<VideoInfoView>();
            card.SceneObject.SetActive(true);
            // A preview record comes first; the bare id serves only for a scene that is in
            // DB.Flashbacks without one.
            if (DB.FlashbackPreviewDB?.GetFlashbackPreview(id) is { } preview)
                card.Init(preview);
            else if (DB.Flashbacks?[id] is not null)
                card.Init(id);
        }
    }

    private void WireMenu()
    {
        _buttonStory.Clicked.Raised += ShowStory;
        _buttonVideo.Clicked.Raised += ShowVideo;
        _buttonMeet.Clicked.Raised += () => ShowAlbum(_buttonMeet, _meetRoot);
        _buttonMonsters.Clicked.Raised += () => ShowAlbum(_buttonMonsters, _monstersRoot);
        _buttonPlaces.Clicked.Raised += () => ShowAlbum(_buttonPlaces, _placesRoot);
        _buttonBack.Clicked.Raised += Back;
        _buttonBack.SceneObject.SetActive(false);
        foreach (var button in _menuButtons)
        {
            if (button.Get<DiaryMenuButton>() is { IsComingSoon: true })
                button.Interactable = false;
        }

        Select(_buttonStory, _storyRoot);
    }

    private void ShowStory()
    {
        // Without this return, a second click on the story would put the remembered state over the
        // back button's current one, for example hiding it while a chapter's pages are open.
        if (_currentSelectedButton == _buttonStory)
            return;

        Select(_buttonStory, _storyRoot);
        _buttonBack.SceneObject.SetActive(_buttonBackPrevState);
    }

    private void ShowVideo()
    {
        if (_currentSelectedButton == _buttonVideo)
            return;

        Select(_buttonVideo, _videoRoot);
        // Read before the next line hides the button, or ShowStory would get false back even with
        // a chapter open.
        _buttonBackPrevState = _buttonBack.SceneObject.ActiveSelf;
        _buttonBack.SceneObject.SetActive(false);
    }

    /// <summary>The back button leaves with the story's page; it is remembered as it was there, so that the story gets it back.</summary>
    private void ShowAlbum(Button button, SceneObject root)
    {
        // Coming from the scenes, the back button is already hidden, and reading it here would
        // lose the story's value. With a chapter open, going from the story to the scenes and on
        // to an album keeps the stored true, so the story shows the button again on return.
        if (_currentSelectedButton == _buttonStory)
            _buttonBackPrevState = _buttonBack.SceneObject.ActiveSelf;
        Select(button, root);
    }

    private void Select(Button button, SceneObject root)
    {
        // This runs first because it sets _currentSelectedButton, the one button that
        // SetButtonsDeselect leaves alone.
        SetButtonSelected(button, selected: true);
        SetButtonsDeselect();
        SetRootSelected(root);
    }

    private void SetButtonSelected(Button button, bool selected)
    {
        if (selected)
            _currentSelectedButton = button;
        button.Get<DiaryMenuButton>()?.SetSelected(selected);
    }

    private void SetButtonsDeselect()
    {
        foreach (var other in _menuButtons)
        {
            if (other != _currentSelectedButton)
                other.Get<DiaryMenuButton>()?.SetSelected(false);
        }
    }

    private void SetRootSelected(SceneObject root)
    {
        _currentSelectedRoot = root;
        foreach (var page in _menuRoots)
            page.SetActive(page == root);
    }

    private void Back()
    {
        _buttonBack.SceneObject.SetActive(false);
        _chaptersScrollObj.SetActive(true);
        _storyScrollObj.VerticalPosition = 1;
        _storyScrollObj.SceneObject.SetActive(false);
        ClearPages();
    }

    private void ClearPages()
    {
        foreach (var page in _pages)
            page.SceneObject.DestroyNow();
        // The destroyed pages must leave the list too, or Pages would still hand them out and the
        // next call would destroy them again.
        _pages.Clear();
    }
}
