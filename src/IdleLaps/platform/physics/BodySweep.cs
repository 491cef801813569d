namespace IdleLaps.Platform;

/// <summary>What a body's trigger sweep reads and writes every step, side by side so a cold body costs few cache lines.</summary>
internal struct BodySweep
{
    /// <summary>Where the next sweep starts, once hasStart.</summary>
    public Vector3 start;
    public bool hasStart;
    /// <summary>False only while the list of volumes the body is inside is surely empty: then the sweep leaves it untouched.</summary>
    public bool mayBeInside;
}
