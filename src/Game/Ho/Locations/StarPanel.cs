/*
 * Draws ranks 0 to 9 on one row of five stars, used first for ranks 0 to 4 and again for 5 to 9.
 * Initialize must come first, since the star buttons and the reward both rely on its id and rank.
 * SetProgress then sets the whole row at once, while AnimProgress moves a single star and leaves
 * the plate as it is. After a rank-up the caller runs ShowReward and, on reaching rank 5,
 * AnimToNewPlate, each of which hands control back through a callback. Subclasses decide what a
 * rank brings.
 */
namespace Vorn.Ho;

/// <summary>A mastery rank drawn as two plates of five stars, the star in progress filled to its share.</summary>
public abstract class StarPanel : Component
{
    public const int Half = 5;
    public const int LastRank = 2 * Half - 1;

    private const float TextFadeSeconds = 0.3f;
    /// <summary>
    /// A little under 1, so that a fill that ends a rounding error short still counts as complete.
    /// </summary>
    private const float FullStar = 0.999f;

    /// <summary>Above this a progress is a marker of the highest rank, not a share of a star.</summary>
    private const float ShownProgressLimit = 1.001f;

    /// <summary>
    /// StarIndex gives 0 to 4 and is used here without a check, so five stars are needed. Texts and
    /// buttons may be fewer.
    /// </summary>
    [Authored] private Image[] _stars = [];
    [Authored] private Label[] _texts = [];
    [Authored] private SceneObject[] _panel2Objects = [];
    [Authored] private Button[] _buttons = [];
    [Authored] private StarPopup? _starPopup;

    protected string _id = "";
    /// <summary>
    /// The rank given to Initialize, which after a rank-up is already the new one. SetProgress does
    /// not change it.
    /// </summary>
    private int _currentLevel;

    /// <summary>
    /// Turns a rank into its place in the row: 7 gives 2, 12 gives 4 and -1 gives 0. The case above
    /// LastRank must stand before the one from Half, or 12 would give 7.
    /// </summary>
    public static int StarIndex(int rank) => rank switch
    {
        < 0 => 0,
        > LastRank => Half - 1,
        >= Half => rank - Half,
        _ => rank,
    };

    /// <summary>
    /// Rounds down, so 0.996 reads 99% and a star never claims 100% early. A progress that is not
    /// finite gives no text.
    /// </summary>
    public static string Percent(float progress) => float.IsFinite(progress) ? $"{(int)MathF.Floor(progress * 100)}%" : "";

    /// <summary>The reward of completing the star of a rank.</summary>
    public abstract DropItem? GetLevelUpDropInfo(int level);

    public void Initialize(string id, int currentLevel)
    {
        (_id, _currentLevel) = (id, currentLevel);
        _starPopup?.HideFast();
        for (var i = 0; i < _buttons.Length; i++)
        {
            // Copied for each button, because the handlers would otherwise share the loop's
            // counter and see its last value. At rank 6 button 2 stands for rank 7.
            var (star, rank) = (i, currentLevel < Half ? i : i + Half);
            // A new event drops the handlers of an earlier Initialize, which would otherwise
            // answer with an old rank.
            _buttons[i].Clicked = new();
            _buttons[i].Clicked.Raised += () => StarPopUpShow(star, rank);
        }
    }

    public void SetProgress(int level, float progress, bool isTextEmpty)
    {
        level = Math.Clamp(level, 0, LastRank);
        foreach (var plateTwo in _panel2Objects)
            plateTwo.SetActive(level >= Half);

        for (var i = 0; i < _stars.Length; i++)
        {
            var rank = i + (level >= Half ? Half : 0);
            // At level 6 with progress 0.4 the row reads 1, 0.4, 0, 0, 0.
            _stars[i].Fill = rank == level ? progress : rank < level ? 1 : 0;
            if (i >= _texts.Length)
                continue;

            var showsText = rank == level && !isTextEmpty && progress <= ShownProgressLimit;
            _texts[i].Text = showsText ? Percent(progress) : "";
            _texts[i].SceneObject.SetActive(rank == level);
        }
    }

    /// <summary>
    /// The fill starts from what the star shows now; progress1 only starts the percentage. The
    /// returned tween is the label's, or an empty one of the same length when the star has no
    /// label.
    /// </summary>
    public Tween AnimProgress(int level, float progress1, float progress2, float animTime)
    {
        var k = StarIndex(level);
        var star = _stars[k];
        Tween.Between(star.Fill, progress2, animTime, fill => star.Fill = fill, this).Then(() =>
        {
            if (progress2 >= FullStar)
                StarBlink(k);
        });

        if (k >= _texts.Length)
            return Tween.Later(animTime, () => { }, this);

        var label = _texts[k];
        // StarBlink may have faded this label out when the star was last completed.
        label.Alpha = 1;
        return Tween.Between(progress1, progress2, animTime, value => label.Text = Percent(value), this);
    }

    /// <summary>Plays the change from the first plate of five stars to the second.</summary>
    public void AnimToNewPlate(Action onComplete)
    {
        foreach (var plateTwo in _panel2Objects)
            plateTwo.SetActive(true);

        // The same images now stand for ranks 5 to 9, so the full stars of the first plate are
        // emptied.
        foreach (var star in _stars)
            star.Fill = 0;

        AudioManager.PlaySfx(LocationSounds.FiveStarsReplace);
        Tween.Sequence(this).Add(Transform.TweenScale(0.8f, 0.25f)).Add(Transform.TweenScale(1, 0.25f)).Then(onComplete);
    }

    /// <summary>Hands out the reward of the star just completed; the callback runs once the player has seen it, or at once when there is none.</summary>
    public void ShowReward(int level, Action? onComplete, bool fast)
    {
        var (k, rank) = (StarIndex(level), Math.Clamp(level, 0, LastRank));
        var reward = StarPopUpInitialize(k, rank);

        // A rank without a reward still ends the win: the window waits for this callback to go on.
        if (reward is null)
            Log.Warning("Reward is null!");
        // With no bubble to play, or none wanted, the gifts come at once; otherwise WinAnim calls
        // for them as the bubble starts to fade.
        if (reward is null || fast || _starPopup is null)
        {
            ShowGifts(onComplete);
            return;
        }

        _starPopup.WinAnim(() => ShowGifts(onComplete));
    }

    private void ShowGifts(Action? onComplete)
    {
        // Looks up the rank below the one given to Initialize, the star just completed. This only
        // shows the reward and changes no item count; onComplete waits until the reward window has
        // been hidden.
        if (GetLevelUpDropInfo(_currentLevel - 1) is not { } reward)
        {
            onComplete?.Invoke();
            return;
        }

        GameController.UiWindowsController.Show(PredefinedUiWindowIds.UniversalRewardWindow,
            new UniversalRewardWindow.Settings { Rewards = new() { [reward.ID] = reward.Count }, OnAfterHideAction = onComplete });
    }

    private DropItem? StarPopUpInitialize(int k, int level)
    {
        if (GetLevelUpDropInfo(level) is not { } reward)
            return null;

        // The bubble is placed by the star's button, so without one it stays where it was, and the
        // reward is still returned.
        if (_starPopup is not null && k < _buttons.Length)
            _starPopup.Initialize(_buttons[k].RectTransform, $"x{reward.Count}", reward.ID);
        return reward;
    }

    private void StarPopUpShow(int k, int level)
    {
        // Stars already completed do not answer a click; at rank 3 only ranks 3 and up show what
        // they bring.
        if (level < _currentLevel)
            return;

        if (StarPopUpInitialize(k, level) is null)
            Log.Error("Reward is null!");
        else
            _starPopup?.ShowFast();
    }

    private void StarBlink(int k)
    {
        if (k < _texts.Length)
        {
            var label = _texts[k];
            label.TweenAlpha(0, TextFadeSeconds);
        }

        var star = _stars[k];
        // Sets the fill to exactly 1, as the blink may start from 0.999.
        star.Fill = 1;
        Tween.Sequence(this).Add(star.Transform.TweenScale(1.3f, 0.15f)).Add(star.Transform.TweenScale(1, 0.2f));
    }
}
