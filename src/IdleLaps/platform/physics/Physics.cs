namespace IdleLaps.Platform;

/// <summary>Physics of the running engine, for game code.</summary>
public static class Physics
{
    /// <inheritdoc cref="PhysicsWorld.OverlapSphere"/>
    public static int OverlapSphere(Vector3 _center, float _radius, int _layerMask, List<Collider> _results) =>
        Engine.current.physics.OverlapSphere(_center, _radius, _layerMask, _results);

    /// <inheritdoc cref="PhysicsWorld.CheckSphere"/>
    public static bool CheckSphere(Vector3 _center, float _radius, int _layerMask, Func<Collider, bool> _accept) =>
        Engine.current.physics.CheckSphere(_center, _radius, _layerMask, _accept);

    /// <inheritdoc cref="PhysicsWorld.SyncTransforms"/>
    public static void SyncTransforms() => Engine.current.physics.SyncTransforms();
}
