using System.Globalization;

namespace IdleLaps.Scenes;

/// <summary>
/// The low-poly car of every level, built once as one mesh. Cars face +Z and stand on y = 0; every body style
/// has a trim step (0, 1, 2) that adds stripes and wings as the level rises, and the level number on the roof.
/// Each car also has a crowd look of about a quarter of the triangles, drawn when hundreds of one level crowd a
/// lane, where a car is a few pixels of a dense stream and its neighbours hide its sides: the body's blocks and a
/// block axle for each pair of wheels stay solid, windscreens are their outer faces, stripes, wings and the bed
/// their tops, and the lights, side windows and wing struts are left out.
/// </summary>
internal static class CarModels
{
    // Few sides keep 250 cars cheap to draw on a software renderer; at play distance they still read as round.
    private const int WHEEL_SEGMENTS = 7;
    private static readonly Color tyre = Color.Hex(0x1E1E24);
    private static readonly Color rim = Color.Hex(0xC9CDD6);
    private static readonly Color glass = Color.Hex(0x233447);
    private static readonly Color headlight = Color.Hex(0xFFF3B0);
    private static readonly Color taillight = Color.Hex(0xE0282E);
    private static readonly Color dark = Color.Hex(0x2A2A30);

    public static Model Build(int _level, CarLevel _car)
    {
        var name = "Car " + (_level + 1).ToString(CultureInfo.InvariantCulture) + " " + _car.name;
        var crowd = Build(_level, _car, true).Build(name + " (crowd)");
        return Build(_level, _car, false).Build(name).WithCrowdDetail(crowd);
    }

    private static ModelBuilder Build(int _level, CarLevel _car, bool _crowd)
    {
        // Both the game camera and the show-room camera look down on the cars.
        var builder = new ModelBuilder { seenOnlyFromAbove = true };
        var number = (_level + 1).ToString(CultureInfo.InvariantCulture);
        var parts = new Parts(builder, _crowd);
        switch (_car.style)
        {
            case CarStyle.COMPACT: BuildCompact(parts, _car, number); break;
            case CarStyle.SEDAN: BuildSedan(parts, _car, number); break;
            case CarStyle.PICKUP: BuildPickup(parts, _car, number); break;
            case CarStyle.SPORTS: BuildSports(parts, _car, number); break;
            default: BuildRacer(parts, _car, number); break;
        }
        return builder;
    }

    /// <summary>The builder with the look being built: the crowd look leaves out what a dense stream hides.</summary>
    private readonly record struct Parts(ModelBuilder b, bool crowd)
    {
        public void Wheels(float _radius, float _halfTrack, float _frontZ, float _rearZ)
        {
            if (crowd) AddAxles(b, _radius, _halfTrack, _frontZ, _rearZ);
            else AddWheels(b, _radius, _halfTrack, _frontZ, _rearZ);
        }

        public void SideWindows(float _x, float _y, float _z, float _length, float _height)
        {
            if (!crowd) AddSideWindows(b, _x, _y, _z, _length, _height);
        }

        public void Lights(float _x, float _y, float _frontZ, float _rearZ)
        {
            if (!crowd) AddLights(b, _x, _y, _frontZ, _rearZ);
        }

        /// <summary>The driver's helmet: in a crowd, where it is two pixels wide, the top of a block as tall as the ball.</summary>
        public void Helmet(Vector3 _center, float _radius, Color _color)
        {
            if (crowd) Detail(_center, new Vector3(_radius * 1.5f, _radius * 2f, _radius * 1.5f), _color);
            else b.AddSphere(_center, _radius, _color, 8, 5);
        }

        /// <summary>A thin part on the body (stripe, wing, bed wall): in a crowd only its top, all of it seen from above.</summary>
        public void Detail(Vector3 _center, Vector3 _size, Color _color)
        {
            if (crowd) b.AddQuad(_center + new Vector3(0f, _size.Y * 0.5f, 0f), new Vector2(_size.X, _size.Z), _color);
            else b.AddBox(_center, _size, _color);
        }

        /// <summary>A windscreen (front, at z &gt; 0) or rear window: in a crowd only its outer face.</summary>
        public void Windscreen(Vector3 _center, Vector3 _size)
        {
            if (!crowd)
            {
                b.AddBox(_center, _size, glass);
                return;
            }
            var outward = MathF.Sign(_center.Z);
            // Turned about X, the quad's up becomes the outward Z and its depth the height.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, outward * MathF.PI / 2);
            b.AddQuad(_center + new Vector3(0f, 0f, outward * _size.Z * 0.5f), new Vector2(_size.X, _size.Y), glass, turn);
        }

        /// <summary>A thin part on one side of the car and its mirror image on the other.</summary>
        public void MirroredDetails(Vector3 _center, Vector3 _size, Color _color)
        {
            Detail(_center, _size, _color);
            Detail(_center with { X = -_center.X }, _size, _color);
        }

        public void RearWing(Color _color, float _width, float _height, float _z)
        {
            Detail(new Vector3(0f, _height, _z), new Vector3(_width, 0.05f, 0.22f), _color);
            // The struts stand under the wing, hidden from above.
            if (crowd) return;
            var strut = new Vector3(0.05f, _height - 0.3f, 0.06f);
            b.AddBox(new Vector3(0.25f, 0.3f + strut.Y * 0.5f, _z), strut, dark);
            b.AddBox(new Vector3(-0.25f, 0.3f + strut.Y * 0.5f, _z), strut, dark);
        }
    }

    private static void BuildCompact(Parts _parts, CarLevel _car, string _number)
    {
        var b = _parts.b;
        _parts.Wheels(0.2f, 0.4f, 0.46f, 0.46f);
        b.AddBox(new Vector3(0f, 0.36f, 0f), new Vector3(0.8f, 0.34f, 1.4f), _car.body);
        b.AddBox(new Vector3(0f, 0.68f, -0.12f), new Vector3(0.7f, 0.3f, 0.8f), _car.body);
        _parts.Windscreen(new Vector3(0f, 0.66f, 0.29f), new Vector3(0.64f, 0.22f, 0.02f));
        _parts.SideWindows(0.351f, 0.66f, -0.12f, 0.64f, 0.2f);
        _parts.Lights(0.28f, 0.4f, 0.7f, -0.7f);
        if (_car.trim >= 1) _parts.Detail(new Vector3(0f, 0.531f, 0.42f), new Vector3(0.22f, 0.01f, 0.56f), _car.accent);
        if (_car.trim >= 2) _parts.Detail(new Vector3(0f, 0.85f, -0.5f), new Vector3(0.66f, 0.05f, 0.14f), _car.accent);
        AddRoofNumber(b, _number, 0.831f, -0.12f, 0.32f);
    }

    private static void BuildSedan(Parts _parts, CarLevel _car, string _number)
    {
        var b = _parts.b;
        _parts.Wheels(0.2f, 0.42f, 0.52f, 0.52f);
        b.AddBox(new Vector3(0f, 0.34f, 0f), new Vector3(0.84f, 0.3f, 1.64f), _car.body);
        b.AddBox(new Vector3(0f, 0.62f, -0.06f), new Vector3(0.72f, 0.26f, 0.82f), _car.body);
        _parts.Windscreen(new Vector3(0f, 0.6f, 0.355f), new Vector3(0.66f, 0.2f, 0.02f));
        _parts.Windscreen(new Vector3(0f, 0.6f, -0.475f), new Vector3(0.66f, 0.18f, 0.02f));
        _parts.SideWindows(0.361f, 0.61f, -0.06f, 0.66f, 0.18f);
        _parts.Lights(0.3f, 0.38f, 0.82f, -0.82f);
        if (_car.trim >= 1) _parts.MirroredDetails(new Vector3(0.421f, 0.36f, 0f), new Vector3(0.01f, 0.06f, 1.5f), _car.accent);
        if (_car.trim >= 2) _parts.Detail(new Vector3(0f, 0.52f, -0.74f), new Vector3(0.7f, 0.04f, 0.12f), _car.accent);
        AddRoofNumber(b, _number, 0.751f, -0.06f, 0.3f);
    }

    private static void BuildPickup(Parts _parts, CarLevel _car, string _number)
    {
        var b = _parts.b;
        _parts.Wheels(0.23f, 0.43f, 0.55f, 0.5f);
        b.AddBox(new Vector3(0f, 0.4f, 0f), new Vector3(0.86f, 0.3f, 1.7f), _car.body);
        b.AddBox(new Vector3(0f, 0.74f, 0.22f), new Vector3(0.78f, 0.38f, 0.62f), _car.body);
        _parts.Windscreen(new Vector3(0f, 0.76f, 0.531f), new Vector3(0.7f, 0.24f, 0.02f));
        _parts.SideWindows(0.391f, 0.78f, 0.22f, 0.5f, 0.2f);
        // The open bed behind the cabin.
        _parts.Detail(new Vector3(0f, 0.556f, -0.45f), new Vector3(0.74f, 0.01f, 0.76f), dark);
        _parts.MirroredDetails(new Vector3(0.4f, 0.62f, -0.45f), new Vector3(0.06f, 0.14f, 0.78f), _car.body);
        _parts.Detail(new Vector3(0f, 0.62f, -0.82f), new Vector3(0.86f, 0.14f, 0.06f), _car.body);
        _parts.Lights(0.3f, 0.44f, 0.85f, -0.85f);
        // A light bar on the front edge of the roof, clear of the number.
        if (_car.trim >= 1) _parts.Detail(new Vector3(0f, 0.97f, 0.46f), new Vector3(0.6f, 0.08f, 0.1f), _car.accent);
        if (_car.trim >= 2) _parts.MirroredDetails(new Vector3(0.436f, 0.4f, 0f), new Vector3(0.01f, 0.12f, 1.6f), _car.accent);
        AddRoofNumber(b, _number, 0.931f, 0.15f, 0.3f);
    }

    private static void BuildSports(Parts _parts, CarLevel _car, string _number)
    {
        var b = _parts.b;
        _parts.Wheels(0.2f, 0.44f, 0.54f, 0.52f);
        b.AddBox(new Vector3(0f, 0.3f, 0f), new Vector3(0.92f, 0.22f, 1.66f), _car.body);
        _parts.Detail(new Vector3(0f, 0.44f, 0.5f), new Vector3(0.8f, 0.08f, 0.6f), _car.body);
        b.AddBox(new Vector3(0f, 0.52f, -0.18f), new Vector3(0.64f, 0.22f, 0.66f), _car.body);
        _parts.Windscreen(new Vector3(0f, 0.52f, 0.161f), new Vector3(0.58f, 0.16f, 0.02f));
        _parts.SideWindows(0.321f, 0.53f, -0.18f, 0.5f, 0.14f);
        _parts.Lights(0.32f, 0.34f, 0.83f, -0.83f);
        // Twin racing stripes over the bonnet.
        _parts.MirroredDetails(new Vector3(0.1f, 0.481f, 0.5f), new Vector3(0.08f, 0.01f, 0.6f), _car.accent);
        if (_car.trim >= 1) _parts.RearWing(_car.accent, 0.86f, 0.62f, -0.72f);
        if (_car.trim >= 2) _parts.MirroredDetails(new Vector3(0.47f, 0.22f, 0f), new Vector3(0.04f, 0.08f, 1.3f), _car.accent);
        AddRoofNumber(b, _number, 0.631f, -0.2f, 0.28f);
    }

    private static void BuildRacer(Parts _parts, CarLevel _car, string _number)
    {
        var b = _parts.b;
        _parts.Wheels(0.23f, 0.46f, 0.56f, 0.5f);
        b.AddBox(new Vector3(0f, 0.28f, 0.42f), new Vector3(0.3f, 0.16f, 0.9f), _car.body);
        b.AddBox(new Vector3(0f, 0.34f, -0.25f), new Vector3(0.5f, 0.26f, 0.8f), _car.body);
        b.AddBox(new Vector3(0.32f, 0.28f, -0.2f), new Vector3(0.2f, 0.16f, 0.6f), _car.body);
        b.AddBox(new Vector3(-0.32f, 0.28f, -0.2f), new Vector3(0.2f, 0.16f, 0.6f), _car.body);
        _parts.Helmet(new Vector3(0f, 0.56f, 0.05f), 0.13f, _car.accent);
        _parts.Detail(new Vector3(0f, 0.22f, 0.86f), new Vector3(0.96f, 0.04f, 0.16f), _car.accent);
        _parts.RearWing(_car.accent, 0.9f, 0.66f, -0.72f);
        if (_car.trim >= 1) _parts.Detail(new Vector3(0f, 0.361f, 0.42f), new Vector3(0.1f, 0.01f, 0.86f), _car.accent);
        if (_car.trim >= 2)
        {
            // End plates on the rear wing.
            _parts.MirroredDetails(new Vector3(0.46f, 0.6f, -0.72f), new Vector3(0.03f, 0.2f, 0.3f), _car.body);
        }
        AddRoofNumber(b, _number, 0.471f, -0.35f, 0.26f);
    }

    /// <summary>Four wheels on X-axis hubs, with light rims on their outer faces.</summary>
    private static void AddWheels(ModelBuilder _b, float _radius, float _halfTrack, float _frontZ, float _rearZ)
    {
        const float width = 0.16f;
        Span<Vector3> hubs = stackalloc Vector3[4];
        hubs[0] = new Vector3(_halfTrack, _radius, _frontZ);
        hubs[1] = new Vector3(-_halfTrack, _radius, _frontZ);
        hubs[2] = new Vector3(_halfTrack, _radius, -_rearZ);
        hubs[3] = new Vector3(-_halfTrack, _radius, -_rearZ);
        foreach (var hub in hubs)
        {
            _b.AddCylinder(hub, _radius, width, WHEEL_SEGMENTS, tyre, Vector3.UnitX);
            var side = MathF.Sign(hub.X);
            var outside = hub + new Vector3(side * (width * 0.5f + 0.005f), 0f, 0f);
            // Only the outer face of a rim is ever seen: one disc facing away from the car.
            _b.AddDisc(outside, _radius * 0.55f, WHEEL_SEGMENTS, rim, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * MathF.PI / 2));
        }
    }

    /// <summary>Each pair of wheels as one block across the car: the body hides its middle.</summary>
    private static void AddAxles(ModelBuilder _b, float _radius, float _halfTrack, float _frontZ, float _rearZ)
    {
        const float width = 0.16f;
        var size = new Vector3(_halfTrack * 2f + width, _radius * 2f, _radius * 2f);
        _b.AddBox(new Vector3(0f, _radius, _frontZ), size, tyre).AddBox(new Vector3(0f, _radius, -_rearZ), size, tyre);
    }

    private static void AddSideWindows(ModelBuilder _b, float _x, float _y, float _z, float _length, float _height)
    {
        _b.AddBox(new Vector3(_x, _y, _z), new Vector3(0.02f, _height, _length), glass);
        _b.AddBox(new Vector3(-_x, _y, _z), new Vector3(0.02f, _height, _length), glass);
    }

    private static void AddLights(ModelBuilder _b, float _x, float _y, float _frontZ, float _rearZ)
    {
        var size = new Vector3(0.16f, 0.08f, 0.03f);
        _b.AddBox(new Vector3(_x, _y, _frontZ), size, headlight).AddBox(new Vector3(-_x, _y, _frontZ), size, headlight);
        _b.AddBox(new Vector3(_x, _y, _rearZ), size, taillight).AddBox(new Vector3(-_x, _y, _rearZ), size, taillight);
    }

    /// <summary>A white plate with the number in black, read from above with the car heading up the screen.</summary>
    private static void AddRoofNumber(ModelBuilder _b, string _number, float _roofY, float _z, float _height)
    {
        var plateWidth = _height * (0.6f + 0.8f * (_number.Length - 1)) + 0.12f;
        _b.AddQuad(new Vector3(0f, _roofY, _z), new Vector2(plateWidth, _height + 0.1f), Color.white);
        _b.AddDigits(_number, new Vector3(0f, _roofY + 0.005f, _z), _height, Color.black);
    }
}
