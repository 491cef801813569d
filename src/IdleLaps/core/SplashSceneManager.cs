namespace IdleLaps.Core;

/// <summary>Holds the splash screen for a moment, then hands over to the game scene.</summary>
public sealed class SplashSceneManager : Component
{
    public string nextScene;
    public float delay = 3f;
    public AudioSource audioSource;
    public AudioClip splashClip;

    protected internal override void Start()
    {
        if (string.IsNullOrEmpty(nextScene)) return;
        StartRoutine(GoToGame());
    }

    public IEnumerator GoToGame()
    {
        yield return new WaitForSeconds(delay);
        App.LoadScene(nextScene);
    }

    /// <summary>Invoked by the splash animation, not by code.</summary>
    public void PlaySound()
    {
        if (splashClip == null || audioSource == null) return;
        audioSource.PlayOneShot(splashClip);
    }
}
