namespace Vorn.Headless;

public sealed partial class TestGame
{
    /// <summary>Whether the text of that key is on the screen now.</summary>
    public bool Shows(string textKey, params object?[] args) => LabelOf(textKey, args) is not null;

    /// <summary>Waits for the window that shows that text, presses one of its buttons, and waits for the window to go.</summary>
    public void Answer(string textKey, string button = "ok")
    {
        Player.WaitUntil(() => Core.Instance is not null && Shows(textKey), LongestBootSeconds, $"the text {textKey}");
        var window = LabelOf(textKey)!.SceneObject.GetInParents<UiWindowBaseBehaviour>()!;
        Player.Click(window.GetComponentInChildren<Button>(button) ?? throw new PlayException($"{window.Name} has no \"{button}\"."));
        Player.WaitUntil(() => window.IsGone() || window.IsHided || !Shows(textKey));
    }

    private static Label? LabelOf(string textKey, params object?[] args)
    {
        var text = Strings.Get(textKey, args);
        return Scenes.FindAll<Label>().Find(label => label.Text == text);
    }
}
