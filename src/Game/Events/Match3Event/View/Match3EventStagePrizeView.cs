using System.Globalization;
using Vorn.PlayerProfile;
using static Vorn.Match3Event.Match3EventsDb;

namespace Vorn.Match3Event;

/// <summary>A stage's prize on the hub's progress bar: its chest, a tick once the stage is complete, and what it holds.</summary>
public sealed class Match3EventStagePrizeView : BaseMonoBehaviour
{
    private const float DoneAlpha = 0.6f;
    private const float PrizeScale = 0.8f;
    private const int SecondsInHour = 3600;
    private const int SecondsInMinute = 60;

    [Authored] private Button _btn = null!;
    [Authored] private CanvasGroup _canvasGroup = null!;
    [Authored] private SceneObject _doneIcon = null!;
    [Authored] private RectTransform _prizeInfoRoot = null!;
    [Authored] private PrizeView _prizePrefab = null!;

    private readonly List<PrizeView> _prizes = [];

    public bool IsDone => _doneIcon.ActiveSelf;

    public bool IsPrizeInfoShown => _prizeInfoRoot.SceneObject.ActiveSelf;

    public IReadOnlyList<PrizeView> Prizes => _prizes;

    protected override void OnCreated()
    {
        base.OnCreated();
        _prizePrefab.SceneObject.SetActive(false);

        // The chest tells what it holds; a tap hides the list or brings it back.
        _btn.Clicked.Raised += () => _prizeInfoRoot.SceneObject.SetActive(!_prizeInfoRoot.SceneObject.ActiveSelf);
    }

    public void SetDone(bool isDone)
    {
        _btn.Interactable = !isDone;
        _doneIcon.SetActive(isDone);
        _canvasGroup.Alpha = isDone ? DoneAlpha : 1;
    }

    public void BuildPrizeInfo(IEnumerable<Match3EventReward> rewards)
    {
        foreach (var prize in _prizes)
            prize.SceneObject.Destroy();
        _prizes.Clear();
        _prizeInfoRoot.SceneObject.SetActive(true);
        foreach (var reward in rewards)
        {
            // A chest's own contents are told by its window; only the token chests count as prizes here.
            if (reward.Name.Contains("chest_", StringComparison.Ordinal) && !reward.Name.Contains("token_chest", StringComparison.Ordinal))
                continue;

            var prize = _prizePrefab.Clone(_prizeInfoRoot);
            prize.SceneObject.SetActive(true);
            prize.Transform.LocalScale = new Vector3(PrizeScale, PrizeScale, 1);
            _prizes.Add(prize);
            if (DB.Items[reward.Name] is null)
            {
                Log.Error("Wrong item! <<" + reward.Name + ">>");
                continue;
            }

            prize.Init(null, CountText(reward), reward.Name, true);
        }
    }

    public void HidePrizeInfo() => _prizeInfoRoot.SceneObject.SetActive(false);

    /// <summary>"x3"; for seconds of unlimited use, the hours when they are whole, and the minutes otherwise.</summary>
    public static string CountText(Match3EventReward reward)
    {
        if (!reward.Name.Contains("infinity", StringComparison.Ordinal))
            return string.Format(CultureInfo.InvariantCulture, "x{0}", reward.Count);

        // An hour and a half reads 90 minutes, not one hour.
        return reward.Count >= SecondsInHour && reward.Count % SecondsInHour == 0
            ? (reward.Count / SecondsInHour).ToString(CultureInfo.InvariantCulture) + Strings.Get("text_formatter_h")
            : (reward.Count / SecondsInMinute).ToString(CultureInfo.InvariantCulture) + Strings.Get("text_formatter_m");
    }
}
