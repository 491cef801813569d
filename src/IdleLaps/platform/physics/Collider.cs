namespace IdleLaps.Platform;

public class Collider : Component
{
}
