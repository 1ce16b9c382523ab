namespace Vorn.Utils;

/// <summary>Odds and ends for windows.</summary>
public static class UiUtils
{
    private const float CheatButtonGap = 15;

    /// <summary>A desktop's keyboard covers nothing.</summary>
    public static int GetAndroidKeyboardHeight() => 0;

    /// <summary>A plain developer's button, in a column below the parent's other children.</summary>
    public static Button CreateNewCheatButton(Transform parent, string title, float width, float height)
    {
        var id = title.ToLowerInvariant();
        var button = new SceneObject("btn_cheat_" + id, parent, rect: true);
        button.RectTransform.SizeDelta = new(width, height);
        button.RectTransform.AnchoredPosition = new(0, -(height + CheatButtonGap) * parent.ChildCount);
        button.Add<Image>().Alpha = 0.5f;

        var label = BaseMonoBehaviour.InstantiateUIContainer(button.Transform, "txt_cheat_" + id).SceneObject.Add<Label>();
        (label.Text, label.Font, label.Color) = (title, Font.Bold, Color.Black);
        return button.Add<Button>();
    }
}
