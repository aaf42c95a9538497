/*
 * Needs gives the trait a prop must allow for a kind of difference, and DifferencePlanner filters
 * its candidates by it before calling TryMake. TryMake then builds copies of the prop for picture
 * A and picture B, changing just one of them. Size and visibility are judged later, from the
 * rendered pixels.
 */
namespace Twinsight.LevelGen;

/// <summary>Turns a prop into the pair (as drawn in A, as drawn in B) for one kind of difference.</summary>
internal static class EditMaker
{
    public static PropTraits Needs(DifferenceKind kind) => kind switch
    {
        DifferenceKind.Removed or DifferenceKind.Added => PropTraits.Removable,
        DifferenceKind.Recoloured => PropTraits.Recolourable,
        DifferenceKind.Resized => PropTraits.Resizable,
        DifferenceKind.Reshaped => PropTraits.Reshapable,
        DifferenceKind.Mirrored => PropTraits.Mirrorable,
        _ => PropTraits.Movable,
    };

    public static bool TryMake(DifferenceKind kind, Prop prop, Difficulty difficulty, Rng rng, out Prop before, out Prop after)
    {
        // Both sides start as the unchanged prop, so each case replaces one; on false they stay
        // equal and the planner skips the prop.
        before = prop;
        after = prop;
        switch (kind)
        {
            case DifferenceKind.Removed:
                after = prop with { Hidden = true };
                return true;
            case DifferenceKind.Added:
                before = prop with { Hidden = true };
                return true;
            case DifferenceKind.Recoloured:
                after = prop with { Color = Colour.TurnHue(prop.Color, rng.Sign() * difficulty.HueTurn) };
                return true;
            case DifferenceKind.Resized:
                // Small things grow and big things shrink, so the changed area stays worth finding.
                var grow = prop.Size * difficulty.Grow <= difficulty.MaxSide * 1.1f || rng.Chance(0.3f);
                // With Grow 1.26 and MaxSide 66 the limit is 72.6: size 50 would reach 63 and
                // grows, while 60 would reach 75.6 and shrinks by 0.76 to 45.6 unless the chance
                // lets it grow.
                after = prop with { Size = prop.Size * (grow ? difficulty.Grow : difficulty.Shrink) };
                return true;
            case DifferenceKind.Reshaped:
                if (prop.Kind.Variants < 2) return false;
                // The offset runs from 1 to Variants - 1, so the result can't equal the old
                // variant: with three variants, 2 becomes 0 or 1.
                after = prop with { Variant = (prop.Variant + 1 + rng.Int(0, prop.Kind.Variants - 1)) % prop.Kind.Variants };
                return true;
            case DifferenceKind.Mirrored:
                after = prop with { Flip = !prop.Flip };
                return true;
            default:
                var (dx, dy) = (rng.Sign() * difficulty.Shift, 0f);
                // Factors 0.6 and 0.8 keep a diagonal step as long as a sideways one: 62 becomes
                // 37.2 across and 49.6 up or down.
                if (prop.Kind.Allows(PropTraits.Floats) && rng.Chance(0.5f))
                    (dx, dy) = (dx * 0.6f, rng.Sign() * difficulty.Shift * 0.8f);
                var moved = prop with { X = prop.X + dx, Y = prop.Y + dy };
                var b = moved.Bounds;
                if (b.Left < 0 || b.Right > SceneRenderer.Width || b.Top < 0 || b.Bottom > SceneRenderer.Height)
                    moved = prop with { X = prop.X - dx, Y = prop.Y - dy };
                after = moved;
                return true;
        }
    }
}
