/*
 * Holds the lesson steps that play story content: a conversation, a slideshow, a chapter page, a
 * film and a character popup. Each calls its base ActionBeg, stops if the step is not in progress,
 * then shows a window whose OnAfterHideAction is ActionCallback, so the lesson goes on after the
 * window has closed. The film step must first load its asset and shows the window from the load
 * callback. The popup step also keeps its window settings, so that ending the step can close the
 * popup.
 */
using Vorn.Chapters;
using Vorn.Dialogs;
using Vorn.Slideshows;
using Vorn.Windows;

namespace Vorn.Tutorial;

/// <summary>Plays the conversation whose id is the step's, and ends when it has closed.</summary>
public sealed class TutorialStepCharactersDialog : TutorialSingleChainStepAction
{
    [Authored] public bool ShouldBlurBack = true;

    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (!_isActionInProgress)
            return;

        // The step's own id is the key into DB.Dialogs, so changing the id of the step also
        // changes which conversation it looks up.
        GameController.UiWindowsController.Show(PredefinedUiWindowIds.CharactersDialog, new CharactersDialogWS
        {
            Data = DB.Dialogs[stepId],
            UseBlurBack = ShouldBlurBack,
            OnAfterHideAction = ActionCallback,
        });
    }
}

/// <summary>Plays the slideshow whose id is the step's, and ends when it has flown away.</summary>
public sealed class TutorialStepDeploy : TutorialSingleChainStepAction
{
    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (!_isActionInProgress)
            return;

        // Here stepId is looked up in DB.Deploys, so the id must match a slideshow there.
        GameController.UiWindowsController.Show(PredefinedUiWindowIds.Deploy, new DeployWS { Data = DB.Deploys[stepId], OnAfterHideAction = ActionCallback });
    }
}

/// <summary>Opens a chapter's page, and ends when it has closed.</summary>
public sealed class TutorialStepChapter : TutorialSingleChainStepAction
{
    [Authored] public ChaptersDb.ChapterPart? data;

    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (!_isActionInProgress)
            return;

        var windows = GameController.UiWindowsController;
        // The dialog buttons are hidden before the page comes up, and this step does not show them
        // again.
        windows.Hide(PredefinedUiWindowIds.DialogButtons);
        windows.Show(PredefinedUiWindowIds.Chapter, new ChapterWS { Data = data, OnAfterHideAction = ActionCallback });
    }
}

/// <summary>Plays a film from its own bundle, lets the bundle go once it has closed, and ends.</summary>
public sealed class TutorialStepVideo : TutorialSingleChainStepAction
{
    [Authored] public string videoResourcePath = "video/intro/intro";
    [Authored] private bool _initShowed;

    /// <summary>
    /// Refers to the loaded film from the load callback until its window has hidden.
    /// </summary>
    private VideoEvent? _videoEvent;

    /// <summary>
    /// Takes all before the last slash: "video/intro/intro" gives "video/intro". A path without a
    /// slash makes LastIndexOf return -1, which Max raises to 0, so the bundle id is empty and the
    /// range does not throw.
    /// </summary>
    private string BundleId => videoResourcePath[..Math.Max(videoResourcePath.LastIndexOf('/'), 0)];

    /// <summary>
    /// Takes what follows the last slash, "intro" for the default path. Without a slash the start
    /// is -1 + 1 = 0, the whole path.
    /// </summary>
    private string AssetName => videoResourcePath[(videoResourcePath.LastIndexOf('/') + 1)..];

    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (!_isActionInProgress)
            return;

        // Read once and captured, so the bundle unloaded later is the one loaded here even if the
        // public path is changed meanwhile.
        var bundle = BundleId;
        Core.AssetBundleLoader.LoadFromResourcesAsync<VideoEvent>(bundle, AssetName, video =>
        {
            _videoEvent = video;
            GameController.UiWindowsController.Show(PredefinedUiWindowIds.Video, new VideoWS
            {
                Data = video,
                Id = videoResourcePath,
                InitShowed = _initShowed,
                OnHided = () =>
                {
                    // The reference is dropped before the unload, which is asked to take the
                    // created objects with it.
                    _videoEvent = null;
                    Core.AssetBundleLoader.UnLoadBundle(bundle, unloadCreatedObjs: true, allowUnloadSharedBundle: false);
                    DB.AskUnloadNotImportantResources(force: false, fastIfUnloadCoroutineAlive: false);
                },
                OnAfterHideAction = ActionCallback,
            });
        });
    }
}

/// <summary>Lets a character pop up with a line or two over the scene, and ends when the popup has closed.</summary>
public sealed class TutorialStepDialogPopup : TutorialSingleChainStepAction
{
    [Authored] private TutorialCharacterDialogPopupWS.DialogData _data = new();
    [Authored] private bool _resetCharacterEmotion = true;
    [Authored] private int _orderShift;

    private TutorialCharacterDialogPopupWS? _settings;

    public TutorialCharacterDialogPopupWS? Settings => _settings;

    private static string WindowId => PredefinedUiWindowIds.TutorialCharacterDialogPopup;

    protected override void ActionBeg()
    {
        base.ActionBeg();
        if (!_isActionInProgress)
            return;

        // Declared before it is filled because the OnHide lambda inside the initializer captures
        // this variable.
        TutorialCharacterDialogPopupWS? settings = null;
        settings = new()
        {
            Data = _data,
            ResetCharacterEmotion = _resetCharacterEmotion,
            OrderShift = _orderShift,
            OnHide = () =>
            {
                // Clears the field only if it still holds this popup. If the step has begun again
                // with new settings, a late hide of the old popup must not erase them.
                if (_settings == settings)
                    _settings = null;
            },
            OnAfterHideAction = ActionCallback,
        };
        _settings = settings;
        GameController.UiWindowsController.Show(WindowId, settings);
    }

    protected override void ActionEnd()
    {
        // The local copy matters: NeedHide may run OnHide, which sets the field to null. A popup
        // that is no longer open is not asked to hide.
        if (_settings is { } settings && GameController.UiWindowsController.IsOpened(WindowId))
            settings.NeedHide?.Invoke();
        _settings = null;
        base.ActionEnd();
    }
}
