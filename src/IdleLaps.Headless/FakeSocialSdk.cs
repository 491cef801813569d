namespace IdleLaps.Platform;

/// <summary>Headless social SDK: initialises at once; a test may give it a login and a token.</summary>
public sealed class FakeSocialSdk : ISocialSdk
{
    public bool isLoggedIn { get; set; }
    public bool isInitialized { get; private set; }
    public AccessToken currentAccessToken { get; set; }

    public void Init(Action _onInitComplete)
    {
        isInitialized = true;
        _onInitComplete?.Invoke();
    }
}
