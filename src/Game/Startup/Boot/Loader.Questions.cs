/*
 * Puts the privacy notice and then the question about notifications to the player, each as a
 * dialog over the loader. Both checks take the next step as a callback and call it at once when
 * there is nothing to ask, so OnCoreReady can chain them in front of the content's start. An open
 * dialog therefore holds up the whole boot until it is answered or hidden.
 */
using Vorn.Notifications;
using Vorn.Stat;

namespace Vorn.Loader;

// What the player is asked before anything is downloaded.
public sealed partial class Loader
{
    /// <summary>
    /// In seconds, 172,800 in all. After a question at 1,000,000 the next may come at 1,172,801,
    /// since the comparison still refuses at exactly 1,172,800.
    /// </summary>
    private const int NotificationQuestionPause = 48 * 60 * 60;
    private const string BlankRow = " ";

    [Authored] private Color colorOfPrivacyLinks = Color.White;

    private void CheckPrivacyNotice(Action next)
    {
        var stats = Core.Config.Stats;
        // Set before the check, so that it is done both for a player who accepted earlier and for
        // one who is asked now.
        GDPR.SetAppsFlyer(stats.AppsFlyerApiToken, $"id{stats.AppsFlyerAppId}");
        if (GDPR.IsAllowed)
        {
            next();
            return;
        }

        FtueEvent.LoaderShowGDPR();
        // Only the accepting click calls next, and the window has no close button, so the boot
        // goes no further without consent. Consent is recorded before next runs, so later steps
        // already find it given.
        ShowGDPRWindow(onAccepted: () =>
        {
            GDPR.Allow();
            FtueEvent.LoaderClickGDPR();
            next();
        });
    }

    private void ShowGDPRWindow(Action onAccepted) => ShowDialog(new()
    {
        ButtonsType = DialogButtonsWindow.ButtonsType.TextCenter,
        TextHead = Strings.Get("system_gdpr_title"),
        TextOkId = "system_gdpr_ok",
        IsCloseButtonHidden = true,
        NeedButtonAnim = true,
        TextableObjSettings =
        [
            new() { titleId = "system_gdpr_text" },
            new() { titleId = BlankRow },
            new() { titleId = BlankRow },
            Link("system_gdpr_privacy", DB.Settings.PrivacyPolicyLink),
            Link("system_gdpr_terms", DB.Settings.TermsOfServiceLink),
        ],
        OnYesClickAction = onAccepted,
    });

    private TextableObjSettings Link(string titleId, string address) =>
        new() { titleId = titleId, color = colorOfPrivacyLinks, isCustomColor = true, OnClick = () => WebPages.Open(address) };

    private void CheckForNotifications(Action next)
    {
        var model = new NotificationsModel();
        // A blocked client is not asked, as it cannot go on to play; nor is one already
        // registered, or asked too recently.
        if (_blockedForUpdate || model.IsRegistered || Core.Time.Timestamp <= model.TimeLastRequest + NotificationQuestionPause)
        {
            Done();
            return;
        }

        model.EnableRequests++;
        ShowDialog(new()
        {
            ButtonsType = DialogButtonsWindow.ButtonsType.TextCenter,
            TextHead = Strings.Get("local_notifications_header"),
            TextOkId = "local_notifications_accept",
            TextableObjSettings =
            [
                new() { titleId = "local_notifications_description", fontSize = 54 },
                new() { titleId = BlankRow },
                new() { titleId = "local_notifications_disable", fontSize = 44 },
            ],
            OnYesClickAction = () => (model.IsRegistered, model.IsPlayerEnabled) = (true, true),
            OnHided = () =>
            {
                // Written as the window hides and not on the yes click, so that a refusal starts
                // the pause too. An accepted question is not repeated, because IsRegistered is
                // then true.
                model.TimeLastRequest = Core.Time.Timestamp;
                Done();
            },
        });

        void Done()
        {
            // Both paths end here, so the model is released once, and only after the dialog's
            // callbacks have finished with it.
            model.Release();
            next();
        }
    }
}
