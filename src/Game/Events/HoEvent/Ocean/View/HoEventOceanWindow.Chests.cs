/*
 * Draws the chest row from the window's settings and opens reached chests one at a time.
 * ShowChests shares the pearl count out among the stages, while ShowPrizes and ShowStyle fill in
 * the rest. OpenChest turns one PreOpen status into OpenStatic and hands over to the reward
 * window; CheckPreOpenChests then has to be called for the next chest to open. ShowPearlsCome
 * merges newly reached chests into the same status list, and leaves them waiting while
 * _isOpeningChest is set. Say keeps its next step in _onTap, which the tap button runs.
 */
using System.Globalization;
using Vorn.Ho;
using Vorn.PlayerProfile;
using static Vorn.Ho.HoEventOceanState;

namespace Vorn.HoEvent;

// The chests' states and prizes, their opening one after another, the style, and Marissa's words.
public sealed partial class HoEventOceanWindow
{
    private const string CountFormat = "{0}/{1}";
    private const int SecondsInHour = 3600;
    private const int SecondsInMinute = 60;

    /// <summary>The label of a prize: its count, or for a timed item above a hundred, its hours or minutes.</summary>
    public static string PrizeLabel(string itemId, int count)
    {
        if (itemId == "Coins" || count <= 100)
            return string.Format(CultureInfo.InvariantCulture, "x{0}", count);

        // A timed count is in seconds and the division drops the rest: 5400 gives 1 with the hour
        // suffix, 1800 gives 30 with the minute one.
        return count >= SecondsInHour
            ? count / SecondsInHour + Strings.Get("text_formatter_h")
            : count / SecondsInMinute + Strings.Get("text_formatter_m");
    }

    /// <summary>
    /// Pours the pearls through the chests in order, each taking its target before the next sees
    /// what is left. With 50 pearls and targets of 20 and 40, the first shows 20/20, the second
    /// 30/40 with its bar at 0.75, and the third gets none.
    /// </summary>
    private void ShowChests()
    {
        var stages = _settings.EventSettings?.Stages ?? [];
        var left = _settings.ItemCount;
        var isCurrentSet = false;
        for (var i = 0; i < _chests.Count && i < stages.Count; i++)
        {
            var target = stages[i].ItemToWinStage;
            var isReached = left >= target;
            // The first chest that falls short is the current one and owns the shared bar, text
            // and icon; later ones must not overwrite them.
            if (!isReached && !isCurrentSet)
            {
                isCurrentSet = true;
                _currentText?.Text = Count(left, target);
                for (var icon = 0; icon < _chestIcons.Count; icon++)
                    _chestIcons[icon].SetActive(icon == i);
                _currentBar?.Fill = target > 0 ? (float)left / target : 1;
            }

            // The loop is bounded by chests and stages only, so the status list needs an entry for
            // each chest drawn.
            var status = _settings.ChestStatus[i];
            // A target of zero draws as full, which also avoids a division by zero.
            _chests[i].SetState(status, target > 0 ? (float)Math.Min(left, target) / target : 1, Count(Math.Min(left, target), target), stages[i]);
            _prizeRoots.ElementAtOrDefault(i)?.SceneObject.SetActive(!isReached);
            // A chest that is reached but not yet opened shows neither its prizes nor a check
            // mark.
            _checkMarks.ElementAtOrDefault(i)?.SetActive(isReached && status == ChestState.OpenStatic);
            left = Math.Max(0, left - target);
        }

        // With every drawn chest reached, the loop never touched the shared bar, so it is filled
        // here and its text and icons are cleared.
        if (!isCurrentSet)
        {
            _currentBar?.Fill = 1;
            _currentText?.Text = "";
            foreach (var icon in _chestIcons)
                icon.SetActive(false);
        }
    }

    private void ShowPrizes()
    {
        var stages = _settings.EventSettings?.Stages ?? [];
        // Stops one short of the last root, which is laid out in lines further down.
        for (var i = 0; i < _prizeRoots.Count - 1 && i < stages.Count; i++)
        {
            var root = _prizeRoots[i];
            // Old prizes go first, or each show would add another set beside them.
            ClearPrizes(root);
            foreach (var reward in stages[i].Rewards)
            {
                if (Prize(reward, root) is { } prize)
                    prize.Transform.LocalScale = new Vector3(PrizeScale, PrizeScale, 1);
            }
        }

        if (_prizeRoots.Count == 0 || stages.Count < _prizeRoots.Count)
            return;

        // The last chest's prizes stand two to a line under it.
        var last = _prizeRoots[^1];
        // The lines are kept from show to show and only emptied, so they are reused and new ones
        // are cloned only when rewards need them.
        foreach (var line in _finalLines)
            ClearPrizes(line.RectTransform);
        var rewards = stages[_prizeRoots.Count - 1].Rewards;
        for (var n = 0; n < rewards.Count; n++)
        {
            var lineIndex = n / PRIZE_IN_LINE;
            while (_finalLines.Count <= lineIndex)
            {
                var line = _prizeLineTemplate.SceneObject.Clone(last.Transform).Get<RowLayout>()!;
                line.Spacing = PrizeLineSpacing;
                line.SceneObject.SetActive(true);
                _finalLines.Add(line);
            }

            Prize(rewards[n], _finalLines[lineIndex].RectTransform);
        }

        _prizeLineTemplate.SceneObject.SetActive(false);
        last.Size = new Vector2(MAX_FINAL_PRIZE_ROOT_WIDTH, last.Size.Y);
    }

    /// <summary>
    /// Gives null, and adds nothing under the root, when the item table has no entry for the
    /// reward's id.
    /// </summary>
    private PrizeView? Prize(HoEventOceanSettings.ItemReward reward, RectTransform root)
    {
        if (DB.Items[reward.ItemId] is not { } item)
            return null;

        var prize = _prizeTemplate.SceneObject.Clone(root.Transform).Get<PrizeView>()!;
        prize.SceneObject.SetActive(true);
        prize.Init(item.Icon, PrizeLabel(reward.ItemId, reward.Count), reward.ItemId, true);
        return prize;
    }

    private void ClearPrizes(RectTransform root)
    {
        foreach (var prize in root.SceneObject.GetAllInChildren<PrizeView>(true))
        {
            // The template is spared even if it stands under this root, since later prizes are
            // cloned from it.
            if (prize != _prizeTemplate)
                prize.SceneObject.Destroy();
        }
    }

    private void ShowStyle()
    {
        var style = _settings.Style;
        var name = Strings.Get("ho_event_ocean_window_style_" + style);
        _styleTitle.Text = Strings.Get("ho_event_ocean_window_style_title", name);
        _styleDescription.Text = Strings.Get("ho_event_ocean_window_style_desc", name);
        _styleImage.Sprite = style == HoItemsViewStyle.Null ? null : BuiltIn.Load<HoStyleIconsPack>(HoStyleIconsPack.ResourcePath)?.GetIcon(style);
        // The image is switched off whenever no sprite came: for the Null style, a missing pack or
        // a style without an icon.
        _styleImage.Enabled = _styleImage.Sprite is not null;
    }

    /// <summary>
    /// Fills the chests again, as at the show, with pearls that came while the window is open; a chest they reach opens at
    /// once unless another is opening, after which the chests go on with it by themselves.
    /// </summary>
    private void ShowPearlsCome(int itemCount, IReadOnlyList<ChestState> saved)
    {
        if (IsHided || _settings.ChestStatus.Count == 0)
            return;

        _settings.ItemCount = itemCount;
        var isNewlyReached = false;
        for (var i = 0; i < _settings.ChestStatus.Count && i < saved.Count; i++)
        {
            // Only Close to PreOpen is taken over. A chest that this window has already opened
            // keeps its state, so it cannot open a second time.
            if (_settings.ChestStatus[i] != ChestState.Close || saved[i] != ChestState.PreOpen)
                continue;

            _settings.ChestStatus[i] = ChestState.PreOpen;
            isNewlyReached = true;
        }

        // The count and the states are already stored, so the next CheckPreOpenChests finds the
        // chests that were just reached.
        if (_isOpeningChest)
            return;

        ShowChests();
        if (isNewlyReached && IsShowed)
            CheckPreOpenChests();
    }

    /// <summary>
    /// Opens the first chest in PreOpen. The caller must know that there is one, as
    /// CheckPreOpenChests does, because IndexOf would otherwise give -1 and the lookup would throw.
    /// </summary>
    private void OpenChest()
    {
        _isOpeningChest = true;
        var index = _settings.ChestStatus.IndexOf(ChestState.PreOpen);
        var chest = _chests[index];
        GameController.Lock.Lock(InputLockOwner);
        // Set before the change to Open, so it is in place whenever the chest reports. It releases
        // the input lock, which must be given the same owner that took it.
        chest.OnChestOpenAction = () =>
        {
            GameController.Lock.UnLock(InputLockOwner);
            // Until this line the chest still counts as PreOpen; the change is what lets the next
            // pass move on to another chest.
            _settings.ChestStatus[index] = ChestState.OpenStatic;
            _lastOpenedChest = index;
            chest.OnChestOpenAction = null;

            // The reward window brings Marissa of its own, larger, over this one; she is not shown twice.
            _character.SceneObject.SetActive(false);
            _settings.ShowRewardWindow?.Invoke(index);
            _checkMarks.ElementAtOrDefault(index)?.SetActive(true);
        };
        chest.SetState(ChestState.Open);
    }

    /// <summary>Marissa says a dialog's phrases, a tap between them; only a dialog that waits for a last tap runs its end.</summary>
    private void Say(HoEventOceanSettings.DialogCharacterSimple? dialog, int phrase, Action? then)
    {
        // A missing dialog, or a phrase index past the end, only hides the tap button: the speech
        // panel stays as it was and the end action is not run.
        if (dialog?.Phrases.ElementAtOrDefault(phrase) is not { } line)
        {
            _tapButton.SceneObject.SetActive(false);
            return;
        }

        _speechText.Text = Strings.Get(line.Id);
        _speechPanel.Transform.MakeLastSibling();
        _speechPanel.SetActive(true);
        _character.Init(_characterId, line.Emotion, null, false);
        if (phrase + 1 < dialog.Phrases.Count)
        {
            _tapButton.SceneObject.SetActive(true);
            // Each tap replaces the action with the following phrase, so three phrases take two
            // taps to reach the last.
            _onTap = () => Say(dialog, phrase + 1, then);
            return;
        }

        if (dialog.IsWaitTapAfterEnd)
        {
            _tapButton.SceneObject.SetActive(true);
            _onTap = () =>
            {
                // The button and the action are cleared before the end runs, because the end may
                // go on to another speech that sets both anew.
                _tapButton.SceneObject.SetActive(false);
                _onTap = null;
                then?.Invoke();
            };
            return;
        }

        // The last phrase stays on screen with no tap to dismiss it; hiding the panel is left to
        // other code, as the lesson's callback does.
        _tapButton.SceneObject.SetActive(false);
        _onTap = null;
    }

    private static string Count(int value, int target) => string.Format(CultureInfo.InvariantCulture, CountFormat, value, target);
}
