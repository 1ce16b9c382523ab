using Vorn.Tutorial;

namespace Vorn.Inventory;

/// <summary>The lessons that point at an entry of the open inventory and have it used.</summary>
public sealed class InventoryTutorialController
{
    /// <summary>The character's words sit beside the cells: this far left of the third one's name.</summary>
    private const float TextShiftLeft = 0.61f;

    private static readonly Lesson[] Lessons =
    [
        new(PredefinedTutorialActions.InventoryUseEnergy1, "energy_drink_1", ("energy_drink_part_2_use_energy", "irvin", "base"), HideAfter: false),
        new(PredefinedTutorialActions.InventoryUseAmulet2, "amulet_2", null, HideAfter: true),
        new(PredefinedTutorialActions.InventoryUseAmulet3, "amulet_3", null, HideAfter: true),
    ];

    private ITutorialController _tutorial = null!;
    private IUiWindowsController _uiWindows = null!;

    public InventoryWS? InventoryWS { get; set; }

    public void Initialize(ITutorialController tutorial, IUiWindowsController uiWindows)
    {
        (_tutorial, _uiWindows) = (tutorial, uiWindows);
        foreach (var lesson in Lessons)
            _tutorial.PredefinedActionAdd(lesson.ActionId, () => Start(lesson));
    }

    private void Start(Lesson lesson)
    {
        if (InventoryWS?.Provider is not { } provider)
        {
            Log.Error("InventoryWS is null");
            return;
        }

        // The tabs answer while the window is still coming in, before the lesson begins: a player quick enough to change the
        // tab is taken back to the one that holds what the lesson points at.
        var index = provider.GetItemIndex(lesson.ItemId);
        if (index < 0 && provider.ShowTabOf(lesson.ItemId))
            index = provider.GetItemIndex(lesson.ItemId);
        if (index < 0)
        {
            Log.Error("PredefinedTutorialActions." + lesson.ActionId + " not found " + lesson.ItemId);
            return;
        }

        var target = provider.GetItemMainButtonObject(index);
        _uiWindows.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
        {
            OrderShift = -50,
            DataTarget = new()
            {
                Target = target,
                VisibleBlacks = true,
                BlackShape = TutorialTargetSettings.Shape.Square,
                BlackDelay = 2,
                NeedButtonInvoke = true,
                NeedButtonInvokeOnAfterHideWait = true,
                NeedArrowOnShow = true,
                ArrowSettingsOnShow = new() { Target = target, Side = HelpArrowSettings.ArrowSettings.ArrowSide.Right, DelayBeforeShow = 0.5f },
            },
            DataText = lesson.Speech is var (textId, characterId, emotionId)
                ? new() { characterId = characterId, characterEmotionId = emotionId, textId = textId, textAdditionalId = "", textPosVector = TextPosition(provider, index) }
                : null,
            OnHide = () =>
            {
                if (lesson.HideAfter)
                    provider.NeedHide();
                _tutorial.PredefinedActionComplete(lesson.ActionId);
            },
        });
    }

    /// <summary>Over a neighbouring cell, so that the words leave the pointed one clear.</summary>
    private static Vector2 TextPosition(IInventoryWindowProvider provider, int index)
    {
        SceneObject? Name(int i) => provider.GetItemHeadTextObject(i);
        var (place, shift) = index switch
        {
            0 when Name(2) is { } third => (third, -TextShiftLeft),
            0 => (Name(1) ?? Name(0), 0),
            1 => (Name(0) ?? Name(2) ?? Name(1), 0),
            2 => (Name(0) ?? Name(1) ?? Name(2), 0),
            _ => (null, 0f),
        };
        return place is null ? Vector2.Zero : new(place.Transform.Position.X + shift, place.Transform.Position.Y);
    }

    private sealed record Lesson(string ActionId, string ItemId, (string TextId, string CharacterId, string EmotionId)? Speech, bool HideAfter);
}
