namespace IdleLaps.Platform;

/// <summary>The social SDK: started once; the game never logs the player in.</summary>
public interface ISocialSdk
{
    /// <summary>Starts the SDK; the completion runs on the main thread, at once or later.</summary>
    void Init(Action _onInitComplete);

    bool isLoggedIn { get; }

    bool isInitialized { get; }

    /// <summary>The token of a logged-in player, or null.</summary>
    AccessToken currentAccessToken { get; }
}
