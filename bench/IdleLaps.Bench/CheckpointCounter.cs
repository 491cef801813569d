namespace IdleLaps.Bench;

/// <summary>Counts the cars entering one checkpoint: every entry is one payment.</summary>
internal sealed class CheckpointCounter : Component
{
    public static long payments;

    /// <summary>Puts a counter on every checkpoint of the track.</summary>
    public static void Attach(Track _track)
    {
        foreach (var path in _track.pathDatas)
            foreach (var volume in path.incomeColliders)
                volume.sceneObject.AddComponent<CheckpointCounter>();
    }

    protected internal override void OnTriggerEnter(Collider _other)
    {
        if (_other.tag == Runner.RUNNER_TAG) payments++;
    }
}
