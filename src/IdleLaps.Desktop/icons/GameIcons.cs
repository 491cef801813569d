/*
 * Paints icons from simple shapes on an IconCanvas, in fractions of its side with y growing
 * downward, so the same numbers serve any cell size. Each shape blends over what is already there,
 * which makes the order of calls the layering: backgrounds first, details last. The methods keep
 * no state and depend only on the canvas they are given.
 */
namespace IdleLaps.Desktop;

/// <summary>The coloured icons of the game's own things: money, cars and the actions on them.</summary>
internal static class GameIcons
{
    public static void Dollar(IconCanvas _c)
    {
        _c.Circle(0.5f, 0.5f, 0.46f, IconColors.darkGold);
        // Smaller and 0.02 higher than the dark disc, it leaves a rim of 0.02 at the top and 0.06
        // at the bottom, like a coin's edge.
        _c.Circle(0.5f, 0.48f, 0.42f, IconColors.gold);
        _c.Ring(0.5f, 0.48f, 0.34f, 0.025f, IconColors.darkGold.WithAlpha(0.5f));
        // Two arcs form the S: this one runs from its bottom (y 0.49) over the left and top, the
        // next from its top (y 0.48) over the right and bottom, so they meet in the middle.
        _c.Arc(0.5f, 0.39f, 0.1f, 90, 330, 0.07f, IconColors.darkGold);
        _c.Arc(0.5f, 0.58f, 0.1f, -90, 150, 0.07f, IconColors.darkGold);
        _c.Line(0.5f, 0.2f, 0.5f, 0.77f, 0.055f, IconColors.darkGold);
    }

    public static void Car(IconCanvas _c)
    {
        _c.Polygon(IconColors.red, 0.28f, 0.44f, 0.38f, 0.27f, 0.64f, 0.27f, 0.76f, 0.44f);
        // Starts at 0.42, above the cabin's base at 0.44, so no seam shows between them.
        _c.RoundedRect(0.06f, 0.42f, 0.88f, 0.24f, 0.08f, IconColors.red);
        _c.Polygon(IconColors.glass, 0.34f, 0.43f, 0.41f, 0.31f, 0.49f, 0.31f, 0.49f, 0.43f);
        _c.Polygon(IconColors.glass, 0.53f, 0.43f, 0.53f, 0.31f, 0.62f, 0.31f, 0.7f, 0.43f);
        _c.RoundedRect(0.06f, 0.56f, 0.88f, 0.06f, 0.03f, IconColors.darkRed);
        Wheel(_c, 0.27f);
        Wheel(_c, 0.73f);
    }

    /// <summary>
    /// Must come after the body, which ends at 0.66: the tyre spans 0.55 to 0.79 and covers its
    /// lower edge.
    /// </summary>
    private static void Wheel(IconCanvas _c, float _x)
    {
        _c.Circle(_x, 0.67f, 0.12f, IconColors.tyre);
        _c.Circle(_x, 0.67f, 0.05f, IconColors.hub);
    }

    /// <summary>Two lanes joining into one arrow.</summary>
    public static void Merge(IconCanvas _c)
    {
        _c.Line(0.22f, 0.14f, 0.5f, 0.5f, 0.12f, IconColors.white);
        _c.Line(0.78f, 0.14f, 0.5f, 0.5f, 0.12f, IconColors.white);
        _c.Line(0.5f, 0.5f, 0.5f, 0.7f, 0.12f, IconColors.white);
        _c.Polygon(IconColors.white, 0.3f, 0.64f, 0.7f, 0.64f, 0.5f, 0.9f);
    }

    /// <summary>A stack of coins with a rising arrow.</summary>
    public static void Income(IconCanvas _c)
    {
        for (var i = 0; i < 3; i++)
        {
            // The tops are 0.72, 0.58 and 0.44, one coin height apart, so the stack has no gaps.
            // The gold is 0.04 shorter than the dark shape, which shows below it as the edge.
            var top = 0.72f - i * 0.14f;
            _c.RoundedRect(0.08f, top, 0.5f, 0.14f, 0.07f, IconColors.darkGold);
            _c.RoundedRect(0.1f, top, 0.46f, 0.1f, 0.05f, IconColors.gold);
        }
        _c.Line(0.77f, 0.86f, 0.77f, 0.34f, 0.12f, IconColors.green);
        _c.Polygon(IconColors.green, 0.6f, 0.38f, 0.94f, 0.38f, 0.77f, 0.1f);
    }

    /// <summary>A road that widens, with arrows pushing its sides apart.</summary>
    public static void SizeUp(IconCanvas _c)
    {
        _c.Polygon(IconColors.asphalt, 0.38f, 0.3f, 0.62f, 0.3f, 0.9f, 0.94f, 0.1f, 0.94f);
        for (var i = 0; i < 3; i++)
        {
            var top = 0.36f + i * 0.2f;
            // Dashes lengthen the road towards the viewer by growing wider, from 0.035 to 0.055.
            _c.Line(0.5f, top, 0.5f, top + 0.1f, 0.035f + i * 0.01f, IconColors.white);
        }
        Arrow(_c, 0.3f, 0.14f, -1);
        Arrow(_c, 0.7f, 0.14f, 1);
    }

    /// <summary>
    /// The direction is -1 or 1 and mirrors the x offsets; tips land at 0.04 and 0.96 for the two
    /// calls in SizeUp.
    /// </summary>
    private static void Arrow(IconCanvas _c, float _x, float _y, int _direction)
    {
        _c.Line(_x, _y, _x + 0.14f * _direction, _y, 0.07f, IconColors.white);
        _c.Polygon(IconColors.white, _x + 0.12f * _direction, _y - 0.09f, _x + 0.26f * _direction, _y, _x + 0.12f * _direction, _y + 0.09f);
    }

    /// <summary>A pointing hand with the ripple of a tap at the fingertip.</summary>
    public static void Tap(IconCanvas _c)
    {
        // Angles 180 to 360 are the upper half; the finger is painted afterwards and covers the
        // inner ends.
        _c.Arc(0.42f, 0.2f, 0.15f, 180, 360, 0.04f, IconColors.white);
        _c.Arc(0.42f, 0.2f, 0.08f, 180, 360, 0.035f, IconColors.white);
        _c.RoundedRect(0.34f, 0.16f, 0.16f, 0.5f, 0.08f, IconColors.skin);
        _c.RoundedRect(0.34f, 0.46f, 0.44f, 0.44f, 0.12f, IconColors.skin);
        _c.RoundedRect(0.5f, 0.42f, 0.12f, 0.2f, 0.06f, IconColors.skin);
        _c.RoundedRect(0.62f, 0.46f, 0.12f, 0.2f, 0.06f, IconColors.skin);
        // The skin shapes merge into one flat colour, so these strokes are what marks the folded
        // fingers.
        _c.Line(0.56f, 0.52f, 0.56f, 0.6f, 0.02f, IconColors.skinShade);
        _c.Line(0.68f, 0.55f, 0.68f, 0.62f, 0.02f, IconColors.skinShade);
    }

    /// <summary>The badge of a rewarded video: a play button.</summary>
    public static void Ad(IconCanvas _c)
    {
        _c.RoundedRect(0.08f, 0.18f, 0.84f, 0.64f, 0.16f, IconColors.orange);
        _c.Polygon(IconColors.white, 0.4f, 0.32f, 0.68f, 0.5f, 0.4f, 0.68f);
    }
}
