namespace IdleLaps.Cars;

/// <summary>
/// A pooled burst of small pieces that fly out, fall and shrink, then the burst hides itself, which hands it
/// back to its pool. Showing it again replays it.
/// </summary>
public sealed class ParticleBurst : Component
{
    /// <summary>Shared by every piece of every burst of this kind.</summary>
    public Model pieceModel;
    public Color[] pieceColors = { Color.white };
    public int pieceCount = 12;
    public float lifetime = 0.8f;
    public float minSpeed = 2f;
    public float maxSpeed = 5f;
    /// <summary>Upward part of the launch, so the pieces fountain rather than spread flat.</summary>
    public float upwardSpeed = 4f;
    public float gravity = 12f;

    private Transform[] pieces;
    private Vector3[] velocities;
    private float elapsed;

    /// <summary>A new burst like this one under _parent at _position; it plays at once.</summary>
    public ParticleBurst CreateCopy(SceneObject _parent, Vector3 _position)
    {
        var copy = new SceneObject(sceneObject.name) { layer = sceneObject.layer };
        copy.transform.position = _position;
        var burst = TemplateCopy.AddTo(copy, this);
        copy.SetParent(_parent, true);
        return burst;
    }

    protected internal override void Awake()
    {
        var count = Math.Max(0, pieceCount);
        pieces = new Transform[count];
        velocities = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var piece = new SceneObject("Piece", sceneObject) { layer = sceneObject.layer };
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.model = pieceModel;
            if (pieceColors is { Length: > 0 }) renderer.tint = pieceColors[i % pieceColors.Length];
            pieces[i] = piece.transform;
        }
    }

    protected internal override void OnEnable()
    {
        elapsed = 0f;
        for (var i = 0; i < pieces.Length; i++)
        {
            var angle = Rand.Range(0f, MathF.Tau);
            var speed = Rand.Range(minSpeed, maxSpeed);
            velocities[i] = new Vector3(MathF.Cos(angle) * speed, upwardSpeed * Rand.Range(0.6f, 1f), MathF.Sin(angle) * speed);
            pieces[i].localPosition = Vector3.Zero;
            pieces[i].localScale = Vector3.One;
        }
    }

    protected internal override void Update()
    {
        var delta = Time.deltaTime;
        elapsed += delta;
        if (elapsed >= lifetime)
        {
            sceneObject.SetActive(false);
            return;
        }
        var size = 1f - elapsed / lifetime;
        for (var i = 0; i < pieces.Length; i++)
        {
            velocities[i].Y -= gravity * delta;
            pieces[i].localPosition += velocities[i] * delta;
            pieces[i].localScale = new Vector3(size);
        }
    }
}
