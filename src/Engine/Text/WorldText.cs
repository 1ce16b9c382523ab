namespace Vorn.Engine;

/// <summary>Shows the label beside it among the sprites of the world, with no canvas, at 100 of its units to a world unit.</summary>
public sealed class WorldText : Renderer
{
    private static readonly Matrix3x2 ToWorldUnits = Matrix3x2.CreateScale(0.01f);

    public Label Label => field ??= Require<Label>();

    public override Rect? LocalBounds => Label.TextBounds.Inflated(Label.FontSize).Transformed(ToWorldUnits);

    protected override void OnDraw(Painter painter)
    {
        if (!Label.Enabled)
            return;

        painter.Place(ToWorldUnits * Transform.LocalToWorld);
        Label.DrawText(painter, Label.Corner, Label.Color);
    }
}
