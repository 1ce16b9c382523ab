/*
 * Fills one chapter entry of the diary and passes its button clicks to callbacks that the owner
 * sets. Init writes the texts and shows either the buttons or the lock; InitReadButtonAvailable
 * then decides whether reading is offered. The owner must set ID before that second call and
 * before a read click, since both use it. Init adds click handlers without removing old ones, so a
 * second call on the same view would make each click act twice.
 */
using Vorn.Chapters;

namespace Vorn.Diaries;

/// <summary>A chapter of the story in the diary: its name, a way to read its pages and, for the current chapter, to play on.</summary>
public sealed class StoryChapterView : BaseMonoBehaviour
{
    [Authored] private Label _labelHeader = null!;
    [Authored] private Label _labelName = null!;
    [Authored] private Button _buttonRead = null!;
    [Authored] private Button _buttonPlay = null!;
    [Authored] private SceneObject _buttonsRoot = null!;
    [Authored] private SceneObject _lockObj = null!;

    public Action? OnPlayClickAction;
    public Action<string>? OnReadClickAction;

    public int ID { get; set; }

    public bool IsReadable => _buttonRead.SceneObject.ActiveSelf && _buttonsRoot.ActiveSelf;

    public void Init(ChaptersDb.ChapterData chapter, bool available)
    {
        _labelHeader.Text = Strings.Get(chapter.Begin.TextStringId);
        _labelName.Text = Strings.Get(chapter.Begin.ChapterNameStringId);
        _buttonPlay.SceneObject.SetActive(GameModel.Controller.Chapters.CurrentChapterId == chapter.ID);
        _buttonsRoot.SetActive(available);
        _lockObj.SetActive(!available);
        _buttonPlay.Clicked.Raised += Play;
        _buttonRead.Clicked.Raised += () => OnReadClickAction?.Invoke(ID.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Reading needs at least one page whose collection has been made.</summary>
    public void InitReadButtonAvailable()
    {
        var diaries = GameModel.Controller.DiaryController;
        // The diary id is built from ID: chapter 3 asks for the pages of "chain_3".
        var diaryId = string.Format(System.Globalization.CultureInfo.InvariantCulture, "chain_{0}", ID);
        _buttonRead.SceneObject.SetActive(diaries.GetPages(diaryId).Any(GameModel.Controller.Collections.IsUnlocked));
    }

    private void Play()
    {
        OnPlayClickAction?.Invoke();
        Tween.Later(0.2f, GameModel.Controller.UiHubController.OnButtonQuestsPress);
    }
}
