using Vorn.Game.DeveloperNews.Model;

namespace Vorn.Game.DeveloperNews;

public sealed partial class DeveloperNewsController
{
    /// <summary>Shows a letter or a gift in its envelope, and pays what it holds.</summary>
    public sealed class Envelope(DeveloperNewsModel model, ItemsController items, IUiWindowsController windows)
    {
        public LocalNotificationsWindowSettings Describe(DeveloperNewsData news, long createdAt) => new()
        {
            Id = news.ID,
            Rewards = news.Rewards ?? [],
            Data = DB.Characters[PostmanId],
            CreationTimeStamp = createdAt,
            EnvelopeBundleId = news.PrefabId.IsNullOrEmpty()
                ? LocalNotificationsWindowSettings.DefaultBundleId
                : EnvelopeBundlePrefix + news.PrefabId,
            EnvelopeResourceId = news.PrefabId.IsNullOrEmpty()
                ? LocalNotificationsWindowSettings.DefaultResourceId
                : "envelope_" + news.PrefabId,
        };

        /// <summary>Tells, once it has hidden, whether the player pressed its accept button.</summary>
        public void Show(LocalNotificationsWindowSettings settings, Action<bool> afterHide)
        {
            var accepted = false;
            settings.Accept = () => accepted = true;
            settings.OnAfterHideAction = () => afterHide(accepted);
            windows.Show(PredefinedUiWindowIds.Envelope, settings);

            // Without an envelope to open, what it holds is shown as it is.
            if (!windows.IsOpened(PredefinedUiWindowIds.Envelope))
                afterHide(true);
        }

        /// <summary>Pays at once, not after anything has flown, and marks the news read.</summary>
        public void Pay(DeveloperNewsData news)
        {
            items.ChangeItemCount([.. (news.Rewards ?? []).Select(static reward => ChangeItemInfo.ItemForDeveloperNews(reward.Key, reward.Value))]);
            model.SetReaded(news.ID);
        }

        public void ShowRewards(DeveloperNewsData news, Action then) => UniversalRewardWindow.GetAllRewards(news.Rewards ?? [], then, windows);
    }
}
