namespace IdleLaps.Scenes;

public static partial class GameScene
{
    /// <summary>Start-up tuning of the game manager, and the debug console it can switch on.</summary>
    private static void BuildCore(GameSceneContext _scene)
    {
        var game = _scene.gameManager;
        game.targetFrameRate = 60;
        // Loading itself takes one second; the screen stays a little longer so it never just flickers.
        game.fakeLoadingTime = 2;
        game.androidBuildNo = 1;
        // Pause first, then vibrate: a short tick for the cheap buttons, a double knock for a merge.
        game.vibrationPattern1 = new long[] { 0, 30 };
        game.vibrationPattern2 = new long[] { 0, 40, 60, 40 };
        game.startingMoney = 10;
        game.toggleInGameDebugConsole = false;

        // A child of the manager's object, so a second copy of the scene takes its console down with it.
        var console = new SceneObject("InGameDebugConsole", game.sceneObject);
        console.SetActive(false);
        console.AddComponent<DebugConsoleView>();
        game.inGameDebugConsole = console;
    }
}
