namespace IdleLaps.Cars;

public sealed partial class Track
{
    /// <summary>One lane of a track: its route, its price, what shows while it is open and how it opens.</summary>
    public sealed class PathData
    {
        public PathDefinition path;
        /// <summary>Size-up price when the lane is opened with money.</summary>
        public BigDouble unlockPrice;
        public UnlockMethod unlockMethod;
        /// <summary>The visible lane, shown while the path is open.</summary>
        public SceneObject pathObject;
        /// <summary>Shown only while this is the last open path.</summary>
        public SceneObject pathDecor;
        /// <summary>Checkpoints, active exactly while the path is open.</summary>
        public Collider[] incomeColliders = Array.Empty<Collider>();
        /// <summary>Camera position while this is the last open path.</summary>
        public Vector3 cameraPos;
        /// <summary>Local position the previous path's decoration leaves to when this path opens.</summary>
        public Vector3 pathDecorAnimOutPos;
        public float pathDecorAnimOutDelay;
        public float pathDecorAnimOutDuration = 1f;
        /// <summary>Local position this path's lane and decoration come in from.</summary>
        public Vector3 pathDecorAnimInPos;
        public float pathDecorAnimInDelay;
        public float pathDecorAnimInDuration = 1f;
        /// <summary>Seconds of one lap at time scale 1; 0 until the first car on the path measures it.</summary>
        public float pathDuration;
    }
}
