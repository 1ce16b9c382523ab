/*
 * Fills one slot of the row of last collected stages, either with an achievement's icon and stars
 * or as an empty frame. Init looks the achievement up by id and falls back to InitDefault when
 * there is nothing valid to show. A click on a filled slot clones the pop-up, and OnFrame takes it
 * down when its time has run out, unless HidePopUp is called sooner. The callback given to Init
 * reports each opened pop-up, so that the owner can close those of the other slots.
 */
using Vorn.Achievements;

namespace Vorn.PlayerProfile;

/// <summary>One of the last collected stages on the profile: the achievement's icon and its stars, with a pop-up that names it.</summary>
public sealed class LastCollectedRewardIcon : BaseMonoBehaviour
{
    private const int StarsPerRow = 5;
    private const int StagesWithTwoRows = 10;
    private const float PopupSeconds = 3;

    [Authored] private Image _icon = null!;
    [Authored] private Image _iconEmpty = null!;
    [Authored] private Button _buttonInfo = null!;
    [Authored] private LastPrizePopup _popUpPrefab = null!;
    [Authored] private SceneObject _starsRoot = null!;
    [Authored] private SceneObject _starsAddRoot = null!;
    [Authored] private List<SceneObject> _stars = [];
    [Authored] private List<SceneObject> _starsAdd = [];
    [Authored] private Label? _labelAdd;

    private AchievementData? _data;
    private LastPrizePopup? _currentPopUp;
    private float _timeToHidePopup = PopupSeconds;
    private Action<LastCollectedRewardIcon>? _onShowPopUp;
    private int _levelUp;

    /// <summary>The achievement shown, or null for an empty slot.</summary>
    public AchievementData? Data => _data;

    /// <summary>
    /// Zero-based index of the stage shown; it has a meaning only while Data is not null.
    /// </summary>
    public int LevelUp => _levelUp;

    public void Init(string id, int lvlUp, Action<LastCollectedRewardIcon> onShowPopUp)
    {
        _data = GameModel.Controller.AchievementsController.GetAchievementDataById(id);
        if (_data is null || lvlUp < 0 || lvlUp >= _data.Stages.Count)
        {
            InitDefault();
            return;
        }

        (_levelUp, _onShowPopUp) = (lvlUp, onShowPopUp);
        if (_labelAdd is { } label)
        {
            label.Text = _data.AdditionalLabel;
            label.SceneObject.SetActive(_data.AdditionalLabel.Length > 0);
        }

        _icon.Sprite = _data.Icon;
        _icon.SceneObject.SetActive(true);
        _iconEmpty.SceneObject.SetActive(false);
        _starsRoot.SetActive(true);
        // Only ten-stage achievements use the second row, and only from index 5 on. At index 7 the
        // main row lights i <= 2, three stars, and the added row lights i <= 7, all five if it
        // holds five: eight in total.
        var twoRows = _data.Stages.Count == StagesWithTwoRows && lvlUp >= StarsPerRow;
        _starsAddRoot.SetActive(twoRows);
        for (var i = 0; i < _stars.Count; i++)
            _stars[i].SetActive(twoRows ? i <= lvlUp - StarsPerRow : i <= lvlUp);
        for (var i = 0; i < _starsAdd.Count; i++)
            _starsAdd[i].SetActive(twoRows && i <= lvlUp);
        // Subscribed last, so a slot that fell back to InitDefault above does not react to clicks.
        _buttonInfo.Clicked.Raised += ShowPopUp;
    }

    /// <summary>An empty slot.</summary>
    public void InitDefault()
    {
        _data = null;
        _starsRoot.SetActive(false);
        _starsAddRoot.SetActive(false);
        _icon.SceneObject.SetActive(false);
        _iconEmpty.SceneObject.SetActive(true);
        _labelAdd?.SceneObject.SetActive(false);
    }

    public void HidePopUp()
    {
        if (_currentPopUp is not { } popup)
            return;

        // Cleared before the fade, so a second call does nothing and a new pop-up may open while
        // this one fades; the callback destroys the captured clone.
        _currentPopUp = null;
        popup.Hide(() => popup.SceneObject.Destroy());
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_currentPopUp is null || _timeToHidePopup <= 0)
            return;

        _timeToHidePopup -= GameTime.Delta;
        if (_timeToHidePopup <= 0)
            HidePopUp();
    }

    private void ShowPopUp()
    {
        if (_currentPopUp is not null || _data is null)
            return;

        var popup = _popUpPrefab.SceneObject.Clone(RectTransform).Require<LastPrizePopup>();
        popup.SceneObject.SetActive(true);
        popup.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);
        popup.RectTransform.AnchoredPosition = new Vector2(0, 110);
        var count = _data.Stages[_levelUp].Count;
        // Both texts must be set before Show, which measures them to size the bubble.
        popup.SetName(_data.NameKey);
        popup.SetDescr(_data.DescKey, count, count);
        popup.Show();
        _currentPopUp = popup;
        _timeToHidePopup = PopupSeconds;
        _onShowPopUp?.Invoke(this);
    }
}
