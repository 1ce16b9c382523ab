namespace Vorn.RoyalPass;

/// <summary>The track's bubble: the reward still needs progress, or the royal line.</summary>
public sealed class RoyalPassPopup : UniversalPopup
{
    [Authored, TextKey] private string _textNeedProgress = "";
    [Authored, TextKey] private string _textNeedRoyalPass = "";

    public void ShowNeedProgress(Transform target, float seconds) => Show(_textNeedProgress, target, seconds);

    public void ShowNeedRoyalPass(Transform target, float seconds) => Show(_textNeedRoyalPass, target, seconds);
}
