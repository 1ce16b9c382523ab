namespace Vorn.Widgets;

/// <summary>Makes the button on its object do what another button does.</summary>
public sealed class ButtonLinked : Component
{
    [Authored, Shorthand] public Button? Link { get; set; }

    protected override void OnCreated()
    {
        if (Link is not null)
            Require<Button>().Clicked.Raised += () => Link.Clicked.Raise();
    }
}
