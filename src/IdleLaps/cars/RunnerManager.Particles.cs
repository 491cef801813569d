namespace IdleLaps.Cars;

/// <summary>The three effect pools. An effect hides itself when it has played, which returns it to its pool.</summary>
public sealed partial class RunnerManager
{
    /// <summary>Where a merged car disappears.</summary>
    public void SpawnMergeOffParticle(Vector3 _position) =>
        SpawnParticle(mergeOffParticles, runnerMergeOffParticleTemplate, _position);

    /// <summary>Where a car of a level above 0 is added.</summary>
    public void SpawnMergeIntoParticle(Vector3 _position) =>
        SpawnParticle(mergeIntoParticles, runnerMergeIntoParticleTemplate, _position);

    /// <summary>Where a car of level 0 is added.</summary>
    public void SpawnNewRunnerParticle(Vector3 _position) =>
        SpawnParticle(newRunnerParticles, addNewRunnerParticleTemplate, _position);

    private void SpawnParticle(List<SceneObject> _pool, SceneObject _template, Vector3 _position)
    {
        foreach (var particle in _pool)
        {
            if (particle.activeSelf) continue;
            particle.transform.position = _position;
            particle.SetActive(true);
            return;
        }
        var burst = _template?.GetComponent<ParticleBurst>();
        if (burst == null) return;
        _pool.Add(burst.CreateCopy(particleHolder, _position).sceneObject);
    }
}
