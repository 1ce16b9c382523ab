/*
 * Shows one prize step and its collected state. Init writes the required count and clones a cell
 * for each prize; SetCollected later turns on the tick and dims the prizes. The tick object itself
 * is the stored state that IsCollected reads, so a fresh Init counts as uncollected. PlayAttention
 * runs the highlight and calls back when it is over, without changing that state.
 */
using Vorn.Achievements;

namespace Vorn.PlayerProfile;

/// <summary>One step of the prize ladder: the total of stages it wants, its items, and a tick once it is paid.</summary>
public sealed class AchievementGlobalPrizeView : BaseMonoBehaviour
{
    private const string AttentionState = "achievement_attention";

    [Authored] private Label _count = null!;
    [Authored] private RectTransform _root = null!;
    [Authored] private SceneObject _checkerDone = null!;
    [Authored] private CanvasGroup _prizesCG = null!;
    [Authored] private Animator? _anim;
    [Authored] private SceneObject? _animObj;

    public bool IsCollected => _checkerDone.ActiveSelf;

    public void Init(GlobalPrizeData data, PrizeView itemPrefab)
    {
        _checkerDone.SetActive(false);
        _animObj?.SetActive(false);
        _count.Text = data.NeededAchievementsCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var info in data.AllPrizeInfos)
        {
            var cell = itemPrefab.SceneObject.Clone(_root).Require<PrizeView>();
            cell.SceneObject.SetActive(true);
            cell.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
            // An id missing from the item collection is logged, and the loop goes on to the
            // remaining prizes.
            if (DB.Items[info.GetID] is null)
            {
                Log.Error($"Wrong item! <<{info.GetID}>>");
                continue;
            }

            cell.Init(null, info.GetCount.ToString(System.Globalization.CultureInfo.InvariantCulture), info.GetID, needCount: true);
        }
    }

    public void SetCollected()
    {
        _checkerDone.SetActive(true);
        _prizesCG.TweenAlpha(0.5f, 0.2f);
    }

    /// <summary>Draws the eye to the step before its prize is announced, for as long as its animation runs.</summary>
    public void PlayAttention(Action onComplete)
    {
        // Without an animator or that state the length stays 0, and the callback still goes
        // through Tween.Later, so the caller's sequence carries on.
        var length = 0f;
        if (_anim is { } anim && anim.HasState(AttentionState))
        {
            anim.Enabled = true;
            anim.Play(AttentionState);
            length = anim.State.Length;
        }

        _animObj?.SetActive(true);
        Tween.Later(length, () =>
        {
            _anim?.Enabled = false;
            _animObj?.SetActive(false);
            onComplete();
        }, this);
    }
}
