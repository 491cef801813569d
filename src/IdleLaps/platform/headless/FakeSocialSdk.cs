namespace IdleLaps.Platform;

/// <summary>Headless social SDK: initialises at once; a test may give it a login and a token.</summary>
public sealed class FakeSocialSdk : ISocialSdk
{
    public int initCount;

    public bool isLoggedIn { get; set; }
    public bool isInitialized { get; private set; }
    public AccessToken currentAccessToken { get; set; }

    public void Init(Action _onInitComplete)
    {
        initCount++;
        isInitialized = true;
        _onInitComplete?.Invoke();
    }
}
