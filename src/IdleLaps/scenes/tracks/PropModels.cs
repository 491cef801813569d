/*
 * Builds each prop from a few boxes, spheres and cylinders appended to the caller's ModelBuilder,
 * so many props can share one model and nothing is kept here between calls. Shape numbers are
 * sizes at scale 1: offsets, radii and lengths are all multiplied by _scale, which keeps the parts
 * touching when a prop grows or shrinks. Building is the exception and takes its full size
 * instead. Colours come from the track's theme or from the fixed fields below, and _alt selects a
 * variant so that neighbours can differ.
 */
namespace IdleLaps.Scenes;

/// <summary>
/// Small pieces of scenery added into a decoration model, each standing on the ground at _at (track space) and
/// sized by _scale. Low props suit the near side of a track, where tall ones would hide the cars.
/// </summary>
internal static class PropModels
{
    /// <summary>
    /// Theme-independent colours; snowCap serves both the pine's tip and the two balls of the
    /// snowman.
    /// </summary>
    private static readonly Color snowCap = Color.Hex(0xFFFFFF);
    private static readonly Color rock = Color.Hex(0x9E8A74);
    private static readonly Color tyre = Color.Hex(0x22232A);
    private static readonly Color tyreBand = Color.Hex(0xF4F4F0);
    private static readonly Color windowLight = Color.Hex(0xFFE08A);
    private static readonly Color lampPost = Color.Hex(0x5A6070);

    public static void RoundTree(ModelBuilder _b, Vector3 _at, float _scale, TrackTheme _theme, bool _alt)
    {
        // Primitives are placed by their centre, so a 0.7 trunk is lifted by 0.35 to stand on the
        // ground.
        _b.AddCylinder(_at + new Vector3(0f, 0.35f * _scale, 0f), 0.12f * _scale, 0.7f * _scale, 6, _theme.trunk, Vector3.UnitY);
        // The crown reaches down to 1.05 - 0.55 = 0.5, overlapping the top 0.2 of the trunk so no
        // gap shows.
        _b.AddSphere(_at + new Vector3(0f, 1.05f * _scale, 0f), 0.55f * _scale, _alt ? _theme.foliageAlt : _theme.foliage, 8, 5);
        // An off-centre tuft breaks the round outline. It keeps foliageAlt in both variants, so
        // with _alt the whole crown is one colour.
        _b.AddSphere(_at + new Vector3(0.22f * _scale, 1.45f * _scale, 0.08f * _scale), 0.32f * _scale, _theme.foliageAlt, 7, 4);
    }

    public static void Bush(ModelBuilder _b, Vector3 _at, float _scale, TrackTheme _theme, bool _alt)
    {
        // The radius exceeds the centre's height, so the ball sinks 0.16 into the ground and the
        // bush looks rooted.
        _b.AddSphere(_at + new Vector3(0f, 0.2f * _scale, 0f), 0.36f * _scale, _alt ? _theme.foliageAlt : _theme.foliage, 7, 4);
        _b.AddSphere(_at + new Vector3(0.28f * _scale, 0.14f * _scale, 0.1f * _scale), 0.24f * _scale, _theme.foliageAlt, 6, 4);
    }

    /// <summary>A fir of three stacked tiers with a snowy tip.</summary>
    public static void Pine(ModelBuilder _b, Vector3 _at, float _scale, TrackTheme _theme, bool _alt)
    {
        var green = _alt ? _theme.foliageAlt : _theme.foliage;
        _b.AddCylinder(_at + new Vector3(0f, 0.2f * _scale, 0f), 0.1f * _scale, 0.4f * _scale, 6, _theme.trunk, Vector3.UnitY);
        // Each tier is smaller and starts below the top of the one beneath: the first ends at
        // 1.18, the second begins at 0.63. Changing one height or radius means checking its
        // neighbours.
        _b.AddSphere(_at + new Vector3(0f, 0.62f * _scale, 0f), 0.56f * _scale, green, 6, 3);
        _b.AddSphere(_at + new Vector3(0f, 1.06f * _scale, 0f), 0.43f * _scale, green, 6, 3);
        _b.AddSphere(_at + new Vector3(0f, 1.44f * _scale, 0f), 0.29f * _scale, green, 6, 3);
        _b.AddSphere(_at + new Vector3(0f, 1.7f * _scale, 0f), 0.12f * _scale, snowCap, 6, 3);
    }

    /// <summary>
    /// A ribless column with two bent arms of unequal height; _alt swaps the arms' sides as well as
    /// the green.
    /// </summary>
    public static void Cactus(ModelBuilder _b, Vector3 _at, float _scale, TrackTheme _theme, bool _alt)
    {
        var green = _alt ? _theme.foliageAlt : _theme.foliage;
        _b.AddCylinder(_at + new Vector3(0f, 0.6f * _scale, 0f), 0.15f * _scale, 1.2f * _scale, 8, green, Vector3.UnitY);
        // Same radius as the column and centred on its top end, so it rounds off the flat cut.
        _b.AddSphere(_at + new Vector3(0f, 1.2f * _scale, 0f), 0.15f * _scale, green, 8, 4);
        var side = _alt ? -1f : 1f;
        // Each arm is a short piece along X followed by an upright one; side flips the sign of X
        // for both arms, keeping them opposite each other.
        _b.AddCylinder(_at + new Vector3(0.24f * side * _scale, 0.55f * _scale, 0f), 0.1f * _scale, 0.14f * _scale, 6, green, Vector3.UnitX);
        _b.AddCylinder(_at + new Vector3(0.32f * side * _scale, 0.75f * _scale, 0f), 0.1f * _scale, 0.45f * _scale, 6, green, Vector3.UnitY);
        _b.AddCylinder(_at + new Vector3(-0.22f * side * _scale, 0.8f * _scale, 0f), 0.08f * _scale, 0.12f * _scale, 6, green, Vector3.UnitX);
        _b.AddCylinder(_at + new Vector3(-0.28f * side * _scale, 0.95f * _scale, 0f), 0.08f * _scale, 0.32f * _scale, 6, green, Vector3.UnitY);
    }

    public static void Rock(ModelBuilder _b, Vector3 _at, float _scale)
    {
        // Mostly buried: centred at 0.08 with radius 0.34, it shows only a low hump up to 0.42.
        _b.AddSphere(_at + new Vector3(0f, 0.08f * _scale, 0f), 0.34f * _scale, rock, 5, 3);
        _b.AddSphere(_at + new Vector3(0.3f * _scale, 0.02f * _scale, 0.12f * _scale), 0.2f * _scale, rock.Scaled(0.9f), 5, 3);
    }

    /// <summary>A stack of tyres with a white band, the classic crash barrier.</summary>
    public static void TyreStack(ModelBuilder _b, Vector3 _at, float _scale)
    {
        for (var level = 0; level < 3; level++)
        {
            // Centres lie at 0.09, 0.27 and 0.45; tyres 0.17 high at a pitch of 0.18 leave a thin
            // seam between levels.
            var y = (0.09f + level * 0.18f) * _scale;
            _b.AddCylinder(_at + new Vector3(0f, y, 0f), 0.26f * _scale, 0.17f * _scale, 10, level == 1 ? tyreBand : tyre, Vector3.UnitY);
        }
    }

    public static void Snowman(ModelBuilder _b, Vector3 _at, float _scale, TrackTheme _theme)
    {
        _b.AddSphere(_at + new Vector3(0f, 0.28f * _scale, 0f), 0.3f * _scale, snowCap, 8, 5);
        _b.AddSphere(_at + new Vector3(0f, 0.7f * _scale, 0f), 0.2f * _scale, snowCap, 8, 5);
        _b.AddBox(_at + new Vector3(0f, 0.94f * _scale, 0f), new Vector3(0.22f, 0.12f, 0.22f) * _scale, _theme.gatePost);
        // The nose points along -Z, the side the game camera looks from, and runs from 0.15 to
        // 0.29 so it starts inside the head of radius 0.2.
        _b.AddBox(_at + new Vector3(0f, 0.7f * _scale, -0.22f * _scale), new Vector3(0.05f, 0.05f, 0.14f) * _scale, _theme.kerb);
    }

    /// <summary>A street lamp whose head glows in the theme's line colour.</summary>
    public static void Lamp(ModelBuilder _b, Vector3 _at, float _scale, TrackTheme _theme)
    {
        _b.AddCylinder(_at + new Vector3(0f, 0.8f * _scale, 0f), 0.05f * _scale, 1.6f * _scale, 6, lampPost, Vector3.UnitY);
        _b.AddBox(_at + new Vector3(0f, 1.65f * _scale, 0f), new Vector3(0.22f, 0.1f, 0.22f) * _scale, _theme.line);
    }

    /// <summary>A block of the skyline with rows of lit windows on its sides.</summary>
    public static void Building(ModelBuilder _b, Vector3 _at, Vector3 _size, TrackTheme _theme, bool _alt)
    {
        var body = _alt ? _theme.standBody : _theme.ground.Scaled(1.5f);
        _b.AddBox(_at + new Vector3(0f, _size.Y * 0.5f, 0f), _size, body);
        // Rows stop 0.3 short of the roof. A height of 2 gives rows at 0.5, 1.05 and 1.6; a height
        // of 0.8 or less gives none.
        for (var y = 0.5f; y < _size.Y - 0.3f; y += 0.55f)
        {
            // One box per row wraps all four sides, standing 0.01 proud of the wall so the faces
            // don't coincide and flicker.
            var band = new Vector3(_size.X + 0.02f, 0.16f, _size.Z + 0.02f);
            _b.AddBox(_at + new Vector3(0f, y, 0f), band, windowLight.Scaled(_alt ? 0.9f : 1f));
        }
        _b.AddBox(_at + new Vector3(0f, _size.Y + 0.05f, 0f), new Vector3(_size.X * 0.6f, 0.1f, _size.Z * 0.6f), _theme.line);
    }

    /// <summary>A pole with a pennant in the banner colour.</summary>
    public static void Flag(ModelBuilder _b, Vector3 _at, float _scale, TrackTheme _theme)
    {
        _b.AddCylinder(_at + new Vector3(0f, 0.9f * _scale, 0f), 0.035f * _scale, 1.8f * _scale, 6, _theme.gatePost, Vector3.UnitY);
        // The pennant spans X from 0.02 to 0.5, so its near edge lies inside the pole of radius
        // 0.035.
        _b.AddBox(_at + new Vector3(0.26f * _scale, 1.6f * _scale, 0f), new Vector3(0.48f, 0.3f, 0.03f) * _scale, _theme.gateBanner);
    }
}
