using Vorn.Headless;

namespace Vorn.Game.Tests;

/// <summary>The running game, with room to stand a widget over it.</summary>
public abstract class WidgetTest : IDisposable
{
    protected TestGame Game { get; } = TestGame.Start();

    protected PlayerDriver Player => Game.Player;

    protected IUiWindowsController Windows => Game.Controller.UiWindows;

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Over the hub, and under every window.</summary>
    protected SceneObject Place(string yaml)
    {
        var layer = Template.Parse("{ anchor: fill, Canvas: , CanvasRaycaster: , NestedOrderInLayer: 500 }");
        return Template.Parse(yaml).Clone(layer.Clone(Windows.View.Transform).Transform);
    }

    protected string TextOf(string name) => Player.Find(name).Require<Label>().PlainText;
}
