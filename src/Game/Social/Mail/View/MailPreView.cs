/*
 * Fills a row from one mail and passes the player's taps back to that mail's view. Init binds the
 * view, sets the texts and pictures and leaves the row folded; Show and Hide then move the
 * buttons, the height and the culling together. Clear gives back the icon, the attachment and any
 * hold on shared art. The button and height controllers do the animation, so this part only
 * decides what they are told.
 */
using Vorn.Guild;
using Vorn.Items;
using Vorn.Windows;

namespace Vorn.Mail;

/// <summary>
/// One mail in its group: who sent it, what it says, how long it has left and what it carries, with its read and delete
/// buttons. A row folds to a thin strip under the one above it, and unfolds when its group opens.
/// </summary>
public sealed partial class MailPreView : BaseMonoBehaviour
{
    [Authored] private IconPreView? _icon;
    [Authored] private SceneObject? _isReadedObject;
    [Authored] private Label? _textHead;
    [Authored] private Label? _textBody;
    [Authored] private Label? _textDelete;
    [Authored] private IconPreView? _attachment;
    [Authored, IdOf(typeof(ItemsDb))] private string _attachmentItemIdIfMore1 = "";
    [Authored] private Sprite? _attachmentSpriteIfMore1;
    [Authored] private ButtonsController _buttonsController = new();
    [Authored] private HeightController _heightController = new();
    [Authored] private Button? _buttonDeleteSelf;
    [Authored] private Button? _buttonRead;
    [Authored] private UiCuller _uiCuller = new();

    private Action? _onDeleteClick;
    /// <summary>
    /// True while this row holds the hub's shared art, so that Clear releases only a hold that was
    /// taken.
    /// </summary>
    private bool _holdsHubArt;

    public IMailView? MailViewData { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The height controller is a plain object, so it needs this component as the owner of its
        // deferred work.
        _heightController.Bind(this);
        _buttonDeleteSelf?.Clicked.Raised += () => _onDeleteClick?.Invoke();
    }

    public void Init(IMailView view)
    {
        MailViewData = view;
        var mail = view.MailData;
        var allowsDelete = view.IsDeleteButtonAllowed;
        // Only the target changes with each mail; the button's subscription was made once in
        // OnCreated, so a row filled again does not delete twice.
        _onDeleteClick = view.ClickDelete;
        _buttonDeleteSelf?.SceneObject.SetActive(allowsDelete);
        ShowSender(mail);
        _textHead?.Text = mail.Type == MailType.InviteToGuild ? mail.InviteGuildData?.Name ?? "" : SenderName(mail.SenderData);
        _textBody?.Text = MailTextConverter.GetValueForView(mail.Text);
        // An expired mail shows zero time left: expiring at 1000 with the clock at 1500 gives 0,
        // not -500.
        _textDelete?.Text = TextFormatter.DaysHours(Math.Max(0, mail.ExpiredAtTimestamp - Core.Time.Timestamp));
        ShowAttachment(mail, allowsDelete);
        // Comes last so that a filled row starts folded, without animation and with both group
        // buttons withdrawn, until Show is called.
        Hide(fast: true, null);
    }

    /// <summary>The row's read button.</summary>
    public void ClickOk() => MailViewData?.ClickRead();

    public void ClickCancel() => MailViewData?.ClickDelete();

    /// <summary>A tap on the sender.</summary>
    public void ClickSelf() => MailViewData?.ClickSelf();

    public void SetReadButton(bool isOn) => _buttonRead?.SceneObject.SetActive(isOn);

    /// <summary>
    /// A null callback withdraws its button, so a row can stand open with either button, both or
    /// neither.
    /// </summary>
    public void Show(bool fast, Action? callbackExpand, Action? callbackCollapse)
    {
        _buttonsController.ShowCollapse(callbackCollapse, fast);
        _buttonsController.ShowExpand(callbackExpand, fast);
        _heightController.Show(fast);
        _uiCuller.TryStartCulling();
    }

    public void Hide(bool fast, Action? callbackOnHidden)
    {
        _buttonsController.ShowCollapse(null, fast);
        _buttonsController.ShowExpand(null, fast);
        _heightController.Hide(fast, callbackOnHidden);
        _uiCuller.TryStopCulling();
    }

    public void Clear()
    {
        _icon?.ClearRes();
        _attachment?.ClearRes();
        if (_holdsHubArt)
            DB.GuildResources.FeatureHubResources.UnloadRes(SceneObject);
        _holdsHubArt = false;
        _uiCuller.TryStopCulling();
    }

    /// <summary>
    /// The sender's id decides first, then the mail's type, then the portrait. Id -3 gives the
    /// Christmas picture whatever the type. Id -1 without a portrait gives the post office, unless
    /// the mail is a guild invitation, which gets the guild's picture. Id 57 without a portrait
    /// still goes to the last branch, except in developer news.
    /// </summary>
    private void ShowSender(IMailData mail)
    {
        if (_icon is not { } icon)
            return;

        var sender = mail.SenderData;
        switch (PredefinedPortraitsForMail.OfSender(sender.ID))
        {
            case PredefinedPortraitsForMail.Guild:
                icon.Show(PredefinedPortraitsForMail.Guild, sender.IsGuildEventWinner);
                break;
            case { } portrait:
                icon.Show(portrait, false);
                break;
            default:
                if (mail.Type == MailType.InviteToGuild)
                    icon.Show(PredefinedPortraitsForMail.Guild, false);
                else if (sender.PortraitID.IsNullOrEmpty() && (sender.ID < 0 || mail.Type == MailType.DeveloperNews))
                    icon.Show(PredefinedPortraitsForMail.PostOffice, false);
                else
                    icon.Show(sender.PortraitID, sender.IsGuildEventWinner);
                break;
        }
    }

    /// <summary>A mail of the server's own that names no sender comes from the post office.</summary>
    private static string SenderName(IPlayerData sender) =>
        sender.ID < 0 && sender.Name.IsNullOrEmpty() ? Strings.Get("mail_sender_post_office") : sender.Name;

    /// <summary>
    /// The caller passes the permission to delete as isReaded. It matters only for developer news,
    /// where it turns on the read mark and dims the picture to 0.3; other mails always have the
    /// mark switched off.
    /// </summary>
    private void ShowAttachment(IMailData mail, bool isReaded)
    {
        if (_attachment is not { } attachment)
            return;

        if (mail.Type == MailType.DeveloperNews)
        {
            var hubArt = DB.GuildResources.FeatureHubResources;
            // The hold is taken under this row's scene object, the same key Clear uses to release
            // it, and before the art is read.
            hubArt.LockUnloading(SceneObject);
            _holdsHubArt = true;
            if (hubArt.ResHolder?.HubMailButtonIconColor is { } sprite)
                attachment.Show(sprite);
            _isReadedObject?.SetActive(isReaded);
            attachment.SetAlpha(isReaded ? 0.3f : 1);
            return;
        }

        _isReadedObject?.SetActive(false);
        switch (mail.Attach)
        {
            case null or { Count: 0 }:
                attachment.Hide();
                break;
            case { Count: 1 } single:
                attachment.Show(single[0].ID, single[0].Count);
                break;
            default:
                // Two or more items share one picture. An authored item id wins; the sprite is
                // used only when that id has no characters and a sprite is set.
                if (_attachmentItemIdIfMore1.Length > 0 || _attachmentSpriteIfMore1 is null)
                    attachment.Show(_attachmentItemIdIfMore1, 0);
                else
                    attachment.Show(_attachmentSpriteIfMore1);
                break;
        }
    }
}
