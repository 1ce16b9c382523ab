/*
 * Reports first-time steps of the express train: each method sends the step authored in the field
 * of the same name. StatFTUEid.Send looks the id up in DB.StatFtue, so an unset field, an empty id
 * or an unknown id sends nothing. No call is remembered here, so picking the first or second
 * occasion is up to the caller.
 */
namespace Vorn.Stat;

/// <summary>The first-time steps of the express train.</summary>
public sealed class ExpressStatFTUE
{
    [Authored] private StatFTUEid? _firstFullLoadedMessage = null;
    [Authored] private StatFTUEid? _firstFullLoadedMessageTap = null;
    [Authored] private StatFTUEid? _firstFullLoadedGiftWindow = null;
    [Authored] private StatFTUEid? _firstFullLoadedGiftWindowTap = null;
    [Authored] private StatFTUEid? _firstFullLoadedDialogDone = null;
    [Authored] private StatFTUEid? _firstFullLoadedDialogDoneTap = null;
    [Authored] private StatFTUEid? _secondFullLoaded = null;

    public void FirstFullLoadedMessage() => _firstFullLoadedMessage?.Send();

    public void FirstFullLoadedMessageTap() => _firstFullLoadedMessageTap?.Send();

    public void FirstFullLoadedGiftWindow() => _firstFullLoadedGiftWindow?.Send();

    public void FirstFullLoadedGiftWindowTap() => _firstFullLoadedGiftWindowTap?.Send();

    public void FirstFullLoadedDialogDone() => _firstFullLoadedDialogDone?.Send();

    public void FirstFullLoadedDialogDoneTap() => _firstFullLoadedDialogDoneTap?.Send();

    public void SecondFullLoaded() => _secondFullLoaded?.Send();
}
