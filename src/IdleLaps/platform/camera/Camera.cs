namespace IdleLaps.Platform;

/// <summary>
/// A perspective camera. It looks along its transform's forward (+Z) with +X to the right of the picture and +Y
/// up, so content faces the same way as the objects' own forward. Matrices use System.Numerics row vectors
/// (clip = point * viewProjectionMatrix) and OpenGL clip space: depth runs from -1 at the near plane to +1 at
/// the far plane.
/// </summary>
public sealed class Camera : Component
{
    public const string MAIN_CAMERA_TAG = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClip = 0.3f;
    public float farClip = 1000f;
    public Color backgroundColor = Color.Hex(0x314D79);
    /// <summary>Cameras draw in order of depth, lowest first; a higher one draws over the ones before.</summary>
    public float depth;
    /// <summary>The picture this camera draws into; null draws on the screen.</summary>
    public RenderTarget targetTexture;
    /// <summary>One bit per layer: the camera draws the renderers whose layer bit is set.</summary>
    public int cullingMask = ~0;

    private CameraRegistry registry;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera main
    {
        get
        {
            if (Engine.current == null) return null;
            var cameras = CameraRegistry.For(Engine.current).cameras;
            for (var i = 0; i < cameras.Count; i++)
                if (cameras[i].sceneObject.tag == MAIN_CAMERA_TAG) return cameras[i];
            return null;
        }
    }

    /// <summary>Fills _into with the enabled cameras in drawing order: by depth, then by the order they were enabled.</summary>
    public static void GetAllCameras(List<Camera> _into)
    {
        _into.Clear();
        if (Engine.current == null) return;
        _into.AddRange(CameraRegistry.For(Engine.current).cameras);
        for (var i = 1; i < _into.Count; i++)
        {
            var camera = _into[i];
            var j = i - 1;
            for (; j >= 0 && _into[j].depth > camera.depth; j--) _into[j + 1] = _into[j];
            _into[j + 1] = camera;
        }
    }

    /// <summary>Width of the picture in pixels: the target texture's, or the screen's.</summary>
    public int pixelWidth => targetTexture?.width ?? Engine.current.screen.width;
    public int pixelHeight => targetTexture?.height ?? Engine.current.screen.height;
    public float aspect => pixelWidth > 0 && pixelHeight > 0 ? (float)pixelWidth / pixelHeight : 1f;

    public bool Draws(int _layer) => (uint)_layer < 32 && (cullingMask & (1 << _layer)) != 0;

    /// <summary>World to camera space: x right, y up, z the distance ahead along the camera's forward.</summary>
    public Matrix4x4 viewMatrix =>
        Matrix4x4.CreateTranslation(-transform.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Quaternion.Normalize(transform.rotation)));

    /// <summary>Camera space to OpenGL clip space.</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            var near = MathF.Max(nearClip, 0.001f);
            var far = MathF.Max(farClip, near + 0.001f);
            var focal = 1f / tanHalfFieldOfView;
            return new Matrix4x4(
                focal / aspect, 0, 0, 0,
                0, focal, 0, 0,
                0, 0, (far + near) / (far - near), 1,
                0, 0, -2f * far * near / (far - near), 0);
        }
    }

    public Matrix4x4 viewProjectionMatrix => viewMatrix * projectionMatrix;

    /// <summary>
    /// Pixel position of a world point: origin bottom-left, x right, y up; z is its distance ahead of the camera
    /// in world units (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 _world)
    {
        var local = Vector3.Transform(_world - transform.position, Quaternion.Conjugate(Quaternion.Normalize(transform.rotation)));
        // A point in the camera's own plane has no projection; keep the result finite for the UI.
        var ahead = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        var halfHeight = ahead * tanHalfFieldOfView;
        var ndcX = local.X / (halfHeight * aspect);
        var ndcY = local.Y / halfHeight;
        return new Vector3((ndcX + 1f) * 0.5f * pixelWidth, (ndcY + 1f) * 0.5f * pixelHeight, local.Z);
    }

    /// <summary>The ray from the near plane through a pixel (origin bottom-left; z is ignored).</summary>
    public Ray ScreenPointToRay(Vector3 _screen)
    {
        var ndcX = pixelWidth > 0 ? _screen.X / pixelWidth * 2f - 1f : 0f;
        var ndcY = pixelHeight > 0 ? _screen.Y / pixelHeight * 2f - 1f : 0f;
        var tan = tanHalfFieldOfView;
        var local = new Vector3(ndcX * tan * aspect, ndcY * tan, 1f);
        var rotation = Quaternion.Normalize(transform.rotation);
        var origin = transform.position + Vector3.Transform(local * MathF.Max(nearClip, 0.001f), rotation);
        return new Ray(origin, Vector3.Normalize(Vector3.Transform(local, rotation)));
    }

    // A tween overshooting the zoom must not turn the picture inside out.
    private float tanHalfFieldOfView => MathF.Tan(Math.Clamp(fieldOfView, 0.01f, 179f) * 0.5f * Mathx.Deg2Rad);

    protected internal override void OnEnable()
    {
        registry = CameraRegistry.For(Engine.current);
        registry.cameras.Add(this);
    }

    protected internal override void OnDisable()
    {
        registry?.cameras.Remove(this);
        registry = null;
    }
}
