namespace Vorn.Mtg;

/// <summary>The slot of a missing part.</summary>
public abstract class MtgPartMissBase : MtgPartBase
{
    public abstract Color Color { get; set; }

    public Vector2 Position => Transform.Position.XY;

    public abstract Tween DOFade(float alpha, float seconds);

    public abstract void TweenKill();
}
