/*
 * Draws the living particles without storing their positions: each is computed from its birth
 * values and age. Draw brackets the work so that gathering ends even if a particle throws, and
 * DrawEach combines the curves, the sprite and the matrix from PlaceOf for each one.
 */
namespace Vorn.Engine;

public sealed partial class Particles
{
    internal override void Draw(Painter painter, Color tint)
    {
        if (Sprites.Length == 0)
            return;
        if (Blend != Blend.Normal)
            painter.Blend = Blend;

        painter.BeginGathering();
        try
        {
            DrawEach(painter, tint);
        }
        finally
        {
            painter.EndGathering();
        }
    }

    private void DrawEach(Painter painter, Color tint)
    {
        var emitter = PixelsToWorld;
        tint *= Color;
        foreach (ref readonly var particle in Living)
        {
            // Follows Remaining and not Age, so cutting a life of 2 down to .5 left jumps to .75
            // on the curves, while the motion goes on unbroken.
            var progress = 1 - particle.Remaining / particle.Life;
            var color = particle.Color * tint * (ColorOverLife?.Evaluate(progress) ?? Color.White);
            color.A *= AlphaOverLife.Evaluate(progress);
            var sprite = SpriteOf(particle);
            var width = particle.Size * (SizeOverLife?.Evaluate(progress) ?? 1);
            var size = new Vector2(width, width * Stretch * sprite.Size.Y / sprite.Size.X);

            // The particle's own place applies first, then the emitter's matrix, either the one
            // kept from its birth or the current one.
            painter.Place(PlaceOf(particle) * (StaysBehind || Trail > 0 ? particle.Birthplace : emitter));
            painter.DrawSprite(sprite, new Rect(-sprite.Pivot * size, size), color);
        }
    }

    private Sprite SpriteOf(in Particle particle)
    {
        // With 4 sprites, StartFrame .5, FrameRate 10 and age .3, this is 2 + 3 = 5, which wraps
        // to sprite 1.
        var frame = FrameRate > 0 ? StartFrame * Sprites.Length + particle.Age * FrameRate : particle.Chance * Sprites.Length;
        return Sprites[(int)frame % Sprites.Length];
    }

    private Matrix3x2 PlaceOf(in Particle particle)
    {
        // The closed form of a fall through air: what is left of a velocity, and how far a velocity and a pull have carried.
        var age = particle.Age;
        var left = MathF.Exp(-Drag * age);
        // Without drag the general form would divide by zero, so the plain age and age² / 2 stand
        // in. At drag 1 and age 1, left is about .37, carried .63 and pulled .37.
        var carried = Drag > 0 ? (1 - left) / Drag : age;
        var pulled = Drag > 0 ? (age - carried) / Drag : age * age / 2;

        var angle = particle.Angle + particle.Spin * age;
        if (FacesMotion)
            angle += (particle.Velocity * left + Gravity * carried).Heading - 90;

        var place = Matrix3x2.CreateRotation(angle * Maths.DegreesToRadians);
        place.Translation = particle.Start + particle.Velocity * carried + Gravity * pulled;
        // Subtracting the wave at age 0 makes the sway start from the birth point.
        if (Sway > 0)
            place.Translation += Sway * (Wander(particle.Chance, age) - Wander(particle.Chance, 0));
        return place;
    }

    /// <summary>Two slow waves that never line up, at a pace and phase of the particle's own.</summary>
    private static Vector2 Wander(float chance, float age) =>
        new(MathF.Sin(age * (1.2f + chance) + chance * 97), MathF.Sin(age * (1.7f - chance) + chance * 211));
}
