namespace IdleLaps.Desktop;

/// <summary>
/// The six planes of a camera's view volume, taken from its view-projection matrix (row vectors, OpenGL clip
/// space). Objects wholly outside are skipped: the software renderer would transform every vertex of them
/// only to clip it all away.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    public ViewFrustum(Matrix4x4 _viewProjection)
    {
        var m = _viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalised(w + x);
        right = Normalised(w - x);
        bottom = Normalised(w + y);
        top = Normalised(w - y);
        near = Normalised(w + z);
        far = Normalised(w - z);
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public bool Sees(Vector3 _centre, float _radius) =>
        Inside(left, _centre, _radius) && Inside(right, _centre, _radius) && Inside(bottom, _centre, _radius)
        && Inside(top, _centre, _radius) && Inside(near, _centre, _radius) && Inside(far, _centre, _radius);

    /// <summary>Whether the camera sees any of a model's bounding sphere placed by its object's matrix.</summary>
    public bool Sees(ModelBatch _batch, in Matrix4x4 _localToWorld)
    {
        var centre = Vector3.Transform(_batch.boundsCentre, _localToWorld);
        // The rows are the object's axes in the world: the longest one scales the sphere enough under any scale.
        var scale = MathF.Sqrt(MathF.Max(MathF.Max(Row(_localToWorld.M11, _localToWorld.M12, _localToWorld.M13),
            Row(_localToWorld.M21, _localToWorld.M22, _localToWorld.M23)), Row(_localToWorld.M31, _localToWorld.M32, _localToWorld.M33)));
        return Sees(centre, _batch.boundsRadius * scale);
    }

    private static float Row(float _x, float _y, float _z) => _x * _x + _y * _y + _z * _z;

    private static bool Inside(Vector4 _plane, Vector3 _centre, float _radius) =>
        _plane.X * _centre.X + _plane.Y * _centre.Y + _plane.Z * _centre.Z + _plane.W >= -_radius;

    private static Vector4 Normalised(Vector4 _plane)
    {
        var length = MathF.Sqrt(_plane.X * _plane.X + _plane.Y * _plane.Y + _plane.Z * _plane.Z);
        return length > 0f ? _plane / length : _plane;
    }
}
