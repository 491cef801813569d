namespace IdleLaps.Cars;

public sealed partial class Runner
{
    /// <summary>One rung of a car's speed ladder.</summary>
    public sealed class AccelerationData
    {
        /// <summary>Time scale of the path motion at this tier: a multiplier of the car's speed, not an addend.</summary>
        public float targetAddSpeed = 1f;
        /// <summary>Seconds of the climb to this tier.</summary>
        public float accelDuration = 0.1f;
        /// <summary>Seconds of the step down from this tier to the one below.</summary>
        public float decelDuration = 0.1f;
    }
}
