/*
 * Stands in the hub's columns as a button whose timer, lock, mark and visibility a test sets
 * directly. The overrides read those properties afresh on each call, and setting one raises no
 * event here.
 */
using Vorn.Hub;

namespace Vorn.Headless;

/// <summary>A side button of no feature, for tests and pictures of the hub's columns.</summary>
public sealed class SampleSideButton(string icon, int priority = 0) : UiHubButtonControllerBase
{
    public int EndsAt { get; set; }

    public bool IsLocked { get; set; }

    public bool IsMarked { get; set; }

    public bool IsShown { get; set; } = true;

    public int Clicks { get; private set; }

    public override int Priority => priority;

    /// <summary>
    /// The icon "mail" loads "kit/hub/mail". Button finds its view by comparing sprites with this
    /// one, so two hub buttons showing the same icon make its Single throw.
    /// </summary>
    public override Sprite? GetIcon => BuiltIn.Load<Sprite>($"kit/hub/{icon}");

    public override int TimerDoneTimeStamp => EndsAt;

    public override bool IsNeedGrayButton => IsLocked;

    public override bool IsNeedNotificationNow => IsMarked;

    public override bool IsNeedVisibleNow => IsShown;

    public override string PopupTextForGrayButtonClick => Strings.Get("location_unlocker_level_required", 12);

    public override string FeatureIdForGrayButtonStat => icon;

    /// <summary>Its button on the hub, known by the icon.</summary>
    public UiHubButtonDynamic Button =>
        Scenes.FindAll<UiHubButtonDynamic>().Single(button => button.GetAllInChildren<Image>().Exists(image => image.Sprite == GetIcon));

    public override void Click(RectTransform button) => Clicks++;
}
