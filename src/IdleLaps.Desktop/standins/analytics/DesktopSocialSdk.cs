namespace IdleLaps.Desktop;

/// <summary>The social SDK of a desktop run: it starts, and nobody is ever logged in.</summary>
public sealed class DesktopSocialSdk : ISocialSdk
{
    public bool isLoggedIn => false;
    public bool isInitialized { get; private set; }
    public AccessToken currentAccessToken => null;

    /// <summary>Reports on the next frame, as an SDK that starts in the background would.</summary>
    public void Init(Action _onInitComplete)
    {
        isInitialized = true;
        App.mainThread.Enqueue(_onInitComplete);
    }
}
