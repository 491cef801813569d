namespace IdleLaps.Platform;

public sealed class PhysicsWorld
{
    internal void Step() { }
}
