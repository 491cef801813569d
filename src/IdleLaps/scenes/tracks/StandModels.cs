namespace IdleLaps.Scenes;

/// <summary>
/// A grandstand along a long straight: three stepped rows of spectators rising away from the track, open to the
/// sky so the camera above sees the crowd, with a back wall striped in the theme's colour.
/// </summary>
internal static class StandModels
{
    private const int ROWS = 3;
    private const float ROW_DEPTH = 0.5f;
    private const float ROW_RISE = 0.3f;
    private const float SEAT_PITCH = 0.3f;
    private const float WALL_HEIGHT = 1.45f;

    /// <summary>_frontX is the edge nearest the track; _outward is +1 on the right-hand straight and -1 on the left.</summary>
    public static void Add(ModelBuilder _b, float _frontX, float _outward, float _halfLength, TrackTheme _theme)
    {
        var length = _halfLength * 2f;
        for (var row = 0; row < ROWS; row++)
        {
            var height = ROW_RISE * (row + 1);
            var x = _frontX + _outward * ROW_DEPTH * (row + 0.5f);
            _b.AddBox(new Vector3(x, height * 0.5f, 0f), new Vector3(ROW_DEPTH, height, length), _theme.standBody.Scaled(1f - row * 0.07f));
            AddCrowdRow(_b, x, height, _halfLength, row, _theme.crowd);
        }
        var wallX = _frontX + _outward * (ROW_DEPTH * ROWS + 0.06f);
        _b.AddBox(new Vector3(wallX, WALL_HEIGHT * 0.5f, 0f), new Vector3(0.12f, WALL_HEIGHT, length + 0.24f), _theme.standBody.Scaled(0.75f));
        _b.AddBox(new Vector3(wallX, WALL_HEIGHT - 0.12f, 0f), new Vector3(0.14f, 0.2f, length + 0.26f), _theme.standRoof);
        // A low rail in front keeps the crowd off the track.
        _b.AddBox(new Vector3(_frontX - _outward * 0.05f, 0.22f, 0f), new Vector3(0.06f, 0.44f, length), _theme.gatePost);
    }

    /// <summary>Spectators in a fixed pattern of shirt colours, so every run shows the same crowd.</summary>
    private static void AddCrowdRow(ModelBuilder _b, float _x, float _seatHeight, float _halfLength, int _row, Color[] _crowd)
    {
        var seats = (int)(_halfLength * 2f / SEAT_PITCH);
        for (var seat = 0; seat < seats; seat++)
        {
            var z = -_halfLength + SEAT_PITCH * (seat + 0.5f);
            var shirt = _crowd[(seat * 7 + _row * 3 + seat / 3) % _crowd.Length];
            _b.AddBox(new Vector3(_x, _seatHeight + 0.12f, z), new Vector3(0.2f, 0.24f, 0.2f), shirt);
            _b.AddBox(new Vector3(_x, _seatHeight + 0.3f, z), new Vector3(0.12f, 0.12f, 0.12f), skin[(seat + _row) % skin.Length]);
        }
    }

    private static readonly Color[] skin = { Color.Hex(0xF1C27D), Color.Hex(0xC68642), Color.Hex(0x8D5524), Color.Hex(0xFFDBAC) };
}
