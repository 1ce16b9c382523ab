/*
 * Shows one replayable video in the diary, either the intro film or a flashback, and wires its
 * watch button. One of InitIntro or the two Init overloads is meant to run once per view, because
 * each adds its own click handler. The intro loads its video asynchronously and opens the video
 * window itself, while a flashback asks the quests whether it is unlocked and leaves the replay to
 * the diary controller.
 */
using Vorn.Flashbacks;
using Vorn.Utils.Rgr;

namespace Vorn.Diaries;

/// <summary>A scene of the story that the diary can replay once the story has passed it.</summary>
public sealed class VideoInfoView : BaseMonoBehaviour
{
    [Authored] private Label _labelHeader = null!;
    [Authored] private Label _labelName = null!;
    [Authored] private Button _buttonWatch = null!;
    [Authored] private SceneObject _buttonsRoot = null!;
    [Authored] private SceneObject _lockObj = null!;
    [Authored] private Image? _previewBack;
    [Authored] private Material? _grayMaterial;

    private string _flashbackId = "";
    private bool _isIntro;
    private string _bundleIntroId = "";
    private string _bundleResourcePathId = "";
    private VideoEvent? _videoEvent;

    public bool IsUnlocked => _buttonsRoot.ActiveSelf;

    public bool IsIntro => _isIntro;

    /// <summary>The film the story opens with: always there to watch again.</summary>
    public void InitIntro(string bundleId, string resourcePath)
    {
        (_bundleIntroId, _bundleResourcePathId, _isIntro) = (bundleId, resourcePath, true);
        _labelHeader.Text = Strings.Get("diary_video_intro_header");
        _labelName.Text = Strings.Get("chain_0_flashback_intro");
        _buttonsRoot.SetActive(true);
        _lockObj.SetActive(false);
        // The asset name is what follows the last slash, so "a/b/film" loads "film"; a path
        // without a slash is used whole, since LastIndexOf gives -1 and the slice starts at 0.
        Core.AssetBundleLoader.LoadFromResourcesAsync<VideoEvent>(bundleId, resourcePath[(resourcePath.LastIndexOf('/') + 1)..], video =>
        {
            _videoEvent = video;
            // The view may be gone when the load ends, so the picture is set only while it still
            // exists.
            if (this.Exists() && _previewBack is { } back && video?.Preview is { } picture)
            {
                back.Color = Color.White;
                new RgrTextureSetter(back).Apply(picture);
            }
        });
        _buttonWatch.Clicked.Raised += WatchIntro;
    }

    private void WatchIntro()
    {
        // A click before the video has loaded, or after a load that gave null, does nothing.
        if (_videoEvent is { } video)
            GameModel.Controller.UiWindows.Show(PredefinedUiWindowIds.Video, new VideoWS { Data = video, Id = _bundleResourcePathId });
    }

    /// <summary>A flashback's id is its chain, "_flashback_" and its name.</summary>
    public void Init(string flashbackId)
    {
        _flashbackId = flashbackId;
        // For "chain_2_flashback_x" the chain is "chain_2" and the chapter "2", which makes the
        // header key "chain_2_chapter_2_beg". A chain that does not split into exactly two parts
        // at the underscores falls back to chapter "1".
        var chain = flashbackId.Split("_flashback_")[0];
        var chapter = chain.Split('_') is [_, var number] ? number : "1";
        _labelHeader.Text = Strings.Get($"{chain}_chapter_{chapter}_beg");
        _labelName.Text = Strings.Get($"{flashbackId}_video_name");
        var unlocked = GameModel.Controller.Quests.IsChainOrBlockComplete(chain, flashbackId);
        _buttonsRoot.SetActive(unlocked);
        _lockObj.SetActive(!unlocked);
        if (!unlocked && _previewBack is { } back)
            back.Material = _grayMaterial;
        _buttonWatch.Clicked.Raised += () => GameModel.Controller.DiaryController.ShowMemoryByName(_flashbackId);
    }

    /// <summary>A flashback as its preview lists it: its picture, its chapter, and the block of the chapter's chain that unlocks it.</summary>
    public void Init(FlashbackPreviewRes preview)
    {
        _flashbackId = preview.NameID;
        _labelHeader.Text = Strings.Get(preview.TitleId);
        _labelName.Text = Strings.Get(preview.NameTextId);
        var unlocked = GameModel.Controller.Quests.IsChainOrBlockComplete(preview.ChainId, preview.NameID);
        _buttonsRoot.SetActive(unlocked);
        _lockObj.SetActive(!unlocked);
        if (_previewBack is { } back && preview.Preview is { } picture)
        {
            back.Color = Color.White;
            new RgrTextureSetter(back).Apply(picture);
            // The picture is applied first and the gray material after it, so a locked flashback
            // shows its own preview in gray.
            if (!unlocked)
                back.Material = _grayMaterial;
        }
        else if (!unlocked && _previewBack is { } grey)
        {
            grey.Material = _grayMaterial;
        }

        _buttonWatch.Clicked.Raised += () => GameModel.Controller.DiaryController.ShowMemoryByName(_flashbackId);
    }
}
